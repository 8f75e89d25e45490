using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Makes one button pressable or not.</summary>
public sealed class SetInteractableButton : TutorialStep
{
    private Button? _button;
    public Button? Button { get => _button; set => _button = value; }

    private bool _interactable;
    public bool Interactable { get => _interactable; set => _interactable = value; }

    public override void StartTutorial()
    {
        if (Button is not null)
        {
            Button.Interactable = Interactable;
        }

        FinishTutorial();
    }
}
