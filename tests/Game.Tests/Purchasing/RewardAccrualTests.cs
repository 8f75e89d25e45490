/*
 * Checks what RewardAccrual credits for a reward type, for lists of offer contents, for minutes of
 * profit and for film draws. Each test enters a HeadlessHost, builds a RewardWorld, lets
 * RewardAccrual work on it and then reads the world's currencies, offline hours, ad removal or
 * films. The draw tests depend on what was queued in the world's film box beforehand, since an
 * empty box is what leads to compensation.
 */
using Game.Data;
using Game.Purchasing.Data;
using Game.Purchasing.Reward;
using Platform.Hosting;

namespace Game.Tests.Purchasing;

public sealed class RewardAccrualTests
{
    /// <summary>
    /// Gems and hours lose their fraction while money keeps it: 2.9 gems credit 2, and 2.7 hours
    /// credit 2 on top of the one hour that is there from the start, giving 3. The last three types
    /// leave these four targets as they were.
    /// </summary>
    public static TheoryData<RewardType, double, double, int, float, bool> Credits => new()
    {
        // type, amount, money, gems, offline hours, ads removed
        { RewardType.Money, 12.75, 12.75, 0, 1, false },
        { RewardType.Gems, 2.9, 0, 2, 1, false },
        { RewardType.Gems, 40, 0, 40, 1, false },
        { RewardType.OfflineEaringsTimeHours, 2.7, 0, 0, 3, false },
        { RewardType.DisablingAds, 1, 0, 0, 1, true },
        { RewardType.ManagerBonus, 5, 0, 0, 1, false },
        { RewardType.AutoCollect, 5, 0, 0, 1, false },
        { RewardType.Null, 5, 0, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void Rewards_are_credited_by_type_and_cut_to_whole_units(RewardType type, double amount, double money, int gems, float hours, bool adsRemoved)
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld();

        new RewardAccrual(world).Accrue(type, amount);

        Assert.Equal(money, world.Money.Value);
        Assert.Equal(gems, world.Gems.Value);
        Assert.Equal(hours, world.OfflineEarnings.TimeHours);
        Assert.Equal(adsRemoved, world.DisabledAds.IsPurchased);
    }

    [Fact]
    public void Offer_contents_credit_everything_and_single_offers_only_money()
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld();
        var rewards = new RewardAccrual(world);

        rewards.Accrue([new RewardData { RewardType = RewardType.Gems, Count = 100 }, new RewardData { RewardType = RewardType.Money, Count = 50 }]);
        // From this list the money alone counts: 50 and 7.5 make 57.5, while the 9 gems are left
        // out and the balance stays at the 100 from the list before.
        rewards.Accrue([new SingleOfferData { Type = RewardType.Money, Count = 7.5 }, new SingleOfferData { Type = RewardType.Gems, Count = 9 }]);

        Assert.Equal(57.5, world.Money.Value);
        Assert.Equal(100, world.Gems.Value);
    }

    /// <summary>
    /// The running bonus is taken out first and the floor of ten applied after: 50 doubled counts
    /// as 25, so 10 minutes pay 250. A profit of 4 or 0 is raised to 10, so 8 minutes pay 80.
    /// </summary>
    public static TheoryData<double, bool, double, double> Profits => new()
    {
        // profit per minute as the building reads it (doubled already while the bonus runs), double income running, minutes, money
        { 50, true, 10, 250 },
        { 50, false, 10, 500 },
        { 4, false, 8, 80 },
        { 0, true, 8, 80 },
        { 1000, false, 0.5, 500 },
    };

    [Theory]
    [MemberData(nameof(Profits))]
    public void Minutes_of_profit_leave_out_the_double_income_and_are_worth_at_least_ten_a_minute(double profit, bool isDoubled, double minutes, double money)
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld(profit);
        if (isDoubled)
        {
            world.TemporaryMoneyBonus.Activate();
        }

        Assert.Equal(isDoubled, world.TemporaryMoneyBonus.MoneyBonus.IsActive);
        Assert.Equal(money, new RewardAccrual(world).MoneyProfitCalculator.Calculate(minutes), 9);
    }

    [Fact]
    public void A_draw_with_nothing_left_pays_its_compensation_in_gems()
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld();

        // The box is empty, so the three draws find no film and pay 10 gems apiece, summed into
        // one entry of 30.
        var result = new RewardAccrual(world).MovieAccrue(3, 10);

        var entry = Assert.Single(result);
        Assert.True(entry.IsCompensation);
        Assert.Equal(30, entry.FragmentCount);
        Assert.Equal(30, world.Gems.Value);
    }

    [Fact]
    public void A_draw_groups_each_film_once_highest_id_first_with_compensation_last()
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld();
        var closed = new RewardWorld.Film(2, isOpen: false);
        var open = new RewardWorld.Film(9, isOpen: true);
        foreach (var film in new[] { closed, open, closed, closed })
        {
            world.Films.Next.Enqueue(film);
        }

        // Five draws meet four queued films, so the fifth finds nothing and pays the 500 gems
        // once. Film 2 is drawn first but listed after film 9, because the result is sorted by id
        // and not by draw order.
        var result = new RewardAccrual(world).MovieAccrue(MovieRatingType.S, 5, 500);

        Assert.Equal([MovieRatingType.S, MovieRatingType.S, MovieRatingType.S, MovieRatingType.S, MovieRatingType.S], world.Films.AskedRatings);
        Assert.Equal([9, 2], result.Take(2).Select(entry => entry.MovieState!.Id));
        Assert.False(result[0].IsNew);
        Assert.Equal(1, result[0].FragmentCount);

        // The closed film drawn three times: opened by the first fragment, two more on top.
        Assert.True(result[1].IsNew);
        Assert.Equal(2, result[1].FragmentCount);
        Assert.Equal(3, closed.Fragments);
        Assert.Equal(500, result[2].FragmentCount);
        Assert.True(result[2].IsCompensation);
        Assert.Equal(500, world.Gems.Value);
    }
}
