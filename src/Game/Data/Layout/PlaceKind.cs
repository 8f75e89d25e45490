namespace Game.Data.Layout;

public enum PlaceKind
{
    /// <summary>Seats.</summary>
    Rest,

    /// <summary>Exhibits, shelves, machines.</summary>
    Inspection,

    /// <summary>Shows and can be bought; nobody uses it.</summary>
    Empty,
}
