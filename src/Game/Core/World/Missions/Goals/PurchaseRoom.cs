/*
 * Tracks a single yes-or-no step: progress is 1 once the room is open, otherwise 0. A room open at
 * construction is never subscribed to; otherwise the first opening completes the goal and ends the
 * subscription.
 */
using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Open a room.</summary>
public sealed class PurchaseRoom : IGoal
{
    private readonly IMissionRoom _roomState;
    private readonly MissionConfig _config;
    private readonly GoalTexts _texts;
    private int _progress;

    public PurchaseRoom(IMissionRoom roomState, MissionConfig config, GoalTexts texts)
    {
        _roomState = roomState;
        _config = config;
        _texts = texts;
        // No event is raised here; Mission.Set reads Progress itself after building the goal.
        if (roomState.IsOpen)
        {
            _progress = 1;
        }
        else
        {
            roomState.OpenChanged += OnOpenChanged;
        }
    }

    public event Action<int, int>? ProgressChanged;

    public int TargetProgress => 1;

    public int Progress => _progress;

    public string GetDescription() => _texts.Format(_config.Description, _texts.Get(_roomState.Name));

    public string ProgressToString() => GoalTexts.Fraction(_progress, TargetProgress);

    public void Clear() => _roomState.OpenChanged -= OnOpenChanged;

    private void OnOpenChanged(bool isOpen)
    {
        if (!isOpen)
        {
            return;
        }

        // Dropped before raising, so closing and reopening the room cannot report completion
        // again.
        _roomState.OpenChanged -= OnOpenChanged;
        _progress = 1;
        ProgressChanged?.Invoke(_progress, TargetProgress);
    }
}
