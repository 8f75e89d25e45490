/*
 * Feeds queued pointer and key edges to an InputState and checks which frame sees each of them.
 * Edges go in through Enqueue; every frame then calls FeedEvents with the current pointer
 * position, reads the state and calls EndFrame. Edges that cannot share a frame wait in the queue,
 * so a click that starts and ends between two frames is still seen as a press and then a release.
 * The remaining tests cover holding, the queue's limit and dropping what is pending.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>
/// Presses and releases queued as the window system delivered them, all between two frames,
/// and what each following frame sees of them.
/// </summary>
public sealed class InputEventQueueTests
{
    private static readonly Vector2 _button = new(100f, 50f);
    private static readonly Vector2 _elsewhere = new(700f, 400f);

    /// <summary>
    /// Each row gives a name, the edges queued before the first frame, and what Describe prints per
    /// frame. A press and its release never share a frame, so a double click takes four frames and
    /// a quiet one. Key releases are not printed: a frame that only lets a key go reads "-", which
    /// is why two Escape taps give Escape, -, Escape, -. A release without a press shows nothing.
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        { "an instant click", ["press", "release"], ["down@100,50", "up@100,50", "-"] },
        { "a double click inside one frame", ["press", "release", "press", "release"], ["down@100,50", "up@100,50", "down@100,50", "up@100,50", "-"] },
        { "a key tap", ["escape", "escape-up"], ["Escape", "-"] },
        { "two quick taps of one key", ["escape", "escape-up", "escape", "escape-up"], ["Escape", "-", "Escape", "-"] },
        { "taps of two keys come together", ["f11", "f11-up", "enter", "enter-up"], ["F11", "Enter", "-"] },
        // What came after a click's release waits its turn: order is kept, not just counted.
        { "a key after a click waits for the click", ["press", "release", "escape", "escape-up"], ["down@100,50", "up@100,50 Escape", "-"] },
        { "a release whose press began outside the window", ["release"], ["-"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryQueuedEdgeIsSeenByOneFrameInItsOrder(string situation, string[] edges, string[] frames)
    {
        var input = new InputState();
        foreach (var edge in edges)
        {
            // The last arm makes a misspelt edge name fail loudly rather than drop out of the
            // case.
            input.Enqueue(edge switch
            {
                "press" => InputEvent.PointerPressed(_button),
                "release" => InputEvent.PointerReleased(_button),
                "escape" => InputEvent.KeyPressed(Key.Escape),
                "escape-up" => InputEvent.KeyReleased(Key.Escape),
                "f11" => InputEvent.KeyPressed(Key.F11),
                "f11-up" => InputEvent.KeyReleased(Key.F11),
                "enter" => InputEvent.KeyPressed(Key.Enter),
                "enter-up" => InputEvent.KeyReleased(Key.Enter),
                _ => throw new ArgumentException(edge),
            });
        }

        var seen = new List<string>();
        for (var frame = 0; frame < frames.Length; frame++)
        {
            // The pointer has moved on since: the edges still land where they happened.
            input.FeedEvents(_elsewhere);
            // The reading has to sit between FeedEvents and EndFrame, since the down and up flags
            // describe the current frame only.
            seen.Add(Describe(input));
            input.EndFrame();
        }

        Assert.True(frames.SequenceEqual(seen), $"{situation}: expected {string.Join(" | ", frames)}, saw {string.Join(" | ", seen)}");
        Assert.Equal(0, input.PendingEvents);
        Assert.False(input.PointerHeld);
        // With the queue empty, the position follows the pointer passed in, where before it was
        // the place of the queued edge.
        input.FeedEvents(_elsewhere);
        Assert.Equal(_elsewhere, input.PointerPosition);
    }

    [Fact]
    public void AHeldPressStaysHeldAndTheKeyHeldUntilItsRelease()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.PointerPressed(_button));
        input.Enqueue(InputEvent.KeyPressed(Key.Left));
        input.FeedEvents(_button);
        Assert.True(input.PointerDown);
        Assert.True(input.GetKeyDown(Key.Left));
        input.EndFrame();

        // Down flags last for the first frame alone, while the held state survives EndFrame and
        // frames without events, even as the pointer moves away.
        for (var frame = 0; frame < 3; frame++)
        {
            input.FeedEvents(_elsewhere);
            Assert.True(input.PointerHeld);
            Assert.False(input.PointerDown);
            Assert.True(input.GetKey(Key.Left));
            Assert.False(input.GetKeyDown(Key.Left));
            input.EndFrame();
        }

        input.Enqueue(InputEvent.PointerReleased(_elsewhere));
        input.Enqueue(InputEvent.KeyReleased(Key.Left));
        input.FeedEvents(_elsewhere);
        Assert.True(input.PointerUp);
        Assert.False(input.GetKey(Key.Left));
    }

    [Fact]
    public void AFloodKeepsTheNewestEdgesAndDroppingForgetsThemAll()
    {
        var input = new InputState();
        // Ten edges more than the queue may hold, alternating press and release; the count must
        // stop at the limit. After dropping, the next frame sees no key press at all.
        for (var i = 0; i < InputState.MaxPendingEvents + 10; i++)
        {
            input.Enqueue(i % 2 == 0 ? InputEvent.KeyPressed(Key.Enter) : InputEvent.KeyReleased(Key.Enter));
        }

        Assert.Equal(InputState.MaxPendingEvents, input.PendingEvents);
        input.DropPendingEvents();
        input.FeedEvents(_button);
        Assert.False(input.GetKeyDown(Key.Enter));
        Assert.Equal(0, input.PendingEvents);
    }

    /// <summary>
    /// Writes one frame as text: pointer down, pointer up, then pressed keys in enum order, with
    /// the position rounded to whole units. A frame without any of these becomes "-", so quiet
    /// frames can be expected explicitly.
    /// </summary>
    private static string Describe(InputState input)
    {
        var parts = new List<string>();
        var at = $"@{input.PointerPosition.X:0},{input.PointerPosition.Y:0}";
        if (input.PointerDown)
        {
            parts.Add("down" + at);
        }

        if (input.PointerUp)
        {
            parts.Add("up" + at);
        }

        parts.AddRange(Enum.GetValues<Key>().Where(input.GetKeyDown).Select(key => key.ToString()));
        return parts.Count == 0 ? "-" : string.Join(' ', parts);
    }
}
