/*
 * Takes purchases through the store, from a button's price and click to the goods reaching the
 * game. ShopGame holds the game, its store and a confirmation whose answer a test can set. A
 * button raises Purchased after the store has confirmed, and the handler joined to that event is
 * what grants the product. Tests therefore wait for the store, join the handler, click, and step a
 * few frames before they look at the result.
 */
using Game.Data;
using Game.Purchasing.Packs;
using Game.Tests.Fixtures;
using Lumo.Ads.Disabling;
using Lumo.InAppPurchasing;

namespace Game.Tests.Purchasing;

public sealed class StorePurchaseTests : IDisposable
{
    /// <summary>
    /// Two ShopGame objects in one test share this folder, which is how the store's account
    /// outlives the first game.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "marquee-shop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The last two products keep the dashes even when the store is ready, since it has no such
    /// product to quote a price for.
    /// </summary>
    [Theory]
    [InlineData("gems.pack.01", "$0.99")]
    [InlineData("disable.ads", "$2.99")]
    [InlineData("gems.pack.99", PurchaseButton.NoPrice)]
    [InlineData("", PurchaseButton.NoPrice)]
    public void A_price_shows_dashes_until_the_store_is_ready_and_for_a_product_it_does_not_sell(string productId, string price)
    {
        using var game = new ShopGame(_dataFolder);
        var button = game.CreatePurchaseButton(productId);
        Assert.Equal(PurchaseButton.NoPrice, button.PriceText);

        game.WaitForStore();
        Assert.Equal(price, button.PriceText);

        // Set up once the store is ready: the price at once.
        Assert.Equal(price, game.CreatePurchaseButton(productId).PriceText);
    }

    [Fact]
    public void Clicks_on_an_unknown_product_or_before_the_store_is_ready_start_nothing()
    {
        using var game = new ShopGame(_dataFolder);
        var purchasing = 0;
        game.Listener.Purchasing += () => purchasing++;
        var early = game.CreatePurchaseButton("gems.pack.01");
        // This click comes before the store is ready and is dropped, not kept for later: the
        // frames run after the store has opened must not start it.
        early.Click();
        game.WaitForStore();
        var unknown = game.CreatePurchaseButton("gems.pack.99");
        unknown.Click();
        game.Model.Host.StepFrames(3);

        Assert.Equal(0, purchasing);
        Assert.Empty(game.Confirmation.Asked);
        Assert.False(early.IsWaitingPurchase);
        Assert.False(unknown.IsWaitingPurchase);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void A_gem_pack_is_credited_only_once_the_store_confirms_it(bool answer, int gemsAdded)
    {
        using var game = new ShopGame(_dataFolder);
        game.WaitForStore();
        game.Confirmation.Answer = answer;
        var before = game.Gems.Value;
        var pack = game.Purchases.GemsSet[0];
        var button = game.CreatePurchaseButton(pack.Config.ProductId);
        // The credit hangs on this event alone, so a refused purchase leaves the gems as they
        // were.
        button.Purchased += pack.Purchase;

        // Pressed twice before the answer: still one purchase.
        button.Click();
        button.Click();
        // The click has only started the purchase; the answer arrives in the frames that follow.
        Assert.Equal(before, game.Gems.Value);
        game.Model.Host.StepFrames(2);

        Assert.Equal(before + gemsAdded, game.Gems.Value);
        Assert.Equal([pack.Config.ProductId], game.Confirmation.Asked);
        Assert.False(button.IsWaitingPurchase);
    }

    [Fact]
    public void The_starter_pack_credits_ad_removal_then_gems_then_s_and_a_films()
    {
        using var game = new ShopGame(_dataFolder);
        game.WaitForStore();
        var config = ModelGame.ShippedContent.StarterPack;
        // Guards the checks below, which would prove nothing about order if one of the three parts
        // were empty.
        Assert.True(config.Gems > 0 && config.SMovies > 0 && config.AMovies > 0);
        var pack = game.Purchases.Packs.StarterPack;
        var disabledAds = game.Purchases.DisabledAds;
        var movies = game.Info.World!.Building.Movies.ToList();
        // Every film drawn counts one: the first fragment of a closed film opens it.
        int Fragments() => movies.Sum(movie => (movie.IsOpen ? 1 : 0) + movie.Fragments.Current.Value);

        var order = new List<string>();
        var fragmentsAtStart = Fragments();
        // Each note records the balance and the fragments at the moment of the event, so a step
        // that ran too early would show in the text. Ad removal must still see the old balance,
        // and the gems must arrive with no film drawn yet.
        disabledAds.Purchased += () => order.Add($"ad removal, gems {game.Gems.Value}, fragments +{Fragments() - fragmentsAtStart}");
        var gemsBefore = game.Gems.Value;
        game.Gems.Added += gems => order.Add($"gems {gems}, fragments +{Fragments() - fragmentsAtStart}");

        var offer = new StarterPackOffer(config, game.Info.RewardAccrual!);
        var button = game.CreatePurchaseButton(StarterPackOffer.ProductId);
        List<Game.Purchasing.Reward.Data.MovieRewardData>? rewards = null;
        var destroyed = 0;
        // The handlers are joined before Init, which ties the offer to the pack, the ad removal
        // and the button.
        offer.Purchased += list => rewards = list;
        offer.Destroyed += _ => destroyed++;
        offer.Init(pack, disabledAds, button);

        button.Click();
        game.Model.Host.StepFrames(2);

        Assert.Equal($"ad removal, gems {gemsBefore}, fragments +0", order[0]);
        Assert.Equal($"gems {config.Gems}, fragments +0", order[1]);
        Assert.NotNull(rewards);
        var ratings = rewards!.Where(entry => !entry.IsCompensation)
            .Select(entry => ((Game.Purchasing.Reward.MovieReward)entry.MovieState!).Movie.Config.RatingType).ToList();
        // OrderBy is stable, so the list equals its sorted copy exactly when the S films stand
        // before the others; the order within a rating is left free.
        Assert.Equal(ratings.OrderBy(r => r == MovieRatingType.S ? 0 : 1), ratings);
        Assert.Contains(MovieRatingType.S, ratings);
        Assert.Contains(MovieRatingType.A, ratings);

        // A new game has films of both ratings left to draw: nothing is paid in gems instead.
        Assert.DoesNotContain(rewards, entry => entry.IsCompensation);
        Assert.Equal(config.SMovies + config.AMovies, Fragments() - fragmentsAtStart);
        Assert.Equal(2, order.Count);
        Assert.True(disabledAds.IsPurchased);
        Assert.True(pack.IsPurchased);
        Assert.False(pack.IsAvailable);
        // The starter pack removes ads as part of its own purchase, which by itself also withdraws
        // the offer. The count shows that the offer is still destroyed just once.
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void The_starter_pack_is_withdrawn_when_ads_are_removed_on_their_own()
    {
        using var game = new ShopGame(_dataFolder);
        var pack = game.Purchases.Packs.StarterPack;
        var offer = new StarterPackOffer(ModelGame.ShippedContent.StarterPack, game.Info.RewardAccrual!);
        var destroyed = 0;
        offer.Destroyed += _ => destroyed++;
        offer.Init(pack, game.Purchases.DisabledAds, game.CreatePurchaseButton(StarterPackOffer.ProductId));

        // Ad removal is part of the pack, so buying it alone ends the offer. The pack becomes
        // unavailable but is not marked as purchased, as its gems and films were not granted.
        game.Purchases.DisabledAds.Purchase();

        Assert.Equal(1, destroyed);
        Assert.False(pack.IsAvailable);
        Assert.False(pack.IsPurchased);
    }

    [Fact]
    public void Products_kept_for_good_come_back_to_a_new_save_after_a_restart()
    {
        string managerProduct;
        // The block disposes the first game before the second opens the same folder. The two
        // purchases run one after the other, with frames between them so that the first is
        // finished when the second starts.
        using (var first = new ShopGame(_dataFolder))
        {
            first.WaitForStore();
            var manager = first.Purchases.Managers.First();
            managerProduct = manager.Config.ProductId;
            var adsButton = first.CreatePurchaseButton(DisabledAds.ProductId);
            adsButton.Purchased += first.Purchases.DisabledAds.Purchase;
            adsButton.Click();
            first.Model.Host.StepFrames(2);
            var managerButton = first.CreatePurchaseButton(managerProduct);
            managerButton.Purchased += manager.Purchase;
            managerButton.Click();
            first.Model.Host.StepFrames(2);
            Assert.True(first.Purchases.DisabledAds.IsPurchased);
            Assert.True(manager.IsPurchased);
        }

        // The save is gone (a new game), the store's account is not.
        using var next = new ShopGame(_dataFolder, restoreStore: true);
        // The new save knows nothing of the purchases. They come back after the store is ready and
        // a frame has run, so this check has to stand before the wait.
        Assert.False(next.Purchases.DisabledAds.IsPurchased);
        next.WaitForStore();
        next.Model.Host.Step();

        Assert.True(next.Store.IsOwned(DisabledAds.ProductId));
        Assert.True(next.Purchases.DisabledAds.IsPurchased);
        Assert.True(next.Purchases.Managers.First(offer => offer.Config.ProductId == managerProduct).IsPurchased);
        // Ownership is matched by product, so managers that were not bought must stay unpurchased.
        Assert.All(next.Purchases.Managers.Where(offer => offer.Config.ProductId != managerProduct), offer => Assert.False(offer.IsPurchased));
    }
}
