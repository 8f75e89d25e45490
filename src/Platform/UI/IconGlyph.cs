namespace Platform.UI;

/// <summary>
/// One picture in an icon atlas: a square of <see cref="Size"/> pixels at (<see cref="X"/>,
/// <see cref="Y"/>) of the image file. A one-colour glyph is white and takes the image's colour;
/// a coloured one keeps its own colours and takes only the image's alpha.
/// </summary>
public sealed record IconGlyph(string AtlasPath, string Name, int X, int Y, int Size, bool Coloured)
{
    public override string ToString() => Name;
}
