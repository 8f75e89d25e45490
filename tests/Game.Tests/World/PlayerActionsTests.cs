/*
 * Checks the model's verdicts on buying item levels, opening rooms, levelling films, scheduling
 * sessions and spending gems. The larger tables start a new game, arrange one obstacle in a
 * switch, record the state, and compare the Check method's verdict with the one expected. They
 * then call the matching Try method and verify that state moved only if the verdict was Allowed.
 * The private helpers at the end arrange the harder obstacles, such as an unmet room level or
 * used-up energy, and assert that the obstacle is really there.
 */
using Game.Core;
using Game.Core.World;
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Game.Data;
using Game.Improved;
using Game.Tests.Fixtures;

namespace Game.Tests.World;

/// <summary>
/// The rules of the player's actions, once, where they live: in the model. Each verb gets a table
/// of cases on a new game of the shipped content: what is allowed, every reason it refuses, and
/// that "do it" changes exactly what it should when allowed and nothing when refused.
/// </summary>
public sealed class PlayerActionsTests
{
    /// <summary>
    /// The cases rely on how a new game starts: the ticket office is open, so opening it gives
    /// AlreadyDone, while the cafe is closed, so its items give RoomClosed.
    /// </summary>
    private const int TicketOffice = 110;
    private const int Cafe = 130;

    [Theory]
    [InlineData(ActionVerdict.Allowed)]
    [InlineData(ActionVerdict.RoomClosed)]
    [InlineData(ActionVerdict.AtMaximum)]
    [InlineData(ActionVerdict.WaitRunning)]
    [InlineData(ActionVerdict.RoomLevelMissing)]
    [InlineData(ActionVerdict.EnergyMissing)]
    [InlineData(ActionVerdict.MoneyMissing)]
    public void Buying_a_level_of_an_item(ActionVerdict expected)
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        var rooms = world.Building.Rooms;
        var money = world.Currency.Money;
        var item = rooms.GetItem(TicketOffice)!.Improvement;
        // Enough money that price is no obstacle; the MoneyMissing case lowers it again below.
        money.Set(1e15);
        switch (expected)
        {
            case ActionVerdict.RoomClosed:
                // Rich enough and asking nothing else: only the closed room stands in the way.
                item = rooms.GetItem(Cafe)!.Content.Contents[0];
                break;
            case ActionVerdict.AtMaximum:
                item.Upgrade.Level.Set(item.Upgrade.Level.MaxValue.Value);
                break;
            case ActionVerdict.WaitRunning:
                // A paid wait a save brought back: the button is off until it ends, and so is every other buyer.
                item.Upgrade.UpgradeTimer.Add(60);
                break;
            case ActionVerdict.RoomLevelMissing:
                item = ItemAskingForAHigherRoomLevel(world);
                break;
            case ActionVerdict.EnergyMissing:
                item = ItemTheEnergyCannotCarry(world);
                break;
            case ActionVerdict.MoneyMissing:
                // The charge is the price rounded down, so this is one short of it: a price of
                // 12.7 costs 12 and leaves the player holding 11.
                money.Set(Math.Floor(ImprovedPurchase.PriceOf(item)) - 1);
                break;
        }

        var purchase = world.ImprovedPurchase;
        // Level, price and money are read only after the switch, because a case may have swapped
        // the item, raised its level or changed the money.
        var level = item.Upgrade.Level.Value;
        var price = ImprovedPurchase.PriceOf(item);
        var before = money.Value;
        Assert.Equal(expected, purchase.Check(item));
        // CheckWithoutMoney differs in one case only: an item that merely costs too much counts as
        // Allowed, while the other refusals stay the same.
        Assert.Equal(expected == ActionVerdict.MoneyMissing ? ActionVerdict.Allowed : expected, purchase.CheckWithoutMoney(item));

        var bought = purchase.TryBuy(item);

        Assert.Equal(expected == ActionVerdict.Allowed, bought);
        Assert.Equal(bought ? level + 1 : level, item.Upgrade.Level.Value);
        Assert.Equal(bought ? before - Math.Floor(price) : before, money.Value, 6);
    }

    [Fact]
    public void A_wait_that_ends_gives_its_level_and_lets_the_next_one_be_bought()
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        var item = world.Building.Rooms.GetItem(TicketOffice)!.Improvement;
        world.Currency.Money.Set(1e15);
        var level = item.Upgrade.Level.Value;
        // A wait of 1 is over within the 1.5 run below. No purchase is made here, so the level
        // gained can only come from the wait ending.
        item.Upgrade.UpgradeTimer.Add(1);
        Assert.Equal(ActionVerdict.WaitRunning, world.ImprovedPurchase.Check(item));

        game.Run(1.5);

        Assert.Equal(level + 1, item.Upgrade.Level.Value);
        Assert.Equal(ActionVerdict.Allowed, world.ImprovedPurchase.Check(item));
    }

    [Fact]
    public void An_item_of_another_building_is_refused_loudly()
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        // Shares its config with the ticket office's own improvement but is a separate object that
        // the building does not hold. A matching config is therefore not enough for Check, which
        // throws instead of returning a verdict.
        var stranger = new ImprovedState(default, world.Building.Rooms.GetItem(TicketOffice)!.Config.Improvement);

        Assert.Throws<ArgumentException>(() => world.ImprovedPurchase.Check(stranger));
    }

    [Theory]
    [InlineData(ActionVerdict.Allowed)]
    [InlineData(ActionVerdict.AlreadyDone)]
    [InlineData(ActionVerdict.NotForSale)]
    [InlineData(ActionVerdict.RoomLevelMissing)]
    [InlineData(ActionVerdict.EnergyMissing)]
    [InlineData(ActionVerdict.MoneyMissing)]
    public void Opening_a_room(ActionVerdict expected)
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        var rooms = world.Building.Rooms;
        var money = world.Currency.Money;
        money.Set(1e15);
        var room = rooms.GetItem(Cafe)!;
        // The cafe's level requirement is met up front, so that the energy and money cases meet no
        // other refusal first.
        MeetOpeningRequirement(rooms, room);
        switch (expected)
        {
            case ActionVerdict.AlreadyDone:
                room = rooms.GetItem(TicketOffice)!;
                break;
            case ActionVerdict.NotForSale:
                // Every room the shipped game does not sell starts open; a closed one of that kind.
                room = new RoomState(default, Configs.Room(999, Configs.Item(type: ImprovedBonusType.ServiceProfit, targetRoomId: 999, startLevel: 0)));
                break;
            case ActionVerdict.RoomLevelMissing:
                // Takes a room that is for sale and whose requirement still fails after the cafe's
                // has been met.
                room = rooms.First(r => !r.IsOpen && r.Config.IsCanOpen && !LevelRequirement.Of(rooms, r.Improvement.Upgrade).IsMet);
                break;
            case ActionVerdict.EnergyMissing:
                // The energy is used up against this room's own need, so the opening is refused
                // even though the money is plentiful.
                UseUpTheEnergy(world, RoomOpening.EnergyOf(room));
                break;
            case ActionVerdict.MoneyMissing:
                money.Set(Math.Floor(RoomOpening.PriceOf(room)) - 1);
                break;
        }

        var opening = world.RoomOpening;
        var before = money.Value;
        var wasOpen = room.IsOpen;
        Assert.Equal(expected, opening.Check(room));

        var opened = opening.TryOpen(room);

        Assert.Equal(expected == ActionVerdict.Allowed, opened);
        // A refused room keeps the state it had: the ticket office stays open under AlreadyDone,
        // and the others stay closed.
        Assert.Equal(opened || wasOpen, room.IsOpen);
        Assert.Equal(opened ? before - Math.Floor(RoomOpening.PriceOf(room)) : before, money.Value, 6);
        if (opened)
        {
            // The opening is the room's first level, at the opening price, never the upgrade price.
            Assert.Equal(1, room.Improvement.Upgrade.Level.Value);
            Assert.Equal(ActionVerdict.AlreadyDone, opening.Check(room));
        }
    }

    [Theory]
    [InlineData(ActionVerdict.Allowed)]
    [InlineData(ActionVerdict.FilmClosed)]
    [InlineData(ActionVerdict.AtMaximum)]
    [InlineData(ActionVerdict.FragmentsMissing)]
    public void Levelling_a_film(ActionVerdict expected)
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        var films = world.Building.Movies.Movies;
        var film = films.First(f => f.IsOpen);
        switch (expected)
        {
            case ActionVerdict.Allowed:
                // Two more than the target are added so that a remainder is left. With a target of
                // 10 and none held, 12 are added and 2 must remain, which shows that levelling
                // takes the cost and not the whole stock.
                film.AddFragments(film.Fragments.Target.Value + 2);
                break;
            case ActionVerdict.FilmClosed:
                film = films.First(f => !f.IsOpen);
                break;
            case ActionVerdict.AtMaximum:
                // Fragments are piled up before the level is set to its maximum, so a lack of them
                // cannot be the reason for the refusal.
                film.AddFragments(film.Fragments.Target.Value * 100);
                film.Level.Set(film.Level.MaxValue.Value);
                break;
            case ActionVerdict.FragmentsMissing:
                // Brings the stock to exactly one below the target: with a target of 10 and 3 held
                // it adds 6, giving 9.
                film.AddFragments(film.Fragments.Target.Value - 1 - film.Fragments.Current.Value);
                break;
        }

        var level = film.Level.Value;
        var fragments = film.Fragments.Current.Value;
        // Kept from before the level-up, so a target that changes with the level cannot upset the
        // subtraction checked below.
        var cost = film.Fragments.Target.Value;
        var price = film.TicketPrice.Value;
        Assert.Equal(expected, film.CheckLevelUp());

        var levelled = film.TryLevelUp();

        Assert.Equal(expected == ActionVerdict.Allowed, levelled);
        Assert.Equal(levelled ? level + 1 : level, film.Level.Value);
        Assert.Equal(levelled ? fragments - cost : fragments, film.Fragments.Current.Value);
        // The ticket price must rise with a level gained and must not rise on a refusal.
        Assert.Equal(levelled, film.TicketPrice.Value > price);
    }

    /// <summary>
    /// Separate from ActionVerdict because several situations share a verdict: four of these are
    /// Allowed and two are FilmBusy, yet each needs its own arrangement.
    /// </summary>
    public enum SessionCase
    {
        SetsAFreeFilm,
        ReplacesAFilm,
        Clears,
        ClearsAFreeSession,
        HallClosed,
        FilmClosed,
        FilmOnAnotherSession,
        FilmAlreadyOnThisSession,
        RestingFilm,
    }

    [Theory]
    [InlineData(SessionCase.SetsAFreeFilm, ActionVerdict.Allowed)]
    [InlineData(SessionCase.ReplacesAFilm, ActionVerdict.Allowed)]
    [InlineData(SessionCase.Clears, ActionVerdict.Allowed)]
    [InlineData(SessionCase.ClearsAFreeSession, ActionVerdict.AlreadyDone)]
    [InlineData(SessionCase.HallClosed, ActionVerdict.RoomClosed)]
    [InlineData(SessionCase.FilmClosed, ActionVerdict.FilmClosed)]
    [InlineData(SessionCase.FilmOnAnotherSession, ActionVerdict.FilmBusy)]
    [InlineData(SessionCase.FilmAlreadyOnThisSession, ActionVerdict.FilmBusy)]
    [InlineData(SessionCase.RestingFilm, ActionVerdict.Allowed)]
    public void Setting_a_session(SessionCase which, ActionVerdict expected)
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        var halls = world.Building.CinemaRooms.Halls;
        var hall = halls.First(h => h.Content.IsOpen);
        var sessions = hall.Schedule.Sessions;
        var session = sessions[0];
        var films = world.Building.Movies.Movies;
        // Must come before the open films are listed: the cases that replace or clear a film take
        // a second open one from open[1].
        films.First(f => !f.IsOpen).AddFragments(1);
        var open = films.Where(f => f.IsOpen).ToList();
        var film = open[0];
        // Null is a valid choice and asks for the session to be cleared.
        MovieState? chosen = film;
        switch (which)
        {
            case SessionCase.ReplacesAFilm:
                Assert.True(hall.TrySetMovie(session, open[1]));
                break;
            case SessionCase.Clears:
                Assert.True(hall.TrySetMovie(session, open[1]));
                chosen = null;
                break;
            case SessionCase.ClearsAFreeSession:
                chosen = null;
                break;
            case SessionCase.HallClosed:
                hall = halls.First(h => !h.Content.IsOpen);
                // Hall and session are swapped together, since a session belonging to another hall
                // makes CheckSetMovie throw instead of returning RoomClosed.
                session = hall.Schedule.Sessions[0];
                break;
            case SessionCase.FilmClosed:
                chosen = films.First(f => !f.IsOpen);
                break;
            case SessionCase.FilmOnAnotherSession:
                Assert.True(hall.TrySetMovie(sessions[1], film));
                break;
            case SessionCase.FilmAlreadyOnThisSession:
                Assert.True(hall.TrySetMovie(session, film));
                break;
            case SessionCase.RestingFilm:
                // Viewing makes the film unavailable, as the next line confirms, but it can still
                // be put on a session.
                film.View(world.WorldTime.Value);
                Assert.False(film.IsAvailable);
                break;
        }

        // Read after the arrangement, so it is the film a refusal must leave in place and a
        // success must release.
        var held = session.MovieState;
        Assert.Equal(expected, hall.CheckSetMovie(session, chosen));

        var set = hall.TrySetMovie(session, chosen);

        Assert.Equal(expected == ActionVerdict.Allowed, set);
        Assert.Same(set ? chosen : held, session.MovieState);
        // Covers replacing and clearing: the film that was on the session must no longer be busy,
        // or it could not be scheduled again.
        if (set && held is not null && !ReferenceEquals(held, chosen))
        {
            Assert.False(held.IsBusy);
        }

        Assert.Equal(session.MovieState is not null, session.IsBusy);
    }

    [Fact]
    public void A_session_of_another_hall_is_refused_loudly()
    {
        using var game = new ModelGame();
        var world = NewWorld(game);
        var halls = world.Building.CinemaRooms.Halls.ToList();

        // Clearing with null needs no film at all, so the exception can only concern the session,
        // which belongs to the second hall.
        Assert.Throws<ArgumentException>(() => halls[0].CheckSetMovie(halls[1].Schedule.Sessions[0], null));
    }

    [Theory]
    [InlineData(ActionVerdict.Allowed)]
    [InlineData(ActionVerdict.AtMaximum)]
    [InlineData(ActionVerdict.GemsMissing)]
    public void Buying_administrator_experience_for_gems(ActionVerdict expected)
    {
        const int price = 10;
        const int amount = 100;
        using var game = new ModelGame();
        // Keeps the whole game info instead of calling NewWorld, because the bonus is reached
        // through its Purchases.
        var info = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var world = info.World!;
        var gems = world.Currency.Gems;
        var administrator = world.Building.Rooms.GetItem(TicketOffice)!.Administrator;
        var experience = administrator.Experience;
        // One short of the price, 9 gems, for the refusal; otherwise 50, of which 40 remain after
        // a purchase.
        gems.Set(expected == ActionVerdict.GemsMissing ? price - 1 : 50);
        if (expected == ActionVerdict.AtMaximum)
        {
            experience.Level.Set(experience.Level.MaxValue.Value);
        }

        var shortfalls = new List<int>();
        // Attached before both the check and the purchase, so the final count of one means that
        // the two calls together report the shortage once.
        gems.FailedSpend += shortfalls.Add;
        // The tuple is read by position below: Item1 is the level, Item2 the progress within it
        // and Item3 the gems.
        var before = (experience.Level.Value, experience.LevelProgress.Current, gems.Value);
        // The triple-experience bonus is for experience earned, not bought.
        info.Purchases!.AdsBonuses.AdministratorsBonus.Activate(600);
        Assert.Equal(expected, administrator.CheckBuyExperience(gems, price));

        var bought = administrator.TryBuyExperience(gems, price, amount);

        Assert.Equal(expected == ActionVerdict.Allowed, bought);
        Assert.Equal(bought ? before.Item3 - price : before.Item3, gems.Value);
        var levelledUp = experience.Level.Value > before.Item1;
        // Progress may be lower after a new level, so either a higher level or more progress
        // counts as experience gained. The exact amount is compared only when the level stayed the
        // same.
        Assert.Equal(bought, levelledUp || experience.LevelProgress.Current > before.Item2);
        if (bought && !levelledUp)
        {
            Assert.Equal(before.Item2 + amount, experience.LevelProgress.Current, 6);
        }

        // Short of gems the refusal is the gems' own, which is what offers a gem pack.
        Assert.Equal(expected == ActionVerdict.GemsMissing ? 1 : 0, shortfalls.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_the_administrators_bonus_for_gems(bool hasGems)
    {
        using var game = new ModelGame();
        var info = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var gems = info.World!.Currency.Gems;
        var bonus = info.Purchases!.AdsBonuses.AdministratorsBonus;
        // One gem either side of enough is not needed: 25 leaves 5 after the price of 20, and 19
        // is a single gem short and must stay untouched.
        gems.Set(hasGems ? 25 : 19);

        Assert.Equal(hasGems, bonus.TryBuy(gems, 20, 3600));

        Assert.Equal(hasGems ? 5 : 19, gems.Value);
        Assert.Equal(hasGems, bonus.Timer.IsActive);
    }

    private static WorldState NewWorld(ModelGame game) => game.Start(GameInfoStateData.CreateNew(game.Clock)).World!;

    /// <summary>An item of an open room whose next step asks for a room level not reached yet.</summary>
    private static ImprovedState ItemAskingForAHigherRoomLevel(WorldState world)
    {
        var rooms = world.Building.Rooms;
        foreach (var room in rooms.Where(r => r.IsOpen))
        {
            foreach (var item in Items(room))
            {
                var levels = item.Upgrade.Config.Levels;
                // The entry at index level describes the step from that level to the next.
                // Stopping at the smaller of the table's length and the maximum keeps the index
                // valid and the item below its maximum.
                for (var level = item.Upgrade.Level.Value; level < Math.Min(levels.Count, item.Upgrade.Level.MaxValue.Value); level++)
                {
                    var entry = levels[level];
                    // A room's own improvement is skipped when it is the target, because setting
                    // its level below would also move the room level being compared.
                    if (rooms.TryGetItem(entry.TargetRoomId, out var target) && target.Improvement.Upgrade.Level.Value < entry.LevelTargetRoom && item != target.Improvement)
                    {
                        // Moves the item to just before the demanding step. If the entry at index
                        // 4 asks for room level 3 and that room is at 1, the item is set to 4 and
                        // its next purchase is refused.
                        item.Upgrade.Level.Set(level);
                        Assert.False(LevelRequirement.Of(rooms, item.Upgrade).IsMet);
                        return item;
                    }
                }
            }
        }

        throw new InvalidOperationException("The shipped content has no step asking for another room's level.");
    }

    /// <summary>An item of an open room that needs energy, with the building's spare energy used up.</summary>
    private static ImprovedState ItemTheEnergyCannotCarry(WorldState world)
    {
        // The item chosen has its level requirement met and is not at its maximum, so once the
        // energy is gone that is the only refusal left.
        var item = world.Building.Rooms.Where(r => r.IsOpen && r.Content.ProfitType != ImprovedBonusType.Energy)
            .SelectMany(Items)
            .First(i => i.Config.IncreaseEnergy > 0 && LevelRequirement.Of(world.Building.Rooms, i.Upgrade).IsMet && !i.Upgrade.Level.IsMax());
        // The item itself is passed as the spare, so using up the energy does not raise it to its
        // maximum.
        UseUpTheEnergy(world, ImprovedPurchase.EnergyOf(item), item);
        return item;
    }

    /// <summary>Raises what the open rooms use until <paramref name="energy"/> more no longer fits.</summary>
    private static void UseUpTheEnergy(WorldState world, int energy, ImprovedState? spare = null)
    {
        var energyState = world.Building.Energy;
        var users = world.Building.Rooms.Where(r => r.IsOpen && r.EnergyCosts.IsExist).SelectMany(Items)
            .Where(i => i != spare && i.Config.IncreaseEnergy > 0);
        foreach (var item in users)
        {
            // Tested before each raise, so no more items are maxed out than needed. The assertion
            // after the loop covers the last raise, and fails if everything is at its maximum and
            // the energy still fits.
            if (!energyState.IsEnough(energy))
            {
                break;
            }

            item.Upgrade.Level.Set(item.Upgrade.Level.MaxValue.Value);
        }

        Assert.False(energyState.IsEnough(energy), $"the building still has room for {energy} energy");
    }

    /// <summary>
    /// Raises the level of the room that the requirement names, and does nothing if it names none.
    /// Math.Max keeps a higher level: with 3 required, a room at 1 goes to 3 and a room at 5 stays
    /// at 5.
    /// </summary>
    private static void MeetOpeningRequirement(TotalRoomStateCollection rooms, RoomState room)
    {
        var requirement = LevelRequirement.Of(rooms, room.Improvement.Upgrade);
        if (requirement.Room is { } target)
        {
            target.Improvement.Upgrade.Level.Set(Math.Max(target.Improvement.Upgrade.Level.Value, requirement.Level));
        }
    }

    /// <summary>
    /// The room's own improvement comes first, then its service places, then its contents; searches
    /// that stop at the first match follow this order.
    /// </summary>
    private static IEnumerable<ImprovedState> Items(RoomState room) =>
        new[] { room.Improvement }.Concat(room.Service.Places).Concat(room.Content.Contents);
}
