using Game.Core.World;
using Game.Core.World.Rooms;
using Game.Improved;
using Lumo.Common;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Buttons;

/// <summary>
/// The room window's Upgrade button: on exactly while the model's purchase of the item's next
/// level answers yes, and a press is that purchase. It asks again whenever something the answer
/// reads changes (money, price, level, the shown requirements, the building's energy, a paid wait).
/// </summary>
public sealed class ImprovedUpgradeButton : State
{
    private readonly Action<double> _onMoneyChanged;
    private readonly Action<bool> _onConditionChanged;
    private readonly Action<double> _onPriceChanged;
    private readonly Action<int, double> _onEnergyChanged;
    private readonly Action _onTimerStopped;
    [Required]
    private Button? _button;
    private ImprovedPurchase? _purchase;
    private ICondition? _condition;
    private ImprovedState? _item;
    private bool _subscribed;

    public ImprovedUpgradeButton()
    {
        _onMoneyChanged = _ => Evaluate();
        _onConditionChanged = _ => Evaluate();
        _onPriceChanged = OnPriceChanged;
        _onEnergyChanged = (_, _) => Evaluate();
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

    [Required]
    private Text _priceDisplay = null!;
    public Text PriceDisplay { get => _priceDisplay; set => _priceDisplay = value; }

    /// <summary>A level was bought through this button (once per level, also while held).</summary>
    public event Action<ImprovedStateUpgrade>? Bought;

    public ImprovedStateUpgrade? Current => _item?.Upgrade;

    /// <summary>What the model answers for the shown item now; <see cref="ActionVerdict.Allowed"/> is when the button is on.</summary>
    public ActionVerdict Verdict { get; private set; } = ActionVerdict.NotReady;

    /// <param name="purchase">The model's purchase of a level, which decides and does everything.</param>
    /// <param name="condition">The requirements the window shows; followed only to ask again when they change.</param>
    public void Init(ImprovedPurchase purchase, ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        ArgumentNullException.ThrowIfNull(condition);
        _purchase = purchase;
        _condition = condition;
    }

    public void Set(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var wasSubscribed = _subscribed;
        UnsubscribeItem();
        _item = item;
        if (wasSubscribed)
        {
            SubscribeItem();
        }

        ShowPrice(item.Upgrade.UpgradePrice.Value);
        Evaluate();
    }

    /// <summary>The purchase itself; nothing changes when the model refuses it.</summary>
    public void Upgrade()
    {
        if (_item is null || _purchase is null)
        {
            return;
        }

        if (_purchase.TryBuy(_item))
        {
            Bought?.Invoke(_item.Upgrade);
        }
    }

    protected override void OnEnable()
    {
        if (_purchase is not null)
        {
            _purchase.Money.ValueChanged += _onMoneyChanged;
            _purchase.Energy.Changed += _onEnergyChanged;
        }

        if (_condition is not null)
        {
            _condition.CorrectChanged += _onConditionChanged;
        }

        SubscribeItem();
        Evaluate();
    }

    protected override void OnDisable()
    {
        if (_purchase is not null)
        {
            _purchase.Money.ValueChanged -= _onMoneyChanged;
            _purchase.Energy.Changed -= _onEnergyChanged;
        }

        if (_condition is not null)
        {
            _condition.CorrectChanged -= _onConditionChanged;
        }

        UnsubscribeItem();
    }

    protected override void OnDestroy() => Button = null;

    private void SubscribeItem()
    {
        if (_item is null || _subscribed)
        {
            return;
        }

        _item.Upgrade.UpgradePrice.ValueChanged += _onPriceChanged;
        _item.Upgrade.UpgradeTimer.Stopped += _onTimerStopped;
        _subscribed = true;
    }

    private void UnsubscribeItem()
    {
        if (_item is null || !_subscribed)
        {
            return;
        }

        _item.Upgrade.UpgradePrice.ValueChanged -= _onPriceChanged;
        _item.Upgrade.UpgradeTimer.Stopped -= _onTimerStopped;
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
        Verdict = _item is not null && _purchase is not null ? _purchase.Check(_item) : ActionVerdict.NotReady;
        IsOn = Verdict == ActionVerdict.Allowed;
        if (_button is not null)
        {
            _button.Interactable = IsOn;
        }
    }
}
