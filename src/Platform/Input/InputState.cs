using System.Numerics;

namespace Platform.Input;

/// <summary>
/// One pointer treated as one touch, plus the keys that went down. The host feeds it before a
/// frame; what happened "this frame" (a press, a release, a key, the wheel) is forgotten when
/// the frame ends, so a press is seen by exactly one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = [];

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the primary button or touch went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the primary button or touch was released.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel turns this frame; positive scrolls the content up towards its start.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Whether the platform has a pointer at all; a headless run without input has none.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>The host reports where the pointer is and whether it is pressed.</summary>
    public void Feed(Vector2 position, bool held, float scrollDelta = 0f)
    {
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

    public void PressKey(Key key) => _keysDown.Add(key);

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Forgets what belonged to the frame that just ended.</summary>
    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
        if (_keysDown.Count > 0)
        {
            _keysDown.Clear();
        }
    }
}
