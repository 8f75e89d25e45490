using System.Diagnostics;
using Platform.Diagnostics;
using Platform.Logging;
using Platform.Runtime;
using Platform.UI;
using Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Runs a game in a desktop window. Minimising the window or, optionally, losing the focus is
/// the player stepping away: the game is paused and resumed as on a phone. Closing the window
/// quits through the same path as any other quit, so the game saves on the way out.
/// </summary>
public sealed class RaylibHost
{
    private readonly RaylibHostOptions _options;

    public RaylibHost(GameRuntime runtime, RaylibHostOptions? options = null)
    {
        Runtime = runtime;
        _options = options ?? new RaylibHostOptions();
    }

    public GameRuntime Runtime { get; }

    /// <summary>Seconds from the constructor of the host to the first frame on screen.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Opens the window, runs frames until the game or the player quits, then closes it.</summary>
    public void Run(Action? onStarted = null)
    {
        Runtime.MakeCurrent();
        var started = Runtime.Clock.MonotonicSeconds;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened. Is there a display? Without one, run the game under xvfb-run -a.");
        }

        RL.SetWindowMinSize(640, 360);
        // Escape is the game's back key (it closes the last window), not a way out of the game.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        // The host keeps the frame rate itself rather than through raylib, so that it knows which
        // part of a frame is waiting and can leave it out of the frame statistics.
        RL.SetTargetFPS(0);
        var font = RaylibFont.Load(_options.FontCandidates);
        var painter = new RaylibPainter(font);
        Runtime.Rendering.TextMeasurer = font.Measurer;
        Runtime.OpenUrl = static url => RL.OpenURL(url);
        Runtime.ToggleFullscreen = ToggleFullscreen;
        Runtime.IsFullscreen = static () => RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        using var audio = new RaylibAudioDevice(Runtime.Log);
        Runtime.Audio = audio;
        Log.Info($"Window open at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        onStarted?.Invoke();

        var runStart = Runtime.Clock.MonotonicSeconds;
        var lastFrame = false;
        var shots = 0;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (RL.WindowShouldClose())
            {
                Log.Info("Window closed by the player");
                break;
            }

            if (Runtime.QuitRequested && !lastFrame)
            {
                break;
            }

            if (_options.RunForSeconds is { } runFor && Runtime.Clock.MonotonicSeconds - runStart >= runFor)
            {
                lastFrame = true;
            }

            TrackPause();
            var rendering = Runtime.Rendering;
            rendering.ScreenWidth = Math.Max(RL.GetScreenWidth(), 1);
            rendering.ScreenHeight = Math.Max(RL.GetScreenHeight(), 1);
            if (_options.Player is { } player)
            {
                player.FeedInput(Runtime.Input);
            }
            else
            {
                FeedInput();
            }

            audio.Update();

            RL.BeginDrawing();
            RL.ClearBackground(RaylibPainter.ToRaylib(rendering.MainCamera?.Background ?? Rendering.Color.Black));
            var frameTime = RL.GetFrameTime();
            Runtime.RunFrame(frameTime, () => Draw(painter, rendering));
            ShowCursor(Runtime.TakeCursor());

            if (Runtime.IsPaused)
            {
                // A paused game draws nothing new; keep the last picture rather than a blank one.
                Draw(painter, rendering);
            }

            var pictured = false;
            if (_options.Player?.TakeScreenshotRequest() is { } requested)
            {
                SaveScreenshot(requested);
                pictured = true;
            }

            if (lastFrame && _options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
                pictured = true;
            }
            else if (_options is { ScreenshotPath: { } series, ScreenshotEverySeconds: { } every }
                && Runtime.Clock.MonotonicSeconds - runStart >= (shots + 1) * every)
            {
                shots++;
                SaveScreenshot(NumberedPath(series, shots));
                pictured = true;
            }

            RL.EndDrawing();

            // Encoding a PNG is the developer's cost, not the game's; such frames stay out of the figures.
            if (Runtime.FrameStats is { } stats && !Runtime.IsPaused && !pictured)
            {
                stats.Record(Stopwatch.GetElapsedTime(frameStart).TotalSeconds);
                stats.SampleMemory();
            }

            if (FirstFrameSeconds is null)
            {
                FirstFrameSeconds = Runtime.Clock.MonotonicSeconds - started;
                Log.Info($"First frame on screen {ProcessUptime.Seconds:0.000} s after the process started");
            }

            if (lastFrame)
            {
                Log.Info("Run time is up, leaving");
                break;
            }

            WaitForNextFrame(frameStart, Runtime.Time.TargetFrameRate);
        }

        Runtime.Quit();
        Runtime.Rendering.TextMeasurer = HeadlessTextMeasurer.Instance;
        Runtime.Audio = new Audio.SilentAudioDevice(Runtime.Log);
        Runtime.ToggleFullscreen = static () => { };
        // GPU resources go before the context that owns them.
        font.Dispose();
        RL.CloseWindow();
    }

    /// <summary>Holds the loop to the target frame rate; zero or less runs frames as fast as they come.</summary>
    private static void WaitForNextFrame(long frameStart, int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            return;
        }

        var deadline = frameStart + (long)(Stopwatch.Frequency / (double)targetFrameRate);
        var millisecond = Stopwatch.Frequency / 1000;
        var left = deadline - Stopwatch.GetTimestamp();
        if (left > 2 * millisecond)
        {
            // A sleep may overshoot by about a millisecond; the rest is waited out in yields.
            Thread.Sleep(TimeSpan.FromSeconds((left - millisecond) / (double)Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < deadline)
        {
            Thread.Yield();
        }
    }

    private static void Draw(RaylibPainter painter, Rendering.RenderRegistry rendering)
    {
        painter.DrawWorld(rendering);
        painter.BeginUi();
        UiRenderPass.Draw(rendering, painter);
        painter.EndUi();
    }

    private static readonly (Raylib_cs.KeyboardKey Raylib, Input.Key Game)[] _heldKeys =
    [
        (Raylib_cs.KeyboardKey.Left, Input.Key.Left),
        (Raylib_cs.KeyboardKey.Right, Input.Key.Right),
        (Raylib_cs.KeyboardKey.Up, Input.Key.Up),
        (Raylib_cs.KeyboardKey.Down, Input.Key.Down),
        (Raylib_cs.KeyboardKey.W, Input.Key.W),
        (Raylib_cs.KeyboardKey.A, Input.Key.A),
        (Raylib_cs.KeyboardKey.S, Input.Key.S),
        (Raylib_cs.KeyboardKey.D, Input.Key.D),
    ];

    private void FeedInput()
    {
        var input = Runtime.Input;
        input.Feed(RL.GetMousePosition(), RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left), RL.GetMouseWheelMove());

        // The mouse is the one finger; a touch screen may put more fingers beside it.
        input.FeedExtraTouches(RL.GetTouchPointCount() - 1);
        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.Escape))
        {
            input.PressKey(Input.Key.Escape);
        }

        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.Enter))
        {
            input.PressKey(Input.Key.Enter);
        }

        foreach (var (raylib, game) in _heldKeys)
        {
            input.SetKey(game, RL.IsKeyDown(raylib));
        }

        // "+" shares its key with "=" on most layouts; the keypad has both.
        input.SetKey(Input.Key.Plus, RL.IsKeyDown(Raylib_cs.KeyboardKey.Equal) || RL.IsKeyDown(Raylib_cs.KeyboardKey.KpAdd));
        input.SetKey(Input.Key.Minus, RL.IsKeyDown(Raylib_cs.KeyboardKey.Minus) || RL.IsKeyDown(Raylib_cs.KeyboardKey.KpSubtract));

        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.F11))
        {
            input.PressKey(Input.Key.F11);
        }

        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.F1))
        {
            input.PressKey(Input.Key.F1);
        }

        // "?" is the slash key with shift on most layouts; the key help takes either.
        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.Slash))
        {
            input.PressKey(Input.Key.Slash);
        }
    }

    /// <summary>
    /// Full screen as a borderless window over the whole monitor: the desktop keeps its
    /// resolution, and the layout simply follows the new size.
    /// </summary>
    private void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        Log.Info(RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) ? "Full screen" : "Back to a window");
    }

    private PointerCursor _cursorShown;

    private void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _cursorShown)
        {
            return;
        }

        _cursorShown = cursor;
        RL.SetMouseCursor(cursor == PointerCursor.Hand ? Raylib_cs.MouseCursor.PointingHand : Raylib_cs.MouseCursor.Default);
    }

    private void TrackPause()
    {
        var away = RL.IsWindowMinimized() || (_options.PauseOnFocusLoss && !RL.IsWindowFocused());
        if (away != Runtime.IsPaused)
        {
            Log.Info(away ? "Window left, game paused" : "Window back, game resumed");
            Runtime.SetPaused(away);
        }
    }

    /// <summary>shot.png becomes shot-003.png for the third picture of a series.</summary>
    public static string NumberedPath(string path, int number)
    {
        ArgumentNullException.ThrowIfNull(path);
        var extension = Path.GetExtension(path);
        var stem = path[..^extension.Length];
        return $"{stem}-{number:000}{(extension.Length == 0 ? ".png" : extension)}";
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Read the frame before it is presented (afterwards the back buffer is undefined), but
        // only once the batched 2D drawing has reached it.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full))
            {
                Log.Error($"The screenshot could not be written to {full}");
                return;
            }

            Log.Info($"Screenshot written to {full}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
