using System.Numerics;
using Game.Data.Models;
using Game.Modified.Data.Configs;
using Game.UI;
using Platform.Logging;
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Scenes;

/// <summary>
/// The looks of the building's upgradable furniture, five steps from plain to lavish, made from
/// the furniture's models (<see cref="FurnitureModelSet"/>): each look takes the model's boxes
/// that belong to it, in that look's colours, and adds the trims every piece shares as it rises
/// (a brass plinth, then richer colours and lights along the top, then a carpet and side lamps,
/// then a gilded crown). Seat rows are built seat by seat from the places they hold. Every mesh
/// is made once per look and shared by all pieces of its kind.
/// </summary>
public sealed class FurnitureLooks
{
    public const int LookCount = 5;

    private static readonly Color _gold = Color.FromRgb(0xFFD54A);
    private static readonly Color _carpet = Color.FromRgb(0x7A1A2B);
    private static readonly Color _lamp = Color.FromRgb(0xFFF3C4);
    private static readonly Color _richTint = Color.FromRgb(0xB0183A);

    private static readonly ModelPart[] _crate = [new ModelPart { Name = "Crate", At = [0f, 0.4f, 0f], Size = [0.8f, 0.8f, 0.8f], Color = "#8A5A36" }];

    private readonly FurnitureModelSet _models;
    private readonly Dictionary<string, ModifiedEntityConfig> _pieces = [];
    private readonly Dictionary<(string Kind, int Count, float Step), ModifiedEntityConfig> _rows = [];
    private readonly HashSet<string> _missing = [];

    public FurnitureLooks(GameRuntime runtime, FurnitureModelSet? models = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _models = models ?? new FurnitureModelSet();
    }

    /// <summary>The looks of a piece the layout names.</summary>
    public ModifiedEntityConfig Piece(string kind)
    {
        if (_pieces.TryGetValue(kind, out var config))
        {
            return config;
        }

        var parts = _models.Pieces.TryGetValue(kind, out var model) ? model.Parts : Missing(kind, "piece");
        config = new ModifiedEntityConfig(Looks(kind, parts));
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

        var model = _models.Rows.TryGetValue(kind, out var row) ? row : new SeatRowModel { Seat = Missing(kind, "seat row") };
        config = new ModifiedEntityConfig(Enumerable.Range(1, LookCount).Select(level => SeatRowMesh(model, kind, count, step, level)));
        _rows[key] = config;
        return config;
    }

    /// <summary>Kept for the builder's end of set-up; the looks need nothing freed.</summary>
    public void Finish()
    {
    }

    /// <summary>The five looks of a piece from its model: the boxes of each look, then the shared trims.</summary>
    public static IEnumerable<Mesh> Looks(string kind, IReadOnlyList<ModelPart> model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var meshes = Enrich(kind, Parts(model, 1)).ToList();
        for (var level = 1; level <= LookCount; level++)
        {
            // The model's own boxes of this look, with the trims of the shared step on top.
            var own = Parts(model, level);
            var trims = meshes[level - 1].Parts.Skip(Parts(model, 1).Count);
            var richness = Math.Max(level - 2, 0);
            yield return new Mesh($"{kind}, look {level}", own.Select(p => p with { Color = Richer(p.Color, richness) }).Concat(trims));
        }
    }

    /// <summary>The boxes of a model in one look, in its colours for that look.</summary>
    public static List<MeshPart> Parts(IReadOnlyList<ModelPart> model, int level, float stepX = 1f)
    {
        var parts = new List<MeshPart>(model.Count);
        foreach (var part in model)
        {
            if (level < part.FromLevel || (part.ToLevel != 0 && level > part.ToLevel))
            {
                continue;
            }

            parts.Add(ToMesh(part, level, stepX, 0f));
        }

        return parts;
    }

    private static MeshPart ToMesh(ModelPart part, int level, float scaleX, float extraX)
    {
        var text = part.Colors is { Length: > 0 } colors ? colors[Math.Min(level, colors.Length) - 1] : part.Color;
        // Every colour was checked when the set loaded; a slip would only show as white.
        _ = FurnitureModelSet.TryParseColor(text, out var color);
        var at = new Vector3(part.At[0] * scaleX, part.At[1], part.At[2]);
        var size = new Vector3((part.Size[0] * scaleX) + extraX, part.Size[1], part.Size[2]);
        return new MeshPart(at, size, color);
    }

    private ModelPart[] Missing(string kind, string what)
    {
        if (_missing.Add(kind))
        {
            Log.Warning($"The furniture has no model of the {what} '{kind}'; it shows as a crate");
        }

        return _crate;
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

    /// <summary>
    /// A seat row in one look: the model's seat parts once a seat (x in fractions of a seat's
    /// width), its parts between seats at every gap and both ends, its row parts along the whole
    /// row, its end parts at the ends.
    /// </summary>
    public static Mesh SeatRowMesh(SeatRowModel model, string kind, int count, float step, int level)
    {
        ArgumentNullException.ThrowIfNull(model);
        var seats = Math.Max(count, 1);
        var length = MathF.Max(step * seats, step);
        var first = -length * 0.5f;
        var richness = Math.Max(level - 2, 0);
        var parts = new List<MeshPart>();
        void Add(ModelPart part, float x, float scaleX, float extraX)
        {
            if (level < part.FromLevel || (part.ToLevel != 0 && level > part.ToLevel))
            {
                return;
            }

            var mesh = ToMesh(part, level, scaleX, extraX);
            parts.Add(mesh with { Centre = mesh.Centre + new Vector3(x, 0f, 0f), Color = Richer(mesh.Color, richness) });
        }

        foreach (var part in model.Row)
        {
            Add(part, 0f, 1f, length);
        }

        for (var i = 0; i < seats; i++)
        {
            foreach (var part in model.Seat)
            {
                Add(part, first + ((i + 0.5f) * step), step, 0f);
            }
        }

        for (var i = 0; i <= seats; i++)
        {
            foreach (var part in model.Between)
            {
                Add(part, first + (i * step), 1f, 0f);
            }
        }

        foreach (var part in model.Ends)
        {
            Add(part, first, 1f, 0f);
            Add(part, -first, 1f, 0f);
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
                // A gilded crest along the back edge and a finial on it, clear of what the piece
                // shows on top (a till, a coffee machine, goods).
                parts.Add(new MeshPart(new Vector3(centre.X, max.Y + 0.12f, max.Z - 0.06f), new Vector3(footprint.X + 0.2f, 0.14f, 0.12f), _gold));
                parts.Add(new MeshPart(new Vector3(centre.X, max.Y + 0.32f, max.Z - 0.06f), new Vector3(0.26f, 0.26f, 0.26f), _gold));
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
}
