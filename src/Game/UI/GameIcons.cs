using Platform.UI;

namespace Game.UI;

/// <summary>
/// The picture for an icon key of the content. Pictures are drawn shapes, so a key picks the
/// shape of its kind (films, rooms, energy, seats...) rather than a file.
/// </summary>
public static class GameIcons
{
    private static readonly (string Word, Sprite Sprite)[] _words =
    [
        ("power", Sprites.Plus),
        ("energy", Sprites.Plus),
        ("generator", Sprites.Plus),
        ("poster", Sprites.Play),
        ("film", Sprites.Play),
        ("hall", Sprites.Play),
        ("admin", Sprites.Star),
        ("portrait", Sprites.Star),
        ("desk", Sprites.Clock),
        ("till", Sprites.Clock),
        ("office", Sprites.Clock),
        ("gem", Sprites.Gem),
    ];

    public static Sprite For(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return Sprites.Coin;
        }

        foreach (var (word, sprite) in _words)
        {
            if (key.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return sprite;
            }
        }

        return Sprites.Coin;
    }
}
