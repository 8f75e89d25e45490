namespace Platform.UI;

/// <summary>
/// A picture made of shapes rather than loaded from an art file. The image's colour tints
/// every shape; a shade below one darkens a part (a bevel, the hands of a clock).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, IReadOnlyList<SpritePrimitive> primitives)
    {
        ArgumentNullException.ThrowIfNull(primitives);
        Name = name;
        Primitives = primitives;
    }

    public string Name { get; }

    public IReadOnlyList<SpritePrimitive> Primitives { get; }

    public override string ToString() => Name;
}
