using Lumo.Common;
using Lumo.Common.Currency;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Platform.UI;

namespace Game.UI.Windows;

/// <summary>Buys a closed room for money: pressable while the money covers the price and the room's requirements hold.</summary>
public sealed class RoomBuyButton : State
{
    private readonly Action<double> _onMoneyChanged;
    private readonly Action<bool> _onConditionChanged;
    private Button? _button;
    private ICurrency<double>? _currency;
    private ICondition? _condition;
    private double _price;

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

    /// <summary>
    /// The purchase itself, when a model operation owns it (it spends and reports whether it
    /// bought); without one the button spends its price and leaves the rest to its listener.
    /// </summary>
    public Func<bool>? Purchase { get; set; }

    public double Price
    {
        get => _price;
        set
        {
            _price = value;
            if (PriceDisplay is not null)
            {
                PriceDisplay.Content = value.ToScnString(0);
            }

            Evaluate();
        }
    }

    public void Init(ICurrency<double> currency, ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(currency);
        ArgumentNullException.ThrowIfNull(condition);
        _currency = currency;
        _condition = condition;
    }

    /// <summary>Re-reads the condition after whoever owns it has pointed it at a new room.</summary>
    public void Evaluate()
    {
        IsOn = _currency is not null && _condition is { IsCorrect: true } && _currency.CheckSpend(_price);
        if (_button is not null)
        {
            _button.Interactable = IsOn;
        }
    }

    public void Buy()
    {
        if (!IsOn || _currency is null)
        {
            return;
        }

        if (Purchase is { } purchase ? purchase() : _currency.TrySpend(_price))
        {
            Purchased?.Invoke();
        }
    }

    protected override void OnEnable()
    {
        if (_currency is not null)
        {
            _currency.ValueChanged += _onMoneyChanged;
        }

        if (_condition is not null)
        {
            _condition.CorrectChanged += _onConditionChanged;
        }

        Evaluate();
    }

    protected override void OnDisable()
    {
        if (_currency is not null)
        {
            _currency.ValueChanged -= _onMoneyChanged;
        }

        if (_condition is not null)
        {
            _condition.CorrectChanged -= _onConditionChanged;
        }
    }

    protected override void OnDestroy() => Button = null;
}
