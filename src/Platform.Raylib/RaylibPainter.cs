/*
 * Turns the world's render registry and the UI's rectangles, texts and sprites into raylib calls.
 * DrawWorld sets up the camera and hands itself to WorldRenderPass, whose meshes, batches and
 * shapes go to GpuPainter when its programs exist and otherwise straight to raylib as vertices. UI
 * calls belong between BeginUi and EndUi, which bracket the culling state and the clip stack.
 * Sprites break down into primitives, and their atlases and rendered pictures stay cached as
 * textures until Release. Since raylib queues geometry, several steps flush the queue before they
 * change state.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Draws the world's shapes and the UI through raylib.</summary>
internal sealed class RaylibPainter : IUiPainter, IWorldPainter
{
    private const int _cornerSegments = 8;

    /// <summary>
    /// Null until TryCreate succeeds. DrawMesh, DrawBatch and DrawShape each test it to choose
    /// between GpuPainter and sending vertices themselves.
    /// </summary>
    private GpuPainter? _gpu;
    /// <summary>
    /// Counts within one DrawWorld call: reset before the pass, raised by the immediate paths,
    /// topped up with what EndPass returns, then published to the registry.
    /// </summary>
    private int _drawCalls;

    private readonly RaylibFont _font;
    private readonly RaylibFont _display;
    /// <summary>
    /// Clips in force, innermost on top. Render also reads it to lift the scissor and put it back.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    /// <summary>
    /// A null value records a file that could not be loaded, so the disk is not tried again and the
    /// warning is not repeated at each draw.
    /// </summary>
    private readonly Dictionary<string, Raylib_cs.Texture2D?> _atlases = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by Picture.Key alone: a picture whose content changes under the same key keeps showing
    /// the texture rendered first.
    /// </summary>
    private readonly Dictionary<string, Raylib_cs.RenderTexture2D> _pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch lists for DrawMesh, refilled for each mesh to spare allocations. They run in step,
    /// four corners to one colour.
    /// </summary>
    private readonly List<Vector3> _meshCorners = [];
    private readonly List<Color> _meshColors = [];

    public RaylibPainter(RaylibFont font, RaylibFont? display = null)
    {
        _font = font;
        // Without a display font, titles share the body font, so both fields may hold the same
        // object.
        _display = display ?? font;
    }

    /// <summary>Gives back the world's GPU buffers and programs, the atlases and rendered pictures; the fonts belong to the host.</summary>
    public void Release()
    {
        // These calls free GPU objects, so they must run while the window's OpenGL context still
        // exists. Clearing the field and both caches keeps freed handles from being drawn or freed
        // twice.
        _gpu?.Dispose();
        _gpu = null;
        foreach (var texture in _atlases.Values)
        {
            // Entries for atlases that failed to load hold null and have nothing to unload.
            if (texture is { } loaded)
            {
                RL.UnloadTexture(loaded);
            }
        }

        foreach (var picture in _pictures.Values)
        {
            RL.UnloadRenderTexture(picture);
        }

        _atlases.Clear();
        _pictures.Clear();
    }

    /// <summary>
    /// Compiles the world's GPU programs now rather than at the first world frame; a host calls
    /// it while the loading screen shows, where the frame has time to spare.
    /// </summary>
    public void PrepareWorld() => _gpu ??= GpuPainter.TryCreate();

    /// <summary>Puts an atlas image decoded ahead (on any thread) on the GPU; the painter owns it from here.</summary>
    public void AdoptAtlas(string path, Raylib_cs.Image image)
    {
        // A width of zero means the decode gave no image. A path already in the cache keeps its
        // entry, even a null one. The image is freed on this way out too, because ownership passed
        // to the painter with the call.
        if (_atlases.ContainsKey(path) || image.Width == 0)
        {
            RL.UnloadImage(image);
            return;
        }

        // Uploading needs the thread that owns the OpenGL context, unlike the decoding. The pixels
        // in main memory are no longer needed once the texture exists.
        var loaded = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // A failed upload stores nothing, so Atlas will still try the file itself when a glyph
        // first asks for it.
        if (loaded.Id != 0)
        {
            RL.GenTextureMipmaps(ref loaded);
            RL.SetTextureFilter(loaded, Raylib_cs.TextureFilter.Trilinear);
            _atlases[path] = loaded;
        }
    }

    /// <summary>
    /// Scales each channel from 0..1 to a byte. Clamping comes before the cast so that a shade
    /// above 1 stays at 255 instead of wrapping: 1.2 gives 306, then 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Color color) => new(
        (byte)Math.Clamp(MathF.Round(color.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f));

    public void DrawWorld(RenderRegistry registry)
    {
        var camera = registry.MainCamera;
        // With no active camera nothing is drawn, and LastDrawCalls keeps its value from the
        // previous pass.
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        // The game's world is left-handed (x right, y up, z forward, as the layout is authored);
        // raylib's is right-handed. Mirroring x on the way in keeps the picture as authored.
        var transform = camera.Transform;
        // The camera's position, target and up vector are mirrored here, while the geometry is
        // mirrored by the Scalef below. The two must stay together, or the camera would look at
        // the wrong side of the world.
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
        // Covers a host that did not call PrepareWorld. It has to come before the pass, since the
        // draw methods choose their path by this field.
        _gpu ??= GpuPainter.TryCreate();
        _gpu?.BeginPass();
        WorldRenderPass.Draw(registry, this);

        // Sends the immediate geometry while culling is still off and the 3D matrices are in
        // place, before GpuPainter draws with its own programs.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (_gpu is { } gpu)
        {
            // Scalef acts on rlgl's separate transform matrix, which GetMatrixModelview does not
            // include, so the mirror is multiplied in by hand. Raymath applies the left factor
            // first: mirror, then view, then projection.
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

    /// <summary>
    /// Negates x only. Applying it twice gives the vector back, and it serves positions and
    /// directions alike.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// The corner radius is in pixels; zero or less draws a plain rectangle. Empty or fully
    /// transparent rectangles are dropped before raylib is called.
    /// </summary>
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

    public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment) =>
        DrawText(text, screenRect, fontSize, color, alignment, FontFace.Body);

    /// <summary>
    /// Places one line of text by measuring it first, then draws it rune by rune. Measuring and
    /// advancing use the same measurer, so the drawn line takes up the width it was aligned by.
    /// There is no wrapping or cutting here: text wider than the rectangle runs past it.
    /// </summary>
    public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment, FontFace face)
    {
        if (color.A <= 0f || fontSize <= 0f || text.Length == 0)
        {
            return;
        }

        var font = face == FontFace.Display ? _display : _font;
        var measurer = font.Measurer;
        var width = measurer.Measure(text, fontSize);
        var (horizontal, vertical) = TextAlignmentFractions.Of(alignment);
        // The fraction shares out the spare room: text 40 wide in a rectangle 100 wide with a
        // fraction of 0.5 starts 30 from the left. The start is rounded to a whole pixel to keep
        // glyphs sharp.
        var x = MathF.Round(screenRect.X + ((screenRect.Width - width) * horizontal));
        var y = MathF.Round(screenRect.Y + ((screenRect.Height - fontSize) * vertical));
        var spacing = measurer.Spacing(fontSize);
        var tint = ToRaylib(color);
        // Walking runes rather than chars keeps a surrogate pair together as one codepoint.
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            // Spaces have nothing to draw but still move x on below.
            if (codepoint is not ' ' and not '\u00A0')
            {
                RL.DrawTextCodepoint(font.Font, codepoint, new Vector2(x, y), fontSize, tint);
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

        // Primitives are painted in list order, so later ones cover earlier ones.
        var primitives = sprite.Primitives;
        for (var i = 0; i < primitives.Count; i++)
        {
            DrawPrimitive(primitives[i], screenRect, color, scale);
        }
    }

    /// <summary>
    /// Draws a ring or pie filled clockwise from the top. Thickness is a share of the radius, not
    /// pixels: 0.25 leaves a hole of three quarters of the radius, and 1 or more fills to the
    /// centre.
    /// </summary>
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
        // A fill of 0.25 runs from -90 to 0 degrees, the top right quarter, in 12 segments. Small
        // fills keep at least 8 so that the arc stays round.
        var end = start + (360f * Math.Clamp(fillAmount, 0f, 1f));
        var segments = Math.Max(8, (int)(48 * fillAmount));
        var inner = thickness >= 1f ? 0f : radius * (1f - Math.Clamp(thickness, 0f, 1f));
        RL.DrawRing(center, inner, radius, start, end, segments, ToRaylib(color));
    }

    public void PushClip(Rect screenRect)
    {
        // The new rectangle becomes the scissor as it is; it is not intersected with the clip
        // beneath it.
        _clips.Push(screenRect);
        Scissor(screenRect);
    }

    public void PopClip()
    {
        // A pop without a matching push does nothing.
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
            // raylib holds a single scissor rectangle, so the outer clip has to be set again.
            Scissor(_clips.Peek());
        }
    }

    /// <summary>Prepares a UI pass: shapes of either winding show, no clip is left over.</summary>
    public void BeginUi()
    {
        // Culling applies when the queue is drawn, not when shapes are added, so what is already
        // queued must go out under the old setting first.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
    }

    public void EndUi()
    {
        // Clips still open at the end of the pass are closed here, so they cannot crop what is
        // drawn next.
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

    /// <summary>
    /// raylib wants roundness as a share of the shorter side. A radius of 10 on a 100 by 40
    /// rectangle gives 10 * 2 / 40 = 0.5; a radius of half the short side or more gives 1, a full
    /// round end.
    /// </summary>
    private static float Roundness(Rect rect, float radius)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        return shortSide <= 0f ? 0f : Math.Clamp(radius * 2f / shortSide, 0f, 1f);
    }

    /// <summary>
    /// Draws one primitive whose coordinates are fractions of the area: X1 of 0.25 in an area 200
    /// wide starting at 100 lands at 150. Thickness and radius are lengths instead, multiplied by
    /// scale. It serves both sprites on screen and the layers of a picture.
    /// </summary>
    private void DrawPrimitive(SpritePrimitive primitive, Rect area, Color color, float scale)
    {
        // A primitive with its own fill keeps that colour and takes only the alpha of the
        // caller's: 0.8 under 0.5 gives 0.4. Without a fill it takes the caller's colour whole.
        // Shade then darkens the colour channels and leaves alpha alone.
        var own = primitive.Fill is { } fill ? fill with { A = fill.A * color.A } : color;
        var shaded = new Color(own.R * primitive.Shade, own.G * primitive.Shade, own.B * primitive.Shade, own.A);
        var tint = ToRaylib(shaded);
        var a = new Vector2(area.X + (primitive.X1 * area.Width), area.Y + (primitive.Y1 * area.Height));
        var b = new Vector2(area.X + (primitive.X2 * area.Width), area.Y + (primitive.Y2 * area.Height));
        var thickness = primitive.Thickness * scale;
        switch (primitive.Kind)
        {
            case SpritePrimitiveKind.Box:
                var box = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                // Zero thickness means a filled box, anything above it an outline.
                if (thickness <= 0f)
                {
                    var rectangle = new Raylib_cs.Rectangle(box.X, box.Y, box.Width, box.Height);
                    // A bottom colour takes precedence over the radius, so a gradient box has
                    // square corners.
                    if (primitive.FillBottom is { } bottom)
                    {
                        var end = ToRaylib(bottom with { A = bottom.A * color.A });
                        RL.DrawRectangleGradientV((int)MathF.Round(box.X), (int)MathF.Round(box.Y), (int)MathF.Round(box.Width), (int)MathF.Round(box.Height), tint, end);
                    }
                    else if (primitive.Radius <= 0f)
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
                    // The inset rectangle needs a smaller radius for the outer edge to keep the
                    // requested curve: radius 10 with thickness 2 gives an inner radius of 8.
                    RL.DrawRectangleRoundedLinesEx(rectangle, Roundness(inner, MathF.Max(0f, (primitive.Radius * scale) - thickness)), _cornerSegments, thickness, tint);
                }

                break;
            // Drawn as a circle that fits the shorter side and sits in the middle of the box: a 40
            // by 20 box gives a radius of 10. A stroke thicker than the radius closes into a full
            // disc.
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
                // Discs at both ends round off the line, reaching half the thickness beyond each
                // end point.
                RL.DrawCircleV(a, thickness / 2f, tint);
                RL.DrawCircleV(b, thickness / 2f, tint);
                break;
            case SpritePrimitiveKind.Fan:
                var points = primitive.Points;
                if (points.Count < 3)
                {
                    break;
                }

                // The first point is shared by all the triangles, so five points make three of
                // them. This fills the outline properly when the whole of it can be seen from that
                // point, as in a convex shape.
                var hub = Place(points[0], area);
                for (var i = 1; i < points.Count - 1; i++)
                {
                    RL.DrawTriangle(hub, Place(points[i + 1], area), Place(points[i], area), tint);
                }

                break;
            case SpritePrimitiveKind.Glyph when primitive.Glyph is { } glyph:
                // Coloured glyphs are tinted with a grey made from Shade, so they keep their own
                // hues and still darken and fade. Other glyphs take the full tint.
                DrawGlyph(glyph, new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), glyph.Coloured ? ToRaylib(new Color(primitive.Shade, primitive.Shade, primitive.Shade, own.A)) : tint);
                break;
            case SpritePrimitiveKind.Picture when primitive.Picture is { } picture:
                // A picture already has its colours, so only the caller's alpha is applied.
                DrawPicture(picture, new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), ToRaylib(new Color(1f, 1f, 1f, color.A)));
                break;
        }
    }

    private void DrawGlyph(IconGlyph glyph, Rect box, Raylib_cs.Color tint)
    {
        if (Atlas(glyph.AtlasPath) is not { } texture)
        {
            return;
        }

        var source = new Raylib_cs.Rectangle(glyph.X, glyph.Y, glyph.Size, glyph.Size);
        RL.DrawTexturePro(texture, source, new Raylib_cs.Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>The atlas image, loaded at its first use with mipmaps so small icons stay smooth; a missing file draws nothing, with one warning.</summary>
    private Raylib_cs.Texture2D? Atlas(string path)
    {
        if (_atlases.TryGetValue(path, out var known))
        {
            return known;
        }

        Raylib_cs.Texture2D? texture = null;
        if (File.Exists(path))
        {
            var loaded = RL.LoadTexture(path);
            if (loaded.Id != 0)
            {
                RL.GenTextureMipmaps(ref loaded);
                RL.SetTextureFilter(loaded, Raylib_cs.TextureFilter.Trilinear);
                texture = loaded;
            }
        }

        if (texture is null)
        {
            Logging.Log.Warning($"The icon atlas {path} could not be read; icons are left out");
        }

        _atlases[path] = texture;
        return texture;
    }

    /// <summary>
    /// The first draw of a picture renders it in the middle of the UI pass, so Render must leave
    /// the clip and the render target as the pass expects them.
    /// </summary>
    private void DrawPicture(Picture picture, Rect box, Raylib_cs.Color tint)
    {
        if (!_pictures.TryGetValue(picture.Key, out var target))
        {
            target = Render(picture);
            _pictures[picture.Key] = target;
        }

        // Render textures are stored bottom-up.
        var source = new Raylib_cs.Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        RL.DrawTexturePro(target.Texture, source, new Raylib_cs.Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>Draws a picture's layers and texts into a texture of its own, once.</summary>
    private Raylib_cs.RenderTexture2D Render(Picture picture)
    {
        // Shapes queued so far belong to the screen and must go out before the target changes. The
        // scissor is lifted because a clip in screen coordinates would crop the texture.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0)
        {
            RL.EndScissorMode();
        }

        var target = RL.LoadRenderTexture(picture.Width, picture.Height);
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colours blend as usual, but alpha adds up instead of being blended as a colour, so
        // translucent layers over an opaque ground leave the picture opaque.
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        // The factors are set first because BeginBlendMode puts them into effect. A layer of alpha
        // 0.5 over an opaque ground gives 0.5 + 1 * (1 - 0.5) = 1, where plain blending would give
        // 0.75.
        Raylib_cs.Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        var area = new Rect(0, 0, picture.Width, picture.Height);
        foreach (var layer in picture.Layers)
        {
            // White leaves each layer's own colours unchanged, and a scale of 1 makes radii and
            // thicknesses count in the picture's own pixels.
            DrawPrimitive(layer, area, Color.White, 1f);
        }

        foreach (var text in picture.Texts)
        {
            DrawPictureText(text, area);
        }

        RL.EndBlendMode();
        RL.EndTextureMode();
        RL.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        if (_clips.Count > 0)
        {
            Scissor(_clips.Peek());
        }

        return target;
    }

    /// <summary>
    /// Lays the text out in its box, then draws each run at the place and size the layout chose.
    /// The measurer must be that of the face passed to DrawText, or the wrapping would not match
    /// the drawn widths.
    /// </summary>
    private void DrawPictureText(PictureText text, Rect area)
    {
        var box = new Rect(area.X + (text.X1 * area.Width), area.Y + (text.Y1 * area.Height), (text.X2 - text.X1) * area.Width, (text.Y2 - text.Y1) * area.Height);
        var measurer = text.Face == FontFace.Display ? _display.Measurer : _font.Measurer;
        var settings = new TextSettings(box.Width, box.Height, text.FontSize, text.Alignment, Wrap: true, RichText: false, AutoSize: true, MinFontSize: text.MinFontSize);
        var layout = TextLayout.Build(text.Text, settings, measurer);
        foreach (var run in layout.Runs)
        {
            var runRect = new Rect(box.X + run.X, box.Y + run.Y, run.Width, layout.FontSize);
            // Upper left, because the layout was already given the text's alignment; aligning
            // again would shift the runs twice.
            DrawText(run.Text, runRect, layout.FontSize, text.Color, TextAlignment.UpperLeft, text.Face);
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
            // The corners come out in world space, so no matrix is pushed for the mesh.
            ShadedBox.AppendQuads(world, part.Centre, part.Size, part.Color, _meshCorners, _meshColors);
        }

        DrawQuads(_meshCorners, _meshColors);
        // Counts one per mesh, even when DrawQuads needs several runs.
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
        // 2500 quads go out in runs of 1024, 1024 and 452. The limit check sits before Begin,
        // where raylib can still flush a queue that lacks room for the run's vertices.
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

    /// <summary>
    /// The pixel radius matters only to GpuPainter; the immediate path draws the same detail at any
    /// size.
    /// </summary>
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

        // Translation is set before rotation so that the shape turns about its own centre and is
        // then moved. Both build on the mirror DrawWorld has set, and the pop returns to it for
        // the next shape.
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
                // raylib stands a cylinder on the given point, so it is lowered by half its height
                // to centre it: a height of 3 spans -1.5 to 1.5. Only X sets the width, as a
                // diameter.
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
        // The shades belong to the box's own faces and turn with it. The -z face, seen by a viewer
        // looking along +z, is the brightest of the sides.
        Face(color, 1.0f, new(-x, y, -z), new(-x, y, z), new(x, y, z), new(x, y, -z));
        Face(color, 0.45f, new(-x, -y, -z), new(x, -y, -z), new(x, -y, z), new(-x, -y, z));
        Face(color, 0.82f, new(-x, -y, -z), new(-x, y, -z), new(x, y, -z), new(x, -y, -z));
        Face(color, 0.6f, new(-x, -y, z), new(x, -y, z), new(x, y, z), new(-x, y, z));
        Face(color, 0.68f, new(-x, -y, -z), new(-x, -y, z), new(-x, y, z), new(-x, y, -z));
        Face(color, 0.74f, new(x, -y, -z), new(x, y, -z), new(x, y, z), new(x, -y, z));
        Raylib_cs.Rlgl.End();
    }

    /// <summary>
    /// Adds one quad, so it must be called between Begin and End in quad mode. The corners go round
    /// the edge in order. Light scales colour but not alpha: white at 0.45 becomes 115.
    /// </summary>
    private static void Face(Color color, float light, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var shaded = ToRaylib(new Color(color.R * light, color.G * light, color.B * light, color.A));
        Raylib_cs.Rlgl.Color4ub(shaded.R, shaded.G, shaded.B, shaded.A);
        Raylib_cs.Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Raylib_cs.Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Raylib_cs.Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Raylib_cs.Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>
    /// Converts to the axis and degrees Rotatef takes. W is the cosine of half the angle: a quarter
    /// turn about y has W and sinHalf near 0.707, giving the y axis and 90 degrees.
    /// </summary>
    private static (Vector3 Axis, float Degrees) ToAxisAngle(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinHalf = MathF.Sqrt(1f - (q.W * q.W));
        // Near zero rotation the axis would come from dividing by almost nothing. Any unit axis
        // will do, as the caller skips an angle of exactly zero.
        if (sinHalf < 1e-5f)
        {
            return (Vector3.UnitY, 0f);
        }

        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * (180f / MathF.PI);
        return (new Vector3(q.X, q.Y, q.Z) / sinHalf, angle);
    }
}
