namespace Game.Core;

/// <summary>How the clock moved while the game was away, as far as the offline earnings care.</summary>
public enum ClockJump
{
    None = 0,

    /// <summary>The clock shows an earlier moment than it had already reached: nothing is paid.</summary>
    Backwards,

    /// <summary>The clock moved on by more than the hours the cinema earns alone: those hours are paid.</summary>
    BeyondCap,
}

/// <summary>
/// One absence: the real time between the last save (or the pause) and now, the seconds that
/// count for earnings, the limit, and the jump of the clock if it moved oddly.
/// </summary>
public readonly record struct AwayTime(double RealSeconds, int CountedSeconds, double LimitSeconds, ClockJump Jump, double JumpSeconds)
{
    public bool Pays => CountedSeconds >= OfflineEarnings.MinimumSeconds;
}
