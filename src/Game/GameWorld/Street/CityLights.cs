using Game.Core.World;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.GameWorld.Street;

/// <summary>
/// The town around the cinema follows the world clock: the sky behind it goes from dawn to day
/// to dusk to night, and the street, the neighbours' walls and windows, the lamps and the pools
/// of light under them change between their day, evening and night looks. Each look is a mesh
/// made once; a change of the part of the day only swaps them.
/// </summary>
public sealed class CityLights : Component
{
    private static readonly (float Hour, Color Sky)[] _skies =
    [
        (0f, Color.FromRgb(0x0B1026)),
        (4.5f, Color.FromRgb(0x151B3A)),
        (6f, Color.FromRgb(0xD98E73)),
        (7.5f, Color.FromRgb(0x9CC9E8)),
        (16.5f, Color.FromRgb(0x8FC1E3)),
        (18.5f, Color.FromRgb(0xE9875A)),
        (20f, Color.FromRgb(0x4B3566)),
        (21.5f, Color.FromRgb(0x121833)),
        (24f, Color.FromRgb(0x0B1026)),
    ];

    private DayPart? _shown;

    /// <summary>The world clock; the runtime's when none is set.</summary>
    public WorldTime? Clock { get; set; }

    /// <summary>Meshes with a look for each part of the day, in the order of <see cref="DayPart"/>.</summary>
    public List<(MeshRenderer Renderer, Mesh[] Looks)> Looks { get; } = [];

    /// <summary>What shines only after dark: the pools of light under the lamps.</summary>
    public List<ShapeRenderer> NightOnly { get; } = [];

    public DayPart Part => _shown ?? DayPart.Day;

    /// <summary>The part of the day at an hour (0 to 24, with minutes as a fraction).</summary>
    public static DayPart PartAt(float hour) => hour switch
    {
        >= 7f and < 17.5f => DayPart.Day,
        >= 5.5f and < 7f => DayPart.Evening,
        >= 17.5f and < 20.5f => DayPart.Evening,
        _ => DayPart.Night,
    };

    /// <summary>The colour of the sky at an hour, blended between the hours that have one.</summary>
    public static Color SkyAt(float hour)
    {
        hour = ((hour % 24f) + 24f) % 24f;
        for (var i = 1; i < _skies.Length; i++)
        {
            if (hour <= _skies[i].Hour)
            {
                var (h0, c0) = _skies[i - 1];
                var (h1, c1) = _skies[i];
                return Color.Lerp(c0, c1, (hour - h0) / (h1 - h0));
            }
        }

        return _skies[0].Sky;
    }

    protected override void LateUpdate()
    {
        var clock = Clock ?? WorldTime.Instance;
        if (clock is null)
        {
            return;
        }

        var time = clock.Value;
        var hour = time.Hour + (time.Minute / 60f);
        if (Runtime.Rendering.MainCamera is { } camera)
        {
            camera.Background = SkyAt(hour);
        }

        var part = PartAt(hour);
        if (part == _shown)
        {
            return;
        }

        _shown = part;
        foreach (var (renderer, looks) in Looks)
        {
            renderer.Mesh = looks[Math.Min((int)part, looks.Length - 1)];
        }

        foreach (var pool in NightOnly)
        {
            pool.Enabled = part == DayPart.Night;
        }
    }
}
