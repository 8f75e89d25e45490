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

    /// <summary>Barriers, crates and a bare concrete floor: a room not yet bought.</summary>
    public static void ConstructionSite(Transform parent, float x0, float z0, float x1, float z1)
    {
        var width = x1 - x0;
        var depth = z1 - z0;
        var centre = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
        Box(parent, "Concrete", centre + new Vector3(0f, 0.03f, 0f), new Vector3(width - 0.8f, 0.06f, depth - 0.8f), Color.FromRgb(0x9A9A94));
        var yellow = Color.FromRgb(0xF1C40F);
        var black = Color.FromRgb(0x222222);
        const float segment = 1.6f;
        var n = Math.Max(1, (int)((width - 3f) / segment));
        for (var i = 0; i < n; i++)
        {
            var x = x0 + 1.5f + (segment * (i + 0.5f));
            var color = i % 2 == 0 ? yellow : black;
            Box(parent, "BarrierFront", new Vector3(x, 0.5f, z0 + 1.5f), new Vector3(segment, 0.35f, 0.2f), color);
            Box(parent, "BarrierBack", new Vector3(x, 0.5f, z1 - 1.5f), new Vector3(segment, 0.35f, 0.2f), color);
        }

        var m = Math.Max(1, (int)((depth - 3f) / segment));
        for (var i = 0; i < m; i++)
        {
            var z = z0 + 1.5f + (segment * (i + 0.5f));
            var color = i % 2 == 0 ? black : yellow;
            Box(parent, "BarrierLeft", new Vector3(x0 + 1.5f, 0.5f, z), new Vector3(0.2f, 0.35f, segment), color);
            Box(parent, "BarrierRight", new Vector3(x1 - 1.5f, 0.5f, z), new Vector3(0.2f, 0.35f, segment), color);
        }

        Box(parent, "Crate", centre + new Vector3(-width * 0.18f, 0.5f, depth * 0.1f), new Vector3(1.2f, 1f, 1.2f), _wood);
        Box(parent, "Crate2", centre + new Vector3(-width * 0.18f + 1.3f, 0.4f, depth * 0.1f - 0.3f), new Vector3(0.9f, 0.8f, 0.9f), _darkWood);
        Box(parent, "Sand", centre + new Vector3(width * 0.15f, 0.25f, -depth * 0.12f), new Vector3(2.2f, 0.5f, 1.6f), Color.FromRgb(0xC8A165));
        Box(parent, "Cone", centre + new Vector3(width * 0.05f, 0.4f, depth * 0.2f), new Vector3(0.4f, 0.8f, 0.4f), Color.FromRgb(0xE67E22));
        Box(parent, "Sign", centre + new Vector3(0f, 1.4f, -depth * 0.3f), new Vector3(2.4f, 1f, 0.1f), yellow);
    }
}
