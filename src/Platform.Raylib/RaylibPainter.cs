using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Draws the world's shapes and the UI through raylib.</summary>
internal sealed class RaylibPainter : IUiPainter
{
    private const float _textSpacingRatio = 0.02f;

    private readonly RaylibFont _font;

    public RaylibPainter(RaylibFont font) => _font = font;

    public static Raylib_cs.Color ToRaylib(Color color) => new(
        (byte)Math.Clamp(MathF.Round(color.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f));

    public void DrawWorld(RenderRegistry registry)
    {
        var camera = registry.MainCamera;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        // The game's world is left-handed (x right, y up, z forward, as the layout is authored);
        // raylib's is right-handed. Mirroring x on the way in keeps the picture as authored.
        var transform = camera.Transform;
        var view = new Raylib_cs.Camera3D
        {
            Position = Mirror(transform.Position),
            Target = Mirror(transform.Position + transform.Forward),
            Up = Mirror(transform.Up),
            // raylib's orthographic height is the whole view; the camera's size is half of it.
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };

        RL.BeginMode3D(view);
        Raylib_cs.Rlgl.PushMatrix();
        Raylib_cs.Rlgl.Scalef(-1f, 1f, 1f);
        // The mirror turns every face inside out; culling would then hide the visible ones.
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        foreach (var shape in registry.Shapes)
        {
            if (shape.IsActiveAndEnabled)
            {
                DrawShape(shape);
            }
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableBackfaceCulling();
        Raylib_cs.Rlgl.PopMatrix();
        RL.EndMode3D();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void FillRect(Rect screenRect, Color color, float cornerRadius)
    {
        if (screenRect.Width <= 0f || screenRect.Height <= 0f || color.A <= 0f)
        {
            return;
        }

        var rectangle = new Raylib_cs.Rectangle(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height);
        var shortSide = MathF.Min(screenRect.Width, screenRect.Height);
        if (cornerRadius <= 0f)
        {
            RL.DrawRectangleRec(rectangle, ToRaylib(color));
            return;
        }

        var roundness = Math.Clamp(cornerRadius * 2f / shortSide, 0f, 1f);
        RL.DrawRectangleRounded(rectangle, roundness, 8, ToRaylib(color));
    }

    public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment)
    {
        if (color.A <= 0f || fontSize <= 0f)
        {
            return;
        }

        var spacing = fontSize * _textSpacingRatio;
        var size = RL.MeasureTextEx(_font.Font, text, fontSize, spacing);
        var (horizontal, vertical) = Split(alignment);
        var x = screenRect.X + ((screenRect.Width - size.X) * horizontal);
        var y = screenRect.Y + ((screenRect.Height - size.Y) * vertical);
        RL.DrawTextEx(_font.Font, text, new Vector2(MathF.Round(x), MathF.Round(y)), fontSize, spacing, ToRaylib(color));
    }

    private static (float Horizontal, float Vertical) Split(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        TextAlignment.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private static void DrawShape(ShapeRenderer shape)
    {
        var transform = shape.Transform;
        var scale = transform.LocalScale * shape.Size;
        var (axis, angle) = ToAxisAngle(transform.Rotation);
        var position = transform.Position;
        var color = ToRaylib(shape.Color);

        Raylib_cs.Rlgl.PushMatrix();
        Raylib_cs.Rlgl.Translatef(position.X, position.Y, position.Z);
        if (angle != 0f)
        {
            Raylib_cs.Rlgl.Rotatef(angle, axis.X, axis.Y, axis.Z);
        }

        switch (shape.Shape)
        {
            case ShapeKind.Box:
                DrawShadedBox(scale, shape.Color);
                break;
            case ShapeKind.Cylinder:
                RL.DrawCylinder(new Vector3(0f, -scale.Y / 2f, 0f), scale.X / 2f, scale.X / 2f, scale.Y, 10, color);
                break;
            case ShapeKind.Sphere:
                RL.DrawSphereEx(Vector3.Zero, scale.X / 2f, 6, 8, color);
                break;
        }

        Raylib_cs.Rlgl.PopMatrix();
    }

    /// <summary>
    /// A box whose faces are shaded as if lit from above and a little from the front, so that
    /// edges read without a light shader: the top brightest, each side its own shade.
    /// </summary>
    private static void DrawShadedBox(Vector3 size, Color color)
    {
        var x = size.X * 0.5f;
        var y = size.Y * 0.5f;
        var z = size.Z * 0.5f;
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Face(color, 1.0f, new(-x, y, -z), new(-x, y, z), new(x, y, z), new(x, y, -z));
        Face(color, 0.45f, new(-x, -y, -z), new(x, -y, -z), new(x, -y, z), new(-x, -y, z));
        Face(color, 0.82f, new(-x, -y, -z), new(-x, y, -z), new(x, y, -z), new(x, -y, -z));
        Face(color, 0.6f, new(-x, -y, z), new(x, -y, z), new(x, y, z), new(-x, y, z));
        Face(color, 0.68f, new(-x, -y, -z), new(-x, -y, z), new(-x, y, z), new(-x, y, -z));
        Face(color, 0.74f, new(x, -y, -z), new(x, y, -z), new(x, y, z), new(x, -y, z));
        Raylib_cs.Rlgl.End();
    }

    private static void Face(Color color, float light, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var shaded = ToRaylib(new Color(color.R * light, color.G * light, color.B * light, color.A));
        Raylib_cs.Rlgl.Color4ub(shaded.R, shaded.G, shaded.B, shaded.A);
        Raylib_cs.Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Raylib_cs.Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Raylib_cs.Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Raylib_cs.Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static (Vector3 Axis, float Degrees) ToAxisAngle(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinHalf = MathF.Sqrt(1f - (q.W * q.W));
        if (sinHalf < 1e-5f)
        {
            return (Vector3.UnitY, 0f);
        }

        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * (180f / MathF.PI);
        return (new Vector3(q.X, q.Y, q.Z) / sinHalf, angle);
    }
}
