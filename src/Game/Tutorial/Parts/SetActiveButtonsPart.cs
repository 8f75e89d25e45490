/*
 * Writes IsActive to the Interactable of the buttons found under Parent and finishes in the same
 * call, so a sequence goes straight on and the buttons keep that state afterwards.
 */
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Makes every button under an element, hidden ones too, pressable or not.</summary>
public sealed class SetActiveButtonsPart : TutorialStep
{
    private Transform? _parent;
    public Transform? Parent { get => _parent; set => _parent = value; }

    private bool _isActive;
    public bool IsActive { get => _isActive; set => _isActive = value; }

    public override void StartTutorial()
    {
        // No parent means nothing to change, yet the step still finishes.
        if (Parent is not null)
        {
            foreach (var button in Parent.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            {
                button.Interactable = IsActive;
            }
        }

        FinishTutorial();
    }
}
