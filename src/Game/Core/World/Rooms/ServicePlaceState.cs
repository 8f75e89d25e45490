using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Lumo.Time.Timer;
using Platform.Runtime;

namespace Game.Core.World.Rooms;

/// <summary>
/// A desk, a counter, a cubicle: an improvable item whose bonus is the seconds one service
/// takes. Serving runs a play-time countdown of that length, then reports the visitor served.
/// </summary>
public sealed class ServicePlaceState : ImprovedState, Lumo.Time.Timer.ITemporary
{
    public ServicePlaceState(ServicePlaceStateData stateData, ImprovedConfig config)
        : base(stateData.Improved, config)
    {
        VisitorCount = stateData.VisitorCount;
        Timer = new ProgressTimer();
        Timer.Completed += OnServiced;
        if (stateData.Timer.IsActive)
        {
            Timer.Start(Bonus.Value, stateData.Timer.LeftTime);
        }

        InstantSerivceChanged += OnInstantServiceChanged;
    }

    /// <summary>The game-wide switch that makes every service instant (a timed bonus) changed.</summary>
    public static event Action<bool>? InstantSerivceChanged
    {
        add => Switch.Changed += value;
        remove => Switch.Changed -= value;
    }

    /// <summary>Every service ends at once while this is on; it raises only on a change.</summary>
    public static bool IsInstantService
    {
        get => Switch.IsOn;
        set
        {
            var state = Switch;
            if (state.IsOn == value)
            {
                return;
            }

            state.IsOn = value;
            state.Changed?.Invoke(value);
        }
    }

    public event Action? Serviced;

    /// <summary>Visitors at the place at the save; the scene puts them back.</summary>
    public int VisitorCount { get; set; }

    public ProgressTimer Timer { get; }

    Lumo.Time.Timer.ITimer Lumo.Time.Timer.ITemporary.Timer => Timer;

    private static InstantServiceSwitch Switch => GameRuntime.Current.Statics.Get<InstantServiceSwitch>();

    /// <summary>Starts serving one visitor; a place already serving ignores the call.</summary>
    public void Serve()
    {
        if (Timer.IsActive)
        {
            return;
        }

        if (IsInstantService)
        {
            Serviced?.Invoke();
            return;
        }

        Timer.Start(Bonus.Value, 0);
    }

    public new ServicePlaceStateData GetStateData() => new()
    {
        Id = Id,
        VisitorCount = VisitorCount,
        Timer = Timer.GetData(),
        Improved = base.GetStateData(),
    };

    private void OnServiced() => Serviced?.Invoke();

    private void OnInstantServiceChanged(bool isInstant)
    {
        if (isInstant && Timer.IsActive)
        {
            Timer.Stop();
            Serviced?.Invoke();
        }
    }

    private sealed class InstantServiceSwitch
    {
        public Action<bool>? Changed;

        private bool _isInstantService;

        public bool IsOn { get => _isInstantService; set => _isInstantService = value; }
    }
}
