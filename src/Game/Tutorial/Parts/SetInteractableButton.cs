using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Makes one button pressable or not.</summary>
public sealed class SetInteractableButton : TutorialStep
{
    public Button? Button { get; set; }

    public bool Interactable { get; set; }

    public override void StartTutorial()
    {
        if (Button is not null)
        {
            Button.Interactable = Interactable;
        }

        FinishTutorial();
    }
}
