namespace Game.Core.Saving;

/// <summary>Which copy a run's game was started from.</summary>
public enum StartingSource
{
    /// <summary>The better of the two files on this machine, or a new game when neither holds one.</summary>
    Local,
    Cloud,
}
