/*
 * Writes Interactable to the one button and finishes within StartTutorial; the value stays after
 * the step. A missing button is passed over, and the step finishes all the same.
 */
using Platform.UI;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Makes one button pressable or not.</summary>
public sealed class SetInteractableButton : TutorialStep
{
    [Required]
    private Button _button = null!;
    public Button Button { get => _button; set => _button = value; }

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
