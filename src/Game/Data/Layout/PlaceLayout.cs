namespace Game.Data.Layout;

/// <summary>One place of a room content, bound to the room's item of the same id.</summary>
public sealed class PlaceLayout
{
    public int Id { get; init; }

    public PlaceKind Kind { get; init; }

    /// <summary>The group of a lobby the place belongs to: "Main" or "Additional".</summary>
    public string? Group { get; init; }

    /// <summary>How many visitors it counts for; by default one per spot.</summary>
    public int? PlaceCount { get; init; }

    /// <summary>Sit until taken out.</summary>
    public bool Infinite { get; init; }

    /// <summary>Seconds a visitor rests or looks: [min, max].</summary>
    public float[]? Time { get; init; }

    /// <summary>The spots; a place without them (an empty place) stands at <see cref="At"/>.</summary>
    public RowLayout[] Rows { get; init; } = [];

    public float[]? At { get; init; }

    /// <summary>What is drawn: a key of the scene's furniture set.</summary>
    public string Furniture { get; init; } = "Crate";
}
