using Game.Core.World.Movies.Data;
using Game.Data;
using Lumo.Boosters;
using Lumo.Boosters.Common;
using Lumo.Boosters.Groups;
using Lumo.Common;
using Lumo.Common.Currency;
using Lumo.Common.Increments;
using Lumo.Common.Progress;
using Lumo.Common.Upgrade;
using Lumo.Common.Values;
using Lumo.Saving;
using Platform.Logging;

namespace Game.Core.World.Movies;

/// <summary>
/// A film: collected fragment by fragment (the first opens it, the rest buy levels that raise
/// its ticket price), and after a showing it rests for 22 hours of world time.
/// </summary>
public sealed class MovieState : IOpenable, IBusy
{
    /// <summary>A film shown now may be shown again a day less two hours later.</summary>
    public static readonly TimeSpan RestTime = TimeSpan.FromDays(1) - TimeSpan.FromHours(2);

    private bool _isOpen;
    private bool _isBusy;
    private bool _isAvailable;

    public MovieState(MovieStateData stateData, MovieConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        Id = config.Id;
        _isOpen = stateData.IsOpen;
        Level = new Level(Math.Min(stateData.Level, config.MaximumLevel), config.MaximumLevel);
        FragmentCurrency = new IntCurrency(0);
        Fragments = new IntChangeableProgress<IntPowerIncrement>(
            FragmentCurrency,
            new IntPowerIncrement(Level, config.LevelPrice, config.MultiplierLevelPrice, hasZeroLevel: true),
            isOverflow: true);
        if (stateData.FragmentCount < 0)
        {
            // Only a damaged save holds this; the film keeps everything else it had.
            Log.Warning($"Film {Id} was saved with {stateData.FragmentCount} fragments; it loads with none");
        }

        AddFragments(Math.Max(stateData.FragmentCount, 0));
        TicketPriceBonus = new IncrementalBooster(
            new DoubleLinearIncrement(Level, 1, config.BonusPerLevel, hasZeroLevel: true),
            isActive: true);
        TicketPrice = new VariableBoosterValue<DoubleValue, FoldingBoosterGroup>(
            new DoubleValue(config.TicketPrice),
            new FoldingBoosterGroup(TicketPriceBonus));
        _isAvailable = stateData.IsAvailable;
        AvailableDate = FileTime.ToLocalTime(stateData.AvailableDate);
    }

    public event Action<bool>? OpenChanged;

    public event Action<bool>? BusyChanged;

    /// <summary>The film has just been shown.</summary>
    public event Action<MovieState>? Viewed;

    public event Action<MovieState, bool>? AvailableChanged;

    public int Id { get; }

    public MovieConfig Config { get; }

    public Level Level { get; }

    /// <summary>Fragments held towards what the next level costs (LevelPrice × MultiplierLevelPrice^level); may hold more.</summary>
    public IntChangeableProgress<IntPowerIncrement> Fragments { get; }

    /// <summary>1 + BonusPerLevel × level.</summary>
    public IncrementalBooster TicketPriceBonus { get; }

    /// <summary>The configured price times the sum of the film's active ticket boosters.</summary>
    public VariableBoosterValue<DoubleValue, FoldingBoosterGroup> TicketPrice { get; }

    /// <summary>World time from which the film may be shown again.</summary>
    public DateTime AvailableDate { get; private set; }

    public bool IsOpen
    {
        get => _isOpen;
        private set
        {
            if (_isOpen == value)
            {
                return;
            }

            _isOpen = value;
            OpenChanged?.Invoke(value);
        }
    }

    /// <summary>Set on a session of a hall.</summary>
    public bool IsBusy
    {
        get => _isBusy;
        set
        {
            if (_isBusy == value)
            {
                return;
            }

            _isBusy = value;
            BusyChanged?.Invoke(value);
        }
    }

    /// <summary>May be shown now.</summary>
    public bool IsAvailable
    {
        get => _isAvailable;
        set
        {
            if (_isAvailable == value)
            {
                return;
            }

            _isAvailable = value;
            AvailableChanged?.Invoke(this, value);
        }
    }

    private IntCurrency FragmentCurrency { get; }

    /// <summary>Adds fragments; a closed film spends the first of them on opening.</summary>
    public void AddFragments(int count)
    {
        if (count == 0)
        {
            return;
        }

        if (!IsOpen)
        {
            IsOpen = true;
            count--;
        }

        Fragments.Add(count);
    }

    /// <summary>
    /// Whether <see cref="TryLevelUp"/> would raise the film's level now: it is collected, below its
    /// top level, and holds the fragments the next level costs.
    /// </summary>
    public ActionVerdict CheckLevelUp()
    {
        if (!IsOpen)
        {
            return ActionVerdict.FilmClosed;
        }

        if (Level.IsMax())
        {
            return ActionVerdict.AtMaximum;
        }

        return Fragments.IsFull ? ActionVerdict.Allowed : ActionVerdict.FragmentsMissing;
    }

    /// <summary>
    /// Levelling the film, the one way the film card's button and the auto-player do it: spends
    /// the fragments the next level costs and raises the level by one; false, with nothing spent,
    /// when <see cref="CheckLevelUp"/> refuses.
    /// </summary>
    public bool TryLevelUp()
    {
        if (CheckLevelUp() != ActionVerdict.Allowed || !FragmentCurrency.TrySpend(Fragments.Target.Value))
        {
            return false;
        }

        Level.Upgrade(1);
        return true;
    }

    /// <summary>The film is being shown at <paramref name="currentTime"/> of the world clock.</summary>
    public void View(DateTime currentTime)
    {
        AvailableDate = currentTime + RestTime;
        IsAvailable = false;
        Viewed?.Invoke(this);
    }

    public MovieStateData GetStateData() => new()
    {
        Id = Id,
        IsOpen = IsOpen,
        Level = Level.Value,
        FragmentCount = FragmentCurrency.Value,
        IsAvailable = IsAvailable,
        AvailableDate = FileTime.FromDateTime(AvailableDate),
    };
}
