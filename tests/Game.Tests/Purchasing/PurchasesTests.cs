/*
 * Checks how offers and purchases outlast a save: the timed starter pack, the managers with their
 * bonuses, the gem packs and the model as a whole. The pack tests build a PackCollection inside an
 * entered HeadlessHost and move a ManualClock by hand, so days pass without waiting. The other
 * tests go through Start, which initialises a full GameInfo from the shared content catalogue. A
 * restart is played out by taking the state data of one object and building a second from it.
 */
using Game.Core;
using Game.Data;
using Game.Purchasing.Offers.Managers;
using Game.Purchasing.Packs;
using Lumo.Saving;
using Platform.Hosting;
using Platform.Time;

namespace Game.Tests.Purchasing;

public sealed class PurchasesTests
{
    /// <summary>
    /// Loaded on first use and then shared, because xUnit creates a new instance of the class for
    /// each test case and an instance field would load the catalogue again.
    /// </summary>
    private static readonly Lazy<ContentCatalogue> _content = new(() => ContentCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content")));

    /// <summary>
    /// The offer lasts 72 hours, so at 71 hours one hour is left and the restored pack is still
    /// there, while at 73 hours it is gone without having been bought.
    /// </summary>
    [Theory]
    [InlineData(71, true)]
    [InlineData(73, false)]
    public void The_starter_pack_is_offered_for_three_days_from_the_first_start(double hoursLater, bool isAvailable)
    {
        var clock = new ManualClock();
        TempPackData saved;
        using (new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter())
        {
            var first = new PackCollection(default).StarterPack;
            Assert.True(first.IsAvailable);
            Assert.False(first.IsPurchased);
            Assert.Equal(TimeSpan.FromDays(3), first.DeactivationTime - first.ActivationTime);
            Assert.Equal(clock.Now, first.ActivationTime, TimeSpan.FromMilliseconds(1));
            Assert.Equal(72 * 3600, first.Timer.LeftTime, 3);
            saved = new PackCollection(default).GetStateData().StarterPack;
        }

        clock.Advance(hoursLater * 3600);
        // A new host on the same clock plays the restart. It is kept in a variable because the
        // pack's timer is run through its frames further down.
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock });
        TempPack pack;
        using (host.Enter())
        {
            pack = new PackCollection(new PackCollectionData { StarterPack = saved }).StarterPack;
        }

        Assert.Equal(isAvailable, pack.IsAvailable);
        Assert.False(pack.IsPurchased);
        Assert.Equal(saved.ActivationTime, pack.GetStateData().ActivationTime);
        if (!isAvailable)
        {
            return;
        }

        // Still on offer: it runs out by itself at the end of its window, and says so once.
        var changes = 0;
        pack.AvailableChanged += _ => changes++;
        // In the 71-hour case 3600 seconds remain. This stops half a second short and the extra
        // second below passes the end; the short runs give the host frames in which the timer can
        // expire.
        clock.Advance(3600 - 0.5);
        host.RunFor(0.1);
        Assert.True(pack.IsAvailable);
        clock.Advance(1);
        host.RunFor(0.1);
        Assert.False(pack.IsAvailable);
        Assert.False(pack.IsPurchased);
        Assert.Equal(1, changes);
        Assert.False(pack.GetStateData().IsAvailable);
    }

    [Theory]
    [InlineData("purchase", true)]
    [InlineData("withdraw", false)]
    public void A_bought_or_withdrawn_pack_is_gone_for_good(string action, bool isPurchased)
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock });
        PackCollection packs;
        using (host.Enter())
        {
            packs = new PackCollection(default);
            if (action == "purchase")
            {
                packs.StarterPack.Purchase();
            }
            else
            {
                packs.StarterPack.SetUnavailable();
            }
        }

        // Four days is past the three-day window, so a bought pack has to keep its purchased flag
        // after its time has run out, and a withdrawn one must not come back.
        clock.Advance(4 * 86400);
        host.RunFor(0.1);
        using (host.Enter())
        {
            var next = new PackCollection(packs.GetStateData()).StarterPack;
            Assert.False(next.IsAvailable);
            Assert.Equal(isPurchased, next.IsPurchased);
        }
    }

    [Fact]
    public void A_starter_pack_record_without_activation_is_a_first_start()
    {
        var clock = new ManualClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var old = FileTime.FromDateTime(new DateTime(1999, 12, 31, 23, 0, 0, DateTimeKind.Local));

        // The flags say bought and unavailable, yet with this activation time neither is carried
        // over: the pack opens its offer afresh.
        var pack = new PackCollection(new PackCollectionData { StarterPack = new TempPackData { IsAvailable = false, IsPurchased = true, ActivationTime = old } }).StarterPack;

        Assert.True(pack.IsAvailable);
        Assert.False(pack.IsPurchased);
    }

    [Fact]
    public void Managers_apply_their_bonuses_at_every_start_and_only_once_when_bought()
    {
        var content = _content.Value;
        var managers = content.ManagerOffers;
        var first = managers[0];
        var second = managers[1];

        // A game without managers for comparison.
        var plain = Start(default);
        // The room must be open and earn by the minute for its profit to be comparable; its Id
        // then finds the same room in the games with managers.
        var plainRoom = plain.World!.Building.StandartRooms.Rooms.First(room => room.Content.ProfitType == ImprovedBonusType.EveryMinuteProfit && room.IsOpen);

        var game = Start(new List<ManagerOfferStateData> { new() { Id = first.Id, IsPurchased = true } });
        var set = game.Purchases!.Managers;
        Assert.All(set.Where(offer => offer.Id != first.Id), offer => Assert.False(offer.IsPurchased));
        // The checks rely on the order of a manager's bonuses: index 0 raises profit, 1 adds
        // offline hours and 2 multiplies administrator experience. The profit bonus is a factor
        // starting at 1, so a value of 0.5 would give 1.5.
        Assert.Equal(1 + first.Bonuses[0].BonusValue, set.ProfitBonus.Value, 9);
        Assert.Equal((int)first.Bonuses[1].BonusValue, set.OfflineEarningsBonus.Value);
        Assert.Equal(1 + (int)first.Bonuses[1].BonusValue, game.OfflineEarnings!.TimeHours);
        var room = game.World!.Building.Rooms.GetItem(plainRoom.Id)!;
        Assert.Equal(plainRoom.Content.Profit.Value * (1 + first.Bonuses[0].BonusValue), room.Content.Profit.Value, 6);
        Assert.Equal(first.Bonuses[2].BonusValue, room.Administrator.Experience.BonusMultiplier.Value, 9);

        // Bought in play: applied at once, and a second confirmation of the product adds nothing.
        var offer = set.GetItem(second.Id)!;
        var purchases = 0;
        offer.Purchased += _ => purchases++;
        offer.Purchase();
        offer.Purchase();
        var expected = 1 + first.Bonuses[0].BonusValue + second.Bonuses[0].BonusValue;
        Assert.Equal(1, purchases);
        Assert.Equal(expected, set.ProfitBonus.Value, 9);
        // The values are added before the cut to whole hours, so 1.5 and 1.5 would give 3 and not
        // 2.
        Assert.Equal((int)(first.Bonuses[1].BonusValue + second.Bonuses[1].BonusValue), set.OfflineEarningsBonus.Value);

        // The next start rebuilds the same bonuses from the two purchase flags alone.
        var saved = game.GetStateData();
        Assert.Equal(managers.Select(manager => manager.Id), saved.Purchases.Managers.Managers!.Select(record => record.Id));
        var next = Start(saved.Purchases.Managers.Managers);
        Assert.Equal(expected, next.Purchases!.Managers.ProfitBonus.Value, 9);
        Assert.Equal(1 + set.OfflineEarningsBonus.Value, next.OfflineEarnings!.TimeHours);
        Assert.Equal(plainRoom.Content.Profit.Value * expected, next.World!.Building.Rooms.GetItem(plainRoom.Id)!.Content.Profit.Value, 6);
    }

    [Fact]
    public void Gem_packs_credit_their_whole_content()
    {
        var game = Start(default);
        var gems = game.World!.Currency.Gems;
        var set = game.Purchases!.GemsSet;
        Assert.Equal(_content.Value.GemsSet!.Offers.Count, set.Count);

        // The balance below is compared with the pack's count directly, which holds as long as a
        // new game begins with zero gems.
        set[1].Purchase();

        Assert.Equal(set[1].Content[0].Count, gems.Value);
    }

    [Fact]
    public void The_whole_model_comes_back_from_its_own_record()
    {
        var game = Start(default);
        var group = game.World!.Missions.GetItem(1)!;
        group.SetMission();
        game.Purchases!.DisabledAds.Purchase();
        game.Purchases.MoviesGroup.StartFreeTimer();
        game.Settings!.IsMusicOn = false;

        // Saved by the game's own clock, the one its timers run on.
        GameInfoStateData saved;
        using (game.Runtime.Enter())
        {
            saved = game.GetStateData();
        }

        var next = Start(saved.Purchases.Managers.Managers, saved);

        Assert.True(next.Purchases!.DisabledAds.IsPurchased);
        Assert.True(next.Purchases.MoviesGroup.FreeTimer.IsActive);
        Assert.False(next.Settings!.IsMusicOn);
        Assert.Equal(saved.World.Missions.Groups!.Select(g => (g.GroupId, g.MissionId)), next.World!.Missions.GetStateData().Groups!.Select(g => (g.GroupId, g.MissionId)));
        Assert.Equal(saved.Purchases.Packs.StarterPack, next.Purchases.Packs.GetStateData().StarterPack);
    }

    /// <summary>
    /// Starts a game on its own host, from the given record or a new one. The managers argument
    /// overwrites that part of a given record too, so a caller restoring a save must hand its
    /// managers in again. The scope is closed before the game is returned, so a caller that needs
    /// the host's clock has to enter game.Runtime itself.
    /// </summary>
    private static GameInfo Start(List<ManagerOfferStateData>? managers, GameInfoStateData? record = null)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var data = record ?? GameInfoStateData.CreateNew(host.Clock);
        data.Purchases.Managers = new ManagerOfferSetStateData { Managers = managers };
        var game = GameInfo.Instance!;
        game.Init(data, _content.Value);
        return game;
    }
}
