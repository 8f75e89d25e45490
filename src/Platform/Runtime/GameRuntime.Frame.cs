using Platform.Logging;
using Platform.Routines;
using Platform.Scenes;
using Platform.Time;
using Platform.Tweening;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private readonly List<Exception> _exceptions = [];
    private Lifecycle? _lifecycle;
    private SceneManager? _scenes;
    private RoutineScheduler? _routines;
    private FrameTime? _time;
    private TweenRunner? _tweens;
    private Logger? _log;
    private FrameSynchronizationContext? _frameContext;
    private bool _quitRequested;

    public SceneManager Scenes => _scenes ??= new SceneManager(this);

    public RoutineScheduler Routines => _routines ??= new RoutineScheduler(this);

    public FrameTime Time => _time ??= new FrameTime(Clock);

    public TweenRunner Tweens => _tweens ??= new TweenRunner(this);

    public Logger Log => _log ??= new Logger(() => Clock.Now);

    /// <summary>Where awaits inside the game continue: at the start of the next frame.</summary>
    public FrameSynchronizationContext FrameContext => _frameContext ??= new FrameSynchronizationContext(this);

    /// <summary>True between an application pause and the matching resume.</summary>
    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set when the game asked to leave; the host ends the loop.</summary>
    public bool QuitRequested
    {
        get => Volatile.Read(ref _quitRequested);
        private set => Volatile.Write(ref _quitRequested, value);
    }

    /// <summary>Exceptions that escaped a component since the last call; hosts and tests inspect them.</summary>
    public IReadOnlyList<Exception> UnhandledExceptions => _exceptions;

    internal Lifecycle Lifecycle => _lifecycle ??= new Lifecycle(this);

    /// <summary>How many components take a per-frame call; the benchmarks read it.</summary>
    public int UpdatingComponents => Lifecycle.UpdateCount;

    /// <summary>
    /// Runs one frame without drawing; <paramref name="draw"/> is the host's drawing moment.
    /// Calls posted to the game thread run right after time advances.
    /// </summary>
    public void RunFrame(float deltaSeconds, Action? draw = null)
    {
        if (IsPaused || IsQuitting)
        {
            return;
        }

        using var context = FrameContext.Enter();
        var time = Time;
        var lifecycle = Lifecycle;
        time.BeginFrame(deltaSeconds);
        FrameContext.RunPending();
        MainThread.RunDue();
        lifecycle.RunStarts();
        lifecycle.RunUpdates();
        _crowd?.Walk();
        Routines.ResumeFrame();
        _crowd?.ResumeWatches(endOfFrame: false);
        Tweens.Advance(time.DeltaTime, time.UnscaledDeltaTime);
        lifecycle.RunLateUpdates();
        draw?.Invoke();
        _crowd?.BeginEndOfFrame();
        Routines.ResumeEndOfFrame();
        _crowd?.ResumeWatches(endOfFrame: true);
        lifecycle.FlushDestroyed();
        Scenes.Advance();
        _input?.EndFrame();
    }

    /// <summary>The application lost the foreground (minimised, focus gone) or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || IsQuitting)
        {
            return;
        }

        using var context = FrameContext.Enter();
        IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>Asks the host to leave through the normal quit path; any thread may ask (a system signal does).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component the application quits, then tears all scenes down.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        using var context = FrameContext.Enter();
        IsQuitting = true;
        QuitRequested = true;
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }
        }
    }

    /// <summary>All live components of type T in the loaded scenes, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var found in root.GetComponentsInChildren<T>(includeInactive))
                {
                    if (found is Component { DestroyScheduled: true })
                    {
                        continue;
                    }

                    list.Add(found);
                }
            }
        }

        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public void ClearUnhandledExceptions() => _exceptions.Clear();

    internal void ReportException(Exception exception, string where)
    {
        _exceptions.Add(exception);
        Log.Error($"Unhandled {exception.GetType().Name} in {where}: {exception.Message}\n{exception.StackTrace}");
    }
}
