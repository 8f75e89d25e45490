using System.Collections.Concurrent;
using Game.UI.Icons;
using Platform.Logging;
using Platform.Resources;
using Platform.Runtime;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// The picture for an icon key of the content, and the game's named symbols (money, gems,
/// energy...), from the icon atlas. Without the atlas (a content folder that lacks it) every
/// picture is a drawn stand-in, so the screens still work.
/// </summary>
public static class GameIcons
{
    public const string MoneyGlyph = "fe:coin";
    public const string GemGlyph = "fe:gem-stone";
    public const string EnergyGlyph = "fe:high-voltage";

    private static readonly ConcurrentDictionary<string, bool> _reported = new(StringComparer.Ordinal);

    /// <summary>The one money symbol.</summary>
    public static Sprite Money => Glyph(MoneyGlyph, Sprites.Coin);

    /// <summary>The one gem symbol.</summary>
    public static Sprite Gem => Glyph(GemGlyph, Sprites.Gem);

    /// <summary>The one energy symbol.</summary>
    public static Sprite Energy => Glyph(EnergyGlyph, Sprites.Plus);

    public static Sprite Films => Glyph("gi:clapperboard", Sprites.Play);

    public static Sprite Time => Glyph("gi:hourglass", Sprites.Clock);

    public static Sprite Upgrade => Glyph("gi:upgrade", Sprites.Plus);

    public static Sprite Advert => Glyph("fe:television", Sprites.Play);

    public static Sprite Gift => Glyph("fe:wrapped-gift", Sprites.Coin);

    public static Sprite Stars => Glyph("fe:glowing-star", Sprites.Star);

    /// <summary>The picture of a reward, one for each kind.</summary>
    public static Sprite Reward(Game.Purchasing.Data.RewardType reward) => reward switch
    {
        Game.Purchasing.Data.RewardType.Money => Money,
        Game.Purchasing.Data.RewardType.Gems => Gem,
        Game.Purchasing.Data.RewardType.ManagerBonus => Glyph("gi:briefcase", Sprites.Star),
        Game.Purchasing.Data.RewardType.OfflineEaringsTimeHours => Time,
        Game.Purchasing.Data.RewardType.AutoCollect => Glyph("fe:sparkles", Sprites.Star),
        Game.Purchasing.Data.RewardType.ExperienceBonus => Upgrade,
        Game.Purchasing.Data.RewardType.DisablingAds => Advert,
        _ => Gift,
    };

    /// <summary>The catalogue of the current game's content, or of the shipped content when the game's folder has none.</summary>
    public static IconCatalogue Catalogue
    {
        get
        {
            var catalogue = IconCatalogue.For(GameRuntime.Current.Folders.ContentPath);
            return catalogue.IsLoaded ? catalogue : IconCatalogue.For(GameFolders.DefaultContentPath());
        }
    }

    /// <summary>The picture of a content key (a room, an item, a metric, a portrait, a film).</summary>
    public static Sprite For(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return Sprites.Coin;
        }

        var catalogue = Catalogue;
        if (catalogue.Resolve(key) is { } found && catalogue.Sprite(found.Glyph, found.Badge) is { } sprite)
        {
            return sprite;
        }

        if (catalogue.Poster(key) is { } poster && catalogue.Sprite(poster.Glyph) is { } illustration)
        {
            return illustration;
        }

        if (catalogue.IsLoaded && _reported.TryAdd(key, true))
        {
            Log.Warning($"No icon for '{key}'; add it to content/Icons/Icons.json");
        }

        return Sprites.Coin;
    }

    /// <summary>A named glyph of the atlas ("gi:ticket", "fe:coin"), or the stand-in.</summary>
    public static Sprite Glyph(string name, Sprite fallback) => Catalogue.Sprite(name) ?? fallback;
}
