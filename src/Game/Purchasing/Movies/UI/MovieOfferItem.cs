using System.Globalization;
using Lumo.Common.Currency;
using Lumo.Purchased;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.Movies.UI;

/// <summary>A film draw for gems; a film missing from the draw is paid back with its share of the price.</summary>
public sealed class MovieOfferItem : Component
{
    private readonly Action _purchased;

    public MovieOfferItem() => _purchased = OnPurchased;

    public event Action<int, int>? Purchased;

    public Text? CountMovieDisplay { get; set; }

    public IntBuyButton? PurchaseButton { get; set; }

    public int CountMovies { get; set; }

    public int Price { get; set; }

    public void Init(ICurrency<int> gems)
    {
        ArgumentNullException.ThrowIfNull(gems);
        if (CountMovieDisplay is not null)
        {
            CountMovieDisplay.Content = "×" + CountMovies.ToString(CultureInfo.InvariantCulture);
        }

        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased -= _purchased;
            PurchaseButton.Init(gems).SetPrice(Price);
            PurchaseButton.Purchased += _purchased;
        }
    }

    protected override void OnDestroy()
    {
        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased -= _purchased;
        }
    }

    private void OnPurchased() => Purchased?.Invoke(CountMovies, CountMovies == 0 ? 0 : Price / CountMovies);
}
