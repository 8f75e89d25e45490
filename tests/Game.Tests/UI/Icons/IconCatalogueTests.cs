/*
 * Checks the shipped content folder against its icon catalogue and atlas, so that a missing or
 * repeated picture fails a test. The content and the catalogue are read from the same folder in
 * the test output, and the content is loaded once and shared. Most tests turn content into a map
 * from a thing to the name of its picture and hand it to AssertDistinct, which fails with a list
 * of what collides. The full scan instead walks the raw JSON, and the last test compares the
 * catalogue's own files with each other.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Game.Data;
using Game.Purchasing.Data;
using Game.UI.Icons;

namespace Game.Tests.UI.Icons;

/// <summary>The shipped icons: every key of the content has a picture, and pictures that must tell things apart do.</summary>
public sealed class IconCatalogueTests
{
    private static readonly string _contentPath = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Lazy loads the content on first use and keeps it for the later tests, which only read from
    /// it.
    /// </summary>
    private static readonly Lazy<ContentCatalogue> _content = new(() => ContentCatalogue.Load(_contentPath));

    private static IconCatalogue Icons => IconCatalogue.For(_contentPath);

    /// <summary>The sprite a key draws, by name: the glyph and its badge.</summary>
    private static string Picture(string key)
    {
        // A key passes two stages: the catalogue turns it into a glyph and a badge, then the atlas
        // turns those into a sprite. Each stage has its own message, because a missing entry and a
        // missing glyph are mended in different places.
        var found = Icons.Resolve(key);
        Assert.True(found is not null, $"'{key}' has no icon in content/Icons/Icons.json");
        var sprite = Icons.Sprite(found.Value.Glyph, found.Value.Badge);
        Assert.True(sprite is not null, $"'{key}' names {found.Value.Glyph}, which the atlas lacks: run tools/IconAtlas");
        return sprite.Name;
    }

    [Fact]
    public void Every_icon_key_of_the_content_has_a_picture_in_the_atlas()
    {
        // Checked first, so an unloaded catalogue fails here and not as a long list of missing
        // keys.
        Assert.True(Icons.IsLoaded);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(_contentPath, "*.json", SearchOption.AllDirectories))
        {
            // The catalogue's own folder is left out, since its files define pictures and do not
            // ask for them. The separators on both sides make the match a whole folder name, not
            // part of one.
            if (!file.Contains(Path.DirectorySeparatorChar + IconCatalogue.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                CollectIconKeys(document.RootElement, keys);
            }
        }

        // Guards against an empty pass: with no keys found, the missing list below would be empty
        // too.
        Assert.True(keys.Count > 100, $"only {keys.Count} icon keys found; the scan missed the content");
        // Keys starting with "poster_" are looked up among the posters and the others through
        // Resolve. Either way a key is missing if the lookup gives null or if the atlas lacks the
        // glyph found.
        var missing = keys.Where(key => key.StartsWith("poster_", StringComparison.Ordinal)
                ? Icons.Poster(key) is not { } look || !Icons.HasGlyph(look.Glyph)
                : Icons.Resolve(key) is not { } found || !Icons.HasGlyph(found.Glyph))
            .ToList();
        Assert.True(missing.Count == 0, "no icon for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Different_room_items_draw_different_icons()
    {
        var rooms = _content.Value.StandartRooms.Concat(_content.Value.CinemaRooms);
        // Takes a room's improvement, its service places and its contents. Distinct is needed
        // before ToDictionary, which throws on a repeated key, so items with the same icon key
        // count as one thing here.
        var keys = rooms.SelectMany(room => room.ServicePlaces.Concat(room.Content).Prepend(room.Improvement))
            .Select(item => item.Icon)
            .Distinct(StringComparer.Ordinal);
        AssertDistinct(keys.ToDictionary(key => key, Picture));
    }

    [Fact]
    public void Different_metrics_draw_different_icons()
    {
        var metrics = _content.Value.MetricDescriptions;
        // There is no Distinct here: two metrics with the same icon key make ToDictionary throw,
        // which fails the test as well.
        var keys = Enum.GetValues<ImprovedBonusType>()
            .Where(type => type != ImprovedBonusType.Null)
            .Select(type => metrics.Get(type).Icon)
            .ToList();
        Assert.All(keys, key => Assert.False(string.IsNullOrEmpty(key)));
        AssertDistinct(keys.ToDictionary(key => key, Picture));
    }

    [Fact]
    public void Every_kind_of_reward_has_a_picture_of_its_own_from_the_atlas()
    {
        var pictures = Enum.GetValues<RewardType>()
            .Where(reward => reward != RewardType.Null)
            .ToDictionary(reward => reward.ToString(), reward => Game.UI.GameIcons.Reward(reward).Name);
        // A reward's name must be an atlas glyph before distinctness means anything.
        Assert.All(pictures.Values, name => Assert.True(Icons.HasGlyph(name), $"{name} is a drawn stand-in, not an atlas glyph"));
        AssertDistinct(pictures);
    }

    [Fact]
    public void Every_film_has_a_poster_of_its_own()
    {
        // Keyed by icon, so two films with the same icon key already fail here with a duplicate
        // key.
        var looks = _content.Value.Movies.ToDictionary(
            movie => movie.Icon,
            movie => Icons.Poster(movie.Icon) ?? throw new Xunit.Sdk.XunitException($"film {movie.Id} ({movie.Icon}) has no poster"));
        // Two posters may share colours or an illustration, not both.
        AssertDistinct(looks.ToDictionary(pair => pair.Key, pair => pair.Value.Glyph));
        // The two colours are compared as a pair: "a/b" and "a/c" count as different, while "a/b"
        // twice is a collision.
        AssertDistinct(looks.ToDictionary(pair => pair.Key, pair => $"{pair.Value.Top}/{pair.Value.Bottom}"));
    }

    [Fact]
    public void The_atlas_holds_every_glyph_the_catalogue_names_and_matches_its_image()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(_contentPath, "Icons", "Icons.json")));
        // Gathers glyph names from the three sections of the catalogue. A value under Keys may
        // carry a part after '#', which is cut off because the atlas is asked for the bare glyph:
        // "x#y" is looked up as "x".
        var named = document.RootElement.GetProperty("Screen").EnumerateArray().Select(glyph => glyph.GetString()!)
            .Concat(document.RootElement.GetProperty("Keys").EnumerateObject().Select(key => key.Value.GetString()!.Split('#')[0]))
            .Concat(document.RootElement.GetProperty("Posters").EnumerateObject().Select(poster => poster.Value.GetProperty("Glyph").GetString()!))
            .Distinct()
            .ToList();
        var stale = named.Where(glyph => !Icons.HasGlyph(glyph)).ToList();
        Assert.True(stale.Count == 0, "not in the atlas (run tools/IconAtlas): " + string.Join(", ", stale));

        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(_contentPath, "Icons", "atlas.json")));
        // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type. Width therefore sits at byte 16 and height at byte 20, both big-endian, so 24
        // bytes are enough.
        var header = File.ReadAllBytes(Path.Combine(_contentPath, "Icons", "atlas.png")).AsSpan(0, 24);
        Assert.Equal(index.RootElement.GetProperty("Width").GetInt32(), BinaryPrimitives.ReadInt32BigEndian(header[16..]));
        Assert.Equal(index.RootElement.GetProperty("Height").GetInt32(), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    private static void AssertDistinct(IReadOnlyDictionary<string, string> pictures)
    {
        // Turns the map round, from picture to the things that use it, and keeps pictures with
        // more than one user, so the message names the whole clash.
        var shared = pictures.GroupBy(pair => pair.Value, StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(pair => pair.Key))}")
            .ToList();
        Assert.True(shared.Count == 0, "the same picture for different things: " + string.Join("; ", shared));
    }

    /// <summary>
    /// Walks objects and arrays to any depth; other values end the recursion, having no children.
    /// </summary>
    private static void CollectIconKeys(JsonElement element, ISet<string> keys)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // The "or" joins only the two names; the tests after it apply to both. An
                    // empty or non-text icon value fails them and goes to the recursive call,
                    // which adds nothing for a string, number or null.
                    if (property.Name is "Icon" or "MiniIcon" && property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() is { Length: > 0 } key)
                    {
                        keys.Add(key);
                    }
                    else
                    {
                        CollectIconKeys(property.Value, keys);
                    }
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    CollectIconKeys(item, keys);
                }

                break;
        }
    }
}
