namespace Game.Core.World.Rooms;

/// <summary>Whether a closed room can be bought now, or what stands in the way first.</summary>
public enum RoomOpeningVerdict
{
    CanOpen,
    AlreadyOpen,
    NotForSale,
    RoomLevelMissing,
    EnergyMissing,
    MoneyMissing,
}
