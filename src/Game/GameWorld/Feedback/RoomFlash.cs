using System.Numerics;
using Game.GameWorld.Rooms;
using Game.Improved;
using Lumo.Initialization;
using Platform.Navigation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.GameWorld.Feedback;

/// <summary>
/// A level gained anywhere in a room shows on the room itself in the building: its walls light
/// up in warm gold for a moment and a gold frame lifts off their tops and fades, big enough to
/// catch the eye from the usual view over the whole building. The light is see-through, so the
/// furniture and the guests stay in sight under it. A level bought in a window that covers the
/// building lights the room as the window goes, so the player sees where his money went.
/// </summary>
public sealed class RoomFlash : Component, IInitiation
{
    public const float Seconds = 1.1f;

    /// <summary>How high the frame climbs above the walls while it fades.</summary>
    public const float Lift = 3.2f;

    private const float _glowAlpha = 0.55f;
    private const float _frameAlpha = 1f;
    private const float _bar = 0.9f;

    /// <summary>How long the building must be in sight again before a held flash plays (a closing window slides away first).</summary>
    private const float _uncoveredDelay = 0.3f;

    private static readonly Color _gold = Color.FromRgb(0xFFD36B);
    private static readonly Color _light = Color.FromRgb(0xFFE7A0);

    private readonly List<Action> _unsubscribe = [];
    private ShapeRenderer? _glow;
    private Transform? _frame;
    private List<ShapeRenderer> _bars = [];
    private float _time = Seconds;
    private bool _pending;
    private float _uncovered;

    public Room? Room { get; set; }

    /// <summary>The room's floor on the building's plan.</summary>
    public NavRect Rect { get; set; }

    public float WallHeight { get; set; } = 1.4f;

    /// <summary>True while something covers the building (a window); a flash then waits until it is gone.</summary>
    public Func<bool>? IsCovered { get; set; }

    /// <summary>A flash is waiting for the building to come back into sight.</summary>
    public bool IsPending => _pending;

    /// <summary>How many flashes were started, for tests.</summary>
    public int Flashes { get; private set; }

    public bool IsFlashing => _time < Seconds;

    /// <summary>The light's strength now, 0 when no flash is on.</summary>
    public float Strength => IsFlashing ? Envelope(_time / Seconds) : 0f;

    /// <summary>Follows every level of the room: its own upgrade, its desks and its items.</summary>
    public void Init()
    {
        if (Room?.State is not { } state)
        {
            return;
        }

        Listen(state.Improvement);
        foreach (var place in state.Service.Places)
        {
            Listen(place);
        }

        foreach (var item in state.Content.Contents)
        {
            Listen(item);
        }
    }

    /// <summary>
    /// Lights the room now, or as soon as the building is in sight again; a new level during a
    /// flash starts it again from its brightest.
    /// </summary>
    public void Flash()
    {
        if (IsCovered?.Invoke() == true)
        {
            _pending = true;
            _uncovered = 0f;
            return;
        }

        _pending = false;
        Build();
        Flashes++;
        _time = 0f;
        SetShown(true);
        Show(0f);
    }

    protected override void Update()
    {
        if (_pending)
        {
            _uncovered = IsCovered?.Invoke() == true ? 0f : _uncovered + Time.DeltaTime;
            if (_uncovered >= _uncoveredDelay)
            {
                Flash();
            }

            return;
        }

        if (!IsFlashing)
        {
            return;
        }

        _time += Time.DeltaTime;
        if (_time >= Seconds)
        {
            SetShown(false);
            return;
        }

        Show(_time / Seconds);
    }

    protected override void OnDestroy()
    {
        foreach (var unsubscribe in _unsubscribe)
        {
            unsubscribe();
        }

        _unsubscribe.Clear();
    }

    /// <summary>A quick rise and a slower fall, so the flash reads as one pulse.</summary>
    private static float Envelope(float t) => t < 0.12f ? 0.35f + (0.65f * (t / 0.12f)) : MathF.Pow(1f - ((t - 0.12f) / 0.88f), 1.6f);

    private void Show(float t)
    {
        var strength = Envelope(t);
        if (_glow is not null)
        {
            _glow.Color = _light.WithAlpha(_glowAlpha * strength);
        }

        if (_frame is not null)
        {
            var rise = 1f - ((1f - t) * (1f - t));
            _frame.LocalPosition = new Vector3(Rect.Center.X, WallHeight + 0.15f + (Lift * rise), Rect.Center.Z);
            var grow = 1f + (0.06f * rise);
            _frame.LocalScale = new Vector3(grow, 1f, grow);
            var color = _gold.WithAlpha(_frameAlpha * MathF.Min(1f, strength * 1.3f));
            foreach (var bar in _bars)
            {
                bar.Color = color;
            }
        }
    }

    private void SetShown(bool shown)
    {
        _glow?.GameObject.SetActive(shown);
        _frame?.GameObject.SetActive(shown);
    }

    private void Build()
    {
        if (_glow is not null)
        {
            return;
        }

        var width = Rect.MaxX - Rect.MinX;
        var depth = Rect.MaxZ - Rect.MinZ;
        var glow = new GameObject("Glow", Runtime, Transform);
        glow.Transform.LocalPosition = new Vector3(Rect.Center.X, (WallHeight + 0.3f) * 0.5f, Rect.Center.Z);
        _glow = glow.AddComponent<ShapeRenderer>();
        _glow.Size = new Vector3(width + 0.3f, WallHeight + 0.3f, depth + 0.3f);
        _glow.Color = _light.WithAlpha(0f);

        var frame = new GameObject("Frame", Runtime, Transform);
        _frame = frame.Transform;
        _bars =
        [
            Bar(frame.Transform, "North", new Vector3(0f, 0f, depth * 0.5f), new Vector3(width + _bar, 0.3f, _bar)),
            Bar(frame.Transform, "South", new Vector3(0f, 0f, -depth * 0.5f), new Vector3(width + _bar, 0.3f, _bar)),
            Bar(frame.Transform, "East", new Vector3(width * 0.5f, 0f, 0f), new Vector3(_bar, 0.3f, depth - _bar)),
            Bar(frame.Transform, "West", new Vector3(-width * 0.5f, 0f, 0f), new Vector3(_bar, 0.3f, depth - _bar)),
        ];
    }

    private ShapeRenderer Bar(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var bar = new GameObject(name, Runtime, parent);
        bar.Transform.LocalPosition = at;
        var shape = bar.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = _gold.WithAlpha(0f);
        return shape;
    }

    private void Listen(ImprovedState item)
    {
        var level = item.Upgrade.Level;
        var last = level.Value;
        Action<int> changed = value =>
        {
            if (value > last)
            {
                Flash();
            }

            last = value;
        };
        level.ValueChanged += changed;
        _unsubscribe.Add(() => level.ValueChanged -= changed);
    }
}
