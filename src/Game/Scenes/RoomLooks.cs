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

    /// <summary>Where each item stands: its object, the floor its pieces cover and how tall they are.</summary>
    public List<ItemArea> ItemAreas { get; } = [];

    /// <summary>The room's content places by id, for what stands beside them.</summary>
    public Dictionary<int, IInteractionPlace> Places { get; } = [];
}

/// <summary>The floor each of an item's pieces covers (x and z corners), how high its first look reaches, and the object that holds it.</summary>
public sealed record ItemArea(ImprovedPlaceSelector Selector, GameObject Holder, IReadOnlyList<(System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)> Pieces, float Top);
