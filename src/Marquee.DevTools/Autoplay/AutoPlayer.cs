using Game.Core;
using Game.Core.World;
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Game.Data;
using Game.Improved;
using Game.Purchasing.Movies;

namespace Marquee.DevTools.Autoplay;

/// <summary>
/// The decisions of an attentive player, made on the model through the same operations the
/// windows use: open a room once it is allowed, otherwise buy the cheapest step whose level and
/// energy checks pass (power when energy is what blocks), level films whose fragments are full,
/// keep every session of every open hall showing a film, collect finished missions and take the
/// timed bonuses and film draws as soon as they are offered.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>While a room opening is allowed but not affordable, smaller steps may take this share of its price.</summary>
    public const double SavingShare = 0.1;

    private const int _maxPurchasesPerTurn = 50;

    private readonly GameInfo _gameInfo;
    private readonly WorldState _world;
    private readonly List<Step> _steps = [];

    public AutoPlayer(GameInfo gameInfo)
    {
        ArgumentNullException.ThrowIfNull(gameInfo);
        _gameInfo = gameInfo;
        _world = gameInfo.World ?? throw new InvalidOperationException("The auto-player needs a loaded game.");
    }

    /// <summary>
    /// The first-launch tutorial of the scene. While it runs a player can only do what it points
    /// at, so the player follows it (a press a turn, as <see cref="StartUp.TutorialAutoPlayer"/>
    /// presses) and plays freely only once it is over. Without one (a model without a scene) the
    /// player plays freely at once.
    /// </summary>
    public Game.Tutorial.TutorialBeginner? Tutorial { get; init; }

    /// <summary>Whether the turns still go to the tutorial: while it runs, the building takes no taps either.</summary>
    public bool IsFollowingTutorial => Tutorial is { IsRunning: true };

    /// <summary>Presses made for the tutorial.</summary>
    public int TutorialPresses { get; private set; }

    /// <summary>Whether the player watches advertisements for the timed bonuses and the second film draw.</summary>
    public bool WatchesAds { get; init; } = true;

    /// <summary>Raised for each purchase: the room, the item bought (the room's own level is its improvement) and the price.</summary>
    public event Action<RoomState, ImprovedState, double>? Bought;

    /// <summary>Raised for a step refused for energy while the power room has no step left to sell.</summary>
    public event Action<RoomState, ImprovedState>? EnergyBlocked;

    public int Purchases { get; private set; }

    public int FilmLevels { get; private set; }

    public int MissionsCollected { get; private set; }

    public int BonusesTaken { get; private set; }

    /// <summary>One turn: everything the player would do on looking at the screen now.</summary>
    public void Act()
    {
        if (Tutorial is { IsRunning: true } tutorial)
        {
            if (tutorial.CurrentLeaf is { } step && StartUp.TutorialAutoPlayer.Act(step))
            {
                TutorialPresses++;
            }

            return;
        }

        CollectMissions();
        TakeBonuses();
        LevelFilms();
        ScheduleFilms();
        for (var i = 0; i < _maxPurchasesPerTurn && TryBuy(); i++)
        {
        }

        // Buying may finish a mission at once.
        CollectMissions();
    }

    private void CollectMissions()
    {
        foreach (var group in _world.Missions)
        {
            if (group.IsCompleted)
            {
                continue;
            }

            // The missions window starts the groups when it comes up; without it the player does.
            if (group.Mission.Config is null)
            {
                group.SetMission();
            }

            // Collecting sets the next mission, which may be done already.
            for (var guard = 0; guard < 100 && !group.IsCompleted && group.Mission.TryCollect(); guard++)
            {
                MissionsCollected++;
            }
        }
    }

    private void TakeBonuses()
    {
        var purchases = _gameInfo.Purchases;
        var rewards = _gameInfo.RewardAccrual;
        if (purchases is null || rewards is null)
        {
            return;
        }

        // The draws' own operations start their cool-downs; the films come through the rewards, as
        // the store's draw does.
        var movies = purchases.MoviesGroup;
        if (movies.TryTakeFree())
        {
            rewards.MovieAccrue(MoviesGroup.DrawCount, MoviesGroup.DrawCompensation);
            BonusesTaken++;
        }

        if (!WatchesAds)
        {
            return;
        }

        if (movies.TryTakeAds())
        {
            rewards.MovieAccrue(MoviesGroup.DrawCount, MoviesGroup.DrawCompensation);
            BonusesTaken++;
        }

        // Double income may be stacked at any time; an attentive player renews it when it runs out.
        var bonuses = purchases.AdsBonuses;
        if (!bonuses.TemporaryMoneyBonus.Timer.IsActive)
        {
            bonuses.TemporaryMoneyBonus.Activate();
            BonusesTaken++;
        }

        if (bonuses.MoneyBonus.TryTake(bonuses.MoneyBonus.GetReward()))
        {
            BonusesTaken++;
        }

        if (bonuses.ServiceTimeBonus.TryTake())
        {
            BonusesTaken++;
        }
    }

    /// <summary>The film card's button: every level the fragments pay for.</summary>
    private void LevelFilms()
    {
        foreach (var film in _world.Building.Movies.Movies)
        {
            while (film.TryLevelUp())
            {
                FilmLevels++;
            }
        }
    }

    /// <summary>Free films go to the empty sessions of the halls that sell dearest, the dearest film first.</summary>
    private void ScheduleFilms()
    {
        MovieState? next = null;
        foreach (var hall in _world.Building.CinemaRooms.Halls.Where(h => h.Content.IsOpen && h.Capacity.Metric.Value > 0)
            .OrderByDescending(h => h.Capacity.Metric.Value * h.ProfitBonus.Metric.Value))
        {
            foreach (var session in hall.Schedule.Sessions)
            {
                if (session.MovieState is not null)
                {
                    continue;
                }

                next = FreeFilm(hall, session);
                if (next is null || !hall.TrySetMovie(session, next))
                {
                    return;
                }
            }
        }
    }

    private MovieState? FreeFilm(CinemaRoomState hall, SessionState session)
    {
        MovieState? best = null;
        foreach (var film in _world.Building.Movies.Movies)
        {
            if (hall.CheckSetMovie(session, film) == ActionVerdict.Allowed && (best is null || film.TicketPrice.Value > best.TicketPrice.Value))
            {
                best = film;
            }
        }

        return best;
    }

    private bool TryBuy()
    {
        CollectSteps();
        var money = _world.Currency.Money;
        Step? opening = null;
        Step? cheapest = null;
        var hasPower = CheapestPower() is not null;
        foreach (var step in _steps)
        {
            if (!step.HasEnergy && !hasPower)
            {
                // The power room has nothing left to sell: this step waits for nothing.
                EnergyBlocked?.Invoke(step.Room, step.Item);
                continue;
            }

            if (step.IsOpening)
            {
                if (opening is null || step.Price < opening.Value.Price)
                {
                    opening = step;
                }
            }
            else if (!step.IsPower && (cheapest is null || step.Price < cheapest.Value.Price))
            {
                // Power is only worth buying when energy is what holds a purchase back.
                cheapest = step;
            }
        }

        if (opening is { } room)
        {
            if (!room.HasEnergy)
            {
                if (CheapestPower() is { } power && money.CheckSpend(power.Price))
                {
                    return Buy(power);
                }
            }
            else if (money.CheckSpend(room.Price))
            {
                return Buy(room);
            }

            // Saving up for the room; only small steps meanwhile.
            if (cheapest is not { } small || small.Price > room.Price * SavingShare)
            {
                return false;
            }
        }

        if (cheapest is not { } pick)
        {
            // Nothing else left to buy: power is what remains.
            return CheapestPower() is { } last && money.CheckSpend(last.Price) && Buy(last);
        }

        if (!money.CheckSpend(pick.Price))
        {
            return false;
        }

        if (pick.HasEnergy)
        {
            return Buy(pick);
        }

        return CheapestPower() is { } more && money.CheckSpend(more.Price) && Buy(more);
    }

    private Step? CheapestPower()
    {
        Step? best = null;
        foreach (var step in _steps)
        {
            if (step.IsPower && step.HasEnergy && !step.IsOpening && (best is null || step.Price < best.Value.Price))
            {
                best = step;
            }
        }

        return best;
    }

    private bool Buy(Step step)
    {
        if (step.IsOpening)
        {
            if (!_world.RoomOpening.TryOpen(step.Room))
            {
                return false;
            }
        }
        else if (!_world.ImprovedPurchase.TryBuy(step.Item))
        {
            return false;
        }

        Purchases++;
        Bought?.Invoke(step.Room, step.Item, step.Price);
        return true;
    }

    /// <summary>Every step the room windows would offer now, by the model's answer for each.</summary>
    private void CollectSteps()
    {
        _steps.Clear();
        foreach (var room in _world.Building.Rooms)
        {
            var isPower = room.Content.ProfitType == ImprovedBonusType.Energy;
            if (!room.IsOpen)
            {
                // What the room-opening window would allow a tap to buy, by the same rules.
                var verdict = _world.RoomOpening.CheckWithoutMoney(room);
                if (verdict is ActionVerdict.Allowed or ActionVerdict.EnergyMissing)
                {
                    _steps.Add(new Step(room, room.Improvement, RoomOpening.PriceOf(room), true, isPower, verdict == ActionVerdict.Allowed));
                }

                continue;
            }

            Add(room, room.Improvement, isPower);
            foreach (var place in room.Service.Places)
            {
                Add(room, place, isPower);
            }

            foreach (var item in room.Content.Contents)
            {
                Add(room, item, isPower);
            }
        }
    }

    /// <summary>A step the Upgrade button would take now, given the money; short of energy, it waits for power.</summary>
    private void Add(RoomState room, ImprovedState item, bool isPower)
    {
        var verdict = _world.ImprovedPurchase.CheckWithoutMoney(item);
        if (verdict is ActionVerdict.Allowed or ActionVerdict.EnergyMissing)
        {
            _steps.Add(new Step(room, item, ImprovedPurchase.PriceOf(item), false, isPower, verdict == ActionVerdict.Allowed));
        }
    }

    private readonly record struct Step(RoomState Room, ImprovedState Item, double Price, bool IsOpening, bool IsPower, bool HasEnergy);
}
