using System.Collections.Concurrent;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI.Icons;

/// <summary>
/// The generated poster of a film: a sky in the film's own two colours, a halo behind its large
/// illustration, a frame and a ribbon in the grade's colour, and the title set in the display
/// face on a band at the foot, wrapped and shrunk to fit. Each poster is a <see cref="Picture"/>,
/// rendered once into a texture by the painter; the sprites are kept per film, title and shape.
/// </summary>
public static class FilmPosters
{
    private static readonly ConcurrentDictionary<string, Sprite> _made = new(StringComparer.Ordinal);

    /// <summary>Pixels of the texture for each canvas unit of the box it is drawn in.</summary>
    public const float Density = 1.5f;

    /// <summary>The poster for a film's key and title, shaped for a box of the given size; null when the catalogue has no poster or glyph for it.</summary>
    public static Sprite? Make(IconCatalogue catalogue, string key, string title, Color grade, float boxWidth, float boxHeight)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (catalogue.Poster(key) is not { } look || catalogue.Glyph(look.Glyph) is not { } glyph)
        {
            return null;
        }

        var width = Math.Clamp((int)MathF.Round(boxWidth * Density), 32, 1024);
        var height = Math.Clamp((int)MathF.Round(boxHeight * Density), 32, 1024);
        var name = $"poster:{key}:{width}x{height}:{grade}:{title}";
        return _made.GetOrAdd(name, _ => new Sprite(name, [new SpritePrimitive(SpritePrimitiveKind.Picture) { Picture = Compose(name, look, glyph, title, grade, width, height) }]));
    }

    private static Picture Compose(string name, PosterLook look, IconGlyph glyph, string title, Color grade, int width, int height)
    {
        // The illustration stays square whatever the box's shape, centred in the upper part.
        var bandHeight = 0.34f;
        var art = MathF.Min(width * 0.66f, height * (1f - bandHeight) * 0.8f);
        var artX = (width - art) / 2f / width;
        var artY = ((height * (1f - bandHeight)) - art) / 2f / height + 0.02f;
        var artW = art / width;
        var artH = art / height;
        var haloW = artW * 1.3f;
        var haloH = artH * 1.3f;
        var cx = artX + (artW / 2f);
        var cy = artY + (artH / 2f);
        var shadow = Color.Lerp(look.Top, Color.Black, 0.55f);
        // The title band is dark under light ink and light under dark ink, so the title always reads.
        var band = Luminance(look.Ink) > 0.5f ? shadow.WithAlpha(0.82f) : Color.Lerp(look.Top, Color.White, 0.7f).WithAlpha(0.9f);
        var layers = new List<SpritePrimitive>
        {
            new(SpritePrimitiveKind.Box) { Fill = look.Top, FillBottom = look.Bottom },
            new(SpritePrimitiveKind.Ellipse, cx - (haloW / 2f), cy - (haloH / 2f), cx + (haloW / 2f), cy + (haloH / 2f)) { Fill = look.Ink.WithAlpha(0.16f) },
            new(SpritePrimitiveKind.Ellipse, cx - (haloW * 0.36f), cy - (haloH * 0.36f), cx + (haloW * 0.36f), cy + (haloH * 0.36f)) { Fill = look.Ink.WithAlpha(0.12f) },
            new(SpritePrimitiveKind.Glyph, artX + 0.015f, artY + 0.015f, artX + artW + 0.015f, artY + artH + 0.015f) { Glyph = glyph, Fill = shadow.WithAlpha(0.6f) },
            new(SpritePrimitiveKind.Glyph, artX, artY, artX + artW, artY + artH) { Glyph = glyph, Fill = look.Ink },
            new(SpritePrimitiveKind.Box, 0f, 1f - bandHeight, 1f, 1f) { Fill = band },
            new(SpritePrimitiveKind.Box, 0.08f, 1f - bandHeight, 0.92f, 1f - bandHeight + 0.012f) { Fill = grade },
            new(SpritePrimitiveKind.Box, Thickness: MathF.Max(2f, width / 80f)) { Fill = grade },
        };
        var texts = new List<PictureText>
        {
            new(title, 0.07f, 1f - bandHeight + 0.03f, 0.93f, 0.97f, height * 0.1f, look.Ink, FontFace.Display, TextAlignment.MiddleCenter, height * 0.055f),
        };
        return new Picture(name, width, height, layers, texts);
    }

    private static float Luminance(Color color) => (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
}
