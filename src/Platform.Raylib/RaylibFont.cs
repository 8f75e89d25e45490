using Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The one font every text is drawn with, loaded with the Latin and Cyrillic letters the game speaks.</summary>
internal sealed class RaylibFont : IDisposable
{
    // Large enough that headings stay crisp when scaled down; the atlas stays small.
    private const int _atlasSize = 64;

    private readonly bool _loaded;

    private RaylibFont(Raylib_cs.Font font, bool loaded)
    {
        Font = font;
        _loaded = loaded;
        Measurer = new RaylibTextMeasurer(font);
    }

    public Raylib_cs.Font Font { get; }

    /// <summary>Whether a font file was read; the built-in fallback has Latin letters only.</summary>
    public bool IsLoaded => _loaded;

    public RaylibTextMeasurer Measurer { get; }

    public static RaylibFont? Load(IReadOnlyList<string> candidates, bool required)
    {
        if (required)
        {
            return Load(candidates);
        }

        foreach (var path in candidates)
        {
            if (File.Exists(path))
            {
                var font = Load([path]);
                if (font.IsLoaded)
                {
                    return font;
                }
            }
        }

        Log.Warning($"No display font found (looked for {string.Join(", ", candidates)}); titles use the body face");
        return null;
    }

    public static RaylibFont Load(IReadOnlyList<string> candidates)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, _atlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0)
            {
                RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
                Log.Info($"Font loaded from {path}");
                return new RaylibFont(font, loaded: true);
            }

            Log.Warning($"Font {path} could not be read; trying the next one");
        }

        Log.Warning($"No font file found (looked for {string.Join(", ", candidates)}); texts fall back to the built-in font, which has no Cyrillic letters. Install fonts-dejavu-core or put DejaVuSans.ttf under content/Fonts");
        return new RaylibFont(RL.GetFontDefault(), loaded: false);
    }

    public void Dispose()
    {
        if (_loaded)
        {
            RL.UnloadFont(Font);
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);   // Basic Latin
        AddRange(list, 0xA0, 0xFF);   // Latin-1: accents, currency, the no-break space
        AddRange(list, 0x100, 0x17F); // Latin Extended-A
        AddRange(list, 0x400, 0x45F); // Cyrillic
        AddRange(list, 0x2010, 0x2027); // dashes, quotes, ellipsis
        list.Add(0x20AC); // euro
        list.Add(0x20BD); // rouble
        list.Add(0x2212); // minus
        list.Add(0x2116); // numero
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
