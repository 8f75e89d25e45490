/*
 * Reduces a room's level to a single step: progress is 0 below the configured level and 1 from it
 * upwards. The level is checked once at construction, and only a room still below it is followed
 * through ValueChanged until it gets there.
 */
using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Bring a room to a level.</summary>
public sealed class UpgradeRoom : IGoal
{
    private readonly IMissionRoom _roomState;
    private readonly MissionConfig _config;
    private readonly GoalTexts _texts;
    private int _progress;

    public UpgradeRoom(IMissionRoom roomState, MissionConfig config, GoalTexts texts)
    {
        _roomState = roomState;
        _config = config;
        _texts = texts;
        if (roomState.Level.Value >= config.TargetProgress)
        {
            _progress = 1;
        }
        else
        {
            roomState.Level.ValueChanged += OnLevelChanged;
        }
    }

    public event Action<int, int>? ProgressChanged;

    /// <summary>
    /// Counts the one room, not levels: with level 5 asked for, a room at level 4 still shows 0/1.
    /// </summary>
    public int TargetProgress => 1;

    public int Progress => _progress;

    public string GetDescription() => _texts.Format(_config.Description, _texts.Get(_roomState.Name), _config.TargetProgress);

    public string ProgressToString() => GoalTexts.Fraction(_progress, TargetProgress);

    public void Clear() => _roomState.Level.ValueChanged -= OnLevelChanged;

    private void OnLevelChanged(int level)
    {
        if (level < _config.TargetProgress)
        {
            return;
        }

        // Later upgrades must not raise completion again, so the handler goes first.
        _roomState.Level.ValueChanged -= OnLevelChanged;
        _progress = 1;
        ProgressChanged?.Invoke(_progress, TargetProgress);
    }
}
