using Game.Core.World.Movies;
using Game.GameWorld.Rooms;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.GameWorld.Cinema;

/// <summary>
/// The lights of a hall: while a session runs the room goes dark over a few seconds, the lamps on
/// the walls dim, the screen glows in the colours of the film's poster and flickers as a picture
/// does, and the projector's beam shows over the audience; when the session ends the lights come
/// up again. It only reads the hall's session; it changes nothing in the game.
/// </summary>
public sealed class HallShow : Component
{
    /// <summary>Seconds for the lights to go down or come up.</summary>
    public const float FadeTime = 2.5f;

    private static readonly Color _idleScreen = Color.FromRgb(0xD8DEE6);
    public static readonly Color LampOn = Color.FromRgb(0xFFE3A3);

    public static readonly Color LampDimmed = Color.FromRgb(0x4A3B2A);

    private MovieSessionChecker? _checker;
    private bool _looked;
    private float _dark;
    private float _clock;
    private float _nextLook;
    private bool _lit = true;
    private bool _shadeShown;
    private MovieState? _film;
    private (Color Top, Color Bottom) _colours = (Color.FromRgb(0xFFE9C2), Color.FromRgb(0x3D6FB6));

    [Required]
    public ContentRoom Room { get; set; } = null!;

    /// <summary>The dark laid over the hall, its seats and its audience.</summary>
    [Required]
    public ShapeRenderer Shade { get; set; } = null!;

    /// <summary>How dark the shade is with the lights fully down.</summary>
    public float ShadeAlpha { get; set; } = 0.62f;

    [Required]
    public ShapeRenderer Screen { get; set; } = null!;

    /// <summary>The light the screen throws on the floor before it.</summary>
    [Required]
    public ShapeRenderer Spill { get; set; } = null!;

    public List<ShapeRenderer> Beam { get; } = [];

    /// <summary>The lamps along the walls, one mesh, with a lit and a dimmed look.</summary>
    [Required]
    public MeshRenderer LampRenderer { get; set; } = null!;

    [Required]
    public Mesh LampsOn { get; set; } = null!;

    [Required]
    public Mesh LampsDimmed { get; set; } = null!;

    /// <summary>The two colours of a film's poster; without it every film shows in warm white and blue.</summary>
    public Func<MovieState, (Color Top, Color Bottom)>? FilmColours { get; set; }

    /// <summary>0 with the lights up, 1 with them down.</summary>
    public float Darkness => _dark;

    /// <summary>True while the hall's session runs.</summary>
    public bool SessionRunning => Checker is { State: MovieSessionChecker.SessionType.WaitEndSession };

    /// <summary>The hall's session checker, found among the scene's halls; tests may set it.</summary>
    public MovieSessionChecker? Checker
    {
        get
        {
            // The halls' checkers are made during the scene's set-up, maybe after this wakes:
            // look again now and then until they are there.
            if (_checker is null && !_looked && Room is { } room && _clock >= _nextLook)
            {
                _nextLook = _clock + 1f;
                var sender = Runtime.FindObjectOfType<CinemaRoomsSender>();
                _checker = sender?.SessionCheckers.FirstOrDefault(c => ReferenceEquals(c.Room, room));
            }

            return _checker;
        }

        set
        {
            _checker = value;
            _looked = true;
        }
    }

    protected override void Start()
    {
        ShowShade(false);
        Apply();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _clock += dt;
        var target = SessionRunning ? 1f : 0f;
        var step = dt / FadeTime;
        var dark = target > _dark ? MathF.Min(target, _dark + step) : MathF.Max(target, _dark - step);
        var changed = dark != _dark;
        _dark = dark;
        if (changed || _dark > 0f)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var open = Checker?.RoomState.Content.IsOpen ?? true;
        ShowShade(open && _dark > 0.001f);
        if (Shade is { } shade && _shadeShown)
        {
            shade.Color = Color.FromRgb(0x05060D).WithAlpha(ShadeAlpha * Ease(_dark));
        }

        var film = Checker?.Session?.MovieState;
        if (!ReferenceEquals(film, _film))
        {
            _film = film;
            _colours = film is not null && FilmColours is { } colours ? colours(film) : (Color.FromRgb(0xFFE9C2), Color.FromRgb(0x3D6FB6));
        }

        var (top, bottom) = _colours;

        // A picture moves: the two colours drift into each other, and the light flickers a little
        // on top, a sum of unrelated waves so it never falls into a beat.
        var drift = 0.5f + (0.5f * MathF.Sin(_clock * 0.9f));
        var flicker = 0.86f + (0.07f * MathF.Sin(_clock * 23f)) + (0.05f * MathF.Sin(_clock * 37.3f)) + (0.03f * MathF.Sin(_clock * 61.7f));
        // A lit screen is bright whatever the poster's darkness: the hue is the film's, the
        // brightness the projector's. A saturated poster colour alone (a deep blue) still reads
        // as a dark panel in the dimmed hall, so a third of the projector's white goes with it.
        var picture = Color.Lerp(Color.Lerp(top, bottom, drift), Color.White, 0.3f);
        var brightest = MathF.Max(picture.R, MathF.Max(picture.G, picture.B));
        var gain = brightest > 0.01f ? 0.97f * flicker / brightest : 1f;
        picture = new Color(MathF.Min(picture.R * gain, 1f), MathF.Min(picture.G * gain, 1f), MathF.Min(picture.B * gain, 1f), 1f);
        if (Screen is { } screen)
        {
            screen.Color = Color.Lerp(_idleScreen, picture, Ease(_dark));
        }

        if (Spill is { } spill)
        {
            spill.Color = picture.WithAlpha(0.22f * Ease(_dark) * flicker);
        }

        foreach (var beam in Beam)
        {
            beam.Color = Color.Lerp(Color.White, picture, 0.35f).WithAlpha(0.06f * Ease(_dark) * flicker);
        }

        var lit = _dark < 0.5f;
        if (lit != _lit || (LampRenderer is { } renderer && renderer.Mesh != (lit ? LampsOn : LampsDimmed)))
        {
            _lit = lit;
            if (LampRenderer is not null)
            {
                LampRenderer.Mesh = lit ? LampsOn : LampsDimmed;
            }
        }
    }

    private void ShowShade(bool show)
    {
        if (show == _shadeShown && Shade is not null && Shade.Enabled == show)
        {
            return;
        }

        _shadeShown = show;

        if (Shade is not null)
        {
            Shade.Enabled = show;
        }

        if (Spill is not null)
        {
            Spill.Enabled = show;
        }

        foreach (var beam in Beam)
        {
            beam.Enabled = show;
        }
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}
