using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Makes every button under an element, hidden ones too, pressable or not.</summary>
public sealed class SetActiveButtonsPart : TutorialStep
{
    public Transform? Parent { get; set; }

    public bool IsActive { get; set; }

    public override void StartTutorial()
    {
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
