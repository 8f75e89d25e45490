using Game.Core.World;
using Game.Core.World.Rooms;
using Lumo.Common;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Platform.UI;

namespace Game.UI.Windows;

/// <summary>
/// The opening window's Buy button: on exactly while the model's opening of the shown room
/// answers yes, and a press is that opening. It asks again when the money or the shown
/// requirements change.
/// </summary>
public sealed class RoomBuyButton : State
{
    private readonly Action<double> _onMoneyChanged;
    private readonly Action<bool> _onConditionChanged;
    private Button? _button;
    private Game.Core.World.Rooms.RoomOpening? _opening;
    private ICondition? _condition;
    private RoomState? _room;

    public RoomBuyButton()
    {
        _onMoneyChanged = _ => Evaluate();
        _onConditionChanged = _ => Evaluate();
    }

    public event Action? Purchased;

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Buy;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Buy;
            }
        }
    }

    public Text? PriceDisplay { get; set; }

    /// <summary>The opening price of the shown room.</summary>
    public double Price => _room is null ? 0 : Game.Core.World.Rooms.RoomOpening.PriceOf(_room);

    /// <summary>What the model answers for the shown room now; <see cref="ActionVerdict.Allowed"/> is when the button is on.</summary>
    public ActionVerdict Verdict { get; private set; } = ActionVerdict.NotReady;

    /// <param name="opening">The model's opening of a room, which decides and does everything.</param>
    /// <param name="condition">The requirements the window shows; followed only to ask again when they change.</param>
    public void Init(Game.Core.World.Rooms.RoomOpening opening, ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(opening);
        ArgumentNullException.ThrowIfNull(condition);
        var wasEnabled = IsActiveAndEnabled;
        if (wasEnabled)
        {
            Unsubscribe();
        }

        _opening = opening;
        _condition = condition;
        if (wasEnabled)
        {
            Subscribe();
        }
    }

    /// <summary>Shows a room's price and asks about it.</summary>
    public void Set(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        _room = room;
        if (PriceDisplay is not null)
        {
            PriceDisplay.Content = Price.ToScnString(0);
        }

        Evaluate();
    }

    /// <summary>Asks the model again, after whoever owns the shown requirements has pointed them at a new room.</summary>
    public void Evaluate()
    {
        Verdict = _opening is not null && _room is not null ? _opening.Check(_room) : ActionVerdict.NotReady;
        IsOn = Verdict == ActionVerdict.Allowed;
        if (_button is not null)
        {
            _button.Interactable = IsOn;
        }
    }

    /// <summary>The opening itself; nothing changes when the model refuses it.</summary>
    public void Buy()
    {
        if (_opening is not null && _room is not null && _opening.TryOpen(_room))
        {
            Purchased?.Invoke();
        }
    }

    protected override void OnEnable()
    {
        Subscribe();
        Evaluate();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Button = null;

    private void Subscribe()
    {
        if (_opening is not null)
        {
            _opening.Money.ValueChanged += _onMoneyChanged;
        }

        if (_condition is not null)
        {
            _condition.CorrectChanged += _onConditionChanged;
        }
    }

    private void Unsubscribe()
    {
        if (_opening is not null)
        {
            _opening.Money.ValueChanged -= _onMoneyChanged;
        }

        if (_condition is not null)
        {
            _condition.CorrectChanged -= _onConditionChanged;
        }
    }
}
