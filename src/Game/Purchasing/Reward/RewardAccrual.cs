using Game.Data;
using Game.Purchasing.Data;
using Game.Purchasing.Reward.Data;
using Game.Purchasing.Reward.Profit;
using Platform.Runtime;

namespace Game.Purchasing.Reward;

/// <summary>
/// Credits purchased and earned rewards to the game state: money, gems, extra offline hours and
/// the removal of advertisements by reward type, and film fragments drawn at random.
/// </summary>
public sealed class RewardAccrual : IRewardAccrual
{
    private readonly IRewardTargets _targets;
    private readonly MainThreadQueue _mainThread;
    private MoneyProfitCalculator? _moneyProfitCalculator;

    public RewardAccrual(IRewardTargets targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        _targets = targets;
        _mainThread = GameRuntime.Current.MainThread;
    }

    /// <summary>After a reward of money, gems, offline hours or ad removal was credited, with the amount credited.</summary>
    public event Action<RewardType, double>? Accrued;

    /// <summary>Made on first use, once the building and the bonuses exist.</summary>
    public IProfitCalculator MoneyProfitCalculator =>
        _moneyProfitCalculator ??= new MoneyProfitCalculator(_targets.ProfitPerMinute, _targets.TemporaryMoneyBonus);

    /// <summary>Whole gems and whole hours: fractions are cut off, never rounded up.</summary>
    /// <exception cref="InvalidOperationException">Called off the game thread: a reward must be posted there first.</exception>
    public void Accrue(RewardType type, double amount)
    {
        // Rewards come from ad networks and stores that answer on threads of their own; one
        // crediting from there would race the frame for the same balances.
        _mainThread.VerifyAccess();
        switch (type)
        {
            case RewardType.Money:
                _targets.Money.Add(amount);
                break;
            case RewardType.Gems:
                _targets.Gems.Add((int)amount);
                break;
            case RewardType.OfflineEaringsTimeHours:
                // Won once: kept in the save until an absence uses them, not lost at quit.
                _targets.OfflineEarnings.AddRewardTimeHours((int)amount);
                break;
            case RewardType.DisablingAds:
                _targets.DisabledAds.Purchase();
                break;
            default:
                return;
        }

        Accrued?.Invoke(type, type is RewardType.Money ? amount : Math.Floor(amount));
    }

    /// <summary>Offline hours that hold for this run only: a bought manager's, applied again at every start.</summary>
    public void AccrueOfflineHoursForThisRun(int hours)
    {
        _mainThread.VerifyAccess();
        _targets.OfflineEarnings.AddTempTimeHours(hours);
    }

    public void Accrue(IEnumerable<RewardData> content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var reward in content)
        {
            Accrue(reward.RewardType, reward.Count);
        }
    }

    /// <summary>A stand-alone offer credits only money.</summary>
    public void Accrue(SingleOfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.Type == RewardType.Money)
        {
            Accrue(RewardType.Money, offer.Count);
        }
    }

    public void Accrue(IEnumerable<SingleOfferData> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        foreach (var offer in offers)
        {
            Accrue(offer);
        }
    }

    /// <summary>Draws <paramref name="count"/> films of one rating; each missing one pays <paramref name="compensation"/> gems.</summary>
    public List<MovieRewardData> MovieAccrue(MovieRatingType ratingType, int count, int compensation) =>
        MovieAccrue(count, compensation, () => _targets.Movies.GetRandomMovie(ratingType));

    /// <summary>Draws <paramref name="count"/> films of any rating; each missing one pays <paramref name="compensation"/> gems.</summary>
    public List<MovieRewardData> MovieAccrue(int count, int compensation) =>
        MovieAccrue(count, compensation, _targets.Movies.GetRandomMovie);

    private List<MovieRewardData> MovieAccrue(int count, int compensation, Func<IRewardMovie?> draw)
    {
        _mainThread.VerifyAccess();
        var result = new List<MovieRewardData>();
        var gems = 0;
        for (var i = 0; i < count; i++)
        {
            var movie = draw();
            if (movie is null)
            {
                gems += compensation;
                continue;
            }

            var entry = result.Find(item => item.MovieState == movie);
            if (entry is null)
            {
                entry = new MovieRewardData { MovieState = movie };
                result.Add(entry);
            }

            if (movie.IsOpen)
            {
                entry.FragmentCount++;
            }
            else
            {
                entry.IsNew = true;
            }

            movie.AddFragments(1);
        }

        // Highest id first.
        result = [.. result.OrderBy(item => item.MovieState!.Id)];
        result.Reverse();
        if (gems > 0)
        {
            Accrue(RewardType.Gems, gems);
            result.Add(new MovieRewardData { FragmentCount = gems });
        }

        return result;
    }
}
