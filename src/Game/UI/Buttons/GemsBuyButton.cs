using System.Globalization;
using Lumo.Common.Currency;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Buttons;

/// <summary>
/// Pays a number of gems for something a window sells (experience, a bonus, a bigger reward).
/// A refused spend is reported by the gems themselves, which is where the store offer hooks in.
/// </summary>
public sealed class GemsBuyButton : Component
{
    [Required]
    private Button? _button;
    private int _price;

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

    [Required]
    public Text PriceDisplay { get; set; } = null!;

    public ICurrency<int>? Currency { get; set; }

    /// <summary>
    /// The purchase, when a model operation owns it (it pays from <see cref="Currency"/> and
    /// reports whether it bought); without one the button pays the price and its listener grants.
    /// </summary>
    public Func<bool>? Purchase { get; set; }

    public int Price
    {
        get => _price;
        set
        {
            _price = value;
            if (PriceDisplay is not null)
            {
                PriceDisplay.Content = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void Buy()
    {
        if (Currency is not null && (Purchase is { } purchase ? purchase() : Currency.TrySpend(_price)))
        {
            Purchased?.Invoke();
        }
    }

    protected override void OnDestroy() => Button = null;
}
