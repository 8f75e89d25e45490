using Game.UI;
using System.Numerics;
using Game.GameWorld.Cinema;
using Game.GameWorld.Street;
using Game.Particles;
using Lumo.Common.Selectable;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The town the cinema stands in: pavement, kerb and road along the street, lamp posts, the
/// neighbours' houses beside and behind the building, the marquee over the entrance with the
/// cinema's name and today's films. Everything here is still, so each thing is one mesh with a
/// look for day, evening and night (<see cref="CityLights"/> swaps them with the clock). Tall
/// houses stand only where they hide nothing of the cinema from the camera: to its right and
/// behind it; to its left the shops are low.
/// </summary>
public sealed partial class BuildingSceneBuilder
{
    private static readonly Color _pavement = Color.FromRgb(0x9A9CA1);
    private static readonly Color _asphalt = Color.FromRgb(0x34363D);
    private static readonly Color _kerb = Color.FromRgb(0xC4C6CA);
    private static readonly Color _lampOff = Color.FromRgb(0xB8BCC2);
    private static readonly Color _lampOn = Color.FromRgb(0xFFE7A8);
    private static readonly Color _windowDay = Color.FromRgb(0x7FA7C4);
    private static readonly Color _windowLit = Color.FromRgb(0xFFD98A);
    private static readonly Color _windowDark = Color.FromRgb(0x1E2433);

    private readonly List<HallShow> _hallShows = [];

    /// <summary>The marquee over the entrance, once built.</summary>
    public MarqueeSign? Marquee { get; private set; }

    public CityLights? CityLights { get; private set; }

    private void BuildStreet(Transform parent)
    {
        var town = Child(parent, "Town");
        var lights = town.AddComponent<CityLights>();
        CityLights = lights;

        // The town stands still: one merged draw, merged again after a change of the part of
        // the day swaps its looks.
        var merge = town.AddComponent<Tools.StaticBatching.StaticBatchingCombiner>();
        merge.Objects = [town];
        merge.KeepMerged = true;

        // The pavement with its slabs, the kerb, the road and its lines; beyond the town the sky.
        var ground = new List<MeshPart>
        {
            Part(-75f, -46f, 75f, -35.2f, -0.05f, 0.02f, _pavement),
            Part(-75f, -46.3f, 75f, -45.9f, -0.05f, 0.12f, _kerb),
            // The street's own floor is the road up to the building's edge; only the far side is added.
            Part(-75f, -58f, 75f, -52f, -0.2f, 0.01f, _asphalt),
            Part(-75f, -61f, 75f, -58f, -0.1f, 0.02f, _pavement),
        };
        for (var x = -73f; x < 73f; x += 6f)
        {
            ground.Add(Part(x, -52.35f, x + 3f, -51.95f, 0.01f, 0.02f, Color.FromRgb(0xE8E4D8)));
        }

        for (var x = -72f; x < 75f; x += 4.5f)
        {
            ground.Add(Part(x, -45.9f, x + 0.06f, -35.2f, 0.02f, 0.025f, Color.FromRgb(0x85878C)));
        }

        DayNightMesh(town.Transform, lights, "Street ground", ground, lit: []);

        // Lamp posts along the kerb, clear of the entrance. Their pools of light stand outside
        // the merged town: they come and go with the night, which would undo the merge.
        var pools = Child(parent, "Lamp light");
        var posts = new List<MeshPart>();
        var heads = new List<MeshPart>();
        for (var x = -70f; x <= 70f; x += 14f)
        {
            if (MathF.Abs(x) < 8f)
            {
                continue;
            }

            posts.Add(new MeshPart(new Vector3(x, 2.1f, -45.4f), new Vector3(0.18f, 4.2f, 0.18f), Color.FromRgb(0x2B2E35)));
            posts.Add(new MeshPart(new Vector3(x, 4.15f, -44.8f), new Vector3(0.1f, 0.1f, 1.2f), Color.FromRgb(0x2B2E35)));
            posts.Add(new MeshPart(new Vector3(x, 0.15f, -45.4f), new Vector3(0.4f, 0.3f, 0.4f), Color.FromRgb(0x2B2E35)));
            heads.Add(new MeshPart(new Vector3(x, 4.0f, -44.3f), new Vector3(0.55f, 0.22f, 0.55f), _lampOff));
            var pool = Shape(pools.Transform, "Lamp light", new Vector3(x, 0.06f, -44.3f), new Vector3(4.5f, 0.02f, 4.5f), _lampOn.WithAlpha(0.22f));
            pool.Enabled = false;
            lights.NightOnly.Add(pool);
        }

        DayNightMesh(town.Transform, lights, "Lamp posts", posts, heads);

        // The neighbours: low shops on the left, tall houses on the right and behind.
        House(town.Transform, lights, "Shops", -75f, -33f, -55f, -12f, 4.6f, Color.FromRgb(0x9C6B4E), floors: 1, shopFront: true);
        House(town.Transform, lights, "Bakery", -74f, -10f, -56f, 22f, 4.2f, Color.FromRgb(0x7D8C6A), floors: 1, shopFront: true);
        House(town.Transform, lights, "Flats", 55f, -33f, 70f, -6f, 10.5f, Color.FromRgb(0xB5835A), floors: 3, shopFront: true);
        House(town.Transform, lights, "Offices", 57f, -2f, 76f, 28f, 12.5f, Color.FromRgb(0x6F7F91), floors: 4, shopFront: false);
        var skyline = new[] { (-70f, -50f, 8f, 0xA0765A), (-40f, -18f, 10.5f, 0x8A7C6E), (-8f, 14f, 7.5f, 0x9B8BA6), (24f, 46f, 10f, 0x7B8A7A) };
        foreach (var (x0, x1, height, color) in skyline)
        {
            House(town.Transform, lights, "Skyline", x0, 40f, x1, 50f, height, Color.FromRgb(color), floors: (int)(height / 3.2f), shopFront: false, sides: false);
        }

        BuildMarquee(town.Transform, lights);
    }

    /// <summary>A house: its body, a roof, and rows of windows on the two sides the camera sees, lit at random after dark.</summary>
    private void House(Transform parent, CityLights lights, string name, float x0, float z0, float x1, float z1, float height, Color wall, int floors, bool shopFront, bool sides = true)
    {
        // One box a house, its top the roof: under a software renderer every face is paid for
        // by the pixel, so the town keeps to few and large faces.
        var body = new List<MeshPart> { Part(x0, z0, x1, z1, 0f, height, wall) };
        var windows = new List<MeshPart>();
        var seed = (uint)(MathF.Abs(x0 * 31f) + MathF.Abs(z0 * 17f) + 7f);
        var storey = (height - 1f) / Math.Max(floors, 1);
        for (var f = 0; f < floors; f++)
        {
            var y = 1.2f + (storey * (f + 0.5f));
            var tall = MathF.Min(1.6f, storey * 0.55f);
            if (f == 0 && shopFront)
            {
                // A shop window and an awning over it on the street side.
                windows.Add(Part(x0 + 1.5f, z0 - 0.06f, x1 - 1.5f, z0, 0.6f, 2.8f, _windowDay));
                body.Add(Part(x0 + 1f, z0 - 1.4f, x1 - 1f, z0, 3.1f, 3.3f, Color.FromRgb(0xB03A2E)));
                continue;
            }

            // Ribbon windows along the street side and along the side facing the camera: a band
            // of glass a floor, cut where the lights inside differ after dark, so a house of many
            // windows stays a few boxes.
            Ribbon(windows, x0 + 1.5f, x1 - 1.5f, ref seed, (a, b, c) => Part(a, z0 - 0.06f, b, z0, y - (tall * 0.5f), y + (tall * 0.5f), c));
            if (sides)
            {
                Ribbon(windows, z0 + 1.5f, z1 - 1.5f, ref seed, (a, b, c) => Part(x0 - 0.06f, a, x0, b, y - (tall * 0.5f), y + (tall * 0.5f), c));
            }
        }

        DayNightMesh(parent, lights, name, body, windows);
    }

    /// <summary>A floor's band of windows from <paramref name="from"/> to <paramref name="to"/>, in runs of three to nine units lit or dark alike.</summary>
    private static void Ribbon(List<MeshPart> windows, float from, float to, ref uint seed, Func<float, float, Color, MeshPart> part)
    {
        var at = from;
        while (at < to - 0.5f)
        {
            var run = 3f + ((seed % 3) * 3f);
            var end = MathF.Min(at + run, to);
            windows.Add(part(at, end - 0.25f, Lit(ref seed)));
            at = end;
        }
    }

    /// <summary>A window's colour by night: most are lit, some dark. By day every window is glass.</summary>
    private static Color Lit(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed % 10 < 6 ? _windowLit : _windowDark;
    }

    /// <summary>
    /// The marquee: a canopy over the entrance on two posts, bulbs along its edge, and on it a
    /// board turned to the player's view so its letters read straight.
    /// </summary>
    private void BuildMarquee(Transform parent, CityLights lights)
    {
        var entrance = new Vector3(0f, 0f, -35f);
        var canopy = new List<MeshPart>
        {
            new(entrance + new Vector3(0f, 3.0f, -1.7f), new Vector3(11f, 0.35f, 3.4f), Color.FromRgb(0x5A0F1C)),
            new(entrance + new Vector3(0f, 2.8f, -3.4f), new Vector3(11.2f, 0.12f, 0.12f), Palette.Brass),
            new(entrance + new Vector3(-5.3f, 1.4f, -3.2f), new Vector3(0.16f, 2.8f, 0.16f), Palette.Brass),
            new(entrance + new Vector3(5.3f, 1.4f, -3.2f), new Vector3(0.16f, 2.8f, 0.16f), Palette.Brass),
        };
        var bulbs = new List<MeshPart>();
        for (var x = -5.2f; x <= 5.21f; x += 0.65f)
        {
            bulbs.Add(new MeshPart(entrance + new Vector3(x, 2.72f, -3.42f), new Vector3(0.14f, 0.12f, 0.14f), _lampOn));
        }

        var canopyObject = DayNightMesh(parent, lights, "Canopy", canopy, bulbs, litByDay: true);

        // The board stands on the canopy facing the camera's way, across its view.
        var view = Vector3.Normalize(new Vector3(-GameSceneBuilder.CameraStart.X, 0f, -GameSceneBuilder.CameraStart.Z));
        var centre = entrance + new Vector3(0f, 4.55f, -2.2f);
        var board = new List<MeshPart>
        {
            new(Vector3.Zero, new Vector3(9.4f, 2.1f, 0.3f), Color.FromRgb(0x2A0A12)),
            new(new Vector3(0f, -1.2f, 0.2f), new Vector3(0.3f, 0.4f, 0.3f), Palette.Brass),
        };

        // The face is lit from behind, so it reads by night as by day.
        var boardBulbs = new List<MeshPart> { new(new Vector3(0f, 0f, -0.16f), new Vector3(8.8f, 1.6f, 0.04f), Color.FromRgb(0xF6EBD9)) };
        for (var x = -4.45f; x <= 4.46f; x += 0.55f)
        {
            boardBulbs.Add(new MeshPart(new Vector3(x, 0.93f, -0.17f), new Vector3(0.12f, 0.12f, 0.06f), _lampOn));
            boardBulbs.Add(new MeshPart(new Vector3(x, -0.93f, -0.17f), new Vector3(0.12f, 0.12f, 0.06f), _lampOn));
        }

        var boardObject = DayNightMesh(parent, lights, "Marquee board", board, boardBulbs, litByDay: true);
        boardObject.Transform.Position = centre;
        boardObject.Transform.Rotation = Transform.LookRotation(view, Vector3.UnitY);
        MakeMarqueeTappable(canopyObject, entrance, boardObject);

        var canvas = WindowKit.CreateCanvas("Marquee letters", sortOrder: -10);
        var sign = canvas.GameObject.AddComponent<MarqueeSign>();
        sign.Centre = centre - (view * 0.2f);
        sign.Across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view));
        sign.BoardSize = new Vector2(8.8f, 1.6f);
        sign.Halls.AddRange(_hallShows);
        sign.Translate = key => Lumo.Localization.Localization.Instance?.GetValue(key);
        sign.NameText = WindowKit.CreateText("Name", canvas.Transform, sign.CinemaName, 40f, Color.FromRgb(0x8E1B2E), Vector2.Zero, new Vector2(400f, 60f));
        sign.NameText.Face = FontFace.Display;
        sign.NameText.Wrap = false;
        sign.TitlesText = WindowKit.CreateText("Films", canvas.Transform, string.Empty, 20f, Color.FromRgb(0x2A0A12), Vector2.Zero, new Vector2(400f, 30f));
        sign.TitlesText.Wrap = false;
        sign.TitlesText.AutoSize = true;
        sign.TitlesText.MinFontSize = 4f;
        foreach (var text in new[] { sign.NameText, sign.TitlesText })
        {
            text.RaycastTarget = false;
        }

        Marquee = sign;
    }

    /// <summary>
    /// A tap on the marquee, canopy or board alike, throws a shower of coins off the board: the
    /// canopy is the selection and the board passes its taps on to it, so both are one thing.
    /// </summary>
    private static void MakeMarqueeTappable(GameObject canopy, Vector3 entrance, GameObject board)
    {
        var canopyCollider = canopy.AddComponent<BoxCollider>();
        canopyCollider.Center = entrance + new Vector3(0f, 3.0f, -1.7f);
        canopyCollider.Size = new Vector3(11f, 0.6f, 3.4f);
        var canopySelection = canopy.AddComponent<SelectableBehaviour>();
        var boardCollider = board.AddComponent<BoxCollider>();
        boardCollider.Size = new Vector3(9.4f, 2.1f, 0.6f);
        var boardSelection = board.AddComponent<SelectableMediator>();
        boardSelection.Selectable = canopySelection;

        var burst = new GameObject("Coin burst", board.Runtime, board.Transform);
        var coin = new GameObject("Coin", board.Runtime, burst.Transform);
        coin.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var shape = coin.AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(1.1f, 1.1f, 0.25f);
        shape.Color = Palette.Brass;
        var particle = burst.AddComponent<MoneyParticle>();
        particle.Particle = coin;
        var coins = board.AddComponent<MoneyParticleSelectable>();
        coins.MoneyParticle = particle;
        coins.Selectable = boardSelection;
    }

    /// <summary>
    /// One mesh with three looks: the parts as they are by day, a little darker and warmer at
    /// dusk, dark by night; the glowing parts pale by day (unless they are lit by day as well)
    /// and lit in the evening and at night.
    /// </summary>
    private GameObject DayNightMesh(Transform parent, CityLights lights, string name, List<MeshPart> solid, List<MeshPart> lit, bool litByDay = false)
    {
        var gameObject = Child(parent, name);
        var renderer = gameObject.AddComponent<MeshRenderer>();
        Mesh Look(string look, float light, Color tint, Func<MeshPart, Color> glow) =>
            new($"{name}, {look}", solid.Select(p => p with { Color = Shade(p.Color, light, tint) }).Concat(lit.Select(p => p with { Color = glow(p) })));
        var day = Look("day", 1f, Color.White, p => litByDay ? p.Color : (p.Color == _windowLit || p.Color == _windowDark ? _windowDay : _lampOff));
        var evening = Look("evening", 0.78f, Color.FromRgb(0xFFC9A0), p => p.Color == _windowDark ? _windowDay : (p.Color == _windowLit ? _windowLit : _lampOn));
        var night = Look("night", 0.42f, Color.FromRgb(0x9AA8E0), p => p.Color == _windowDay ? _windowLit : p.Color);
        renderer.Mesh = day;
        lights.Looks.Add((renderer, [day, evening, night]));
        return gameObject;
    }

    private static Color Shade(Color color, float light, Color tint) =>
        new(color.R * light * tint.R, color.G * light * tint.G, color.B * light * tint.B, color.A);

    private static MeshPart Part(float x0, float z0, float x1, float z1, float y0, float y1, Color color) =>
        new(new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), new Vector3(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), MathF.Abs(z1 - z0)), color);
}
