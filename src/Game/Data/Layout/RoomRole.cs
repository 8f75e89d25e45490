namespace Game.Data.Layout;

/// <summary>Which group of the building routes visitors through the room.</summary>
public enum RoomRole
{
    None,
    Street,
    Tickets,
    Standart,
    Waiting,
    Hall,
}
