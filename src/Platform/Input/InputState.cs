using System.Numerics;

namespace Platform.Input;

/// <summary>
/// One pointer treated as one touch, plus the keys. The host feeds it before a frame; what
/// happened "this frame" (a press, a release, a key going down, the wheel, the pointer's
/// movement) is forgotten when the frame ends, so a press is seen by exactly one frame. Keys
/// that are held stay held until the host reports them released.
/// </summary>
/// <remarks>
/// A host either reports the held state once a frame (<see cref="Feed"/>, <see cref="SetKey"/>:
/// scripted players and tests) or queues every press and release the window system delivered
/// (<see cref="Enqueue"/>, then <see cref="FeedEvents"/>). Queued edges are handed out in their
/// order, at most one edge of the pointer and one of each key a frame: a click whose press and
/// release came between two frames is a press in one frame and a release in the next, as if it
/// had been held for a frame, so every reader of the input sees it as it sees a slow click.
/// </remarks>
public sealed class InputState
{
    /// <summary>More edges than a hand makes in a second; past it the oldest are dropped.</summary>
    public const int MaxPendingEvents = 64;

    private readonly HashSet<Key> _keysDown = [];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<Key> _keysChanged = [];
    private readonly Queue<InputEvent> _pending = new();
    private Vector2 _frameStartPosition;
    private int _extraTouches;

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels, y down.</summary>
    public Vector2 PointerDelta => HasPointer ? PointerPosition - _frameStartPosition : Vector2.Zero;

    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the primary button or touch went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the primary button or touch was released.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel turns this frame; positive scrolls the content up towards its start.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Whether the platform has a pointer at all; a headless run without input has none.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>
    /// Fingers on the screen this frame, as a phone counts them: the pointer counts while it is
    /// held and in the frame it is released; a touch screen may report more fingers beside it.
    /// </summary>
    public int TouchCount => (PointerHeld || PointerUp ? 1 : 0) + _extraTouches;

    /// <summary>The host reports where the pointer is and whether it is pressed.</summary>
    public void Feed(Vector2 position, bool held, float scrollDelta = 0f)
    {
        if (!HasPointer)
        {
            // The first report is where the pointer has always been: no jump from the corner.
            _frameStartPosition = position;
        }

        HasPointer = true;
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerDown = true;
        }
        else if (!held && PointerHeld)
        {
            PointerUp = true;
        }

        PointerHeld = held;
        ScrollDelta += scrollDelta;
    }

    /// <summary>Edges queued and not yet handed to a frame.</summary>
    public int PendingEvents => _pending.Count;

    /// <summary>Queues a press or release as the window system delivered it, in its order.</summary>
    public void Enqueue(InputEvent inputEvent)
    {
        if (_pending.Count >= MaxPendingEvents)
        {
            _pending.Dequeue();
        }

        _pending.Enqueue(inputEvent);
    }

    /// <summary>Forgets edges not yet handed out (the window was away; they belong to no frame of the game).</summary>
    public void DropPendingEvents() => _pending.Clear();

    /// <summary>
    /// Hands this frame its share of the queued edges, in order: it stops before a second edge
    /// of the pointer or of the same key, which wait for the next frame, as does everything
    /// queued after them. <paramref name="position"/> is where the pointer is now; in a frame
    /// that hands out a press or release the pointer is where that edge happened.
    /// </summary>
    public void FeedEvents(Vector2 position, float scrollDelta = 0f)
    {
        if (!HasPointer)
        {
            _frameStartPosition = position;
        }

        HasPointer = true;
        var pointerChanged = false;
        _keysChanged.Clear();
        while (_pending.TryPeek(out var next))
        {
            if (next.IsPointer)
            {
                if (pointerChanged)
                {
                    break;
                }

                pointerChanged = true;
                ApplyPointer(next);
            }
            else
            {
                if (!_keysChanged.Add(next.Key))
                {
                    break;
                }

                SetKey(next.Key, next.Kind == InputEventKind.KeyPressed);
            }

            _pending.Dequeue();
        }

        if (!pointerChanged)
        {
            PointerPosition = position;
        }

        ScrollDelta += scrollDelta;
    }

    private void ApplyPointer(InputEvent edge)
    {
        PointerPosition = edge.Position;
        var pressed = edge.Kind == InputEventKind.PointerPressed;
        if (pressed == PointerHeld)
        {
            // A release with no press seen (it began outside the window) or a second press: no edge.
            return;
        }

        PointerDown = pressed;
        PointerUp = !pressed;
        PointerHeld = pressed;
    }

    /// <summary>Fingers beside the pointer's own (a second finger of a pinch); the host reports them each frame.</summary>
    public void FeedExtraTouches(int count) => _extraTouches = Math.Max(0, count);

    public void PressKey(Key key) => _keysDown.Add(key);

    /// <summary>The host reports whether a key is held; going down counts as a press this frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            if (_keysHeld.Add(key))
            {
                _keysDown.Add(key);
            }
        }
        else
        {
            _keysHeld.Remove(key);
        }
    }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Whether the key is held down now.</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>Forgets what belonged to the frame that just ended.</summary>
    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
        _frameStartPosition = PointerPosition;
        if (_keysDown.Count > 0)
        {
            _keysDown.Clear();
        }
    }
}
