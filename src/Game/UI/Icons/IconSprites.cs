/*
 * Builds an icon's sprite as a list of shapes placed in fractions of the sprite's square: the
 * atlas glyph and, when a badge is given, two discs with the badge's characters on top. Make asks
 * Digits for those characters, and Digits lays them side by side, scaling the unit-box lines that
 * Strokes returns for each. IconCatalogue keeps the result under the name it passes in, so the
 * shapes must depend on the glyph and badge alone.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI.Icons;

/// <summary>Sprites over atlas glyphs: the glyph alone, or with a round number badge in its lower right corner.</summary>
internal static class IconSprites
{
    private static readonly Color _badge = Color.FromRgb(0x2E0710);
    private static readonly Color _badgeRing = Color.FromRgb(0xE8C26A);
    private static readonly Color _digit = Color.FromRgb(0xF6EBD9);

    public static Sprite Make(string name, IconGlyph glyph, string? badge)
    {
        var shapes = new List<SpritePrimitive>
        {
            new(SpritePrimitiveKind.Glyph, badge is null ? 0f : 0.0f, 0f, badge is null ? 1f : 0.86f, badge is null ? 1f : 0.86f) { Glyph = glyph },
        };
        // Only null means no badge: an empty string still shrinks the glyph and draws both discs,
        // with no digit on them.
        if (badge is not null)
        {
            // The order matters: the smaller disc covers all but a 0.04 rim of this one, and the
            // digits go over both. Both discs centre on 0.77, the point the digits are centred on.
            shapes.Add(new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.54f, 0.54f, 1f, 1f) { Fill = _badgeRing });
            shapes.Add(new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.58f, 0.58f, 0.96f, 0.96f) { Fill = _badge });
            shapes.AddRange(Digits(badge, 0.77f, 0.77f, 0.2f));
        }

        return new Sprite(name, shapes);
    }

    /// <summary>A number in strokes, centred on (x, y), <paramref name="height"/> tall (fractions of the sprite).</summary>
    private static IEnumerable<SpritePrimitive> Digits(string number, float x, float y, float height)
    {
        var width = height * 0.55f;
        var gap = width * 0.45f;
        // There is one gap fewer than digits. At height 0.2 a digit is 0.11 wide and a gap 0.0495,
        // so "12" takes 0.2695 and starts at 0.635; three digits take 0.429, wider than the 0.38
        // inner disc.
        var total = (number.Length * width) + ((number.Length - 1) * gap);
        var left = x - (total / 2f);
        for (var i = 0; i < number.Length; i++)
        {
            // A character without strokes draws nothing but still takes its width, leaving a blank
            // space.
            foreach (var (a, b) in Strokes(number[i]))
            {
                var from = new Vector2(left + (a.X * width), y - (height / 2f) + (a.Y * height));
                var to = new Vector2(left + (b.X * width), y - (height / 2f) + (b.Y * height));
                yield return new SpritePrimitive(SpritePrimitiveKind.Line, from.X, from.Y, to.X, to.Y, Thickness: 2.6f) { Fill = _digit };
            }

            left += width + gap;
        }
    }

    // Strokes of a digit in a unit box, y down.
    private static (Vector2, Vector2)[] Strokes(char digit) => digit switch
    {
        '0' => [(new(0, 0), new(1, 0)), (new(1, 0), new(1, 1)), (new(1, 1), new(0, 1)), (new(0, 1), new(0, 0))],
        '1' => [(new(0.2f, 0.2f), new(0.6f, 0)), (new(0.6f, 0), new(0.6f, 1))],
        '2' => [(new(0, 0), new(1, 0)), (new(1, 0), new(1, 0.5f)), (new(1, 0.5f), new(0, 0.5f)), (new(0, 0.5f), new(0, 1)), (new(0, 1), new(1, 1))],
        '3' => [(new(0, 0), new(1, 0)), (new(1, 0), new(1, 1)), (new(1, 1), new(0, 1)), (new(0.2f, 0.5f), new(1, 0.5f))],
        '4' => [(new(0, 0), new(0, 0.6f)), (new(0, 0.6f), new(1, 0.6f)), (new(0.8f, 0.1f), new(0.8f, 1))],
        '5' => [(new(1, 0), new(0, 0)), (new(0, 0), new(0, 0.5f)), (new(0, 0.5f), new(1, 0.5f)), (new(1, 0.5f), new(1, 1)), (new(1, 1), new(0, 1))],
        '6' => [(new(1, 0), new(0, 0)), (new(0, 0), new(0, 1)), (new(0, 1), new(1, 1)), (new(1, 1), new(1, 0.5f)), (new(1, 0.5f), new(0, 0.5f))],
        '7' => [(new(0, 0), new(1, 0)), (new(1, 0), new(0.4f, 1))],
        '8' => [(new(0, 0), new(1, 0)), (new(1, 0), new(1, 1)), (new(1, 1), new(0, 1)), (new(0, 1), new(0, 0)), (new(0, 0.5f), new(1, 0.5f))],
        '9' => [(new(1, 0.5f), new(0, 0.5f)), (new(0, 0.5f), new(0, 0)), (new(0, 0), new(1, 0)), (new(1, 0), new(1, 1)), (new(1, 1), new(0, 1))],
        _ => [],
    };
}
