using System.Numerics;
using Game.Modified.Data.Configs;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// The looks of the building's upgradable furniture, five steps from plain to lavish. Each step
/// keeps what the one before had and adds to it: a brass plinth, then richer colours and lights
/// on top, then a carpet and side lamps, then a gilded crown. Seat rows grow armrests, cushions,
/// brass trim and headrests instead. The first look of a piece is the furniture set's own.
/// </summary>
public sealed class FurnitureLooks
{
    public const int LookCount = 5;

    private static readonly Color _gold = Color.FromRgb(0xFFD54A);
    private static readonly Color _carpet = Color.FromRgb(0x7A1A2B);
    private static readonly Color _lamp = Color.FromRgb(0xFFF3C4);
    private static readonly Color _richTint = Color.FromRgb(0xB0183A);

    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, ModifiedEntityConfig> _pieces = [];
    private readonly Dictionary<(string Kind, int Count, float Step), ModifiedEntityConfig> _rows = [];
    private GameObject? _samples;

    public FurnitureLooks(GameRuntime runtime) => _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The looks of a piece of the furniture set.</summary>
    public ModifiedEntityConfig Piece(string kind)
    {
        if (_pieces.TryGetValue(kind, out var config))
        {
            return config;
        }

        config = new ModifiedEntityConfig(Enrich(kind, Capture(kind)));
        _pieces[kind] = config;
        return config;
    }

    /// <summary>The looks of a seat row of <paramref name="count"/> seats <paramref name="step"/> apart.</summary>
    public ModifiedEntityConfig SeatRow(string kind, int count, float step)
    {
        var key = (kind, count, MathF.Round(step, 3));
        if (_rows.TryGetValue(key, out var config))
        {
            return config;
        }

        config = new ModifiedEntityConfig(Enumerable.Range(1, LookCount).Select(level => SeatRowMesh(kind, count, step, level)));
        _rows[key] = config;
        return config;
    }

    /// <summary>Drops the sample objects the first looks were read from.</summary>
    public void Finish()
    {
        if (_samples is not null)
        {
            GameObject.Destroy(_samples);
            _samples = null;
        }
    }

    /// <summary>A deeper, richer version of a colour, <paramref name="step"/> steps on (0 is the colour itself).</summary>
    public static Color Richer(Color color, int step)
    {
        if (step <= 0 || color.A < 0.95f)
        {
            return color;
        }

        var t = MathF.Min(0.12f * step, 0.45f);
        var toward = Color.Lerp(color, _richTint, t * 0.5f);
        var lift = 1f + (0.06f * step);
        return new Color(MathF.Min(toward.R * lift, 1f), MathF.Min(toward.G * lift, 1f), MathF.Min(toward.B * lift, 1f), color.A);
    }

    /// <summary>Seat row geometry; public so that tests can look at single steps.</summary>
    public static Mesh SeatRowMesh(string kind, int count, float step, int level)
    {
        var seats = Math.Max(count, 1);
        var length = MathF.Max(step * seats, step);
        var (seat, back, height) = kind switch
        {
            "Sofa" => (Color.FromRgb(0xA3243A), Color.FromRgb(0x7A1A2B), 0.5f),
            "HallSeat" => (Color.FromRgb(0xA3243A), Color.FromRgb(0x6E1422), 0.45f),
            _ => (Color.FromRgb(0x8A5A36), Color.FromRgb(0x5C3A22), 0.42f),
        };
        var richness = Math.Max(level - 2, 0);
        seat = Richer(seat, richness);
        back = Richer(back, richness);
        var parts = new List<MeshPart>
        {
            new(new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 0.6f), seat),
            new(new Vector3(0f, height + 0.35f, -0.32f), new Vector3(length, 0.7f + (height * 0.5f), 0.14f), back),
        };
        var first = -length * 0.5f;
        if (level >= 2)
        {
            // Cushions on every seat, which read from above, and brass armrests between them.
            // Red on wood, cream on velvet: either stands out against the seat and the floor.
            var cushion = kind is "Sofa" or "HallSeat" ? Palette.Cream : _richTint;
            for (var i = 0; i < seats; i++)
            {
                parts.Add(new MeshPart(new Vector3(first + ((i + 0.5f) * step), height + 0.05f, 0.02f), new Vector3(step * 0.78f, 0.1f, 0.5f), cushion));
            }

            for (var i = 0; i <= seats; i++)
            {
                parts.Add(new MeshPart(new Vector3(first + (i * step), height + 0.2f, 0f), new Vector3(0.14f, 0.4f, 0.62f), Palette.Brass));
            }

            // The back upholstered to match, the part of a row one sees first from above.
            parts.Add(new MeshPart(new Vector3(0f, height + 0.38f, -0.32f), new Vector3(length - 0.1f, 0.66f + (height * 0.5f), 0.2f), cushion));
        }

        if (level >= 3)
        {
            // A brass cap along the back and a foot rail along the front.
            parts.Add(new MeshPart(new Vector3(0f, height + 0.72f + (height * 0.25f), -0.32f), new Vector3(length + 0.06f, 0.1f, 0.24f), Palette.Brass));
            parts.Add(new MeshPart(new Vector3(0f, 0.06f, 0.42f), new Vector3(length + 0.1f, 0.12f, 0.12f), Palette.Brass));
        }

        if (level >= 4)
        {
            // A carpet under the row.
            parts.Add(new MeshPart(new Vector3(0f, 0.015f, 0.1f), new Vector3(length + 0.8f, 0.03f, 1.8f), _carpet));
        }

        if (level >= 5)
        {
            for (var i = 0; i < seats; i++)
            {
                parts.Add(new MeshPart(new Vector3(first + ((i + 0.5f) * step), height + 0.95f + (height * 0.25f), -0.32f), new Vector3(step * 0.45f, 0.22f, 0.16f), _gold));
            }
        }

        return new Mesh($"{kind} row ×{seats}, look {level}", parts);
    }

    /// <summary>The five looks of a piece from its first one.</summary>
    public static IEnumerable<Mesh> Enrich(string kind, IReadOnlyList<MeshPart> basic)
    {
        var (min, max) = Bounds(basic);
        var footprint = new Vector3(max.X - min.X, 0f, max.Z - min.Z);
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f);
        for (var level = 1; level <= LookCount; level++)
        {
            var richness = Math.Max(level - 2, 0);
            var parts = basic.Select(p => p with { Color = Richer(p.Color, richness) }).ToList();
            if (level >= 2)
            {
                // A brass plinth the piece stands on.
                parts.Add(new MeshPart(centre + new Vector3(0f, 0.04f, 0f), footprint + new Vector3(0.24f, 0.08f, 0.24f), Palette.Brass));
            }

            if (level >= 3)
            {
                // Little lights along the top edge.
                var top = max.Y + 0.08f;
                var lights = Math.Clamp((int)MathF.Round(footprint.X / 0.6f), 2, 6);
                for (var i = 0; i < lights; i++)
                {
                    var x = min.X + (footprint.X * (i + 0.5f) / lights);
                    parts.Add(new MeshPart(new Vector3(x, top, centre.Z), new Vector3(0.14f, 0.14f, 0.14f), _lamp));
                }
            }

            if (level >= 4)
            {
                // A carpet under it and a lamp on a post at each side.
                parts.Add(new MeshPart(centre + new Vector3(0f, 0.015f, 0f), footprint + new Vector3(1.1f, 0.03f, 1.1f), _carpet));
                var lampHeight = MathF.Max(max.Y * 0.8f, 0.9f);
                foreach (var side in new[] { -1f, 1f })
                {
                    var x = centre.X + (side * ((footprint.X * 0.5f) + 0.35f));
                    parts.Add(new MeshPart(new Vector3(x, lampHeight * 0.5f, centre.Z), new Vector3(0.1f, lampHeight, 0.1f), Palette.Brass));
                    parts.Add(new MeshPart(new Vector3(x, lampHeight + 0.12f, centre.Z), new Vector3(0.26f, 0.26f, 0.26f), _lamp));
                }
            }

            if (level >= 5)
            {
                // A gilded crown over the whole piece.
                parts.Add(new MeshPart(new Vector3(centre.X, max.Y + 0.22f, centre.Z), new Vector3(footprint.X + 0.2f, 0.1f, MathF.Max(footprint.Z * 0.6f, 0.2f)), _gold));
                parts.Add(new MeshPart(new Vector3(centre.X, max.Y + 0.42f, centre.Z), new Vector3(0.3f, 0.3f, 0.3f), _gold));
            }

            yield return new Mesh($"{kind}, look {level}", parts);
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(IReadOnlyList<MeshPart> parts)
    {
        if (parts.Count == 0)
        {
            return (new Vector3(-0.4f, 0f, -0.4f), new Vector3(0.4f, 0.8f, 0.4f));
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            min = Vector3.Min(min, part.Centre - (part.Size * 0.5f));
            max = Vector3.Max(max, part.Centre + (part.Size * 0.5f));
        }

        return (min, max);
    }

    /// <summary>Reads the boxes of a piece of the furniture set, built once out of sight.</summary>
    private List<MeshPart> Capture(string kind)
    {
        _samples ??= CreateSamples();
        var piece = Furniture.Create(_samples.Transform, kind, Vector3.Zero, Quaternion.Identity);
        var parts = new List<MeshPart>();
        Collect(piece.Transform, Matrix4x4.Identity, parts);
        return parts;
    }

    private GameObject CreateSamples()
    {
        var samples = new GameObject("Furniture samples", _runtime);
        samples.SetActive(false);
        return samples;
    }

    private static void Collect(Transform transform, Matrix4x4 toPiece, List<MeshPart> parts)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            var local = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(child.LocalPosition);
            var world = local * toPiece;
            foreach (var shape in child.GameObject.GetComponents<ShapeRenderer>())
            {
                // The furniture set stands its boxes upright; a turn of a part is kept by its centre only.
                parts.Add(new MeshPart(world.Translation, shape.Size * child.LocalScale, shape.Color));
            }

            Collect(child, world, parts);
        }
    }
}
