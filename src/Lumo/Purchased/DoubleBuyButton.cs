using Lumo.Common.Currency;
using Lumo.Common.Purchased;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Purchased;

/// <summary>
/// A button that spends money. It is on while the price can be paid; its click pays and raises
/// <see cref="Purchased"/>, and the owner grants what was bought.
/// </summary>
public class DoubleBuyButton : State, IPurchase
{
    private ICurrency<double>? _currency;
    private double _price;
    private Button? _button;

    public event Action? Purchased;

    public double Price => _price;

    public string PriceText { get; private set; } = string.Empty;

    private Text? _priceTmp;

    public Text? PriceDisplay { get => _priceTmp; set => _priceTmp = value; }

    /// <summary>The button pressed to buy; it can be pressed only while this is on.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= BuyProduct;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += BuyProduct;
                _button.Interactable = IsOn;
            }
        }
    }

    protected ICurrency<double>? Currency => _currency;

    public DoubleBuyButton SetCurrency(ICurrency<double> currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        if (_currency is not null && IsActiveAndEnabled)
        {
            _currency.ValueChanged -= OnCurrencyChanged;
        }

        _currency = currency;
        if (IsActiveAndEnabled)
        {
            _currency.ValueChanged += OnCurrencyChanged;
            Evaluate();
        }

        return this;
    }

    public void SetPrice(double price)
    {
        _price = price;
        PriceText = price.ToScnString(0);
        if (PriceDisplay is not null)
        {
            PriceDisplay.Content = PriceText;
        }

        Evaluate();
    }

    /// <summary>The button's click.</summary>
    public void BuyProduct()
    {
        if (TryPay())
        {
            Purchased?.Invoke();
        }
    }

    /// <summary>Re-reads whether the price can be paid now.</summary>
    public void Reevaluate() => Evaluate();

    /// <summary>The payment; a button whose purchase a model operation owns lets that operation pay.</summary>
    protected virtual bool TryPay() => _currency is not null && _currency.TrySpend(_price);

    protected virtual void Evaluate() => SetOn(_currency is not null && _currency.CheckSpend(_price));

    protected void SetOn(bool isOn)
    {
        IsOn = isOn;
        if (_button is not null)
        {
            _button.Interactable = isOn;
        }
    }

    protected override void OnEnable()
    {
        Evaluate();
        if (_currency is not null)
        {
            _currency.ValueChanged += OnCurrencyChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_currency is not null)
        {
            _currency.ValueChanged -= OnCurrencyChanged;
        }
    }

    protected override void OnDestroy() => Button = null;

    private void OnCurrencyChanged(double value) => Evaluate();
}
