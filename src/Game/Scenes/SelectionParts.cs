using Game.Modified;
using Game.Selectable;

namespace Game.Scenes;

/// <summary>What <see cref="SelectionSceneParts"/> made: each room's selection and merge group by room id.</summary>
public sealed class SelectionParts
{
    public SelectionParts(SelectionWindows windows) => Windows = windows;

    public SelectionWindows Windows { get; }

    public Dictionary<int, RoomSelectable> Rooms { get; } = [];

    public Dictionary<int, ModifiedEntityGroupToCombine> Groups { get; } = [];

    /// <summary>The camera of the managers' office, following the managers window; null without the office.</summary>
    public ManagersRoomSelectable? ManagersOffice { get; set; }
}
