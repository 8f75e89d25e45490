/*
 * Pins down how a headless host turns stepped frames into game time, unscaled time, real time and
 * frame counts. Each test builds its own host, steps it by hand and reads the runtime's time
 * afterwards, so no real waiting is involved. Pausing, the maximum delta and the time scale each
 * affect a different subset of those clocks. Further tests cover the helpers that run many frames,
 * RunFor and RunUntil, and the manual clock by itself.
 */
using Platform.Hosting;
using Platform.Scenes;
using Platform.Time;

namespace Platform.Tests;

public class FrameTimeTests
{
    [Fact]
    public void Each_frame_moves_game_time_real_time_and_the_frame_count()
    {
        // A quarter of a second is exact in binary, so four frames add up to exactly 1.0 and the
        // totals can be compared without a tolerance.
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.25f });
        var time = host.Runtime.Time;

        host.StepFrames(4);

        Assert.Equal(4, time.FrameCount);
        Assert.Equal(1.0, time.Time);
        Assert.Equal(1.0, time.UnscaledTime);
        Assert.Equal(1.0, time.RealtimeSinceStartup);
        Assert.Equal(0.25f, time.DeltaTime);
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 1, DateTimeKind.Utc), host.Clock.UtcNow);
    }

    [Fact]
    public void Game_time_stands_still_while_paused_but_real_time_counts_the_time_away()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.25f });
        var time = host.Runtime.Time;
        host.StepFrames(2);

        host.Pause();
        Assert.True(host.Runtime.IsPaused);
        host.StepFrames(10);
        // Real time becomes 2 × 0.25 + 120 = 120.5. The ten steps taken while paused add nothing
        // to any of the values checked, and the time away must not leak into the next delta, which
        // is again 0.25.
        host.Resume(awaySeconds: 120);
        Assert.False(host.Runtime.IsPaused);

        Assert.Equal(2, time.FrameCount);
        Assert.Equal(0.5, time.Time);
        Assert.Equal(120.5, time.RealtimeSinceStartup);

        host.Step();
        Assert.Equal(0.75, time.Time);
        Assert.Equal(0.25f, time.DeltaTime);
    }

    [Theory]
    [InlineData(5f, 1f / 3f)]
    [InlineData(0.1f, 0.1f)]
    public void A_long_frame_counts_at_most_the_maximum_delta(float frameSeconds, float expectedDelta)
    {
        var host = new HeadlessHost();
        var time = host.Runtime.Time;

        // Without a set maximum the delta is capped at a third of a second, so a 5 s frame counts
        // as 1/3 while 0.1 s passes unchanged. The cap applies to the unscaled delta as well.
        host.Step(frameSeconds);

        Assert.Equal(expectedDelta, time.DeltaTime);
        Assert.Equal(expectedDelta, time.UnscaledDeltaTime);
        Assert.Equal(expectedDelta, time.Time, 6);
    }

    [Fact]
    public void A_lowered_maximum_delta_applies_from_the_next_frame()
    {
        var host = new HeadlessHost();
        host.Runtime.Time.MaximumDeltaTime = 0.05f;

        host.Step(1f);

        Assert.Equal(0.05f, host.Runtime.Time.DeltaTime);
    }

    [Theory]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.5f)]
    public void Time_scale_scales_game_time_only(float timeScale, float expectedDelta)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.25f });
        var time = host.Runtime.Time;
        // With a scale of 0.5 each frame moves game time by 0.125, or 0.5 after four frames, while
        // unscaled time still reaches 1.0. A scale of 0 freezes game time, yet the unscaled clock
        // keeps going, unlike a pause.
        time.TimeScale = timeScale;

        host.StepFrames(4);

        Assert.Equal(expectedDelta, time.DeltaTime);
        Assert.Equal(0.25f, time.UnscaledDeltaTime);
        Assert.Equal(expectedDelta * 4, time.Time);
        Assert.Equal(1.0, time.UnscaledTime);
    }

    [Theory]
    [InlineData(1f / 60f, 1.0, 60)]
    [InlineData(0.02f, 1.0, 50)]
    [InlineData(0.02f, 3600.0, 180_000)]
    [InlineData(0.7f, 1.4, 2)]
    [InlineData(0.25f, 0.3, 2)]
    [InlineData(0.25f, 0.0, 0)]
    public void RunFor_steps_the_whole_frames_that_cover_the_time(float frameDuration, double seconds, int expectedFrames)
    {
        // The count is seconds divided by frame length, rounded up: 0.3 / 0.25 = 1.2 gives 2. As a
        // float, 0.02 is slightly under its decimal value, so 1.0 / 0.02f comes to just over 50,
        // and a plain ceiling would run 51 frames. The 0.02 and 0.7 rows guard against that extra
        // frame.
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = frameDuration });

        host.RunFor(seconds);

        Assert.Equal(expectedFrames, host.FrameCount);
    }

    [Fact]
    public void RunFor_ends_early_when_the_game_asks_to_quit()
    {
        var host = new HeadlessHost();
        using (host.Enter())
        {
            new GameObject("quitter", host.Runtime).AddComponent<QuitsOnFrame>();
        }

        host.RunFor(10);

        // The frame count already reads 3 during the third Update, and the frame that asks is the
        // last one run. Asking only sets QuitRequested; IsQuitting stays false.
        Assert.Equal(3, host.FrameCount);
        Assert.True(host.Runtime.QuitRequested);
        Assert.False(host.Runtime.IsQuitting);
    }

    [Fact]
    public void RunUntil_reports_whether_the_condition_came_true_in_time()
    {
        var host = new HeadlessHost();

        Assert.True(host.RunUntil(() => host.FrameCount == 5));
        Assert.Equal(5, host.FrameCount);
        // The limit counts frames from this call, not from the start: 5 + 7 = 12.
        Assert.False(host.RunUntil(() => false, maxFrames: 7));
        Assert.Equal(12, host.FrameCount);
    }

    [Fact]
    public void The_manual_clock_moves_only_forward()
    {
        var clock = new ManualClock(new DateTime(2030, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        clock.Advance(90);

        Assert.Equal(90, clock.MonotonicSeconds);
        Assert.Equal(new DateTime(2030, 5, 1, 8, 1, 30, DateTimeKind.Utc), clock.UtcNow);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(-1));

        // Setting the wall clock back is allowed and leaves the monotonic seconds at 90. The value
        // passed has an unspecified kind, and the clock must still report UTC.
        clock.SetUtcNow(new DateTime(2020, 1, 1));
        Assert.Equal(90, clock.MonotonicSeconds);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    private sealed class QuitsOnFrame : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount == 3)
            {
                Runtime.RequestQuit();
            }
        }
    }
}
