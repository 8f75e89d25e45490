namespace Game.Data.Layout;

/// <summary>Where a visitor already on the street stands at start, and the way and point he walks on to.</summary>
public sealed class LoadPointLayout
{
    public float[] At { get; init; } = [];

    public string Way { get; init; } = "";

    public int Point { get; init; }
}
