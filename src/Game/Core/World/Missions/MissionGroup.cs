using Game.Core.World.Missions.Data;
using Game.Core.World.Missions.Goals;
using Game.Data;
using Game.Purchasing.Reward;

namespace Game.Core.World.Missions;

/// <summary>
/// One ordered list of missions worked through one at a time. Collecting the current mission
/// sets the next; with none left the group is completed and its mission id is one past the last.
/// </summary>
public sealed class MissionGroup
{
    private readonly Queue<MissionConfig> _missions = new();
    private readonly int _lastMissionId;
    private bool _isCompleted;

    /// <param name="configs">The group's missions by ascending id.</param>
    public MissionGroup(int groupId, MissionGroupStateData stateData, IReadOnlyList<MissionConfig> configs, IMissionRooms rooms, IRewardAccrual rewardAccrual, GoalTexts texts)
    {
        ArgumentNullException.ThrowIfNull(configs);
        GroupId = groupId;
        MissionId = stateData.MissionId == 0 ? 1 : stateData.MissionId;
        Mission = new Mission(stateData.Mission.Progress, MissionId, rooms, rewardAccrual, texts);
        if (configs.Count == 0)
        {
            IsCompleted = true;
            return;
        }

        foreach (var config in configs.OrderBy(config => config.Id))
        {
            if (config.Id >= MissionId)
            {
                _missions.Enqueue(config);
            }
        }

        _lastMissionId = configs.Max(config => config.Id);
        if (_missions.Count > 0)
        {
            Mission.Collected += SetMission;
        }
        else
        {
            MissionId = _lastMissionId + 1;
            IsCompleted = true;
        }
    }

    /// <summary>Raised once, when the last mission has been collected.</summary>
    public event Action? Completed;

    public int GroupId { get; }

    /// <summary>The current mission's id; one past the last once the group is completed.</summary>
    public int MissionId { get; private set; }

    public Mission Mission { get; }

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

    /// <summary>Moves on to the next mission, or completes the group when there is none.</summary>
    public void SetMission()
    {
        if (_missions.Count > 0)
        {
            var config = _missions.Dequeue();
            MissionId = config.Id;
            Mission.Set(config);
            return;
        }

        Mission.Collected -= SetMission;
        MissionId = _lastMissionId + 1;
        IsCompleted = true;
        Mission.SetDefault();
    }

    public MissionGroupStateData GetStateData() => new()
    {
        GroupId = GroupId,
        MissionId = MissionId,
        Mission = Mission.GetStateData(),
    };
}
