namespace Game.Core.World.Missions.Goals;

/// <summary>No goal: a completed group, or a mission whose data names nothing that exists.</summary>
public sealed class EmptyGoal : IGoal
{
    public event Action<int, int>? ProgressChanged
    {
        add { }
        remove { }
    }

    public int TargetProgress => 0;

    public int Progress => 0;

    public string GetDescription() => "";

    public string ProgressToString() => "";

    public void Clear()
    {
    }
}
