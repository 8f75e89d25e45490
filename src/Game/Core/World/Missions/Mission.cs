using Game.Core.World.Missions.Data;
using Game.Core.World.Missions.Goals;
using Game.Data;
using Game.Purchasing.Reward;
using Platform.Logging;

namespace Game.Core.World.Missions;

/// <summary>
/// The one mission object of a group, re-targeted for each of its missions: it builds the goal
/// of the current configuration, reports its progress and pays the reward when collected.
/// </summary>
public sealed class Mission
{
    private readonly IMissionRooms _rooms;
    private readonly IRewardAccrual _rewardAccrual;
    private readonly GoalTexts _texts;
    private readonly int _restoredMissionId;
    private readonly Action<int, int> _onGoalProgressChanged;
    private bool _isCompleted;
    private bool _isRestoredProgressUsed;
    private IGoal _goal = new EmptyGoal();

    /// <param name="progress">Progress from the save, for the mission that was current then.</param>
    /// <param name="restoredMissionId">The mission the saved progress belongs to.</param>
    public Mission(int progress, int restoredMissionId, IMissionRooms rooms, IRewardAccrual rewardAccrual, GoalTexts texts)
    {
        Progress = progress;
        _restoredMissionId = restoredMissionId;
        _rooms = rooms;
        _rewardAccrual = rewardAccrual;
        _texts = texts;
        _onGoalProgressChanged = OnGoalProgressChanged;
    }

    public event Action? Changed;

    public event Action? Collected;

    public event Action? Completed;

    /// <summary>Raised with the progress clamped to the target, and the target.</summary>
    public event Action<int, int>? ProgressChanged;

    public bool IsCompleted
    {
        get => _isCompleted;
        private set
        {
            if (_isCompleted == value)
            {
                return;
            }

            _isCompleted = value;
            if (value)
            {
                Completed?.Invoke();
            }
        }
    }

    /// <summary>The progress restored from the save; only the first goal after loading starts from it.</summary>
    public int Progress { get; }

    public MissionConfig? Config { get; private set; }

    public IGoal Goal => _goal;

    public void Set(MissionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        _isCompleted = false;
        _goal.ProgressChanged -= _onGoalProgressChanged;
        _goal.Clear();
        _goal = CreateGoal(config, TakeRestoredProgress(config));
        _goal.ProgressChanged += _onGoalProgressChanged;
        OnGoalProgressChanged(_goal.Progress, _goal.TargetProgress);
        Changed?.Invoke();
    }

    public void SetDefault()
    {
        _goal.ProgressChanged -= _onGoalProgressChanged;
        _goal.Clear();
        _goal = new EmptyGoal();
        _isCompleted = false;
        _isRestoredProgressUsed = true;
        Changed?.Invoke();
    }

    /// <summary>Whether the reward may be collected now: only once the goal is reached.</summary>
    public ActionVerdict CheckCollect() => IsCompleted && Config is not null ? ActionVerdict.Allowed : ActionVerdict.NotReady;

    /// <summary>The missions window's, the goal strip's and the auto-player's Collect; see <see cref="TryCollect"/>.</summary>
    public void Collect() => TryCollect();

    /// <summary>
    /// Pays the reward when <see cref="CheckCollect"/> allows it and lets the group move on to its
    /// next mission; false, with nothing paid, before the goal is reached.
    /// </summary>
    public bool TryCollect()
    {
        if (CheckCollect() != ActionVerdict.Allowed)
        {
            return false;
        }

        _rewardAccrual.Accrue(Config!.RewardType, Config.RewardCount);
        _goal.Clear();
        Collected?.Invoke();
        return true;
    }

    public string ProgressToString() => _goal.ProgressToString();

    public string GetDescription() => _goal.GetDescription();

    /// <summary>
    /// The current goal's progress. Until the first mission is set (the missions window starts
    /// the groups once the game scene is up) the loaded progress is kept, so a save made during
    /// loading does not wipe it.
    /// </summary>
    public MissionStateData GetStateData() =>
        new() { Progress = _isRestoredProgressUsed ? _goal.Progress : Progress };

    private int TakeRestoredProgress(MissionConfig config)
    {
        if (_isRestoredProgressUsed)
        {
            return 0;
        }

        _isRestoredProgressUsed = true;

        // The saved progress is the saved mission's; a mission that took its place (its data
        // removed from the content since) starts from nothing.
        return config.Id == _restoredMissionId ? Progress : 0;
    }

    private IGoal CreateGoal(MissionConfig config, int progress)
    {
        if (config.MissionType == MissionType.PlayTime)
        {
            return new PlayTimeGoal(config, progress, _texts);
        }

        if (config.MissionType is < MissionType.PurchaseRoom or > MissionType.UpgradeContent)
        {
            return new EmptyGoal();
        }

        if (!_rooms.TryGetRoom(config.RoomId, out var room))
        {
            return Broken(config, $"watches room {config.RoomId}, which does not exist");
        }

        switch (config.MissionType)
        {
            case MissionType.PurchaseRoom:
                return new PurchaseRoom(room, config, _texts);
            case MissionType.UpgradeRoom:
                return new UpgradeRoom(room, config, _texts);
        }

        var isPlaces = config.MissionType is MissionType.PurchaseServicePlace or MissionType.UpgradeServicePlace;
        var items = new List<IMissionItem>();
        foreach (var id in config.TotalContentIds)
        {
            var found = isPlaces ? room.TryGetServicePlace(id, out var item) : room.TryGetContent(id, out item);
            if (found)
            {
                items.Add(item!);
            }
        }

        if (items.Count == 0)
        {
            return Broken(config, $"watches none of the items of room {config.RoomId}");
        }

        return config.MissionType switch
        {
            MissionType.PurchaseServicePlace => new PurchaseServicePlaces(room, items, config, _texts),
            MissionType.PurchaseContent => new PurchaseContents(room, items, config, _texts),
            MissionType.UpgradeServicePlace => new UpgradeServicePlaces(room, items, config, _texts),
            _ => new UpgradeContents(room, items, config, _texts),
        };
    }

    // An empty goal is reached at once, so a mission the building cannot satisfy pays out and
    // lets its group go on instead of blocking it for good.
    private static EmptyGoal Broken(MissionConfig config, string reason)
    {
        Log.Warning($"[Missions] Mission {config.Id} of group {config.GroupId} {reason}; it counts as done");
        return new EmptyGoal();
    }

    private void OnGoalProgressChanged(int progress, int target)
    {
        ProgressChanged?.Invoke(Math.Min(progress, target), target);
        if (progress >= target)
        {
            _goal.ProgressChanged -= _onGoalProgressChanged;
            IsCompleted = true;
        }
    }
}
