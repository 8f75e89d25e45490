namespace Game.Core;

/// <summary>The root record of a saved game.</summary>
public sealed class GameInfoStateData
{
    /// <summary>True for a record made for a first start rather than read from a file.</summary>
    public bool IsNew { get; set; }

    public static GameInfoStateData CreateNew() => new() { IsNew = true };
}
