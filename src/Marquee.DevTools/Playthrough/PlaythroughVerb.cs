namespace Marquee.DevTools.Playthrough;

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

    /// <summary>Waits for a UI element to be shown; the step's record notes that it was.</summary>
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

    /// <summary>
    /// Plays the first-launch tutorial as a player follows it: taps each speech bubble on and
    /// presses whatever the pointing hand points at, with a picture after each press, until the
    /// tutorial is complete.
    /// </summary>
    FollowTutorial,

    /// <summary>
    /// Waits until the game holds what the step is meant to do, such as "expect money up" or
    /// "expect World.TutorialInfo.IsTutorialCompleted = true" (see <see cref="PlaythroughCheck"/>);
    /// each check that holds is written into the step's line of the record.
    /// </summary>
    Expect,

    /// <summary>
    /// Runs the game's own time this many times as fast ("time-scale 8"; 1 is normal): the
    /// developer's fast forward for a wait on the cinema clock. Input is not touched by it.
    /// </summary>
    TimeScale,

    /// <summary>Waits until the cinema clock next shows that time of day ("wait-clock 00:01").</summary>
    WaitClock,

    /// <summary>Leaves the game through the normal quit path; the last step is written first.</summary>
    Quit,
}
