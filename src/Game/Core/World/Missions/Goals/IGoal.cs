namespace Game.Core.World.Missions.Goals;

/// <summary>What a mission waits for and how far the player has come.</summary>
public interface IGoal
{
    /// <summary>Raised with the progress (not clamped) and the target.</summary>
    event Action<int, int>? ProgressChanged;

    int TargetProgress { get; }

    int Progress { get; }

    string GetDescription();

    string ProgressToString();

    /// <summary>Stops following the game model.</summary>
    void Clear();
}
