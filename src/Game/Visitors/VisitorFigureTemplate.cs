using System.Numerics;
using Game.Visitors.Common;
using Lumo.Common;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// A visitor drawn as a small figure of boxes: legs on hips that swing, a body, a head; women
/// wear a skirt and longer hair. Clothes take a colour from the template's set.
/// </summary>
public sealed class VisitorFigureTemplate : IVisitorTemplate
{
    private static readonly Color _skin = Color.FromRgb(0xE8B896);
    private static readonly Color _darkSkin = Color.FromRgb(0x9C6B4E);
    private static readonly Color _shadow = Color.Black.WithAlpha(0.35f);

    public VisitorTemplate Template { get; init; } = new();

    public Color[] Clothes { get; init; } = [Color.FromRgb(0x2E86DE)];

    public Color Trousers { get; init; } = Color.FromRgb(0x2D3436);

    public Color Hair { get; init; } = Color.FromRgb(0x3D2B1F);

    public bool DarkSkin { get; init; }

    /// <summary>Figures are drawn larger than life so that they read from the camera's height.</summary>
    public float DrawScale { get; init; } = 1.5f;

    /// <summary>Four men and four women at different paces.</summary>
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
        yield return Man("Man", 3.4f, [blue, green, orange], Color.FromRgb(0x2D3436), Color.FromRgb(0x3D2B1F), false);
        yield return Man("Man Quick", 4.4f, [red, teal, yellow], Color.FromRgb(0x34495E), Color.FromRgb(0x1B1B1B), true);
        yield return Man("Man Slow", 2.8f, [purple, Color.FromRgb(0x7F8C8D)], Color.FromRgb(0x5D4037), Color.FromRgb(0xBDC3C7), false);
        yield return Man("Man Stroll", 3.8f, [orange, blue], Color.FromRgb(0x1E3799), Color.FromRgb(0x6D4C41), true);
        yield return Woman("Woman", 3.6f, [pink, red, purple], Color.FromRgb(0x5A3A22), false);
        yield return Woman("Woman Quick", 4.2f, [teal, yellow, blue], Color.FromRgb(0xD4A017), false);
        yield return Woman("Woman Slow", 3.0f, [green, orange], Color.FromRgb(0x1B1B1B), true);
        yield return Woman("Woman Stroll", 3.9f, [purple, pink], Color.FromRgb(0x8E2B1F), true);
    }

    public Visitor Instantiate(Vector3 position, Transform parent)
    {
        var visitor = Template.Instantiate(position, parent);
        var gameObject = visitor.GameObject;
        var runtime = gameObject.Runtime;
        var random = runtime.Random;
        var clothes = Clothes[random.Range(0, Clothes.Length)];
        var skin = DarkSkin ? _darkSkin : _skin;
        var female = Template.GenderType == GenderType.Female;

        var k = DrawScale;

        // A soft disc on the floor under him: without it a figure on a floor of a like colour
        // loses its feet, and from the camera's height it is hard to see where he stands.
        var shadow = new GameObject("Shadow", runtime, gameObject.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var disc = shadow.AddComponent<ShapeRenderer>();
        disc.Shape = ShapeKind.Cylinder;
        disc.Size = new Vector3(0.8f * k, 0.02f, 0.8f * k);
        disc.Color = _shadow;

        var body = new GameObject("Body", runtime, gameObject.Transform);
        var leftHip = Hip(body.Transform, -0.12f * k, female ? skin : Trousers, k);
        var rightHip = Hip(body.Transform, 0.12f * k, female ? skin : Trousers, k);
        if (female)
        {
            Part(body.Transform, "Skirt", new Vector3(0f, 0.72f, 0f) * k, new Vector3(0.56f, 0.42f, 0.42f) * k, Color.Lerp(clothes, Color.Black, 0.25f));
        }

        var torso = Part(body.Transform, "Torso", new Vector3(0f, 1.17f, 0f) * k, new Vector3(female ? 0.46f : 0.56f, 0.62f, 0.32f) * k, clothes);
        Part(body.Transform, "Head", new Vector3(0f, 1.68f, 0f) * k, new Vector3(0.32f, 0.34f, 0.32f) * k, skin);
        Part(body.Transform, "Hair", new Vector3(0f, female ? 1.74f : 1.84f, female ? -0.05f : -0.02f) * k, (female ? new Vector3(0.36f, 0.36f, 0.36f) : new Vector3(0.34f, 0.1f, 0.34f)) * k, Hair);

        var figure = gameObject.AddComponent<VisitorFigure>();
        figure.Animator = gameObject.GetComponent<Animator>();
        figure.Movement = gameObject.GetComponent<VisitorMovement>();
        figure.Body = body.Transform;
        figure.LeftHip = leftHip;
        figure.RightHip = rightHip;
        figure.Shown = torso;
        return visitor;
    }

    private static VisitorFigureTemplate Man(string name, float speed, Color[] clothes, Color trousers, Color hair, bool darkSkin) => new()
    {
        Template = new VisitorTemplate { Name = name, GenderType = GenderType.Male, BaseSpeed = speed },
        Clothes = clothes,
        Trousers = trousers,
        Hair = hair,
        DarkSkin = darkSkin,
    };

    private static VisitorFigureTemplate Woman(string name, float speed, Color[] clothes, Color hair, bool darkSkin) => new()
    {
        Template = new VisitorTemplate { Name = name, GenderType = GenderType.Female, BaseSpeed = speed },
        Clothes = clothes,
        Hair = hair,
        DarkSkin = darkSkin,
    };

    private static Transform Hip(Transform body, float x, Color color, float k)
    {
        var hip = new GameObject("Hip", body.GameObject.Runtime, body);
        hip.Transform.LocalPosition = new Vector3(x, 0.8f * k, 0f);
        Part(hip.Transform, "Leg", new Vector3(0f, -0.4f * k, 0f), new Vector3(0.18f, 0.8f, 0.2f) * k, color);
        return hip.Transform;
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
}
