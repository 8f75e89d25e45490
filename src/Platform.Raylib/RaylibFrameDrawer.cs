using Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws a game's world into a small hidden window, one whole frame a call, without running the
/// game: for measuring what drawing costs. Needs a display (under a server, xvfb-run).
/// </summary>
public sealed class RaylibFrameDrawer : IDisposable
{
    private readonly RaylibPainter _painter;
    private readonly RaylibFont _font;
    private bool _disposed;

    public RaylibFrameDrawer(int width = 1280, int height = 720)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        RL.InitWindow(width, height, "Marquee draw");
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened for drawing. Is there a display? Without one, run under xvfb-run -a.");
        }

        // Frames as fast as they come: the time measured is the drawing's, not a frame-rate cap's.
        RL.SetTargetFPS(0);
        _font = RaylibFont.Load(new RaylibHostOptions().FontCandidates);
        _painter = new RaylibPainter(_font);
    }

    /// <summary>One frame of the world through its main camera, finished on the GPU before it returns.</summary>
    public void DrawFrame(RenderRegistry registry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        RL.BeginDrawing();
        RL.ClearBackground(RaylibPainter.ToRaylib(registry.MainCamera?.Background ?? Color.Black));
        _painter.DrawWorld(registry);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _painter.Release();
        _font.Dispose();
        RL.CloseWindow();
    }
}
