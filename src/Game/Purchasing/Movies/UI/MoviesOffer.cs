/*
 * Joins the film draws of the store to the reward side. Init hands the free draws their cool-downs
 * and each gem offer the gem currency, and subscribes one handler to them all. Whichever draw is
 * bought, that handler has the films credited and passes the result to the reward window.
 */
using Game.Core;
using Game.Purchasing.UI.Windows.MovieReward;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.Purchasing.Movies.UI;

/// <summary>The film draws: the free and ad-paid ones and the draws for gems; every draw ends in the film reward window.</summary>
public sealed class MoviesOffer : Component, IThreadInitiation
{
    private readonly Action<int, int> _purchased;
    private readonly List<MovieOfferItem> _offers = [];

    public MoviesOffer() => _purchased = OnPurchased;

    [Required]
    private FreeMovies _freeMovies = null!;
    public FreeMovies FreeMovies { get => _freeMovies; set => _freeMovies = value; }

    public IList<MovieOfferItem> Offers => _offers;

    [Required]
    private MovieRewardWindow _movieRewardWindow = null!;
    public MovieRewardWindow MovieRewardWindow { get => _movieRewardWindow; set => _movieRewardWindow = value; }

    /// <summary>
    /// Without both the purchases and the world nothing is wired up. The gem offers must already be
    /// in the list by then, as one added later gets neither the currency nor the handler.
    /// </summary>
    public void Init()
    {
        if (GameInfo.Instance is not { Purchases: { } purchases, World: { } world })
        {
            return;
        }

        if (FreeMovies is not null)
        {
            FreeMovies.Init(purchases.MoviesGroup);
            FreeMovies.Purchased += _purchased;
        }

        foreach (var offer in _offers)
        {
            offer.Init(world.Currency.Gems);
            offer.Purchased += _purchased;
        }
    }

    protected override void OnDestroy()
    {
        if (FreeMovies is not null)
        {
            FreeMovies.Purchased -= _purchased;
        }

        foreach (var offer in _offers)
        {
            offer.Purchased -= _purchased;
        }
    }

    private void OnPurchased(int count, int compensation)
    {
        // The accrual is looked up at each draw; while there is none, nothing is credited and no
        // window opens.
        if (GameInfo.Instance?.RewardAccrual is not { } accrual)
        {
            return;
        }

        var rewards = accrual.MovieAccrue(count, compensation);
        MovieRewardWindow.Open(rewards);
    }
}
