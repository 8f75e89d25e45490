namespace Game.Core.World;

/// <summary>
/// The answer of every player action's "can I?": <see cref="Allowed"/>, or the first thing that
/// stands in the way. The windows show it, the auto-player plans by it, and the action itself
/// asks it again before it changes anything.
/// </summary>
public enum ActionVerdict
{
    Allowed,

    /// <summary>Nothing to do: the room is open already, the session holds no film to clear.</summary>
    AlreadyDone,

    /// <summary>The room is not sold to the player at all.</summary>
    NotForSale,

    /// <summary>The item's room is not open yet; its first level is bought by opening the room.</summary>
    RoomClosed,

    AtMaximum,

    /// <summary>A paid wait for the next level is still running.</summary>
    WaitRunning,

    /// <summary>Another room (often the item's own) has not reached the room level the step asks for.</summary>
    RoomLevelMissing,

    EnergyMissing,

    MoneyMissing,

    GemsMissing,

    FragmentsMissing,

    /// <summary>The film has not been collected yet.</summary>
    FilmClosed,

    /// <summary>The film is already set on a session.</summary>
    FilmBusy,

    /// <summary>The offer or draw is cooling down, or the mission's goal is not reached yet.</summary>
    NotReady,

    /// <summary>The thing is hidden from the player (a bin the auto-collect manager empties).</summary>
    Hidden,
}
