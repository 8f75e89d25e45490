using System.Collections;
using System.Globalization;
using Game.Core.World;
using Game.Visitors;
using Game.Ways;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>
/// Writes one line to the log each in-game hour: who is inside, who came in and went out in
/// that hour, the money and what was earned in it, so a run reads without a debugger. Income
/// is the money earned over the last in-game hour, which is one minute of play.
/// </summary>
public sealed class HourlyReport : Component
{
    private readonly Dictionary<Visitor, double> _inside = [];
    private readonly List<Visitor> _gone = [];
    private WorldTime? _worldTime;
    private Lumo.Common.Currency.ICurrency<double>? _money;
    private bool _isWaitingForStart;
    private int _entered;
    private int _left;
    private double _earned;

    /// <summary>Visitors inside the building and the game time at which each came in.</summary>
    public IReadOnlyDictionary<Visitor, double> Inside => _inside;

    public int EnteredTotal { get; private set; }

    public int LeftTotal { get; private set; }

    /// <summary>Visitors put back into their places from the save at start.</summary>
    public int LoadedTotal { get; private set; }

    public string? LastLine { get; private set; }

    /// <summary>Raised with each hour's line after it was logged.</summary>
    public event Action<string>? Reported;

    /// <summary>Wraps the building's door so that every visitor let in is counted.</summary>
    public IBuildingEntrance Watch(IBuildingEntrance entrance)
    {
        ArgumentNullException.ThrowIfNull(entrance);
        return new CountingEntrance(this, entrance);
    }

    /// <summary>Forgets the visitors who have left since the last look and counts them out.</summary>
    public int Sweep()
    {
        foreach (var visitor in _inside.Keys)
        {
            if (visitor.IsDestroyScheduled || visitor.GameObject.IsDestroyed)
            {
                _gone.Add(visitor);
            }
        }

        foreach (var visitor in _gone)
        {
            _inside.Remove(visitor);
        }

        var count = _gone.Count;
        _left += count;
        LeftTotal += count;
        _gone.Clear();
        return count;
    }

    protected override void Awake()
    {
        var world = WorldState.Instance;
        if (world is null)
        {
            return;
        }

        _worldTime = world.WorldTime;
        _money = world.Currency.Money;
        VisitorPool.Of(Runtime).Releasing += OnReleasing;
        _worldTime.HourChanged += OnHourChanged;
        _money.Added += OnMoneyAdded;
        Initializer.Initialized += OnInitialized;
        _isWaitingForStart = true;
    }

    protected override void OnDestroy()
    {
        if (_worldTime is not null)
        {
            _worldTime.HourChanged -= OnHourChanged;
            VisitorPool.Of(Runtime).Releasing -= OnReleasing;
        }

        if (_money is not null)
        {
            _money.Added -= OnMoneyAdded;
        }

        if (_isWaitingForStart)
        {
            Initializer.Initialized -= OnInitialized;
            _isWaitingForStart = false;
        }
    }

    private void OnInitialized()
    {
        Initializer.Initialized -= OnInitialized;
        _isWaitingForStart = false;
        StartRoutine(CountLoaded());
    }

    private IEnumerator CountLoaded()
    {
        // The saved visitors are put back on the same event; a frame later they all stand in place.
        yield return null;
        foreach (var visitor in Runtime.FindObjectsOfType<Visitor>())
        {
            if (visitor.State.VisitedRooms.Count > 0 && _inside.TryAdd(visitor, Time.Time))
            {
                LoadedTotal++;
            }
        }
    }

    private void Enter(Visitor visitor)
    {
        if (_inside.TryAdd(visitor, Time.Time))
        {
            _entered++;
            EnteredTotal++;
        }
    }

    private void OnMoneyAdded(double amount) => _earned += amount;

    // A visitor who went back to be reused has left, though his object lives on.
    private void OnReleasing(Visitor visitor)
    {
        if (_inside.Remove(visitor))
        {
            _left++;
            LeftTotal++;
        }
    }

    private void OnHourChanged(int hour)
    {
        Sweep();
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"hour {hour}: inside {_inside.Count}, entered {_entered}, left {_left}, money {Math.Floor(_money!.Value):0}, income {Math.Floor(_earned):0}/min");
        _entered = 0;
        _left = 0;
        _earned = 0;
        LastLine = line;
        Log.Info(line);
        Reported?.Invoke(line);
    }

    private sealed class CountingEntrance(HourlyReport report, IBuildingEntrance entrance) : IBuildingEntrance
    {
        public event Action<Visitor, bool>? VisitorEntered
        {
            add => entrance.VisitorEntered += value;
            remove => entrance.VisitorEntered -= value;
        }

        public bool TryAddVisitor(Visitor visitor)
        {
            if (!entrance.TryAddVisitor(visitor))
            {
                return false;
            }

            report.Enter(visitor);
            return true;
        }
    }
}
