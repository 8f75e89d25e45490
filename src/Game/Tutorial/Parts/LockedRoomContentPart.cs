using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Locks or frees every item of the room window's list, so the player picks only what the tutorial shows him.</summary>
public sealed class LockedRoomContentPart : TutorialStep
{
    public ScrollRect? ScrollRoomContent { get; set; }

    public bool IsLocked { get; set; }

    public override void StartTutorial()
    {
        if (ScrollRoomContent is not null)
        {
            foreach (var toggle in ScrollRoomContent.GetComponentsInChildren<Toggle>(includeInactive: true))
            {
                toggle.Interactable = !IsLocked;
            }
        }

        FinishTutorial();
    }
}
