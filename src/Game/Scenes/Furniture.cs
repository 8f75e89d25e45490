using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// Boxes placed in code: the building's walls and floors, selection frames and the construction
/// site of a room not yet bought. The furniture itself is data (content/Models/Furniture.json).
/// </summary>
public static class Furniture
{
    private static readonly Color _darkWood = Color.FromRgb(0x5C3A22);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="localCentre"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 localCentre, Vector3 size, Color color)
    {
        var gameObject = new GameObject(name, parent.GameObject.Runtime, parent);
        gameObject.Transform.LocalPosition = localCentre;
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        return gameObject;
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
}
