namespace Platform.Services;

/// <summary>How an operation on a saved game ended.</summary>
public enum SavedGameStatus
{
    Success,
    NotSignedIn,

    /// <summary>The name cannot be a saved game (empty or too long).</summary>
    InvalidName,

    /// <summary>The account folder could not be read or written (gone, unplugged, full, locked).</summary>
    Unavailable,
}
