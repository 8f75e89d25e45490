namespace Game.Data.Layout;

/// <summary>A way out: the spot inside the door, the spot outside it, and the ways on to the street.</summary>
public sealed class ExitLayout
{
    public string Name { get; init; } = "";

    public float[] Inside { get; init; } = [];

    public float[] Outside { get; init; } = [];

    public string[] Ways { get; init; } = [];
}
