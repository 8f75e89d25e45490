/*
 * Sells one draw of films for gems. CountMovies and Price have to be set before Init, which writes
 * them to the count text and the buy button and starts listening to the button. When the button
 * reports a purchase, the item raises its own Purchased with the number of films and the gems owed
 * for each missing one, and leaves the crediting to its subscriber.
 */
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

    [Required]
    private Text _countMovieDisplay = null!;
    public Text CountMovieDisplay { get => _countMovieDisplay; set => _countMovieDisplay = value; }

    [Required]
    private IntBuyButton _purchaseButton = null!;
    public IntBuyButton PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }

    private int _countMovies;
    public int CountMovies { get => _countMovies; set => _countMovies = value; }

    private int _price;
    public int Price { get => _price; set => _price = value; }

    public void Init(ICurrency<int> gems)
    {
        ArgumentNullException.ThrowIfNull(gems);
        if (CountMovieDisplay is not null)
        {
            CountMovieDisplay.Content = "×" + CountMovies.ToString(CultureInfo.InvariantCulture);
        }

        if (PurchaseButton is not null)
        {
            // Removing the handler first keeps it attached once when Init runs again; removing one
            // that isn't attached does nothing.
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

    /// <summary>
    /// Integer division drops the remainder: a price of 100 for 3 films gives 33 gems a film. A
    /// count of 0 gives 0 instead of dividing by zero.
    /// </summary>
    private void OnPurchased() => Purchased?.Invoke(CountMovies, CountMovies == 0 ? 0 : Price / CountMovies);
}
