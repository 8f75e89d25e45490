/*
 * Gives reward and boost code a small set of targets to act on without a full game, with values a
 * test can read back afterwards. The currencies, offline earnings and ad removal are the game's
 * own classes, while films come from FilmBox, a queue the test fills before drawing. Booster
 * groups start as empty lists for a test to fill, and the instant service calls are noted down.
 */
using Game.Core;
using Game.Data;
using Game.Purchasing;
using Game.Purchasing.Bonuses;
using Game.Purchasing.Reward;
using Lumo.Ads.Disabling;
using Lumo.Boosters;
using Lumo.Common.Currency;
using Lumo.Common.Values;

namespace Game.Tests.Purchasing;

/// <summary>The parts rewards go to, on their own: currencies, offline earnings, ad removal, a profit and a film box.</summary>
internal sealed class RewardWorld : IRewardTargets, IBoostTargets
{
    /// <summary>
    /// The bonus takes this object as its target, which a property initialiser could not pass, so
    /// it is created here. By then the initialised properties and the profit value are in place.
    /// </summary>
    public RewardWorld(double profitPerMinute = 0)
    {
        ProfitPerMinuteValue = new DoubleValue(profitPerMinute);
        TemporaryMoneyBonus = new TemporaryMoneyBonus(default, this);
    }

    public ICurrency<double> Money { get; } = new DoubleCurrency(0);

    public ICurrency<int> Gems { get; } = new IntCurrency(0);

    public OfflineEarnings OfflineEarnings { get; } = new(default);

    public DisabledAds DisabledAds { get; } = new(false);

    public DoubleValue ProfitPerMinuteValue { get; }

    public IValue<double> ProfitPerMinute => ProfitPerMinuteValue;

    public TemporaryMoneyBonus TemporaryMoneyBonus { get; }

    public FilmBox Films { get; } = new();

    public IMovieDraws Movies => Films;

    public List<IBoosterGroup> ProfitGroups { get; } = [];

    public List<IBoosterGroup> ExperienceGroups { get; } = [];

    public List<bool> InstantService { get; } = [];

    public IEnumerable<IBoosterGroup> GetProfitBoosterGroups() => ProfitGroups;

    public IEnumerable<IBoosterGroup> GetAdministratorExperienceGroups() => ExperienceGroups;

    public void SetInstantService(bool isInstant) => InstantService.Add(isInstant);

    /// <summary>Hands out the films queued in it, then nothing.</summary>
    internal sealed class FilmBox : IMovieDraws
    {
        /// <summary>
        /// The same Film object may be queued several times, and its fragments then add up over the
        /// draws.
        /// </summary>
        public Queue<Film> Next { get; } = new();

        public List<MovieRatingType> AskedRatings { get; } = [];

        public IRewardMovie? GetRandomMovie() => Next.TryDequeue(out var film) ? film : null;

        /// <summary>
        /// The rating is noted but does not filter the queue. It is noted before the draw, so a
        /// request that finds the queue empty counts as well.
        /// </summary>
        public IRewardMovie? GetRandomMovie(MovieRatingType ratingType)
        {
            AskedRatings.Add(ratingType);
            return GetRandomMovie();
        }
    }

    internal sealed class Film(int id, bool isOpen) : IRewardMovie
    {
        public int Id { get; } = id;

        public bool IsOpen { get; private set; } = isOpen;

        public int Fragments { get; private set; }

        /// <summary>
        /// The total includes the fragment that opens a closed film, so three single draws leave 3
        /// here although a reward entry reports 2.
        /// </summary>
        public void AddFragments(int count)
        {
            Fragments += count;
            IsOpen = true;
        }
    }
}
