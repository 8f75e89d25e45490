namespace Game.Data.Layout;

/// <summary>A rubbish bin or a vending machine beside one place of a room.</summary>
public sealed class FillableLayout
{
    public FillableKind Kind { get; init; }

    /// <summary>Its key among the saved entities of its kind.</summary>
    public int Id { get; init; }

    public int Room { get; init; }

    /// <summary>The place of that room it belongs to; it fills while the place is open.</summary>
    public int Place { get; init; }

    /// <summary>Where it stands, [x, z].</summary>
    public float[] At { get; init; } = [];
}
