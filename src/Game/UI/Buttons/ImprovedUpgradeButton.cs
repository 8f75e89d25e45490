using Game.Improved;
using Lumo.Common;
using Lumo.Common.Currency;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Platform.UI;

namespace Game.UI.Buttons;

/// <summary>
/// Buys the next level of an item: on only while the item's conditions hold, it is below its
/// maximum, no paid wait is running and the money covers the price.
/// </summary>
public sealed class ImprovedUpgradeButton : State
{
    private readonly Action<double> _onMoneyChanged;
    private readonly Action<bool> _onConditionChanged;
    private readonly Action<double> _onPriceChanged;
    private readonly Action _onTimerStopped;
    private Button? _button;
    private ICurrency<double>? _currency;
    private ICondition? _condition;
    private ImprovedStateUpgrade? _upgrade;
    private bool _subscribed;

    public ImprovedUpgradeButton()
    {
        _onMoneyChanged = _ => Evaluate();
        _onConditionChanged = _ => Evaluate();
        _onPriceChanged = OnPriceChanged;
        _onTimerStopped = Evaluate;
    }

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Upgrade;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Upgrade;
                _button.Interactable = IsOn;
            }
        }
    }

    private Text? _priceDisplay;
    public Text? PriceDisplay { get => _priceDisplay; set => _priceDisplay = value; }

    /// <summary>A level was bought through this button (once per level, also while held).</summary>
    public event Action<ImprovedStateUpgrade>? Bought;

    public ImprovedStateUpgrade? Current => _upgrade;

    public void Init(ICurrency<double> currency, ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(currency);
        ArgumentNullException.ThrowIfNull(condition);
        _currency = currency;
        _condition = condition;
    }

    public void Set(ImprovedStateUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        var wasSubscribed = _subscribed;
        UnsubscribeUpgrade();
        _upgrade = upgrade;
        if (wasSubscribed)
        {
            SubscribeUpgrade();
        }

        ShowPrice(upgrade.UpgradePrice.Value);
        Evaluate();
    }

    /// <summary>Takes the price and raises the level; with too little money nothing changes.</summary>
    public void Upgrade()
    {
        if (_upgrade is null || _currency is null || !IsOn)
        {
            return;
        }

        if (_upgrade.TryBuy(_currency, _condition))
        {
            Bought?.Invoke(_upgrade);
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

        SubscribeUpgrade();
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

        UnsubscribeUpgrade();
    }

    protected override void OnDestroy() => Button = null;

    private void SubscribeUpgrade()
    {
        if (_upgrade is null || _subscribed)
        {
            return;
        }

        _upgrade.UpgradePrice.ValueChanged += _onPriceChanged;
        _upgrade.UpgradeTimer.Stopped += _onTimerStopped;
        _subscribed = true;
    }

    private void UnsubscribeUpgrade()
    {
        if (_upgrade is null || !_subscribed)
        {
            return;
        }

        _upgrade.UpgradePrice.ValueChanged -= _onPriceChanged;
        _upgrade.UpgradeTimer.Stopped -= _onTimerStopped;
        _subscribed = false;
    }

    private void OnPriceChanged(double price)
    {
        ShowPrice(price);
        Evaluate();
    }

    private void ShowPrice(double price)
    {
        if (PriceDisplay is not null)
        {
            PriceDisplay.Content = price.ToScnString(0);
        }
    }

    private void Evaluate()
    {
        IsOn = _upgrade is not null
            && _currency is not null
            && _condition is not null
            && _upgrade.CanBuy(_currency, _condition);
        if (_button is not null)
        {
            _button.Interactable = IsOn;
        }
    }
}
