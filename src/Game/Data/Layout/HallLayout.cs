namespace Game.Data.Layout;

/// <summary>
/// A hall's seat rows, front to back: row i (item id i + 1) holds <see cref="Seats"/>[i] seats,
/// centred on <see cref="FirstRow"/>, each row <see cref="RowStep"/> behind the one before.
/// </summary>
public sealed class HallLayout
{
    public int[] Seats { get; init; } = [];

    public float[] FirstRow { get; init; } = [];

    public float RowStep { get; init; } = 2.5f;

    public float SeatStep { get; init; } = 0.75f;

    /// <summary>The way the audience looks, towards the screen.</summary>
    public float[] Facing { get; init; } = [0f, 1f];

    /// <summary>The items that only raise the ticket price (screen, sound): their ids and furniture.</summary>
    public PlaceLayout[] Extras { get; init; } = [];
}
