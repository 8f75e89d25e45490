/*
 * Buys ad removal through the offer on the advert waiting screen, in a scene with a store that
 * asks for confirmation. The purchase takes two clicks, the offer's button and then the
 * confirmation's, and the waiting screen is opened again afterwards to see the offer gone.
 */
using Game.Purchasing.UI.Display;

namespace Game.Tests.Scenes;

/// <summary>The offer under the wait for an advert sells ad removal and goes once ads are removed.</summary>
public sealed class RemoveAdsOfferTests
{
    [Fact]
    public void The_offer_beside_the_advert_wait_removes_ads_once_the_store_confirms_and_then_goes()
    {
        using var scene = new StoreScene();
        scene.Host.RunFor(1);
        // Inactive objects are included because the waiting screen has not been opened yet.
        var offer = scene.Host.Runtime.FindObjectOfType<DisableAdsOffer>(includeInactive: true)!;
        var button = offer.PurchaseButton!;
        var purchases = scene.GameInfo.Purchases!;
        Assert.False(purchases.DisabledAds.IsPurchased);
        Assert.Equal("$2.99", button.PriceText);
        using (scene.Enter())
        {
            Assert.True(scene.Screens.Open("loading-ads"));
        }

        scene.Host.RunFor(0.5);
        Assert.True(offer.GameObject.ActiveInHierarchy);

        using (scene.Enter())
        {
            button.Click();
        }

        scene.Host.Step();
        Assert.True(scene.Screens.Confirmation!.IsAsking);
        // The first click only brings up the question; ads must stay on until it is answered.
        Assert.False(purchases.DisabledAds.IsPurchased);
        using (scene.Enter())
        {
            scene.Screens.Confirmation!.BuyButton!.Click();
        }

        scene.Host.RunFor(1);
        Assert.True(purchases.DisabledAds.IsPurchased);
        Assert.Equal(DisabledAdsProduct, button.ProductId);

        // The next wait for an advert shows no offer any more.
        using (scene.Enter())
        {
            Assert.True(scene.Screens.Open("loading-ads"));
        }

        scene.Host.RunFor(0.5);
        // The screen itself must be showing, otherwise a hidden offer would prove nothing.
        Assert.True(scene.Screens.LoadingAds!.Canvas!.ActiveInHierarchy);
        Assert.False(offer.GameObject.ActiveInHierarchy);
    }

    private const string DisabledAdsProduct = Lumo.Ads.Disabling.DisabledAds.ProductId;
}
