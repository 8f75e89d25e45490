using Game.Selectable;
using Game.UI;
using Platform.Logging;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Selects a room as a tap would: its window opens (the opening window for a closed room).</summary>
public sealed class SelectRoomPart : TutorialStep
{
    private RoomSelectable? _selectable;
    /// <summary>The room's selection on the building; found by <see cref="RoomId"/> when not set.</summary>
    public RoomSelectable? Selectable { get => _selectable; set => _selectable = value; }

    public int RoomId { get; set; }

    /// <summary>Opens the room's window without the building's selection, for a scene that has none.</summary>
    public IRoomSelection? Selection { get; set; }

    /// <summary>The game's windows, whose selection (made once the model exists) is used when no other is set.</summary>
    [Required]
    public GameWindows Windows { get; set; } = null!;

    public override void StartTutorial()
    {
        var selectable = Selectable ?? FindSelectable();
        if (selectable is not null)
        {
            selectable.Select();
        }
        else if ((Selection ?? Windows.Selection) is not { } selection || !selection.Select(RoomId))
        {
            Log.Warning($"The tutorial cannot select room {RoomId}; it goes on without opening it");
        }

        FinishTutorial();
    }

    private RoomSelectable? FindSelectable()
    {
        if (RoomId == 0)
        {
            return null;
        }

        foreach (var selectable in Runtime.FindObjectsOfType<RoomSelectable>())
        {
            if (selectable.CheckRoom(RoomId))
            {
                return selectable;
            }
        }

        return null;
    }
}
