using Game.UI;
using Game.UI.Feedback;
using Platform.UI;

namespace Game.Tests.Scenes;

public sealed class RewardShowTests
{
    [Fact]
    public void What_a_store_purchase_brings_shows_on_a_card_drawn_over_the_store_that_leaves_its_buttons_free()
    {
        using var scene = new StoreScene();
        using var scope = scene.Enter();
        var show = scene.Host.Runtime.FindObjectOfType<Hud>()!.RewardShow!;
        var purchases = scene.GameInfo.Purchases!;
        var store = scene.Screens.Store!;

        // With no window open the counters are in sight: no card.
        purchases.GemsSet[0].Purchase();
        scene.Host.RunFor(0.1);
        Assert.Null(show.Card);
        Assert.Equal(0, show.Shown);

        store.Open();
        scene.Host.RunFor(0.6);

        // A gem pack, then a manager and the ad removal in one frame: one card each time, over the store.
        var gems = purchases.GemsSet[1].Content.Sum(reward => (long)reward.Count);
        purchases.GemsSet[1].Purchase();
        scene.Host.RunFor(0.1);
        Assert.NotNull(show.Card);
        Assert.Equal(["+" + gems.ToString("N0", System.Globalization.CultureInfo.CurrentCulture)], show.LastLines);
        var cardCanvas = show.Card.GetComponentInParent<Canvas>()!;
        var storeCanvas = store.GetComponentInParent<Canvas>()!;
        Assert.True(cardCanvas.SortOrder > storeCanvas.SortOrder, "the card would be drawn behind the store");

        // The card takes no clicks: the store's own controls under it still answer.
        var rect = show.Card.GetComponent<RectTransform>()!;
        var hit = UiRaycaster.Raycast(scene.Host.Runtime.Rendering, cardCanvas.ToScreen(rect.Rect).Center, out _);
        Assert.True(hit is null || !Descends(hit.Transform, show.Card.Transform));

        var manager = purchases.Managers.First(offer => !offer.IsPurchased);
        manager.Purchase();
        purchases.DisabledAds.Purchase();
        scene.Host.RunFor(0.1);
        Assert.Equal(2, show.Shown);
        Assert.Equal(2, show.LastLines.Count);
        Assert.Contains(show.LastLines, line => line.Contains(Lumo.Localization.Localization.Instance!.GetValue(manager.Config.Name)!, StringComparison.Ordinal));

        // It goes by itself, sending the gems on to their counter.
        scene.Host.RunFor(RewardShow.InSeconds + RewardShow.HoldSeconds + RewardShow.OutSeconds + 0.2);
        Assert.Null(show.Card);
    }

    private static bool Descends(Platform.Scenes.Transform? transform, Platform.Scenes.Transform root)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (ReferenceEquals(transform, root))
            {
                return true;
            }
        }

        return false;
    }
}
