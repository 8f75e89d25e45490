using Game.GameWorld.Rooms;
using Game.Improved;
using Game.Interaction.Common;
using Game.Modified;
using Platform.Navigation;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>What the builder made for the looks and the selection of one room.</summary>
public sealed class RoomLooks
{
    public RoomLooks(Room room, NavRect rect, GameObject roomObject)
    {
        Room = room;
        Rect = rect;
        RoomObject = roomObject;
    }

    public Room Room { get; }

    public NavRect Rect { get; }

    public GameObject RoomObject { get; }

    /// <summary>The room's drawn look (furniture and construction site), merged as one group.</summary>
    public GameObject? View { get; set; }

    /// <summary>The room's own upgrade, shown from above the whole room.</summary>
    public ImprovedPlaceSelector? RoomSelector { get; set; }

    /// <summary>The room's places and desks, in layout order.</summary>
    public List<ImprovedPlaceSelector> Selectors { get; } = [];

    public List<ModifiedEntityChangeAppearance> Appearances { get; } = [];

    /// <summary>The room's content places by id, for what stands beside them.</summary>
    public Dictionary<int, IInteractionPlace> Places { get; } = [];
}
