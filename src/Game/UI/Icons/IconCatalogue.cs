using System.Collections.Concurrent;
using System.Text.Json;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI.Icons;

/// <summary>
/// The game's icons: which atlas glyph each content key draws (content/Icons/Icons.json) and
/// where each glyph lies in the atlas (atlas.json beside atlas.png, made by tools/IconAtlas).
/// A key may carry a number after '#' ("gi:cash#2"), drawn as a badge so numbered pieces of
/// the same kind tell apart. Read once per content folder; the files are shipped, not played with.
/// </summary>
public sealed class IconCatalogue
{
    // The name of the key table in the icon keys file.
    private const string _keysProperty = "Keys";

    public const string Folder = "Icons";

    private static readonly ConcurrentDictionary<string, IconCatalogue> _loaded = new(StringComparer.Ordinal);

    private readonly Dictionary<string, IconGlyph> _glyphs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keys = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, PosterLook> _posters = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentDictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private IconCatalogue()
    {
    }

    /// <summary>Whether the files were found and read; without them every icon is a drawn stand-in.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Every content key the catalogue knows.</summary>
    public IReadOnlyCollection<string> Keys => _keys.Keys;

    public IReadOnlyCollection<string> PosterKeys => _posters.Keys;

    public IReadOnlyCollection<string> GlyphNames => _glyphs.Keys;

    /// <summary>The catalogue of a content folder, read at its first use.</summary>
    public static IconCatalogue For(string contentPath) => _loaded.GetOrAdd(Path.GetFullPath(contentPath), Read);

    /// <summary>The glyph a content key draws, with its badge; null for a key the catalogue lacks.</summary>
    public (string Glyph, string? Badge)? Resolve(string key)
    {
        if (!_keys.TryGetValue(key, out var value)
            && !(key.StartsWith("mini_", StringComparison.OrdinalIgnoreCase) && _keys.TryGetValue("icon_" + key[5..], out value)))
        {
            return null;
        }

        var hash = value.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? (value, null) : (value[..hash], value[(hash + 1)..]);
    }

    public bool HasGlyph(string name) => _glyphs.ContainsKey(name);

    public PosterLook? Poster(string key) => _posters.TryGetValue(key, out var look) ? look : null;

    /// <summary>The sprite of a glyph with an optional badge; null when the atlas has no such glyph.</summary>
    public Sprite? Sprite(string glyph, string? badge = null)
    {
        if (!_glyphs.TryGetValue(glyph, out var icon))
        {
            return null;
        }

        var name = badge is null ? glyph : $"{glyph}#{badge}";
        return _sprites.GetOrAdd(name, _ => IconSprites.Make(name, icon, badge));
    }

    /// <summary>The atlas glyph itself, for compositions (posters).</summary>
    public IconGlyph? Glyph(string name) => _glyphs.TryGetValue(name, out var icon) ? icon : null;

    private static IconCatalogue Read(string contentPath)
    {
        var catalogue = new IconCatalogue();
        var folder = Path.Combine(contentPath, Folder);
        var index = Path.Combine(folder, "atlas.json");
        var keys = Path.Combine(folder, "Icons.json");
        var image = Path.Combine(folder, "atlas.png");
        if (!File.Exists(index) || !File.Exists(keys) || !File.Exists(image))
        {
            Log.Warning($"No icon atlas in {folder}; icons are drawn as plain shapes");
            return catalogue;
        }

        try
        {
            using (var document = JsonDocument.Parse(File.ReadAllText(index)))
            {
                foreach (var glyph in document.RootElement.GetProperty("Glyphs").EnumerateArray())
                {
                    var name = glyph.GetProperty("Name").GetString() ?? string.Empty;
                    catalogue._glyphs[name] = new IconGlyph(
                        image,
                        name,
                        glyph.GetProperty("X").GetInt32(),
                        glyph.GetProperty("Y").GetInt32(),
                        glyph.GetProperty("Size").GetInt32(),
                        glyph.GetProperty("Coloured").GetBoolean());
                }
            }

            using (var document = JsonDocument.Parse(File.ReadAllText(keys), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                foreach (var key in document.RootElement.GetProperty(_keysProperty).EnumerateObject())
                {
                    catalogue._keys[key.Name] = key.Value.GetString() ?? string.Empty;
                }

                foreach (var poster in document.RootElement.GetProperty("Posters").EnumerateObject())
                {
                    var value = poster.Value;
                    catalogue._posters[poster.Name] = new PosterLook(
                        value.GetProperty("Glyph").GetString() ?? string.Empty,
                        ParseColor(value, "Top"),
                        ParseColor(value, "Bottom"),
                        ParseColor(value, "Ink"));
                }
            }

            catalogue.IsLoaded = true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            Log.Error($"The icon files in {folder} could not be read ({e.Message}); icons are drawn as plain shapes");
            catalogue._glyphs.Clear();
            catalogue._keys.Clear();
            catalogue._posters.Clear();
        }

        return catalogue;
    }

    private static Color ParseColor(JsonElement element, string name)
    {
        var text = element.GetProperty(name).GetString() ?? string.Empty;
        if (text.Length != 7 || text[0] != '#')
        {
            throw new FormatException($"{name} '{text}' is not a #RRGGBB colour");
        }

        return Color.FromRgb(Convert.ToInt32(text[1..], 16));
    }
}

/// <summary>How a film's poster looks: its illustration and its own colours (sky to ground, and the ink of its title).</summary>
public sealed record PosterLook(string Glyph, Color Top, Color Bottom, Color Ink);
