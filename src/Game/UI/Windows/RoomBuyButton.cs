using Game.Core.World;
using Game.Core.World.Rooms;
using Lumo.Common;
using Lumo.Purchased;
using Lumo.Purchased.Condition;

namespace Game.UI.Windows;

/// <summary>
/// The opening window's Buy button, a money button that waits for its conditions: on exactly
/// while the model's opening of the shown room answers yes, and a press is that opening. It asks
/// again when the money, the shown requirements or the level of the room it waits for change.
/// </summary>
public sealed class RoomBuyButton : ConditionDoubleBuyButton
{
    private Game.Core.World.Rooms.RoomOpening? _opening;
    private TotalRoomStateCollection? _rooms;
    private RoomState? _room;
    private TargetIntValueCondition? _levelCondition;

    /// <summary>Raised with (level needed, level now) whenever the level of the room the shown room waits for is looked at.</summary>
    public event Action<int, int>? RequirementProgressChanged;

    /// <summary>What the model answers for the shown room now; <see cref="ActionVerdict.Allowed"/> is when the button is on.</summary>
    public ActionVerdict Verdict { get; private set; } = ActionVerdict.NotReady;

    /// <summary>The shown room's wait for another room's level, while it has one.</summary>
    public TargetIntValueCondition? LevelCondition => _levelCondition;

    /// <param name="opening">The model's opening of a room, which decides and does everything.</param>
    /// <param name="rooms">The building's rooms, among them the one a room's opening waits for.</param>
    /// <param name="condition">The requirements the window shows; followed only to ask again when they change.</param>
    public void Init(Game.Core.World.Rooms.RoomOpening opening, TotalRoomStateCollection rooms, ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(opening);
        ArgumentNullException.ThrowIfNull(rooms);
        ArgumentNullException.ThrowIfNull(condition);
        _opening = opening;
        _rooms = rooms;
        SetCurrency(opening.Money);
        AddCondition(condition);
    }

    /// <summary>Shows a room's price, waits for the room level it needs and asks about it.</summary>
    public void Set(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        _room = room;
        if (_levelCondition is not null)
        {
            _levelCondition.ProgressChanged -= OnProgressChanged;
            _levelCondition.SetActive(false);
            RemoveCondition(_levelCondition);
            _levelCondition = null;
        }

        if (_rooms is not null && LevelRequirement.Of(_rooms, room.Improvement.Upgrade) is { Room: { } waitedFor } requirement)
        {
            _levelCondition = new TargetIntValueCondition(waitedFor.Improvement.Upgrade.Level, requirement.Level);
            _levelCondition.ProgressChanged += OnProgressChanged;
            AddCondition(_levelCondition);
            OnProgressChanged(requirement.Level, waitedFor.Improvement.Upgrade.Level.Value);
        }

        SetPrice(Game.Core.World.Rooms.RoomOpening.PriceOf(room));
    }

    /// <summary>On while the money and every condition allow it and the model agrees.</summary>
    protected override void Evaluate()
    {
        Verdict = _opening is not null && _room is not null ? _opening.Check(_room) : ActionVerdict.NotReady;
        base.Evaluate();
        SetOn(IsOn && Verdict == ActionVerdict.Allowed);
    }

    protected override bool TryPay() => _opening is not null && _room is not null && _opening.TryOpen(_room);

    protected override void OnDestroy()
    {
        if (_levelCondition is not null)
        {
            _levelCondition.ProgressChanged -= OnProgressChanged;
            _levelCondition.SetActive(false);
        }

        base.OnDestroy();
    }

    private void OnProgressChanged(int target, int value) => RequirementProgressChanged?.Invoke(target, value);
}
