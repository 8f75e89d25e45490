namespace Game.Data.Models;

/// <summary>
/// One box of a furniture model: its centre and size in the piece's own space (x across, y up
/// from the floor, z away from the visitor who uses it: its front is at -z), its colour as #RRGGBB or #RRGGBBAA, and
/// the looks it belongs to.
/// </summary>
public sealed class ModelPart
{
    public string Name { get; init; } = string.Empty;

    public float[] At { get; init; } = [0f, 0f, 0f];

    public float[] Size { get; init; } = [1f, 1f, 1f];

    public string Color { get; init; } = "#8A5A36";

    /// <summary>The first look that has this part (1 is the piece's first look).</summary>
    public int FromLevel { get; init; } = 1;

    /// <summary>The last look that has it; 0 keeps it to the last.</summary>
    public int ToLevel { get; init; }

    /// <summary>Its colour at each look from the first; past the end the last one holds. None keeps <see cref="Color"/>.</summary>
    public string[]? Colors { get; init; }
}
