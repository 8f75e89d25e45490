/*
 * Plays the part of a frame loop around InputState: each test reports input with Feed or SetKey,
 * reads the answers, then calls EndFrame. That call closes the frame, so answers good for one
 * frame, such as the delta or GetKeyDown, do not carry over.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void ThePointerCountsAsOneFingerWhileHeldAndInTheFrameItIsReleased()
    {
        var input = new InputState();
        Assert.Equal(0, input.TouchCount);

        input.Feed(new Vector2(10f, 10f), held: true);
        Assert.Equal(1, input.TouchCount);
        input.FeedExtraTouches(1);
        Assert.Equal(2, input.TouchCount);
        input.FeedExtraTouches(0);
        input.EndFrame();

        // The pointer is no longer held, yet it still counts as one touch until EndFrame.
        input.Feed(new Vector2(10f, 10f), held: false);
        Assert.True(input.PointerUp);
        Assert.Equal(1, input.TouchCount);
        input.EndFrame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void TheDeltaIsTheMoveSinceTheLastFrameAndTheFirstReportIsNoMove()
    {
        var input = new InputState();
        input.Feed(new Vector2(500f, 300f), held: false);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        input.EndFrame();

        input.Feed(new Vector2(510f, 290f), held: true);
        // Two reports in one frame are measured from the last frame's position: (520, 280) minus
        // (500, 300) gives (20, -20), not the last step's (10, -10).
        input.Feed(new Vector2(520f, 280f), held: true);
        Assert.Equal(new Vector2(20f, -20f), input.PointerDelta);
        input.EndFrame();
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }

    [Fact]
    public void AHeldKeyIsDownOnlyInItsFirstFrameAndHeldUntilReleased()
    {
        var input = new InputState();
        input.SetKey(Key.W, held: true);
        Assert.True(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
        input.EndFrame();

        // Reporting a key as held again is no new press.
        input.SetKey(Key.W, held: true);
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
        input.EndFrame();

        input.SetKey(Key.W, held: false);
        Assert.False(input.GetKey(Key.W));
        Assert.False(input.GetKey(Key.S));
    }
}
