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
        _roomState = roomState;
        _config = config;
        Texts = texts;
        _improvedStates = [.. improvedStates];
        TargetProgress = config.ContentRequiredCount;
    }

    public event Action<int, int>? ProgressChanged;

    public int TargetProgress { get; }

    public int Progress => _progress;

    private readonly IMissionRoom _roomState;
    protected IMissionRoom RoomState => _roomState;

    private readonly MissionConfig _config;
    protected MissionConfig Config => _config;

    protected GoalTexts Texts { get; }

    protected IReadOnlyList<IMissionItem> ImprovedStates => _improvedStates;

    /// <summary>Localisation key of the first watched item, which the description names.</summary>
    protected string FirstItemName => _improvedStates.Count > 0 ? Texts.Get(_improvedStates[0].Name) : "";

    /// <summary>
    /// The mission's sentence. Items of one kind read as before ("2 × Bench"); items of several
    /// kinds are all named, each with how many of it when there are more ("Coffee Machine and Cake
    /// Stand"), and when fewer are asked for than are watched the sentence says any of them count
    /// ("any 2 of: Screen, Sound, Projector"), through the format's <c>_items</c> variant.
    /// </summary>
    public virtual string GetDescription()
    {
        var room = Texts.Get(RoomState.Name);
        var kinds = Kinds();
        if (kinds.Count <= 1)
        {
            return Texts.Format(Config.Description, Config.ContentRequiredCount, FirstItemName, room, Config.TargetProgress);
        }

        string phrase;
        if (Config.ContentRequiredCount < _improvedStates.Count)
        {
            phrase = Texts.Format(Config.ContentRequiredCount == 1 ? OneOfKey : AnyOfKey, Config.ContentRequiredCount, string.Join(", ", kinds.Select(k => k.Name)));
        }
        else
        {
            var named = kinds.Select(k => k.Count > 1 ? $"{k.Count} × {k.Name}" : k.Name).ToList();
            phrase = Texts.Format(AndKey, string.Join(", ", named.Take(named.Count - 1)), named[^1]);
        }

        return Texts.Format(Config.Description + ItemsFormatSuffix, phrase, string.Empty, room, Config.TargetProgress);
    }

    /// <summary>Added to a mission's format key for the sentence that names several kinds of item.</summary>
    public const string ItemsFormatSuffix = "_items";

    /// <summary>"one of: {1}" (a count of one).</summary>
    public const string OneOfKey = "mission_items_one";

    /// <summary>"any {0} of: {1}".</summary>
    public const string AnyOfKey = "mission_items_any";

    /// <summary>"{0} and {1}".</summary>
    public const string AndKey = "mission_items_and";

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

    /// <summary>The watched items' names in order of first appearance, with how many share each.</summary>
    private List<(string Name, int Count)> Kinds()
    {
        var kinds = new List<(string Name, int Count)>();
        foreach (var item in _improvedStates)
        {
            var name = Texts.Get(item.Name);
            var index = kinds.FindIndex(k => string.Equals(k.Name, name, StringComparison.Ordinal));
            if (index < 0)
            {
                kinds.Add((name, 1));
            }
            else
            {
                kinds[index] = (name, kinds[index].Count + 1);
            }
        }

        return kinds;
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
