using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Draws the world's shapes and the UI through raylib.</summary>
internal sealed class RaylibPainter : IUiPainter, IWorldPainter, IDisposable
{
    private const int _cornerSegments = 8;

    private GpuPainter? _gpu;
    private int _drawCalls;

    private readonly RaylibFont _font;
    private readonly Stack<Rect> _clips = new();
    private readonly List<Vector3> _meshCorners = [];
    private readonly List<Color> _meshColors = [];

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
        _drawCalls = 0;
        _gpu ??= GpuPainter.TryCreate();
        _gpu?.BeginPass();
        WorldRenderPass.Draw(registry, this);

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (_gpu is { } gpu)
        {
            var mvp = Raylib_cs.Raymath.MatrixMultiply(
                Raylib_cs.Raymath.MatrixMultiply(Raylib_cs.Raymath.MatrixScale(-1f, 1f, 1f), Raylib_cs.Rlgl.GetMatrixModelview()),
                Raylib_cs.Rlgl.GetMatrixProjection());
            _drawCalls += gpu.EndPass(mvp);
        }

        Raylib_cs.Rlgl.EnableBackfaceCulling();
        Raylib_cs.Rlgl.PopMatrix();
        RL.EndMode3D();
        registry.LastDrawCalls = _drawCalls;
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _gpu = null;
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void FillRect(Rect screenRect, Color color, float cornerRadius)
    {
        if (screenRect.Width <= 0f || screenRect.Height <= 0f || color.A <= 0f)
        {
            return;
        }

        var rectangle = new Raylib_cs.Rectangle(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height);
        if (cornerRadius <= 0f)
        {
            RL.DrawRectangleRec(rectangle, ToRaylib(color));
            return;
        }

        RL.DrawRectangleRounded(rectangle, Roundness(screenRect, cornerRadius), _cornerSegments, ToRaylib(color));
    }

    public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment)
    {
        if (color.A <= 0f || fontSize <= 0f || text.Length == 0)
        {
            return;
        }

        var measurer = _font.Measurer;
        var width = measurer.Measure(text, fontSize);
        var (horizontal, vertical) = TextAlignmentFractions.Of(alignment);
        var x = MathF.Round(screenRect.X + ((screenRect.Width - width) * horizontal));
        var y = MathF.Round(screenRect.Y + ((screenRect.Height - fontSize) * vertical));
        var spacing = measurer.Spacing(fontSize);
        var tint = ToRaylib(color);
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint is not ' ' and not '\u00A0')
            {
                RL.DrawTextCodepoint(_font.Font, codepoint, new Vector2(x, y), fontSize, tint);
            }

            x += measurer.Advance(codepoint, fontSize) + spacing;
        }
    }

    public void DrawSprite(Rect screenRect, Sprite sprite, Color color, float scale)
    {
        if (screenRect.Width <= 0f || screenRect.Height <= 0f || color.A <= 0f)
        {
            return;
        }

        var primitives = sprite.Primitives;
        for (var i = 0; i < primitives.Count; i++)
        {
            DrawPrimitive(primitives[i], screenRect, color, scale);
        }
    }

    public void DrawRadial(Rect screenRect, Color color, float fillAmount, float thickness)
    {
        if (fillAmount <= 0f || color.A <= 0f)
        {
            return;
        }

        var center = new Vector2(screenRect.X + (screenRect.Width / 2f), screenRect.Y + (screenRect.Height / 2f));
        var radius = MathF.Min(screenRect.Width, screenRect.Height) / 2f;
        // Angles run clockwise on screen from the right; the fill starts at the top.
        var start = -90f;
        var end = start + (360f * Math.Clamp(fillAmount, 0f, 1f));
        var segments = Math.Max(8, (int)(48 * fillAmount));
        var inner = thickness >= 1f ? 0f : radius * (1f - Math.Clamp(thickness, 0f, 1f));
        RL.DrawRing(center, inner, radius, start, end, segments, ToRaylib(color));
    }

    public void PushClip(Rect screenRect)
    {
        _clips.Push(screenRect);
        Scissor(screenRect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.Count == 0)
        {
            RL.EndScissorMode();
        }
        else
        {
            Scissor(_clips.Peek());
        }
    }

    /// <summary>Prepares a UI pass: shapes of either winding show, no clip is left over.</summary>
    public void BeginUi()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
    }

    public void EndUi()
    {
        while (_clips.Count > 0)
        {
            PopClip();
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableBackfaceCulling();
    }

    private static void Scissor(Rect rect) => RL.BeginScissorMode(
        (int)MathF.Floor(rect.X),
        (int)MathF.Floor(rect.Y),
        (int)MathF.Ceiling(rect.Width),
        (int)MathF.Ceiling(rect.Height));

    private static float Roundness(Rect rect, float radius)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        return shortSide <= 0f ? 0f : Math.Clamp(radius * 2f / shortSide, 0f, 1f);
    }

    private static void DrawPrimitive(SpritePrimitive primitive, Rect area, Color color, float scale)
    {
        var shaded = new Color(color.R * primitive.Shade, color.G * primitive.Shade, color.B * primitive.Shade, color.A);
        var tint = ToRaylib(shaded);
        var a = new Vector2(area.X + (primitive.X1 * area.Width), area.Y + (primitive.Y1 * area.Height));
        var b = new Vector2(area.X + (primitive.X2 * area.Width), area.Y + (primitive.Y2 * area.Height));
        var thickness = primitive.Thickness * scale;
        switch (primitive.Kind)
        {
            case SpritePrimitiveKind.Box:
                var box = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                if (thickness <= 0f)
                {
                    var rectangle = new Raylib_cs.Rectangle(box.X, box.Y, box.Width, box.Height);
                    if (primitive.Radius <= 0f)
                    {
                        RL.DrawRectangleRec(rectangle, tint);
                    }
                    else
                    {
                        RL.DrawRectangleRounded(rectangle, Roundness(box, primitive.Radius * scale), _cornerSegments, tint);
                    }
                }
                else
                {
                    // raylib strokes outside the rectangle; inset it so the frame stays inside its box.
                    var inner = new Rect(box.X + thickness, box.Y + thickness, box.Width - (2f * thickness), box.Height - (2f * thickness));
                    var rectangle = new Raylib_cs.Rectangle(inner.X, inner.Y, inner.Width, inner.Height);
                    RL.DrawRectangleRoundedLinesEx(rectangle, Roundness(inner, MathF.Max(0f, (primitive.Radius * scale) - thickness)), _cornerSegments, thickness, tint);
                }

                break;
            case SpritePrimitiveKind.Ellipse:
                var center = (a + b) / 2f;
                var rx = MathF.Abs(b.X - a.X) / 2f;
                var ry = MathF.Abs(b.Y - a.Y) / 2f;
                var r = MathF.Min(rx, ry);
                if (thickness > 0f)
                {
                    RL.DrawRing(center, MathF.Max(0f, r - thickness), r, 0f, 360f, 40, tint);
                }
                else
                {
                    RL.DrawCircleSector(center, r, 0f, 360f, 40, tint);
                }

                break;
            case SpritePrimitiveKind.Line:
                RL.DrawLineEx(a, b, thickness, tint);
                RL.DrawCircleV(a, thickness / 2f, tint);
                RL.DrawCircleV(b, thickness / 2f, tint);
                break;
            case SpritePrimitiveKind.Fan:
                var points = primitive.Points;
                if (points.Count < 3)
                {
                    break;
                }

                var hub = Place(points[0], area);
                for (var i = 1; i < points.Count - 1; i++)
                {
                    RL.DrawTriangle(hub, Place(points[i + 1], area), Place(points[i], area), tint);
                }

                break;
        }
    }

    private static Vector2 Place(Vector2 point, Rect area) => new(area.X + (point.X * area.Width), area.Y + (point.Y * area.Height));

    public void DrawMesh(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
        {
            return;
        }

        var world = renderer.Transform.LocalToWorld;
        if (_gpu is { } gpu)
        {
            gpu.AddMesh(world, mesh);
            return;
        }

        _meshCorners.Clear();
        _meshColors.Clear();
        foreach (var part in mesh.Parts)
        {
            ShadedBox.AppendQuads(world, part.Centre, part.Size, part.Color, _meshCorners, _meshColors);
        }

        DrawQuads(_meshCorners, _meshColors);
        _drawCalls++;
    }

    public void DrawBatch(StaticBatch batch)
    {
        if (_gpu is { } gpu)
        {
            gpu.AddBatch(batch);
            return;
        }

        DrawQuads(batch.Corners, batch.Colors);
        _drawCalls++;
    }

    /// <summary>Quads already in world space, in runs small enough for one render batch each.</summary>
    private static void DrawQuads(IReadOnlyList<Vector3> corners, IReadOnlyList<Color> colors)
    {
        const int run = 1024;
        for (var start = 0; start < colors.Count; start += run)
        {
            var end = Math.Min(start + run, colors.Count);
            Raylib_cs.Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
            for (var q = start; q < end; q++)
            {
                var shaded = ToRaylib(colors[q]);
                Raylib_cs.Rlgl.Color4ub(shaded.R, shaded.G, shaded.B, shaded.A);
                for (var k = 0; k < 4; k++)
                {
                    var c = corners[(q * 4) + k];
                    Raylib_cs.Rlgl.Vertex3f(c.X, c.Y, c.Z);
                }
            }

            Raylib_cs.Rlgl.End();
        }
    }

    public void DrawShape(ShapeRenderer shape) => DrawShape(shape, float.MaxValue);

    public void DrawShape(ShapeRenderer shape, float pixelRadius)
    {
        if (_gpu is { } gpu)
        {
            gpu.AddShape(shape, pixelRadius);
            return;
        }

        DrawShapeImmediate(shape);
        _drawCalls++;
    }

    /// <summary>Without the GPU programs (an old OpenGL), each shape is sent vertex by vertex.</summary>
    private static void DrawShapeImmediate(ShapeRenderer shape)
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
