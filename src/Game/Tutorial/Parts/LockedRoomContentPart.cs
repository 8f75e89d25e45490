using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Locks or frees every item of the room window's list, so the player picks only what the tutorial shows him.</summary>
public sealed class LockedRoomContentPart : TutorialStep
{
    private ScrollRect? _scrollRoomContent;
    public ScrollRect? ScrollRoomContent { get => _scrollRoomContent; set => _scrollRoomContent = value; }

    /// <summary>The element holding the slots, for a list that does not scroll; the scroll view's own object otherwise.</summary>
    [Required]
    public Transform ItemList { get; set; } = null!;

    private bool _isLocked;
    public bool IsLocked { get => _isLocked; set => _isLocked = value; }

    public override void StartTutorial()
    {
        if ((ItemList ?? ScrollRoomContent?.Transform) is { } list)
        {
            foreach (var toggle in list.GameObject.GetComponentsInChildren<Toggle>(includeInactive: true))
            {
                toggle.Interactable = !IsLocked;
            }
        }

        FinishTutorial();
    }
}
