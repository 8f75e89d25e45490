using System.Collections;
using Platform.Runtime;
using Platform.Scenes;

namespace Lumo.Initialization;

/// <summary>
/// Brings a scene up in a fixed order: the quick steps in one frame, then the heavier ones
/// spread over frames so that no frame spends much more than 100 ms on set-up,
/// then <see cref="Initialized"/>.
/// </summary>
public sealed class Initializer : Component
{
    /// <summary>Milliseconds of set-up one frame may take before the next step waits a frame.</summary>
    private const double _maxDelay = 100.0;

    private readonly List<IInitiation> _listInitiation = [];
    private readonly List<IThreadInitiation> _threadInitiationList = [];
    private readonly List<IDestroyable> _destroyableList = [];

    /// <summary>Raised once a run of the sliced steps is over and one more frame has passed.</summary>
    public static event Action? Initialized
    {
        add => GameRuntime.Current.Statics.Get<EventState>().Initialized += value;
        remove => GameRuntime.Current.Statics.Get<EventState>().Initialized -= value;
    }

    public List<IInitiation> ListInitiation => _listInitiation;

    public List<IThreadInitiation> ThreadInitiationList => _threadInitiationList;

    public List<IDestroyable> DestroyableList => _destroyableList;

    public void Init()
    {
        foreach (var step in _listInitiation)
        {
            step.Init();
        }

        StartRoutine(AsyncInit());
    }

    public void Destroy()
    {
        foreach (var step in _destroyableList)
        {
            step.Destroy();
        }
    }

    public void DestroyAsync() => StartRoutine(Sliced(_destroyableList, static d => d.Destroy(), raiseInitialized: false));

    private IEnumerator AsyncInit() => Sliced(_threadInitiationList, static s => s.Init(), raiseInitialized: true);

    private IEnumerator Sliced<TStep>(List<TStep> steps, Action<TStep> run, bool raiseInitialized)
    {
        var clock = Runtime.Clock;
        var sliceStart = clock.MonotonicSeconds;
        yield return null;

        foreach (var step in steps)
        {
            var now = clock.MonotonicSeconds;
            if ((now - sliceStart) * 1000.0 > _maxDelay)
            {
                yield return null;
                sliceStart = now;
            }

            run(step);
        }

        yield return null;

        if (raiseInitialized)
        {
            Platform.Logging.Log.Info("Initialized");
            Runtime.Statics.Get<EventState>().Initialized?.Invoke();
        }
    }

    private sealed class EventState
    {
        public Action? Initialized;
    }
}
