using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// Simple pieces built from boxes: enough to tell a bench from a desk from the camera's height,
/// and cheap to draw by the hundred.
/// </summary>
public static class Furniture
{
    private static readonly Color _wood = Color.FromRgb(0x8A5A36);
    private static readonly Color _darkWood = Color.FromRgb(0x5C3A22);
    private static readonly Color _metal = Color.FromRgb(0x9AA3AD);
    private static readonly Color _darkMetal = Color.FromRgb(0x4D535C);
    private static readonly Color _velvet = Color.FromRgb(0xA3243A);
    private static readonly Color _glass = Color.FromRgb(0x7FC8E8);
    private static readonly Color _brass = Color.FromRgb(0xE8C26A);
    private static readonly Color _cream = Color.FromRgb(0xF6EBD9);

    /// <summary>A box of <paramref name="size"/> whose bottom face stands at local height <paramref name="bottom"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 localCentre, Vector3 size, Color color)
    {
        var gameObject = new GameObject(name, parent.GameObject.Runtime, parent);
        gameObject.Transform.LocalPosition = localCentre;
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        return gameObject;
    }

    /// <summary>A seat row: a long seat with a back behind it, for <paramref name="count"/> sitters <paramref name="step"/> apart.</summary>
    public static GameObject SeatRow(Transform parent, string kind, Vector3 centre, Quaternion facing, int count, float step)
    {
        var row = Piece(parent, kind + " row", centre, facing);
        var length = MathF.Max(step * count, step);
        var (seat, back, height) = kind switch
        {
            "Sofa" => (_velvet, Color.FromRgb(0x7A1A2B), 0.5f),
            "HallSeat" => (_velvet, Color.FromRgb(0x6E1422), 0.45f),
            _ => (_wood, _darkWood, 0.42f),
        };
        Box(row.Transform, "Seat", new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 0.6f), seat);
        Box(row.Transform, "Back", new Vector3(0f, height + 0.35f, -0.32f), new Vector3(length, 0.7f + height * 0.5f, 0.14f), back);
        if (kind == "Sofa")
        {
            Box(row.Transform, "ArmLeft", new Vector3(-length * 0.5f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.65f), back);
            Box(row.Transform, "ArmRight", new Vector3(length * 0.5f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.65f), back);
        }

        return row;
    }

    /// <summary>One piece named by the layout, standing at <paramref name="position"/>, its front along <paramref name="facing"/>.</summary>
    public static GameObject Create(Transform parent, string kind, Vector3 position, Quaternion facing)
    {
        var piece = Piece(parent, kind, position, facing);
        var t = piece.Transform;
        switch (kind)
        {
            case "TicketDesk":
                Box(t, "Counter", new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 1.1f, 0.8f), _darkWood);
                Box(t, "Top", new Vector3(0f, 1.15f, 0f), new Vector3(2.8f, 0.1f, 1f), _brass);
                Box(t, "Window", new Vector3(0f, 1.9f, 0.35f), new Vector3(2.4f, 1.4f, 0.08f), _glass.WithAlpha(0.9f));
                Box(t, "Clerk", new Vector3(0f, 1.1f, 0.9f), new Vector3(0.5f, 1.1f, 0.35f), Color.FromRgb(0x2E3A59));
                break;
            case "Counter":
                Box(t, "Counter", new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 0.8f), _wood);
                Box(t, "Top", new Vector3(0f, 1.05f, 0f), new Vector3(2.4f, 0.1f, 0.95f), _cream);
                Box(t, "Till", new Vector3(0.6f, 1.3f, 0f), new Vector3(0.5f, 0.4f, 0.4f), _darkMetal);
                Box(t, "Clerk", new Vector3(0f, 1.0f, 0.8f), new Vector3(0.5f, 1f, 0.35f), Color.FromRgb(0x3F6E4A));
                break;
            case "Stall":
                Box(t, "Left", new Vector3(-1f, 1f, 0.4f), new Vector3(0.1f, 2f, 1.6f), _cream);
                Box(t, "Right", new Vector3(1f, 1f, 0.4f), new Vector3(0.1f, 2f, 1.6f), _cream);
                Box(t, "Door", new Vector3(0f, 1f, -0.3f), new Vector3(1.8f, 1.8f, 0.08f), Color.FromRgb(0x5B8FA8));
                break;
            case "Table":
                Box(t, "Top", new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.1f, 1.4f), _cream);
                Box(t, "Leg", new Vector3(0f, 0.36f, 0f), new Vector3(0.15f, 0.72f, 0.15f), _darkMetal);
                Box(t, "ChairA", new Vector3(-1f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), _wood);
                Box(t, "ChairB", new Vector3(1f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), _wood);
                break;
            case "Display":
            case "Case":
                Box(t, "Base", new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 0.7f), _darkWood);
                Box(t, "Glass", new Vector3(0f, 1.15f, 0f), new Vector3(1.3f, 0.5f, 0.6f), _glass.WithAlpha(0.8f));
                break;
            case "Machine":
                Box(t, "Body", new Vector3(0f, 0.8f, 0f), new Vector3(1f, 1.6f, 0.8f), Color.FromRgb(0xC0392B));
                Box(t, "Front", new Vector3(0f, 1.1f, -0.42f), new Vector3(0.7f, 0.6f, 0.05f), _glass);
                break;
            case "Sink":
                Box(t, "Basin", new Vector3(0f, 0.85f, 0f), new Vector3(2.4f, 0.2f, 0.7f), _cream);
                Box(t, "Mirror", new Vector3(0f, 1.7f, 0.3f), new Vector3(2.2f, 0.9f, 0.05f), _glass);
                break;
            case "Plant":
                Box(t, "Pot", new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), _darkWood);
                Box(t, "Leaves", new Vector3(0f, 1.0f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Color.FromRgb(0x3E8E41));
                break;
            case "Shelf":
                Box(t, "Frame", new Vector3(0f, 0.9f, 0f), new Vector3(1.3f, 1.8f, 0.5f), _wood);
                Box(t, "Goods", new Vector3(0f, 1.2f, -0.2f), new Vector3(1.1f, 0.3f, 0.2f), Color.FromRgb(0xE67E22));
                Box(t, "Goods2", new Vector3(0f, 0.6f, -0.2f), new Vector3(1.1f, 0.3f, 0.2f), Color.FromRgb(0x9B59B6));
                break;
            case "Cabinet":
                Box(t, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.9f, 1.8f, 0.9f), Color.FromRgb(0x2C3E7A));
                Box(t, "Screen", new Vector3(0f, 1.3f, -0.47f), new Vector3(0.7f, 0.5f, 0.05f), Color.FromRgb(0x55E6C1));
                break;
            case "Claw":
                Box(t, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), Color.FromRgb(0xE84393));
                Box(t, "Glass", new Vector3(0f, 1.5f, 0f), new Vector3(1.1f, 1f, 1.1f), _glass.WithAlpha(0.7f));
                break;
            case "Screen":
                Box(t, "Screen", new Vector3(0f, 1.8f, 0f), new Vector3(3.2f, 1.8f, 0.15f), Color.FromRgb(0xDDE7F0));
                Box(t, "Frame", new Vector3(0f, 1.8f, 0.1f), new Vector3(3.5f, 2.1f, 0.1f), Color.FromRgb(0x1B1B1F));
                break;
            case "Chandelier":
                Box(t, "Crown", new Vector3(0f, 3.2f, 1.6f), new Vector3(1.6f, 0.3f, 1.6f), _brass);
                Box(t, "Lights", new Vector3(0f, 2.9f, 1.6f), new Vector3(1.1f, 0.3f, 1.1f), Color.FromRgb(0xFFF3C4));
                break;
            case "Window":
                Box(t, "Glass", new Vector3(0f, 1.4f, 0f), new Vector3(1.5f, 1.6f, 0.08f), _glass);
                Box(t, "Rail", new Vector3(0f, 0.5f, -0.2f), new Vector3(1.5f, 0.1f, 0.1f), _brass);
                break;
            case "OfficeDesk":
                Box(t, "Desk", new Vector3(0f, 0.4f, 0f), new Vector3(2.4f, 0.8f, 1.2f), _darkWood);
                Box(t, "Chair", new Vector3(0f, 0.5f, 1f), new Vector3(0.7f, 1f, 0.7f), _darkMetal);
                Box(t, "Lamp", new Vector3(0.8f, 1.1f, 0f), new Vector3(0.2f, 0.6f, 0.2f), _brass);
                break;
            case "PosterWall":
                Box(t, "Board", new Vector3(0f, 1.6f, 0f), new Vector3(4f, 2.2f, 0.12f), Color.FromRgb(0x2B2B35));
                Box(t, "PosterA", new Vector3(-1f, 1.6f, -0.08f), new Vector3(1.5f, 1.9f, 0.04f), Color.FromRgb(0xF39C12));
                Box(t, "PosterB", new Vector3(1f, 1.6f, -0.08f), new Vector3(1.5f, 1.9f, 0.04f), Color.FromRgb(0x8E44AD));
                break;
            case "Neon":
                Box(t, "Sign", new Vector3(0f, 4.6f, 0f), new Vector3(7f, 1.1f, 0.3f), Color.FromRgb(0xFF4FA3));
                break;
            case "FlyerStand":
                Box(t, "Stand", new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.4f), _metal);
                Box(t, "Flyers", new Vector3(0f, 1.1f, -0.22f), new Vector3(0.7f, 0.5f, 0.05f), Color.FromRgb(0xF1C40F));
                break;
            case "Searchlight":
                Box(t, "Base", new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f), _darkMetal);
                Box(t, "Lamp", new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.8f, 0.7f), Color.FromRgb(0xFFF6B0));
                break;
            case "Rack":
            case "Board":
                Box(t, "Board", new Vector3(0f, 1f, 0f), new Vector3(1.2f, 2f, 0.2f), _brass);
                break;
            case "Ropes":
                Box(t, "Rope", new Vector3(0f, 0.8f, 0f), new Vector3(0.08f, 0.08f, 4f), _velvet);
                Box(t, "PostA", new Vector3(0f, 0.45f, -2f), new Vector3(0.15f, 0.9f, 0.15f), _brass);
                Box(t, "PostB", new Vector3(0f, 0.45f, 2f), new Vector3(0.15f, 0.9f, 0.15f), _brass);
                break;
            case "Generator":
                Box(t, "Body", new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.6f, 1.6f), Color.FromRgb(0x5D6D7E));
                Box(t, "Stripe", new Vector3(0f, 1.2f, -0.82f), new Vector3(2.2f, 0.25f, 0.05f), Color.FromRgb(0xF1C40F));
                break;
            case "Solar":
                Box(t, "Panel", new Vector3(0f, 1.2f, 0f), new Vector3(2.5f, 0.1f, 1.6f), Color.FromRgb(0x1F3A93));
                Box(t, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f), _metal);
                break;
            case "Battery":
                Box(t, "Cells", new Vector3(0f, 0.9f, 0f), new Vector3(2f, 1.8f, 1f), Color.FromRgb(0x27AE60));
                break;
            case "Fusion":
                Box(t, "Core", new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 2.4f, 1.6f), Color.FromRgb(0x00CEC9));
                Box(t, "Ring", new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 0.3f, 2.4f), _metal);
                break;
            case "Speaker":
                Box(t, "Box", new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 1.6f, 0.6f), Color.FromRgb(0x1E1E24));
                Box(t, "Cone", new Vector3(0f, 1.3f, -0.32f), new Vector3(0.5f, 0.5f, 0.05f), _darkMetal);
                break;
            default:
                Box(t, "Crate", new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), _wood);
                break;
        }

        return piece;
    }

    /// <summary>Barriers, crates and a bare concrete floor: a room not yet bought.</summary>
    /// <summary>
    /// A closed room as a lot for sale: a tended lawn inside a low rope on white pegs, a gravel
    /// path, and a signpost; the sign's words and price are the room's plate over it.
    /// </summary>
    public static void ConstructionSite(Transform parent, float x0, float z0, float x1, float z1)
    {
        var width = x1 - x0;
        var depth = z1 - z0;
        var centre = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
        Box(parent, "Lawn", centre + new Vector3(0f, 0.03f, 0f), new Vector3(width - 0.8f, 0.06f, depth - 0.8f), Color.FromRgb(0x6E8B4E));
        Box(parent, "LawnStripes", centre + new Vector3(0f, 0.035f, 0f), new Vector3((width - 0.8f) * 0.5f, 0.06f, depth - 0.8f), Color.FromRgb(0x7A9A57));
        Box(parent, "Path", centre + new Vector3(0f, 0.045f, -depth * 0.25f), new Vector3(1.4f, 0.06f, (depth * 0.5f) - 0.4f), Color.FromRgb(0xB9AD95));
        var peg = Color.FromRgb(0xF2EEE6);
        var rope = Color.FromRgb(0xC9A227);
        const float inset = 1.2f;
        const float step = 2.4f;
        var n = Math.Max(1, (int)((width - (2 * inset)) / step));
        for (var i = 0; i <= n; i++)
        {
            var x = x0 + inset + ((width - (2 * inset)) * i / n);
            Box(parent, "PegFront", new Vector3(x, 0.35f, z0 + inset), new Vector3(0.16f, 0.7f, 0.16f), peg);
            Box(parent, "PegBack", new Vector3(x, 0.35f, z1 - inset), new Vector3(0.16f, 0.7f, 0.16f), peg);
        }

        var m = Math.Max(1, (int)((depth - (2 * inset)) / step));
        for (var i = 0; i <= m; i++)
        {
            var z = z0 + inset + ((depth - (2 * inset)) * i / m);
            Box(parent, "PegLeft", new Vector3(x0 + inset, 0.35f, z), new Vector3(0.16f, 0.7f, 0.16f), peg);
            Box(parent, "PegRight", new Vector3(x1 - inset, 0.35f, z), new Vector3(0.16f, 0.7f, 0.16f), peg);
        }

        Box(parent, "RopeFront", new Vector3(centre.X, 0.58f, z0 + inset), new Vector3(width - (2 * inset), 0.05f, 0.05f), rope);
        Box(parent, "RopeBack", new Vector3(centre.X, 0.58f, z1 - inset), new Vector3(width - (2 * inset), 0.05f, 0.05f), rope);
        Box(parent, "RopeLeft", new Vector3(x0 + inset, 0.58f, centre.Z), new Vector3(0.05f, 0.05f, depth - (2 * inset)), rope);
        Box(parent, "RopeRight", new Vector3(x1 - inset, 0.58f, centre.Z), new Vector3(0.05f, 0.05f, depth - (2 * inset)), rope);

        Box(parent, "SignPost", centre + new Vector3(0f, 1.1f, 0f), new Vector3(0.18f, 2.2f, 0.18f), _darkWood);
        Box(parent, "SignBoard", centre + new Vector3(0f, 2.0f, -0.12f), new Vector3(2.6f, 1.2f, 0.1f), Color.FromRgb(0xF6EBD9));
        Box(parent, "SignBand", centre + new Vector3(0f, 2.42f, -0.18f), new Vector3(2.6f, 0.3f, 0.04f), Color.FromRgb(0x5A0F1E));
        Box(parent, "Shrub", centre + new Vector3(-width * 0.28f, 0.4f, depth * 0.2f), new Vector3(1.4f, 0.8f, 1.4f), Color.FromRgb(0x4E6B35));
        Box(parent, "Shrub2", centre + new Vector3(width * 0.26f, 0.35f, -depth * 0.18f), new Vector3(1.1f, 0.7f, 1.1f), Color.FromRgb(0x557A3A));
    }

    private static GameObject Piece(Transform parent, string name, Vector3 position, Quaternion facing)
    {
        var piece = new GameObject(name, parent.GameObject.Runtime, parent);
        piece.Transform.Position = position;
        piece.Transform.Rotation = facing;
        return piece;
    }
}
