namespace Platform.Input;

/// <summary>The keys the game reacts to; a phone has only the back key, the desktop maps it to Escape.</summary>
public enum Key
{
    Escape = 0,
    Enter = 1,
    Space = 2,
    F11 = 3,
}
