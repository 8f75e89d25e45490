namespace Game.Playthrough;

/// <summary>What a line of a play-through script does.</summary>
public enum PlaythroughVerb
{
    /// <summary>Ends the step before (its picture and state are written) and names the next one.</summary>
    Step,

    /// <summary>Waits until the game scene is set up and the loading screen has gone.</summary>
    WaitReady,

    /// <summary>Waits for a UI element to be shown, then moves the pointer onto it, presses and releases.</summary>
    Click,

    /// <summary>Taps a room of the building where the camera shows it.</summary>
    ClickRoom,

    /// <summary>Waits for a UI element to be shown.</summary>
    Wait,

    /// <summary>Waits until no UI element of that path is shown.</summary>
    WaitGone,

    WaitSeconds,

    WaitFrames,

    /// <summary>Presses a key for one frame (escape, enter).</summary>
    Key,

    /// <summary>
    /// Starts a block played again and again while a UI element is not shown: "while-not PATH"
    /// (at most 10 rounds) or "while-not PATH max N"; the block ends at <see cref="End"/>.
    /// For what depends on luck, such as films drawn until one of them can be levelled.
    /// </summary>
    WhileNot,

    /// <summary>Ends a while-not block.</summary>
    End,

    /// <summary>Leaves the game through the normal quit path; the last step is written first.</summary>
    Quit,
}
