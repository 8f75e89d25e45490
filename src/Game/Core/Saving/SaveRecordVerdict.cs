namespace Game.Core.Saving;

/// <summary>Whether a checked save record can start the game.</summary>
public enum SaveRecordVerdict
{
    /// <summary>In range, or brought into range by clamps that lose nothing.</summary>
    Usable,

    /// <summary>Read whole, but not a game that can be trusted: the other copy is used and this one kept aside.</summary>
    Damaged,

    /// <summary>Written by a later version of the game, whose fields this one would drop: kept aside untouched.</summary>
    Newer,
}
