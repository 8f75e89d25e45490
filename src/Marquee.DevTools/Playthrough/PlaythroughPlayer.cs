using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Game.Acruals;
using Game.Core;
using Game.Core.World;
using Game.Selectable;
using Lumo.Saving;
using Platform.Hosting;
using Platform.Input;
using Platform.Picking;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Marquee.DevTools.Playthrough;

/// <summary>
/// Plays a script in the window as a hand would: it looks for each element where the last
/// frame drew it, moves the pointer there, presses and releases, and waits on what the game
/// shows rather than on the clock. After every step it writes a picture of the screen and the
/// game's record (<c>step-NN-name.png</c>, <c>step-NN-name.json</c>) and a line of
/// <c>steps.tsv</c> with the money, the gems and every check the step made; a wait that runs out stops the run with the reason in <c>result.txt</c>, a
/// picture of the moment and the shown UI in <c>ui-tree.txt</c>.
/// </summary>
public sealed class PlaythroughPlayer : IScriptedPlayer
{
    public const string ResultFile = "result.txt";
    public const string StepsFile = "steps.tsv";
    public const string UiTreeFile = "ui-tree.txt";

    /// <summary>Frames a click waits after its release, so whatever it opened has started.</summary>
    private const int _settleFrames = 3;

    /// <summary>The longest a step's picture waits for the screen to stand still.</summary>
    private const double _stillSeconds = 1.5;

    /// <summary>The longest a picture or a press waits for a line of the guide to be typed out.</summary>
    private const double _typingSeconds = 10;

    private readonly GameRuntime _runtime;
    private readonly IReadOnlyList<PlaythroughCommand> _commands;
    private readonly string _output;
    private readonly double _timeoutSeconds;
    private readonly List<RaycastHit> _hits = [];
    private bool _ready;
    private int _index;
    private int _phase;
    private int _frames;
    private double _commandStart = double.NaN;
    private Vector2 _pointer = new(-1f, -1f);
    private Vector2? _lastPoint;
    private float _wheel;
    private string? _screenshot;
    private string? _stepName;
    private string? _lastExpectation;
    private int _stepNumber;
    private double _stepStart;
    private bool _quitting;
    private bool _closingInTheWay;
    private readonly Dictionary<int, int> _rounds = [];
    private int? _jump;
    private int _tutorialPresses;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private JsonNode? _stepRecord;
    private readonly List<string> _checks = [];
    private double _ticketMoney;
    private TicketsAccrual? _tickets;
    private DateTime? _clockTarget;

    /// <summary>The phase a drag starts at, clear of a press's phases.</summary>
    private const int _dragStart = 100;

    /// <summary>Frames a drag takes from down to up.</summary>
    private const int _dragFrames = 12;

    /// <param name="runtime">The game; the player is made inside its scope, before the scenes start.</param>
    /// <param name="commands">The script.</param>
    /// <param name="output">The folder for pictures, records and the report; made if missing.</param>
    /// <param name="timeoutSeconds">
    /// How long any wait may take, in real seconds, before the run fails: the longest step takes
    /// about 20 s on a quiet machine, and a machine running several builds at once is slower.
    /// </param>
    public PlaythroughPlayer(GameRuntime runtime, IReadOnlyList<PlaythroughCommand> commands, string output, double timeoutSeconds = 120)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentException.ThrowIfNullOrWhiteSpace(output);
        _runtime = runtime;
        _commands = commands;
        _output = Path.GetFullPath(output);
        _timeoutSeconds = timeoutSeconds;
        Directory.CreateDirectory(_output);
        File.WriteAllText(Path.Combine(_output, StepsFile), "step\tname\tseconds\tmoney\tgems\tpicture\trecord\tchecks\n");
        File.Delete(Path.Combine(_output, ResultFile));
        using var scope = runtime.Enter();
        Lumo.Initialization.Initializer.Initialized += () => _ready = true;
    }

    /// <summary>Null while playing or after a clean run; the reason once a step failed.</summary>
    public string? Failure { get; private set; }

    public bool Finished { get; private set; }

    public void FeedInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var rendering = _runtime.Rendering;
        if (_pointer.X < 0f)
        {
            // Rest at the right edge, halfway down, where nothing of the game sits.
            _pointer = new Vector2(rendering.ScreenWidth - 2, rendering.ScreenHeight / 2f);
        }

        ListenToTickets();
        var held = false;
        _wheel = 0f;
        // Commands that need no input run on in the same frame; one that moves the pointer ends it.
        for (var guard = 0; guard < 64 && !Finished && !_quitting; guard++)
        {
            if (_index >= _commands.Count)
            {
                Finish(null);
                break;
            }

            var command = _commands[_index];
            if (double.IsNaN(_commandStart))
            {
                _commandStart = _runtime.Clock.MonotonicSeconds;
            }

            var outcome = Run(command, input, ref held);
            if (outcome == Outcome.Done)
            {
                _index = _jump ?? _index + 1;
                _jump = null;
                _phase = 0;
                _frames = 0;
                _lastPoint = null;
                _commandStart = double.NaN;
                if (_screenshot is not null)
                {
                    // The step that just ended is pictured in this frame; the next one starts after it.
                    break;
                }

                continue;
            }

            if (outcome == Outcome.Waiting && _runtime.Clock.MonotonicSeconds - _commandStart > _timeoutSeconds)
            {
                Finish($"{command} did not happen within {_timeoutSeconds:0} s{Hint(command)}");
            }

            break;
        }

        if (_quitting && _screenshot is null)
        {
            _runtime.RequestQuit();
        }

        input.Feed(_pointer, held, _wheel);
    }

    public string? TakeScreenshotRequest()
    {
        var path = _screenshot;
        _screenshot = null;
        return path;
    }

    private enum Outcome
    {
        Done,
        Waiting,
        Acting,
    }

    private Outcome Run(PlaythroughCommand command, InputState input, ref bool held)
    {
        switch (command.Verb)
        {
            case PlaythroughVerb.Step:
                if (_stepName is not null && IsSettling())
                {
                    return Outcome.Acting;
                }

                EndStep();
                _stepNumber++;
                _stepName = command.Argument;
                _stepStart = _runtime.Clock.MonotonicSeconds;
                _stepRecord = Record();
                _checks.Clear();
                _ticketMoney = 0;
                _runtime.Log.Info($"Play-through step {_stepNumber}: {_stepName}");
                return Outcome.Done;
            case PlaythroughVerb.Expect:
                return Expect(PlaythroughCheck.Parse(command.Argument));
            case PlaythroughVerb.TimeScale:
                _runtime.Time.TimeScale = (float)Number(command);
                _runtime.Log.Info($"Play-through: the game's time runs {command.Argument} times as fast");
                return Outcome.Done;
            case PlaythroughVerb.WaitClock:
                return WaitClock(command.Argument);
            case PlaythroughVerb.WaitReady:
                return _ready && !IsLoadingShown() ? Outcome.Done : Outcome.Waiting;
            case PlaythroughVerb.Wait:
                if (Target(command.Argument) is null)
                {
                    return Outcome.Waiting;
                }

                Held($"shown: {command.Argument}");
                return Outcome.Done;
            case PlaythroughVerb.WaitGone:
                return UiLocator.Find(_runtime.Rendering, command.Argument).Count == 0 ? Outcome.Done : Outcome.Waiting;
            case PlaythroughVerb.WaitSeconds:
                return _runtime.Clock.MonotonicSeconds - _commandStart >= Number(command) ? Outcome.Done : Outcome.Waiting;
            case PlaythroughVerb.WaitFrames:
                return ++_frames > Number(command) ? Outcome.Done : Outcome.Waiting;
            case PlaythroughVerb.Key:
                if (_phase == 0)
                {
                    input.PressKey(Enum.Parse<Key>(command.Argument, ignoreCase: true));
                    _phase = 1;
                    return Outcome.Acting;
                }

                return ++_frames >= _settleFrames ? Outcome.Done : Outcome.Acting;
            case PlaythroughVerb.Click:
            case PlaythroughVerb.ClickRoom:
                return Press(command, ref held);
            case PlaythroughVerb.FollowTutorial:
                return FollowTutorial(ref held);
            case PlaythroughVerb.WhileNot:
                var (path, most) = PlaythroughScript.SplitRounds(command.Argument);
                if (Target(path) is not null)
                {
                    _jump = PlaythroughScript.Partner(_commands, _index) + 1;
                    _rounds.Remove(_index);
                    return Outcome.Done;
                }

                var round = _rounds[_index] = _rounds.GetValueOrDefault(_index) + 1;
                if (round > most)
                {
                    Finish($"{command}: still not shown after {most} rounds");
                    return Outcome.Acting;
                }

                _runtime.Log.Info($"Play-through round {round} of {command}");
                return Outcome.Done;
            case PlaythroughVerb.End:
                _jump = PlaythroughScript.Partner(_commands, _index);
                return Outcome.Done;
            case PlaythroughVerb.Quit:
                if (_stepName is not null && IsSettling())
                {
                    return Outcome.Acting;
                }

                EndStep();
                _runtime.Log.Info("Play-through leaving the game");
                WriteResult(null);
                _quitting = true;
                return Outcome.Done;
            default:
                throw new InvalidOperationException($"{command} is not handled");
        }
    }

    /// <summary>Find the spot (it must hold still for a frame, so nothing is gliding), hover, press, release, settle.</summary>
    private Outcome Press(PlaythroughCommand command, ref bool held)
    {
        switch (_phase)
        {
            case 0:
                var point = command.Verb == PlaythroughVerb.Click ? UiPoint(command.Argument) : RoomPoint(Number(command));
                if (point is null && RatingRequestClose() is { } close && PressPoint(close) is { } closePoint)
                {
                    // The rating request comes at a free moment after the tutorial, over whatever
                    // the player meant to press next: he closes it and goes on.
                    _runtime.Log.Info("Play-through closes the rating request in the way");
                    point = closePoint;
                    _closingInTheWay = true;
                }

                if (point is not { } found)
                {
                    _lastPoint = null;
                    if (command.Verb == PlaythroughVerb.Click)
                    {
                        ScrollTowards(command.Argument);
                    }
                    else if (DragPlan(Number(command)) is { } drag)
                    {
                        // The room is off the screen or under the bar: drag the view to it first.
                        (_dragFrom, _dragTo) = drag;
                        _phase = _dragStart;
                        return Outcome.Acting;
                    }

                    return Outcome.Waiting;
                }

                if (_lastPoint is not { } last || Vector2.Distance(last, found) > 0.5f)
                {
                    _lastPoint = found;
                    return Outcome.Waiting;
                }

                _pointer = found;
                _phase = 1;
                return Outcome.Acting;
            case 1 or 2:
                return PressAndRelease(ref held);
            case >= _dragStart:
                return Drag(ref held);
            default:
                if (++_frames < _settleFrames)
                {
                    return Outcome.Acting;
                }

                if (_closingInTheWay)
                {
                    // That press only cleared the way; the command itself is still to do.
                    _closingInTheWay = false;
                    _phase = 0;
                    _frames = 0;
                    _lastPoint = null;
                    return Outcome.Waiting;
                }

                return Outcome.Done;
        }
    }

    /// <summary>The button held down for one frame over the spot found, then let go.</summary>
    private Outcome PressAndRelease(ref bool held)
    {
        if (_phase == 1)
        {
            held = true;
        }

        _phase++;
        return Outcome.Acting;
    }

    /// <summary>A drag as a finger makes it: down, a steady move over some frames, up, then a look again.</summary>
    private Outcome Drag(ref bool held)
    {
        var step = _phase - _dragStart;
        if (step == 0)
        {
            _pointer = _dragFrom;
        }
        else if (step <= _dragFrames + 1)
        {
            held = true;
            _pointer = Vector2.Lerp(_dragFrom, _dragTo, Math.Clamp((step - 1) / (float)_dragFrames, 0f, 1f));
        }
        else if (step > _dragFrames + 2 + _settleFrames)
        {
            _phase = 0;
            return Outcome.Waiting;
        }

        _phase++;
        return Outcome.Acting;
    }

    /// <summary>
    /// Where to drag to bring a room towards the middle of the screen: from the middle (or a
    /// point near it free of the UI) by the room's distance from it, at most a third of the
    /// screen at a time. Null when the room cannot be projected at all.
    /// </summary>
    private (Vector2 From, Vector2 To)? DragPlan(double id)
    {
        var rendering = _runtime.Rendering;
        if (rendering.MainCamera is not { } camera || RoomBox(id) is not { } box)
        {
            return null;
        }

        var screen = new Vector2(rendering.ScreenWidth, rendering.ScreenHeight);
        if (camera.WorldToScreenPoint(box.Transform.TransformPoint(box.Center), screen) is not { } room)
        {
            return null;
        }

        var middle = screen * 0.5f;
        var move = middle - room;
        var most = screen.Y / 3f;
        if (move.Length() > most)
        {
            move = Vector2.Normalize(move) * most;
        }

        ReadOnlySpan<float> offsets = [0f, -0.15f, 0.15f, -0.3f, 0.3f];
        foreach (var oy in offsets)
        {
            foreach (var ox in offsets)
            {
                var from = middle + (new Vector2(ox, oy) * screen);
                if (UiRaycaster.Raycast(rendering, from, out _) is null && UiRaycaster.Raycast(rendering, from + move, out _) is null)
                {
                    return (from, from + move);
                }
            }
        }

        return null;
    }

    private BoxCollider? RoomBox(double id)
    {
        var room = _runtime.FindObjectsOfType<RoomSelectable>().FirstOrDefault(r => r.CheckRoom((int)id));
        return room?.GameObject.Transform.Find("Selection")?.GameObject.GetComponent<BoxCollider>();
    }

    /// <summary>
    /// An element shown in a list but outside its view is scrolled to as a player would: the
    /// pointer over the list, a notch of the wheel a frame towards it.
    /// </summary>
    private void ScrollTowards(string argument)
    {
        if (Target(argument) is not { } target
            || target.GetComponentInParent<ScrollRect>() is not { } list
            || UiLocator.ScreenRect(target) is not { } rect
            || UiLocator.ScreenRect(list.GameObject) is not { } view)
        {
            return;
        }

        var below = rect.Center.Y > view.Center.Y;
        _pointer = view.Center;
        _wheel = below ? -1f : 1f;
    }

    /// <summary>One press a round: the speech bubble while it shows, else what the hand points at; a picture after each.</summary>
    private Outcome FollowTutorial(ref bool held)
    {
        switch (_phase)
        {
            case 0:
                if (IsSettling())
                {
                    // A reader lets the line finish typing and the window finish moving first.
                    return Outcome.Waiting;
                }

                var target = TutorialTarget();
                if (target is null)
                {
                    _lastPoint = null;
                    return GameInfo.Instance?.TutorialInfo is { IsTutorialCompleted: true } ? Outcome.Done : Outcome.Waiting;
                }

                var point = PressPoint(target);
                if (point is null && CloseInTheWay(target) is { } close)
                {
                    // A window the guide did not open (the rating request, say) covers what it
                    // points at: a player closes it and goes on.
                    target = close;
                    point = PressPoint(target);
                }

                if (point is not { } found || _lastPoint is not { } last || Vector2.Distance(last, found) > 0.5f)
                {
                    _lastPoint = point;
                    return Outcome.Waiting;
                }

                _runtime.Log.Info($"Play-through tutorial press {_tutorialPresses + 1}: {Describe(target)}");
                _pointer = found;
                _phase = 1;
                // The picture after the press waits for what the press set moving, from now.
                _commandStart = _runtime.Clock.MonotonicSeconds;
                return Outcome.Acting;
            case 1 or 2:
                return PressAndRelease(ref held);
            default:
                if (++_frames < _settleFrames || IsSettling())
                {
                    return Outcome.Acting;
                }

                _tutorialPresses++;
                _screenshot = Path.Combine(_output, $"step-{_stepNumber:00}-{_stepName}-{_tutorialPresses:00}.png");
                _phase = 0;
                _frames = 0;
                _lastPoint = null;
                // Each press starts the wait for the next one afresh.
                _commandStart = _runtime.Clock.MonotonicSeconds;
                return Outcome.Acting;
        }
    }

    /// <summary>
    /// Whether the screen is still on its way to a picture: a window opening or closing (a
    /// motion that loops for attention would never end, so for no longer than a moment after
    /// the command began), a line of the guide being typed.
    /// </summary>
    private bool IsSettling()
    {
        var waited = _runtime.Clock.MonotonicSeconds - _commandStart;
        // The guide's hand bobs for as long as it points; that is no motion to wait out.
        if (waited < _stillSeconds && _runtime.Tweens.Any(tween => tween.Target is not Game.Tutorial.Common.Hand))
        {
            return true;
        }

        // Typing always ends, a character a frame: a long line on a slow machine takes a while.
        return waited < _typingSeconds
            && _runtime.FindObjectsOfType<Game.Tutorial.Dialog.TextDialog>().Any(d => d.IsShowing && d.TextDisplay.Content.Contains(Game.Tutorial.Dialog.TextDialog.InvisibleMarker, StringComparison.Ordinal) == true);
    }

    private Outcome Expect(PlaythroughCheck check)
    {
        var start = check.IsRelative ? Value(_stepRecord, check.Path) : null;
        var now = Value(Record(), check.Path);
        if (!check.Holds(start, now))
        {
            _lastExpectation = check.Describe(start, now);
            return Outcome.Waiting;
        }

        Held(check.Describe(start, now));
        return Outcome.Done;
    }

    /// <summary>Notes what the step has shown to hold, once however often a block looked.</summary>
    private void Held(string line)
    {
        if (_checks.Contains(line))
        {
            return;
        }

        _checks.Add(line);
        _runtime.Log.Info($"Play-through check held in step {_stepNumber} ({_stepName}): {line}");
    }

    /// <summary>Ticket money paid in this step is the player's own reading; the rest comes from the record.</summary>
    private double? Value(JsonNode? record, string path) =>
        path == "tickets" ? (record is null ? null : _ticketMoney) : PlaythroughCheck.Read(record, path);

    private static JsonNode? Record() =>
        GameInfo.Instance is { IsLoaded: true } info ? JsonNode.Parse(RecordSerializer.Serialize(info.GetStateData())) : null;

    private Outcome WaitClock(string argument)
    {
        if (WorldTime.Instance is not { } clock)
        {
            return Outcome.Waiting;
        }

        if (_clockTarget is null)
        {
            var time = PlaythroughScript.ClockTime(argument)!.Value;
            var target = clock.Value.Date + time;
            _clockTarget = target > clock.Value ? target : target.AddDays(1);
            _runtime.Log.Info($"Play-through waits from {clock.Value:HH:mm} until the cinema clock shows {argument}");
        }

        if (clock.Value < _clockTarget)
        {
            return Outcome.Waiting;
        }

        _clockTarget = null;
        return Outcome.Done;
    }

    private void ListenToTickets()
    {
        if (_tickets is not null || !_ready)
        {
            return;
        }

        _tickets = _runtime.FindObjectsOfType<TicketsAccrual>().FirstOrDefault();
        if (_tickets is not null)
        {
            _tickets.Accrued += amount => _ticketMoney += amount;
        }
    }

    /// <summary>The close button of a window drawn over the target, when the target is no part of that window.</summary>
    /// <summary>The close button of the rating request while it is open and not the target itself.</summary>
    private GameObject? RatingRequestClose() =>
        _runtime.FindObjectOfType<Game.UI.RateGameWindow>() is { State: Lumo.UI.Windows.StateWindow.Open } window
            ? UiLocator.Find(_runtime.Rendering, $"{window.GameObject.Name}>Close").FirstOrDefault()
            : null;

    private GameObject? CloseInTheWay(GameObject target)
    {
        if (UiLocator.ScreenRect(target) is not { } rect
            || UiRaycaster.Raycast(_runtime.Rendering, rect.Center, out _) is not { } hit
            || hit.GetComponentInParent<Lumo.UI.Windows.Window>() is not { } window
            || Inside(target.Transform, window.Transform))
        {
            return null;
        }

        return UiLocator.Find(_runtime.Rendering, $"{window.GameObject.Name}>Close").FirstOrDefault();
    }

    private static bool Inside(Transform node, Transform outer)
    {
        for (var transform = node; transform is not null; transform = transform.Parent)
        {
            if (transform == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static string Describe(GameObject target) =>
        target.Transform.Parent is { } parent ? $"{parent.GameObject.Name}>{target.Name}" : target.Name;

    private GameObject? TutorialTarget()
    {
        if (UiLocator.Find(_runtime.Rendering, "Tutorial>Dialog>Panel").FirstOrDefault() is { } bubble
            && bubble.GetComponent<Platform.UI.Selectable>() is { } next && next.IsInteractable())
        {
            return bubble;
        }

        var hand = _runtime.FindObjectsOfType<Game.Tutorial.Common.Hand>().FirstOrDefault(h => h.GameObject.ActiveInHierarchy);
        return hand?.Target is { } pointed && UiLocator.IsShown(pointed.GameObject) ? pointed.GameObject : null;
    }

    private GameObject? Target(string argument)
    {
        var (path, index) = PlaythroughScript.SplitIndex(argument);
        var found = UiLocator.Find(_runtime.Rendering, path);
        return found.Count >= index ? found[index - 1] : null;
    }

    /// <summary>
    /// Where to press: the n-th match when the script numbers it, else the first match that can
    /// be pressed (a badge of the same name drawn as a picture is passed over).
    /// </summary>
    private Vector2? UiPoint(string argument)
    {
        var (path, index) = PlaythroughScript.SplitIndex(argument);
        var found = UiLocator.Find(_runtime.Rendering, path);
        var numbered = argument.Length != path.Length;
        if (numbered)
        {
            return found.Count >= index ? PressPoint(found[index - 1]) : null;
        }

        foreach (var target in found)
        {
            if (PressPoint(target) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    private Vector2? PressPoint(GameObject target)
    {
        // A dimmed button is waited for, as a player waits for the money or a countdown.
        if (target.GetComponent<Platform.UI.Selectable>() is { } control && !control.IsInteractable())
        {
            return null;
        }

        return UiLocator.PressPoint(_runtime.Rendering, target);
    }

    /// <summary>A point of the room's floor box that the camera shows, with no UI over it and nothing else tappable in front.</summary>
    private Vector2? RoomPoint(double id)
    {
        var rendering = _runtime.Rendering;
        if (rendering.MainCamera is not { } camera)
        {
            return null;
        }

        if (RoomBox(id) is not { } box)
        {
            return null;
        }

        var screen = new Vector2(rendering.ScreenWidth, rendering.ScreenHeight);
        ReadOnlySpan<float> fractions = [0f, -0.2f, 0.2f, -0.35f, 0.35f];
        foreach (var fz in fractions)
        {
            foreach (var fx in fractions)
            {
                var local = box.Center + new Vector3(box.Size.X * fx, box.Size.Y * 0.5f, box.Size.Z * fz);
                if (camera.WorldToScreenPoint(box.Transform.TransformPoint(local), screen) is not { } point
                    || point.X < 1f || point.Y < 1f || point.X > screen.X - 1f || point.Y > screen.Y - 1f
                    || UiRaycaster.Raycast(rendering, point, out _) is not null)
                {
                    continue;
                }

                _hits.Clear();
                _runtime.Picking.RaycastAll(camera.ScreenPointToRay(point, screen), _hits);
                var first = _hits.FirstOrDefault(h => h.Collider.GameObject.GetComponent<Lumo.Common.ISelectable>() is not null);
                if (first.Collider == box)
                {
                    return point;
                }
            }
        }

        return null;
    }

    private bool IsLoadingShown() =>
        _runtime.Rendering.Canvases.Any(c => c.IsActiveAndEnabled && c.GameObject.Name == "Preload");

    private void EndStep()
    {
        if (_stepName is null)
        {
            return;
        }

        var stem = $"step-{_stepNumber:00}-{_stepName}";
        var record = Record();
        File.WriteAllText(Path.Combine(_output, stem + ".json"), record?.ToJsonString() ?? "null");
        _screenshot = Path.Combine(_output, stem + ".png");
        var seconds = _runtime.Clock.MonotonicSeconds - _stepStart;
        var money = PlaythroughCheck.Read(record, "money");
        var gems = PlaythroughCheck.Read(record, "gems");
        var checks = _checks.Count > 0 ? string.Join("; ", _checks) : "-";
        File.AppendAllText(
            Path.Combine(_output, StepsFile),
            string.Create(CultureInfo.InvariantCulture, $"{_stepNumber}\t{_stepName}\t{seconds:0.00}\t{money:0.##}\t{gems:0}\t{stem}.png\t{stem}.json\t{checks}\n"));
        _runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Play-through step {_stepNumber} ({_stepName}) done in {seconds:0.0} s"));
        _stepName = null;
    }

    private void Finish(string? failure)
    {
        if (failure is null)
        {
            EndStep();
        }
        else
        {
            Failure = failure;
            _runtime.Log.Error($"Play-through failed in step {_stepNumber} ({_stepName}): {failure}");
            File.WriteAllText(Path.Combine(_output, UiTreeFile), UiLocator.Describe(_runtime.Rendering));
            _screenshot = Path.Combine(_output, $"step-{_stepNumber:00}-{_stepName}-failed.png");
        }

        WriteResult(failure);
        Finished = true;
        _quitting = true;
    }

    private void WriteResult(string? failure) =>
        File.WriteAllText(Path.Combine(_output, ResultFile), failure is null ? "passed\n" : $"failed in step {_stepNumber} ({_stepName}): {failure}\n");

    private string Hint(PlaythroughCommand command)
    {
        if (command.Verb == PlaythroughVerb.Expect)
        {
            return $" (last seen: {_lastExpectation})";
        }

        if (command.Verb is not (PlaythroughVerb.Click or PlaythroughVerb.Wait))
        {
            return string.Empty;
        }

        var (path, _) = PlaythroughScript.SplitIndex(command.Argument);
        var all = UiLocator.Find(_runtime.Rendering, path, shownOnly: false);
        var shown = UiLocator.Find(_runtime.Rendering, path);
        return $" ({all.Count} active match(es), {shown.Count} shown; see {UiTreeFile})";
    }

    private static double Number(PlaythroughCommand command) =>
        double.Parse(command.Argument, NumberStyles.Float, CultureInfo.InvariantCulture);
}
