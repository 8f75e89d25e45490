using System.Collections;
using Platform.Routines;
using Platform.Runtime;
using Platform.Time;

namespace Platform.Scenes;

/// <summary>
/// Behaviour attached to a game object. The runtime calls the life-cycle moments below; a
/// derived class overrides the ones it needs. Each frame runs in this order:
/// <list type="number">
/// <item>time advances (game time stands still while the application is paused);</item>
/// <item><see cref="Start"/> for components enabled since the last frame;</item>
/// <item><see cref="Update"/> of every enabled component on an active object;</item>
/// <item>routines waiting for the next frame or for seconds resume, then tweens advance;</item>
/// <item><see cref="LateUpdate"/>;</item>
/// <item>the host draws the frame;</item>
/// <item>routines waiting for the end of the frame resume;</item>
/// <item>destruction asked for during the frame happens, then a pending scene switch.</item>
/// </list>
/// <see cref="Awake"/> runs once, when the component first exists on an active object;
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> whenever it becomes or stops being
/// enabled on an active object; <see cref="OnDestroy"/> once, after the last <see cref="OnDisable"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public GameRuntime Runtime => GameObject.Runtime;

    public FrameTime Time => GameObject.Runtime.Time;

    public string Name => GameObject.Name;

    /// <summary>Whether the component wants to run; it runs only when its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject is not null)
            {
                Runtime.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => LifecycleEnabled;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction was asked for; the object still exists until the frame ends.</summary>
    public bool IsDestroyScheduled => DestroyScheduled || IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool LifecycleEnabled { get; set; }

    internal bool DestroyScheduled { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal List<Routine>? Routines { get; set; }

    /// <summary>The component is gone, woken or not: whatever the engine keeps for it elsewhere is let go.</summary>
    internal virtual void Released()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first wait and stops
    /// by itself when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runtime.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        _gameObject = gameObject;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
