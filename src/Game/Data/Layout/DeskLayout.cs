namespace Game.Data.Layout;

/// <summary>
/// A run of desks: desk <see cref="Ids"/>[i] has its queue head at <see cref="First"/> plus i
/// times <see cref="Step"/>, the head looking along <see cref="Facing"/> at the desk, the line
/// growing behind him.
/// </summary>
public sealed class DeskLayout
{
    public int[] Ids { get; init; } = [];

    public float[] First { get; init; } = [];

    public float[] Step { get; init; } = [3f, 0f];

    public float[] Facing { get; init; } = [0f, 1f];

    public int QueueCount { get; init; } = 4;

    public float QueueSpacing { get; init; } = 1.1f;

    /// <summary>Where a served visitor walks, from his spot at the head; none lets him go at the desk.</summary>
    public float[]? Output { get; init; }

    public string Furniture { get; init; } = "Desk";
}
