using Game.Core;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Game.Improved;
using Lumo.Common.Currency;

namespace Game.Tutorial.Common;

/// <summary>How steps find the rooms and items they point at, and the top-up that lets the player pay for them.</summary>
public static class TutorialTargets
{
    /// <summary>How much money a step leaves the player at least, in prices of what he is to buy.</summary>
    public const double TopUpFactor = 1.5;

    /// <summary>The state of a room: the scene room's own when it has one, else the room of that id in the building.</summary>
    public static RoomState? FindRoom(GameInfo? gameInfo, Room? room, int roomId)
    {
        if (room?.State is { } bound)
        {
            return bound;
        }

        var id = room?.Id ?? roomId;
        return gameInfo?.World?.Building.Rooms.TryGetItem(id, out var state) == true ? state : null;
    }

    /// <summary>The item with that key among the room's desks or furnishing; none for another kind.</summary>
    public static bool TryFindItem(RoomState? room, ContentType contentType, int id, out ImprovedState? item)
    {
        item = null;
        if (room is null)
        {
            return false;
        }

        switch (contentType)
        {
            case ContentType.ServicePlace when room.Service.TryGetItem(id, out var place):
                item = place;
                return true;
            case ContentType.RoomContent when room.Content.TryGetItem(id, out var content):
                item = content;
                return true;
            default:
                return false;
        }
    }

    public static bool IsKnownType(ContentType contentType) => contentType is ContentType.ServicePlace or ContentType.RoomContent;

    public static ICurrency<double>? Money(GameInfo? gameInfo) => gameInfo?.World?.Currency.Money;

    /// <summary>Raises the money to <see cref="TopUpFactor"/> times the price when it holds less; more is left alone.</summary>
    public static void TopUp(ICurrency<double>? money, double price)
    {
        if (money is null || double.IsNaN(price) || price <= 0)
        {
            return;
        }

        var target = TopUpFactor * price;
        if (money.Value < target)
        {
            money.Set(target);
        }
    }
}
