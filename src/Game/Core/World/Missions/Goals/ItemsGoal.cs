using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>
/// The four goals over a room's items: a count of watched items that qualify, recounted when
/// one of them changes. Ids the room does not have are skipped.
/// </summary>
public abstract class ItemsGoal : IGoal
{
    private readonly List<IMissionItem> _improvedStates;
    private int _progress;

    protected ItemsGoal(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
    {
        ArgumentNullException.ThrowIfNull(config);
        RoomState = roomState;
        Config = config;
        Texts = texts;
        _improvedStates = [.. improvedStates];
        TargetProgress = config.ContentRequiredCount;
    }

    public event Action<int, int>? ProgressChanged;

    public int TargetProgress { get; }

    public int Progress => _progress;

    protected IMissionRoom RoomState { get; }

    protected MissionConfig Config { get; }

    protected GoalTexts Texts { get; }

    protected IReadOnlyList<IMissionItem> ImprovedStates => _improvedStates;

    /// <summary>Localisation key of the first watched item, which the description names.</summary>
    protected string FirstItemName => _improvedStates.Count > 0 ? Texts.Get(_improvedStates[0].Name) : "";

    public abstract string GetDescription();

    public string ProgressToString() => GoalTexts.Fraction(Math.Min(_progress, TargetProgress), TargetProgress);

    public void Clear()
    {
        foreach (var item in _improvedStates)
        {
            Unwatch(item);
        }

        _improvedStates.Clear();
    }

    protected abstract bool IsQualified(IMissionItem item);

    protected abstract void Watch(IMissionItem item);

    protected abstract void Unwatch(IMissionItem item);

    /// <summary>Counts without raising; derived constructors call it once they are set up.</summary>
    protected void Start()
    {
        foreach (var item in _improvedStates)
        {
            Watch(item);
        }

        _progress = Count();
    }

    protected void Recount()
    {
        _progress = Count();
        ProgressChanged?.Invoke(_progress, TargetProgress);
    }

    private int Count()
    {
        var count = 0;
        foreach (var item in _improvedStates)
        {
            if (IsQualified(item))
            {
                count++;
            }
        }

        return count;
    }
}
