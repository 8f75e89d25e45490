using Lumo.Common.Currency;
using Lumo.Common.Purchased;
using Lumo.Common.Values;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Platform.UI;
using Platform.Scenes;

namespace Lumo.Purchased;

/// <summary>
/// A button that spends gems. Usually always pressable: a click without enough gems spends
/// nothing and the gem currency reports the shortfall, which offers the player a gem pack.
/// </summary>
public sealed class IntBuyButton : Switch, IPurchase
{
    private ICurrency<int>? _currency;
    private IValue<int>? _price;

    public event Action? Purchased;

    private bool _isAlwaysActive = true;
    /// <summary>On whatever the balance; off, the button is on only while the price can be paid.</summary>
    public bool IsAlwaysActive { get => _isAlwaysActive; set => _isAlwaysActive = value; }

    private bool _isRenderTotalCurrency;
    /// <summary>Shows the balance after the price: "40 (1.2K)".</summary>
    public bool IsRenderTotalCurrency { get => _isRenderTotalCurrency; set => _isRenderTotalCurrency = value; }

    [Required]
    private Text _priceTmp = null!;

    public Text PriceDisplay { get => _priceTmp; set => _priceTmp = value; }

    public string PriceText { get; private set; } = string.Empty;

    public int Price => _price?.Value ?? 0;

    public IntBuyButton Init(ICurrency<int> currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        Unsubscribe();
        _currency = currency;
        Subscribe();
        Evaluate();
        return this;
    }

    /// <summary>A price that may change (a film draw that grows dearer).</summary>
    public void SetPrice(IValue<int> price)
    {
        ArgumentNullException.ThrowIfNull(price);
        Unsubscribe();
        _price = price;
        Subscribe();
        Evaluate();
    }

    public void SetPrice(int price) => SetPrice(new IntValue(price));

    /// <summary>The button's click.</summary>
    public void BuyProduct()
    {
        if (_currency is not null && _price is not null && _currency.TrySpend(_price.Value))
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

    private void Subscribe()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (_currency is not null)
        {
            _currency.ValueChanged += OnValueChanged;
        }

        if (_price is not null)
        {
            _price.ValueChanged += OnValueChanged;
        }
    }

    private void Unsubscribe()
    {
        if (_currency is not null)
        {
            _currency.ValueChanged -= OnValueChanged;
        }

        if (_price is not null)
        {
            _price.ValueChanged -= OnValueChanged;
        }
    }

    private void OnValueChanged(int value) => Evaluate();

    private void Evaluate()
    {
        var isOn = IsAlwaysActive || (_currency is not null && _price is not null && _currency.Value >= _price.Value);
        SetState(isOn);

        RenderPrice();
    }

    private void RenderPrice()
    {
        if (_price is null)
        {
            return;
        }

        var text = _price.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (IsRenderTotalCurrency && _currency is not null)
        {
            text += " (" + _currency.Value.ToScnString() + ")";
        }

        PriceText = text;
        if (PriceDisplay is not null)
        {
            PriceDisplay.Content = text;
        }
    }
}
