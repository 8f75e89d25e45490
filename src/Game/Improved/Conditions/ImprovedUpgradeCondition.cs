using Game.Core.World;
using Game.Core.World.Rooms;
using Lumo.Common;
using Lumo.Common.Upgrade;
using Platform.Logging;

namespace Game.Improved.Conditions;

/// <summary>
/// Whether the next level of an item is unlocked: each level asks another room (often the item's
/// own) to have reached a room level first. Follows both the item's level and that room's.
/// </summary>
public sealed class ImprovedUpgradeCondition : ICondition
{
    private readonly TotalRoomStateCollection _rooms;
    private ImprovedStateUpgrade? _upgrade;
    private Level? _targetLevel;
    private bool _isListeningToLevel;
    private bool _isCorrect;

    /// <summary>Over every room of the current world.</summary>
    public ImprovedUpgradeCondition()
        : this(WorldState.Instance?.Building.Rooms
            ?? throw new InvalidOperationException("The upgrade condition needs the world to be built first."))
    {
    }

    public ImprovedUpgradeCondition(TotalRoomStateCollection rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        _rooms = rooms;
    }

    public event Action<bool>? CorrectChanged;

    public bool IsCorrect
    {
        get => _isCorrect;
        private set
        {
            if (_isCorrect == value)
            {
                return;
            }

            _isCorrect = value;
            CorrectChanged?.Invoke(value);
        }
    }

    /// <summary>The room whose level the next step asks for; none before the first evaluation.</summary>
    public RoomState? TargetRoom { get; private set; }

    /// <summary>The room level the next step asks for.</summary>
    public int TargetLevel { get; private set; }

    public void Set(ImprovedStateUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        SetActive(false);
        _upgrade = upgrade;
        SetActive(true);
    }

    public void SetActive(bool isActive)
    {
        if (_upgrade is null)
        {
            return;
        }

        if (!isActive)
        {
            StopListeningToLevel();
            StopListeningToTarget();
            IsCorrect = false;
            _upgrade = null;
            return;
        }

        if (_upgrade.Level.IsMax())
        {
            IsCorrect = true;
            _upgrade = null;
            return;
        }

        _upgrade.Level.ValueChanged += OnLevelChanged;
        _isListeningToLevel = true;
        Evaluate(_upgrade.Level.Value);
    }

    private void OnLevelChanged(int level) => Evaluate(level);

    private void OnTargetLevelChanged(int level)
    {
        StopListeningToTarget();
        if (_upgrade is not null)
        {
            Evaluate(_upgrade.Level.Value);
        }
    }

    private void Evaluate(int level)
    {
        var upgrade = _upgrade!;
        StopListeningToTarget();
        if (upgrade.Level.IsMax())
        {
            StopListeningToLevel();
            IsCorrect = true;
            return;
        }

        var levels = upgrade.Config.Levels;
        if (level < 0 || level >= levels.Count)
        {
            // The content check refuses such tables; should one slip through, an unlisted step
            // has no requirement rather than locking the item for good.
            Log.Warning($"No level requirement for level {level}; the step is left unlocked");
            TargetRoom = null;
            TargetLevel = 0;
            IsCorrect = true;
            return;
        }

        var requirement = levels[level];
        if (!_rooms.TryGetItem(requirement.TargetRoomId, out var room))
        {
            Log.Warning($"Level {level} requires room {requirement.TargetRoomId}, which the building does not have; the step is left unlocked");
            TargetRoom = null;
            TargetLevel = 0;
            IsCorrect = true;
            return;
        }

        TargetRoom = room;
        TargetLevel = requirement.LevelTargetRoom;
        var target = room.Improvement.Upgrade.Level;
        IsCorrect = target.Value >= TargetLevel;
        if (!IsCorrect)
        {
            _targetLevel = target;
            _targetLevel.ValueChanged += OnTargetLevelChanged;
        }
    }

    private void StopListeningToLevel()
    {
        if (_isListeningToLevel && _upgrade is not null)
        {
            _upgrade.Level.ValueChanged -= OnLevelChanged;
        }

        _isListeningToLevel = false;
    }

    private void StopListeningToTarget()
    {
        if (_targetLevel is not null)
        {
            _targetLevel.ValueChanged -= OnTargetLevelChanged;
            _targetLevel = null;
        }
    }
}
