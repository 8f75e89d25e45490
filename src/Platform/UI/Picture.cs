using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A composition a painter renders once into a texture of <see cref="Width"/> by
/// <see cref="Height"/> pixels and then draws like an image, so a rich picture (a film's
/// poster) costs one quad a frame. Layers are sprite shapes in fractions of the picture, their
/// line widths in the picture's pixels; texts are laid out in the picture's pixels too.
/// Pictures with the same <see cref="Key"/> are the same picture.
/// </summary>
public sealed class Picture
{
    public Picture(string key, int width, int height, IReadOnlyList<SpritePrimitive> layers, IReadOnlyList<PictureText> texts)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Key = key;
        Width = width;
        Height = height;
        Layers = layers;
        Texts = texts;
    }

    public string Key { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SpritePrimitive> Layers { get; }

    public IReadOnlyList<PictureText> Texts { get; }

    public override string ToString() => Key;
}

/// <summary>A text of a picture inside the box from (X1, Y1) to (X2, Y2), wrapped and shrunk until it fits.</summary>
public sealed record PictureText(
    string Text,
    float X1,
    float Y1,
    float X2,
    float Y2,
    float FontSize,
    Color Color,
    FontFace Face = FontFace.Display,
    TextAlignment Alignment = TextAlignment.MiddleCenter,
    float MinFontSize = 10f);
