using Game.Core;
using Game.Core.World;
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Game.Data;
using Game.Improved;
using Game.Improved.Conditions;
using Game.Purchasing.Data;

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
    private readonly ImprovedUpgradeCondition _requirement;
    private readonly ImprovedEnergyCostsCondition _energy;
    private readonly List<Step> _steps = [];

    public AutoPlayer(GameInfo gameInfo)
    {
        ArgumentNullException.ThrowIfNull(gameInfo);
        _gameInfo = gameInfo;
        _world = gameInfo.World ?? throw new InvalidOperationException("The auto-player needs a loaded game.");
        _requirement = new ImprovedUpgradeCondition(_world.Building.Rooms);
        _energy = new ImprovedEnergyCostsCondition(_world.Building.Energy);
    }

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
            for (var guard = 0; guard < 100 && !group.IsCompleted && group.Mission.IsCompleted; guard++)
            {
                group.Mission.Collect();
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

        var movies = purchases.MoviesGroup;
        if (!movies.FreeTimer.IsActive)
        {
            movies.StartFreeTimer();
            rewards.MovieAccrue(3, 10);
            BonusesTaken++;
        }

        if (!WatchesAds)
        {
            return;
        }

        if (!movies.AdsTimer.IsActive)
        {
            movies.StartAdsTimer();
            rewards.MovieAccrue(3, 10);
            BonusesTaken++;
        }

        var bonuses = purchases.AdsBonuses;
        if (!bonuses.TemporaryMoneyBonus.Timer.IsActive)
        {
            bonuses.TemporaryMoneyBonus.Activate();
            BonusesTaken++;
        }

        if (bonuses.MoneyBonus.IsReady())
        {
            rewards.Accrue(RewardType.Money, bonuses.MoneyBonus.GetReward());
            bonuses.MoneyBonus.OnWatched();
            BonusesTaken++;
        }

        if (bonuses.ServiceTimeBonus.IsReady())
        {
            bonuses.ServiceTimeBonus.Activate();
            BonusesTaken++;
        }
    }

    /// <summary>The film window's buy button: full fragments are spent on the next level.</summary>
    private void LevelFilms()
    {
        foreach (var film in _world.Building.Movies.Movies)
        {
            while (film.IsOpen && film.Fragments.IsFull && !film.Level.IsMax()
                && film.Fragments.Current.TrySpend(film.Fragments.Target.Value))
            {
                film.Level.Upgrade(1);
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

                next = FreeFilm();
                if (next is null)
                {
                    return;
                }

                session.SetMovie(next);
            }
        }
    }

    private MovieState? FreeFilm()
    {
        MovieState? best = null;
        foreach (var film in _world.Building.Movies.Movies)
        {
            if (film.IsOpen && !film.IsBusy && (best is null || film.TicketPrice.Value > best.TicketPrice.Value))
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
        else
        {
            if (!_world.Currency.Money.TrySpend(step.Price))
            {
                return false;
            }

            step.Item.Upgrade.Upgrade();
        }

        Purchases++;
        Bought?.Invoke(step.Room, step.Item, step.Price);
        return true;
    }

    /// <summary>Every step the room windows would offer now: requirement met and not at the top level.</summary>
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
                if (verdict is RoomOpeningVerdict.CanOpen or RoomOpeningVerdict.EnergyMissing)
                {
                    _steps.Add(new Step(room, room.Improvement, RoomOpening.PriceOf(room), true, isPower, verdict == RoomOpeningVerdict.CanOpen));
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

    private void Add(RoomState room, ImprovedState item, bool isPower)
    {
        if (!IsUnlocked(item))
        {
            return;
        }

        _energy.Set(item);
        _steps.Add(new Step(room, item, item.Upgrade.UpgradePrice.Value, false, isPower, _energy.IsCorrect));
    }

    private bool IsUnlocked(ImprovedState item)
    {
        if (item.Upgrade.Level.IsMax())
        {
            return false;
        }

        _requirement.Set(item.Upgrade);
        var isCorrect = _requirement.IsCorrect;
        _requirement.SetActive(false);
        return isCorrect;
    }

    private readonly record struct Step(RoomState Room, ImprovedState Item, double Price, bool IsOpening, bool IsPower, bool HasEnergy);
}
