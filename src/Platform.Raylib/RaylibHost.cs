using System.Diagnostics;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Logging;
using Platform.Runtime;
using Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Runs a game in a desktop window. Minimising the window is the player stepping away: the
/// game is paused (and saves) and resumed as on a phone. Losing the focus is not: an idle game
/// sits beside other work and goes on earning, only drawn less often. Closing the window
/// quits through the same path as any other quit, so the game saves on the way out.
/// </summary>
/// <remarks>
/// Input reaches the game as the presses and releases the window system delivered, in their
/// order (see <see cref="Input.InputState.Enqueue"/>), not as the state held when a frame
/// looks: a click or key tap that begins and ends between two frames still counts.
/// </remarks>
public sealed class RaylibHost
{
    /// <summary>How often a minimised window looks whether it is back; it draws and presents nothing meanwhile.</summary>
    public const int MinimisedFrameRate = 10;

    /// <summary>
    /// How often the game's frame runs while another window has the focus: the beat of the
    /// game's timers (a twentieth of a second), so every timer and the world clock stay true.
    /// </summary>
    public const int UnfocusedSimulationRate = 20;

    /// <summary>
    /// The share of one core an unfocused game spends, pictures included: a picture is drawn
    /// again once the work since the last one fits this share (never more often than
    /// <see cref="RaylibHostOptions.UnfocusedFrameRate"/>, at least once a second). A GPU's
    /// picture costs the CPU little and comes often; a software renderer's comes a few times a second.
    /// </summary>
    public const double UnfocusedCpuShare = 0.08;

    private readonly RaylibHostOptions _options;
    private readonly List<(bool Pressed, System.Numerics.Vector2 Position)> _pointerEdges = [];
    private readonly HashSet<Input.Key> _keysHeld = [];
    private X11PointerEvents? _pointerEvents;
    private bool _pointerHeld;
    private int _framesHeldUnseen;
    private bool _hadFocus;
    private bool _focused;
    private double _uiMapWritten = double.NegativeInfinity;
    private string? _uiMap;

    public RaylibHost(GameRuntime runtime, RaylibHostOptions? options = null)
    {
        Runtime = runtime;
        _options = options ?? new RaylibHostOptions();
    }

    public GameRuntime Runtime { get; }

    /// <summary>Seconds from the constructor of the host to the first frame on screen.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Why no window can be opened on this machine (a Linux session without a display), or null.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "There is no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Start the game from a desktop session, or without one under xvfb-run -a; --headless runs it without a window."
            : null;
    }

    /// <summary>Opens the window, runs frames until the game or the player quits, then closes it.</summary>
    public void Run(Action? onStarted = null)
    {
        Runtime.MakeCurrent();
        var started = Runtime.Clock.MonotonicSeconds;
        // Without a display the window library crashes the process before it can say anything.
        if (DisplayProblem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // Decoding a PNG is plain CPU work: it runs beside the window opening and the first frames.
        var atlases = _options.AtlasFiles.Where(File.Exists)
            .Select(path => (Path: path, Image: Task.Run(() => RL.LoadImage(path))))
            .ToList();
        // raylib would otherwise stop inside its event wait while the window is minimised: the
        // game could neither pause nor save, and the loop would not know it had been away.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened. Is there a display? Without one, run the game under xvfb-run -a.");
        }

        RL.SetWindowMinSize(MinWidth, MinHeight);
        RestorePlacement();
        // Escape is the game's back key (it closes the last window), not a way out of the game.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        // The host keeps the frame rate itself rather than through raylib, so that it knows which
        // part of a frame is waiting and can leave it out of the frame statistics.
        RL.SetTargetFPS(0);
        var font = RaylibFont.Load(_options.FontCandidates);
        // The display face is a comfort: without its file titles are set in the body face.
        var display = _options.DisplayFontCandidates.Count > 0 ? RaylibFont.Load(_options.DisplayFontCandidates, required: false) : null;
        var painter = new RaylibPainter(font, display);
        Runtime.Rendering.TextMeasurer = font.Measurer;
        Runtime.Rendering.DisplayTextMeasurer = display?.Measurer;
        // Raylib's own opener builds a shell line from the address; ours hands it over as one argument.
        Runtime.OpenUrl = static url => SystemBrowser.Open(url);
        Runtime.GetClipboardText = static () => RL.GetClipboardText_();
        Runtime.SetClipboardText = static text => RL.SetClipboardText(text);
        Runtime.ToggleFullscreen = ToggleFullscreen;
        Runtime.IsFullscreen = static () => RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        using var audio = new RaylibAudioDevice(Runtime.Log);
        Runtime.Audio = audio;
        Log.Info($"Window open at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        if (_options.Player is null)
        {
            OpenPointerEvents();
        }
        onStarted?.Invoke();

        var runStart = Runtime.Clock.MonotonicSeconds;
        // A frame's time is the time since the previous one began. The first counts from the
        // loop's start, so the loading screen's first wait is a whole second of frames.
        var previousFrameStart = Stopwatch.GetTimestamp();
        var lastFrame = false;
        var quitAsked = false;
        long drawing = 0;
        void draw()
        {
            var start = Stopwatch.GetTimestamp();
            Draw(painter, Runtime.Rendering);
            drawing = Stopwatch.GetTimestamp() - start;
        }

        var shots = 0;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var frameTime = (float)Seconds(frameStart - previousFrameStart);
            previousFrameStart = frameStart;
            if (RL.WindowShouldClose())
            {
                Log.Info("Window closed by the player");
                break;
            }

            if (Runtime.QuitRequested && !lastFrame)
            {
                if (_options.ScreenshotPath is null)
                {
                    break;
                }

                // The picture asked for is of the last frame, however the game came to leave.
                lastFrame = true;
                quitAsked = true;
            }

            if (_options.RunForSeconds is { } runFor && Runtime.Clock.MonotonicSeconds - runStart >= runFor)
            {
                lastFrame = true;
            }

            TrackPause();
            TrackFocus();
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
            if (RL.IsWindowMinimized() && !lastFrame)
            {
                // Nobody sees a minimised window and the game is paused: nothing is drawn or
                // presented, the loop only reads the window's events now and then to see whether it is back.
                RL.PollInputEvents();
                WaitForNextFrame(frameStart, MinimisedFrameRate, precise: false);
                continue;
            }

            if (!lastFrame && IsUnfocused() && Stopwatch.GetTimestamp() < _nextUnfocusedPicture)
            {
                // Beside other work: the game's frame runs at its timers' beat, the picture waits.
                Runtime.RunFrame(frameTime, static () => { });
                ShowCursor(Runtime.TakeCursor());
                RL.PollInputEvents();
                WaitForNextFrame(frameStart, UnfocusedSimulationRate, precise: false);
                continue;
            }

            RL.BeginDrawing();
            RL.ClearBackground(RaylibPainter.ToRaylib(rendering.MainCamera?.Background ?? Rendering.Color.Black));
            drawing = 0L;
            Runtime.RunFrame(frameTime, draw);
            ShowCursor(Runtime.TakeCursor());

            if (Runtime.IsPaused)
            {
                // A paused game draws nothing new; keep the last picture rather than a blank one.
                Draw(painter, rendering);
            }

            var simulated = Stopwatch.GetTimestamp();
            WriteUiMap(rendering);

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

            var presenting = Stopwatch.GetTimestamp();
            RL.EndDrawing();
            PlanUnfocusedPicture();

            // Encoding a PNG is the developer's cost, not the game's; such frames stay out of the figures.
            if (Runtime.FrameStats is { } stats && !Runtime.IsPaused && !pictured)
            {
                var end = Stopwatch.GetTimestamp();
                stats.Record(Stopwatch.GetElapsedTime(frameStart, end).TotalSeconds);
                stats.SampleMemory();
                var pass = rendering.LastPass;
                stats.Parts.Record(
                    Seconds(simulated - frameStart - drawing),
                    Seconds(drawing),
                    Seconds(end - presenting),
                    rendering.LastDrawCalls,
                    pass.Drawn,
                    pass.OutOfView,
                    pass.TooSmall);
            }

            if (FirstFrameSeconds is null)
            {
                FirstFrameSeconds = Runtime.Clock.MonotonicSeconds - started;
                Log.Info($"First frame on screen {ProcessUptime.Seconds:0.000} s after the process started");
            }

            if (lastFrame)
            {
                Log.Info(quitAsked ? "Leaving as the game asked" : "Run time is up, leaving");
                break;
            }

            if (Runtime.Time.FrameCount > 1)
            {
                // Behind the loading screen, one piece a frame: the world's GPU programs, then
                // each atlas as its image is ready.
                PrepareAhead(painter, atlases);
            }

            WaitForNextFrame(frameStart, FrameRate(), precise: !IsUnfocused());
        }

        _pointerEvents?.Dispose();
        _pointerEvents = null;
        RememberPlacement();
        Runtime.Quit();
        Runtime.Rendering.TextMeasurer = HeadlessTextMeasurer.Instance;
        Runtime.Rendering.DisplayTextMeasurer = null;
        Runtime.Audio = new Audio.SilentAudioDevice(Runtime.Log);
        Runtime.ToggleFullscreen = static () => { };
        Runtime.GetClipboardText = static () => null;
        Runtime.SetClipboardText = static _ => { };
        foreach (var (_, image) in atlases)
        {
            // A run shorter than the loading screen: the decoded images were never adopted.
            if (image.IsCompletedSuccessfully)
            {
                RL.UnloadImage(image.Result);
            }
        }

        // GPU resources go before the context that owns them.
        painter.Release();
        display?.Dispose();
        font.Dispose();
        RL.CloseWindow();
    }

    private bool _worldPrepared;

    private void PrepareAhead(RaylibPainter painter, List<(string Path, Task<Raylib_cs.Image> Image)> atlases)
    {
        if (!_worldPrepared)
        {
            _worldPrepared = true;
            painter.PrepareWorld();
            return;
        }

        for (var i = 0; i < atlases.Count; i++)
        {
            if (atlases[i].Image.IsCompleted)
            {
                painter.AdoptAtlas(atlases[i].Path, atlases[i].Image.Result);
                atlases.RemoveAt(i);
                return;
            }
        }
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    /// <summary>Holds the loop to the target frame rate; zero or less runs frames as fast as they come.</summary>
    private static void WaitForNextFrame(long frameStart, int targetFrameRate, bool precise = true)
    {
        if (targetFrameRate <= 0)
        {
            return;
        }

        var deadline = frameStart + (long)(Stopwatch.Frequency / (double)targetFrameRate);
        var millisecond = Stopwatch.Frequency / 1000;
        var left = deadline - Stopwatch.GetTimestamp();
        if (!precise)
        {
            // Nobody watches the timing of these frames: one sleep, no spinning.
            if (left > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency));
            }

            return;
        }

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

    /// <summary>The keys the game knows and the keys of the keyboard that stand for each.</summary>
    private static readonly (Input.Key Game, Raylib_cs.KeyboardKey[] Raylib)[] _keys =
    [
        (Input.Key.Escape, [Raylib_cs.KeyboardKey.Escape]),
        (Input.Key.Enter, [Raylib_cs.KeyboardKey.Enter, Raylib_cs.KeyboardKey.KpEnter]),
        (Input.Key.Space, [Raylib_cs.KeyboardKey.Space]),
        (Input.Key.F11, [Raylib_cs.KeyboardKey.F11]),
        (Input.Key.F1, [Raylib_cs.KeyboardKey.F1]),
        // "?" is the slash key with shift on most layouts; the key help takes either.
        (Input.Key.Slash, [Raylib_cs.KeyboardKey.Slash]),
        (Input.Key.Left, [Raylib_cs.KeyboardKey.Left]),
        (Input.Key.Right, [Raylib_cs.KeyboardKey.Right]),
        (Input.Key.Up, [Raylib_cs.KeyboardKey.Up]),
        (Input.Key.Down, [Raylib_cs.KeyboardKey.Down]),
        (Input.Key.W, [Raylib_cs.KeyboardKey.W]),
        (Input.Key.A, [Raylib_cs.KeyboardKey.A]),
        (Input.Key.S, [Raylib_cs.KeyboardKey.S]),
        (Input.Key.D, [Raylib_cs.KeyboardKey.D]),
        // "+" shares its key with "=" on most layouts; the keypad has both.
        (Input.Key.Plus, [Raylib_cs.KeyboardKey.Equal, Raylib_cs.KeyboardKey.KpAdd]),
        (Input.Key.Minus, [Raylib_cs.KeyboardKey.Minus, Raylib_cs.KeyboardKey.KpSubtract]),
    ];

    private static Input.Key? GameKey(Raylib_cs.KeyboardKey pressed)
    {
        foreach (var (game, raylib) in _keys)
        {
            if (Array.IndexOf(raylib, pressed) >= 0)
            {
                return game;
            }
        }

        return null;
    }

    private static bool IsDown(Raylib_cs.KeyboardKey[] raylib)
    {
        foreach (var key in raylib)
        {
            if (RL.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private void OpenPointerEvents()
    {
        _pointerEvents = X11PointerEvents.TryOpen(out var reason);
        Log.Info(_pointerEvents is null
            ? $"Mouse buttons read once a frame ({reason}): a click quicker than a frame may be missed"
            : $"Mouse buttons read as events ({reason})");
    }

    /// <summary>
    /// Queues what happened since the last frame in the order it happened: the mouse button's
    /// presses and releases, and each key press raylib queued (a key tap inside one frame is a
    /// press there, with its release right after it).
    /// </summary>
    private void FeedInput()
    {
        var input = Runtime.Input;
        var position = RL.GetMousePosition();
        QueuePointer(input, position);
        QueueKeys(input);
        if (Runtime.IsPaused)
        {
            // Whatever reached a minimised window belongs to no frame of the game.
            input.DropPendingEvents();
        }

        input.FeedEvents(position, RL.GetMouseWheelMove());

        // The mouse is the one finger; a touch screen may put more fingers beside it.
        input.FeedExtraTouches(RL.GetTouchPointCount() - 1);
    }

    private void QueuePointer(Input.InputState input, System.Numerics.Vector2 position)
    {
        var heldNow = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        if (_pointerEvents is { } events)
        {
            _pointerEdges.Clear();
            events.Poll(_pointerEdges);
            foreach (var (pressed, at) in _pointerEdges)
            {
                input.Enqueue(pressed ? Input.InputEvent.PointerPressed(at) : Input.InputEvent.PointerReleased(at));
            }

            _pointerHeld = events.Pressed;

            // The window has held the button for frames and the events never said so. Either the
            // pointer had left the window by the time the press was read (a press right at its
            // edge, then a quick move), and the press is taken from the window; or no event has
            // ever come (a server that filters them), and the held state is all there is.
            _framesHeldUnseen = heldNow && !_pointerHeld ? _framesHeldUnseen + 1 : 0;
            if (_framesHeldUnseen < 3)
            {
                return;
            }

            _framesHeldUnseen = 0;
            if (events.PressesSeen > 0)
            {
                events.AssumePressed();
                _pointerHeld = true;
                input.Enqueue(Input.InputEvent.PointerPressed(position));
                return;
            }

            Log.Warning("Mouse button events are not arriving; reading the button once a frame from now on");
            events.Dispose();
            _pointerEvents = null;
        }

        if (heldNow != _pointerHeld)
        {
            _pointerHeld = heldNow;
            input.Enqueue(heldNow ? Input.InputEvent.PointerPressed(position) : Input.InputEvent.PointerReleased(position));
        }
    }

    private void QueueKeys(Input.InputState input)
    {
        Raylib_cs.KeyboardKey pressed;
        while ((pressed = (Raylib_cs.KeyboardKey)RL.GetKeyPressed()) != Raylib_cs.KeyboardKey.Null)
        {
            if (GameKey(pressed) is not { } key)
            {
                continue;
            }

            if (!_keysHeld.Add(key))
            {
                // Pressed again before a frame saw it let go: the release came in between.
                input.Enqueue(Input.InputEvent.KeyReleased(key));
            }

            input.Enqueue(Input.InputEvent.KeyPressed(key));
        }

        foreach (var (key, raylib) in _keys)
        {
            var down = IsDown(raylib);
            if (down && _keysHeld.Add(key))
            {
                input.Enqueue(Input.InputEvent.KeyPressed(key));
            }
            else if (!down && _keysHeld.Remove(key))
            {
                input.Enqueue(Input.InputEvent.KeyReleased(key));
            }
        }
    }

    /// <summary>
    /// Full screen as a borderless window over the whole monitor: the desktop keeps its
    /// resolution, and the layout simply follows the new size.
    /// </summary>
    private void ToggleFullscreen()
    {
        if (!RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode))
        {
            _windowed = CurrentWindowed();
        }

        RL.ToggleBorderlessWindowed();
        Log.Info(RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) ? "Full screen" : "Back to a window");
    }

    private const int MinWidth = 640;
    private const int MinHeight = 360;

    // The window's place before it went full screen, which is the place to come back to.
    private WindowPlacement? _windowed;

    private static WindowPlacement CurrentWindowed()
    {
        var position = RL.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false, RL.GetCurrentMonitor());
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var position = RL.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)position.X, (int)position.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }

        return monitors;
    }

    /// <summary>Puts the window where it was last time, on a monitor that is still there.</summary>
    private void RestorePlacement()
    {
        if (_options.PlacementFile is not { } file || WindowPlacement.Load(file) is not { } saved)
        {
            return;
        }

        var monitors = Monitors();
        var placement = saved.Fit(monitors, MinWidth, MinHeight);
        if (placement.X != saved.X || placement.Y != saved.Y)
        {
            Log.Info($"The window's last place ({saved.X}, {saved.Y}) is on no monitor now; it opens in the middle of monitor {placement.Monitor + 1}");
        }

        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement;
        if (placement.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }

        Log.Info($"Window placed as last time: {placement.Width}x{placement.Height} at ({placement.X}, {placement.Y}){(placement.Fullscreen ? ", full screen" : string.Empty)}");
    }

    private void RememberPlacement()
    {
        if (_options.PlacementFile is not { } file)
        {
            return;
        }

        var fullscreen = RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        var windowed = fullscreen ? _windowed ?? CurrentWindowed() : CurrentWindowed();
        (windowed with { Fullscreen = fullscreen, Monitor = RL.GetCurrentMonitor() }).Save(file);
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
        var away = RL.IsWindowMinimized();
        if (away != Runtime.IsPaused)
        {
            Log.Info(away ? "Window minimised, game paused" : "Window back, game resumed");
            Runtime.SetPaused(away);
        }
    }

    /// <summary>
    /// The focus only sets how often the picture is drawn. A window that has never had it (a
    /// bare virtual display hands out none) is drawn at the full rate.
    /// </summary>
    private void TrackFocus()
    {
        var focused = RL.IsWindowFocused();
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        if (focused)
        {
            _hadFocus = true;
            Log.Info("Window has the focus");
        }
        else if (_hadFocus)
        {
            Log.Info($"Window lost the focus; the game runs on, drawn as often as {UnfocusedCpuShare:0%} of a core allows (at most {_options.UnfocusedFrameRate} frames a second)");
        }
    }

    private bool IsUnfocused() => !_focused && _hadFocus && _options.UnfocusedFrameRate > 0;

    private long _nextUnfocusedPicture;
    private TimeSpan _cpuAtLastPicture;

    /// <summary>
    /// Unfocused, the next picture comes when the process's CPU time since this one, spread
    /// over the wait, is <see cref="UnfocusedCpuShare"/> of a core.
    /// </summary>
    private void PlanUnfocusedPicture()
    {
        if (!IsUnfocused())
        {
            _nextUnfocusedPicture = 0;
            _cpuAtLastPicture = TimeSpan.Zero;
            return;
        }

        // The first unfocused picture has nothing to measure from: the next one waits the least.
        var cpu = Environment.CpuUsage.TotalTime;
        var spent = _cpuAtLastPicture == TimeSpan.Zero ? 0.0 : (cpu - _cpuAtLastPicture).TotalSeconds;
        _cpuAtLastPicture = cpu;
        var wait = Math.Clamp(spent / UnfocusedCpuShare, 1.0 / _options.UnfocusedFrameRate, 1.0);
        _nextUnfocusedPicture = Stopwatch.GetTimestamp() + (long)(wait * Stopwatch.Frequency);
    }

    private int FrameRate()
    {
        var target = Runtime.Time.TargetFrameRate;
        if (!IsUnfocused())
        {
            return target;
        }

        var rate = Math.Max(_options.UnfocusedFrameRate, UnfocusedSimulationRate);
        return target <= 0 ? rate : Math.Min(target, rate);
    }

    private void WriteUiMap(Rendering.RenderRegistry rendering)
    {
        var now = Runtime.Clock.MonotonicSeconds;
        if (_options.UiMapPath is not { } path || now - _uiMapWritten < 0.5)
        {
            return;
        }

        _uiMapWritten = now;
        var map = UiLocator.Describe(rendering);
        if (map == _uiMap)
        {
            return;
        }

        _uiMap = map;
        try
        {
            // Whole or not at all: a reader never sees half a map.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full + ".tmp", map);
            File.Move(full + ".tmp", full, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The UI map could not be written to {path}: {exception.Message}");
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
