using System.Numerics;
using Game.Visitors.Common;
using Lumo.Common;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// A visitor drawn as a jointed figure of boxes: thighs and shins on hips and knees, upper arms
/// and forearms on shoulders and elbows, shoes, hands, a head with one of several haircuts or a
/// cap. Each visitor draws his own colours, haircut, height and build from one number taken from
/// the game's random source, so a crowd is varied and a seeded game repeats. Far out the figure
/// shows a plainer set of boxes (a leg, an arm, a body, a head) instead of the jointed one.
/// </summary>
public sealed class VisitorFigureTemplate : IVisitorTemplate
{
    private static readonly Color[] _skins =
    [
        Color.FromRgb(0xF1C7A5), Color.FromRgb(0xE0AC86), Color.FromRgb(0xC68B62), Color.FromRgb(0x9C6B4E), Color.FromRgb(0x6E4733),
    ];

    private static readonly Color[] _hairs =
    [
        Color.FromRgb(0x1B1B1B), Color.FromRgb(0x3D2B1F), Color.FromRgb(0x6D4C41), Color.FromRgb(0xA0522D),
        Color.FromRgb(0xD4A017), Color.FromRgb(0xBDC3C7), Color.FromRgb(0x8E2B1F),
    ];

    private static readonly Color[] _bottoms =
    [
        Color.FromRgb(0x2D3436), Color.FromRgb(0x34495E), Color.FromRgb(0x1E3799), Color.FromRgb(0x5D4037),
        Color.FromRgb(0x7F8C8D), Color.FromRgb(0xC8B08A), Color.FromRgb(0x4A3B5C),
    ];

    private static readonly Color[] _shoes = [Color.FromRgb(0x1B1B1F), Color.FromRgb(0x5C3A22), Color.FromRgb(0xECECEC), Color.FromRgb(0x7A1A2B)];

    private static readonly Color[] _caps = [Color.FromRgb(0xE74C3C), Color.FromRgb(0x2E86DE), Color.FromRgb(0xF1C40F), Color.FromRgb(0x1B1B1F)];

    private static readonly Color _shadow = Color.Black.WithAlpha(0.32f);

    public VisitorTemplate Template { get; init; } = new();

    /// <summary>The tops this kind of visitor wears; each visitor takes one.</summary>
    public Color[] Clothes { get; init; } = [Color.FromRgb(0x2E86DE)];

    /// <summary>Figures are drawn a little larger than life so that they read from the camera's height.</summary>
    public float DrawScale { get; init; } = 1.25f;

    /// <summary>Four men and four women at different paces, each kind with its own colours of top.</summary>
    public static IEnumerable<IVisitorTemplate> CreateSet()
    {
        var blue = Color.FromRgb(0x2E86DE);
        var green = Color.FromRgb(0x27AE60);
        var orange = Color.FromRgb(0xE67E22);
        var purple = Color.FromRgb(0x8E44AD);
        var red = Color.FromRgb(0xE74C3C);
        var teal = Color.FromRgb(0x16A085);
        var yellow = Color.FromRgb(0xF1C40F);
        var pink = Color.FromRgb(0xFD79A8);
        var white = Color.FromRgb(0xECF0F1);
        var navy = Color.FromRgb(0x273C75);
        yield return Kind("Man", GenderType.Male, 3.4f, [blue, green, orange, white]);
        yield return Kind("Man Quick", GenderType.Male, 4.4f, [red, teal, yellow, navy]);
        yield return Kind("Man Slow", GenderType.Male, 2.8f, [purple, Color.FromRgb(0x7F8C8D), white]);
        yield return Kind("Man Stroll", GenderType.Male, 3.8f, [orange, blue, navy]);
        yield return Kind("Woman", GenderType.Female, 3.6f, [pink, red, purple, white]);
        yield return Kind("Woman Quick", GenderType.Female, 4.2f, [teal, yellow, blue]);
        yield return Kind("Woman Slow", GenderType.Female, 3.0f, [green, orange, navy]);
        yield return Kind("Woman Stroll", GenderType.Female, 3.9f, [purple, pink, yellow]);
    }

    /// <summary>His pace, then the number his looks came from: he keeps the looks he has, the draws stay in step.</summary>
    public void Redraw(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        Template.Redraw(visitor);
        _ = visitor.Runtime.Random.Range(0, int.MaxValue);
    }

    public Visitor Instantiate(Vector3 position, Transform parent)
    {
        var visitor = Template.Instantiate(position, parent);
        var gameObject = visitor.GameObject;
        var runtime = gameObject.Runtime;

        // One draw from the game's source, as the figure always took, so the visitors' own
        // choices after it come out as before; the look is spun out of it.
        var look = new LookDice((uint)runtime.Random.Range(0, int.MaxValue));
        var female = Template.GenderType == GenderType.Female;
        var top = Clothes[look.Next(Clothes.Length)];
        var skin = _skins[look.Next(_skins.Length)];
        var hair = _hairs[look.Next(_hairs.Length)];
        var bottom = _bottoms[look.Next(_bottoms.Length)];
        var shoes = _shoes[look.Next(_shoes.Length)];
        var skirt = female && look.Next(3) < 2;
        var hairStyle = female ? (HairStyle)(2 + look.Next(3)) : (HairStyle)look.Next(3);
        if (look.Next(7) == 0)
        {
            hairStyle = HairStyle.Cap;
        }

        var tall = 0.9f + (look.Unit() * 0.2f) + (female ? -0.03f : 0.03f);
        var broad = 0.92f + (look.Unit() * 0.16f);
        var k = DrawScale * tall;
        var w = DrawScale * broad;

        // A soft disc on the floor under him: without it a figure loses its feet on a floor of a
        // like colour, and from the camera's height it shows where he stands.
        var shadow = new GameObject("Shadow", runtime, gameObject.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var disc = shadow.AddComponent<ShapeRenderer>();
        disc.Shape = ShapeKind.Cylinder;
        disc.Size = new Vector3(0.75f * w, 0.02f, 0.75f * w);
        disc.Color = _shadow;

        var figure = gameObject.AddComponent<VisitorFigure>();
        var body = new GameObject("Body", runtime, gameObject.Transform);
        var b = body.Transform;
        figure.Body = b;
        figure.HipHeight = 0.9f * k;
        figure.LegLength = 0.9f * k;

        var legColor = skirt ? skin : bottom;
        var hipX = 0.1f * w;
        figure.LeftHip = Joint(b, "LeftHip", new Vector3(-hipX, 0.9f * k, 0f));
        figure.RightHip = Joint(b, "RightHip", new Vector3(hipX, 0.9f * k, 0f));
        var far = figure.FarParts;
        foreach (var hip in new[] { figure.LeftHip, figure.RightHip })
        {
            far.Add(Part(hip, "Leg", new Vector3(0f, -0.45f * k, 0f), new Vector3(0.17f * w, 0.9f * k, 0.19f * w), legColor));
        }

        // A skirt over the thighs for some.
        if (skirt)
        {
            Part(b, "Skirt", new Vector3(0f, 0.78f * k, 0f), new Vector3(0.42f * w, 0.34f * k, 0.3f * w), Color.Lerp(top, Color.Black, 0.3f));
        }

        var shoulders = (female ? 0.36f : 0.42f) * w;
        figure.Shown = Part(b, "Torso", new Vector3(0f, 1.24f * k, 0f), new Vector3(shoulders, 0.5f * k, 0.24f * w), top);

        var shoulderY = 1.45f * k;
        var armX = (shoulders * 0.5f) + (0.06f * w);
        figure.LeftShoulder = Joint(b, "LeftShoulder", new Vector3(-armX, shoulderY, 0f));
        figure.RightShoulder = Joint(b, "RightShoulder", new Vector3(armX, shoulderY, 0f));
        var sleeve = Color.Lerp(top, Color.Black, 0.12f);
        foreach (var shoulder in new[] { figure.LeftShoulder, figure.RightShoulder })
        {
            far.Add(Part(shoulder, "Arm", new Vector3(0f, -0.3f * k, 0f), new Vector3(0.11f * w, 0.62f * k, 0.12f * w), sleeve));
        }

        var head = Joint(b, "Head", new Vector3(0f, 1.68f * k, 0f));
        figure.Head = head;
        Part(head, "Face", Vector3.Zero, new Vector3(0.24f, 0.27f, 0.25f) * k, skin);
        var hairColor = hairStyle == HairStyle.Cap ? _caps[look.Next(_caps.Length)] : hair;
        Hair(head, hairStyle, k, hairColor, null);

        // The jointed parts are made the first time the figure is seen close up: far out, and
        // in runs without a window, a visitor is the dozen objects the plain figure needs.
        figure.BuildDetail = f =>
        {
            var near = f.NearParts;
            f.LeftKnee = Joint(f.LeftHip!, "Knee", new Vector3(0f, -0.45f * k, 0f));
            f.RightKnee = Joint(f.RightHip!, "Knee", new Vector3(0f, -0.45f * k, 0f));
            foreach (var (hip, knee) in new[] { (f.LeftHip!, f.LeftKnee), (f.RightHip!, f.RightKnee) })
            {
                near.Add(Part(hip, "Thigh", new Vector3(0f, -0.23f * k, 0f), new Vector3(0.17f * w, 0.48f * k, 0.19f * w), legColor));
                near.Add(Part(knee, "Shin", new Vector3(0f, -0.2f * k, 0f), new Vector3(0.14f * w, 0.42f * k, 0.16f * w), legColor));
                near.Add(Part(knee, "Shoe", new Vector3(0f, -0.41f * k, 0.05f * k), new Vector3(0.15f * w, 0.08f * k, 0.27f * k), shoes));
            }

            near.Add(Part(f.Body!, "Hips", new Vector3(0f, 0.93f * k, 0f), new Vector3(0.36f * w, 0.16f * k, 0.22f * w), skirt ? Color.Lerp(top, Color.Black, 0.3f) : bottom));
            f.LeftElbow = Joint(f.LeftShoulder!, "Elbow", new Vector3(0f, -0.3f * k, 0f));
            f.RightElbow = Joint(f.RightShoulder!, "Elbow", new Vector3(0f, -0.3f * k, 0f));
            foreach (var (shoulder, elbow) in new[] { (f.LeftShoulder!, f.LeftElbow), (f.RightShoulder!, f.RightElbow) })
            {
                near.Add(Part(shoulder, "UpperArm", new Vector3(0f, -0.15f * k, 0f), new Vector3(0.11f * w, 0.32f * k, 0.12f * w), sleeve));
                near.Add(Part(elbow, "Forearm", new Vector3(0f, -0.13f * k, 0f), new Vector3(0.1f * w, 0.28f * k, 0.11f * w), sleeve));
                near.Add(Part(elbow, "Hand", new Vector3(0f, -0.31f * k, 0f), new Vector3(0.09f * w, 0.1f * k, 0.1f * w), skin));
            }

            near.Add(Part(f.Body!, "Neck", new Vector3(0f, 1.53f * k, 0f), new Vector3(0.1f * w, 0.1f * k, 0.1f * w), skin));
            Hair(f.Head!, hairStyle, k, hairColor, near);
        };

        figure.Animator = gameObject.GetComponent<Animator>();
        figure.Movement = gameObject.GetComponent<VisitorMovement>();
        figure.Seed = look.Unit();
        return visitor;
    }

    /// <summary>The haircut's main parts, or with <paramref name="near"/> its small ones, seen only close up.</summary>
    private static void Hair(Transform head, HairStyle style, float k, Color color, List<ShapeRenderer>? near)
    {
        void Main(string name, Vector3 at, Vector3 size)
        {
            if (near is null)
            {
                Part(head, name, at, size, color);
            }
        }

        void Small(string name, Vector3 at, Vector3 size) => near?.Add(Part(head, name, at, size, color));

        switch (style)
        {
            case HairStyle.Short:
                Main("Hair", new Vector3(0f, 0.12f, -0.02f) * k, new Vector3(0.26f, 0.08f, 0.27f) * k);
                break;
            case HairStyle.Crop:
                Main("Hair", new Vector3(0f, 0.11f, -0.04f) * k, new Vector3(0.26f, 0.1f, 0.24f) * k);
                Small("Back", new Vector3(0f, 0.02f, -0.12f) * k, new Vector3(0.25f, 0.18f, 0.04f) * k);
                break;
            case HairStyle.Bald:
                Small("Fringe", new Vector3(0f, -0.01f, -0.12f) * k, new Vector3(0.25f, 0.09f, 0.04f) * k);
                break;
            case HairStyle.Long:
                Main("Hair", new Vector3(0f, 0.12f, -0.02f) * k, new Vector3(0.28f, 0.08f, 0.29f) * k);
                Main("Long", new Vector3(0f, -0.08f, -0.1f) * k, new Vector3(0.29f, 0.36f, 0.1f) * k);
                break;
            case HairStyle.Bob:
                Main("Hair", new Vector3(0f, 0.06f, -0.03f) * k, new Vector3(0.29f, 0.2f, 0.28f) * k);
                break;
            case HairStyle.Bun:
                Main("Hair", new Vector3(0f, 0.12f, -0.02f) * k, new Vector3(0.27f, 0.08f, 0.28f) * k);
                Small("Bun", new Vector3(0f, 0.16f, -0.14f) * k, new Vector3(0.14f, 0.14f, 0.12f) * k);
                break;
            default:
                Main("Cap", new Vector3(0f, 0.13f, 0f) * k, new Vector3(0.27f, 0.08f, 0.28f) * k);
                Small("Peak", new Vector3(0f, 0.1f, 0.17f) * k, new Vector3(0.24f, 0.03f, 0.12f) * k);
                break;
        }
    }

    private static VisitorFigureTemplate Kind(string name, GenderType gender, float speed, Color[] clothes) => new()
    {
        Template = new VisitorTemplate { Name = name, GenderType = gender, BaseSpeed = speed },
        Clothes = clothes,
    };

    private static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var joint = new GameObject(name, parent.GameObject.Runtime, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint.Transform;
    }

    private static ShapeRenderer Part(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color)
    {
        var part = new GameObject(name, parent.GameObject.Runtime, parent);
        part.Transform.LocalPosition = localPosition;
        var shape = part.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        return shape;
    }

    private enum HairStyle
    {
        Short,
        Crop,
        Bald,
        Long,
        Bob,
        Bun,
        Cap,
    }

    /// <summary>A small generator of its own, so a figure's looks never take from the game's source.</summary>
    private struct LookDice(uint seed)
    {
        private uint _state = seed == 0 ? 0x9E3779B9u : seed;

        public int Next(int count)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (int)(_state % (uint)Math.Max(count, 1));
        }

        public float Unit() => Next(10_000) / 9_999f;
    }
}
