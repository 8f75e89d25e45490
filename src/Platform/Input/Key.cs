namespace Platform.Input;

/// <summary>
/// The keys the game reacts to; a phone has only the back key, the desktop maps it to Escape.
/// The rest move the camera, switch full screen and show the key help on the desktop.
/// </summary>
public enum Key
{
    Escape = 0,
    Enter = 1,
    Space = 2,
    Left = 3,
    Right = 4,
    Up = 5,
    Down = 6,
    W = 7,
    A = 8,
    S = 9,
    D = 10,
    Plus = 11,
    Minus = 12,
    F11 = 13,

    /// <summary>Help: the list of keys.</summary>
    F1 = 14,

    /// <summary>The slash key, "?" with shift: also the list of keys.</summary>
    Slash = 15,
}
