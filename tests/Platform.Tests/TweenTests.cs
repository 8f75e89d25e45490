/*
 * Covers the tween runner, which moves a number from a start to an end over time and passes each
 * value to a setter, and the easing curves that shape the movement. Tests create tweens through
 * host.Runtime.Tweens, step frames of a known length and compare the values received, the
 * completion callbacks and the IsActive and IsComplete flags. The last two tests call
 * Easing.Evaluate directly, without a host.
 */
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests;

public class TweenTests
{
    /// <summary>
    /// A quarter second is exact in binary, so a one-second tween takes four frames and its values
    /// can be compared without a tolerance.
    /// </summary>
    private static HeadlessHost Host() => new(new HeadlessHostOptions { FrameDuration = 0.25f });

    [Fact]
    public void A_tween_moves_towards_its_target_and_lands_on_it_exactly()
    {
        var host = Host();
        var values = new List<float>();
        var completed = 0;
        var tween = host.Runtime.Tweens.To(10f, 20f, 1f, values.Add).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Two frames more than the tween needs, so a setter or completion callback running again
        // after the end would show up.
        host.StepFrames(6);

        // Each frame adds a quarter of the distance, 2.5. The starting value 10 is not passed to
        // the setter.
        Assert.Equal([12.5f, 15f, 17.5f, 20f], values);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void An_eased_tween_stays_between_its_ends_and_never_goes_back()
    {
        var host = new HeadlessHost();
        var values = new List<float>();
        host.Runtime.Tweens.To(1f, 0f, 0.5f, values.Add);

        host.RunFor(1);

        Assert.Equal(0f, values[^1]);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // Sorting downwards must change nothing; equal neighbours are allowed, a rise is not.
        Assert.Equal(values.OrderDescending(), values);
    }

    [Theory]
    [InlineData(false, 12.5f, false, 0)]
    [InlineData(true, 20f, true, 1)]
    public void Killing_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedValue, bool expectedComplete, int expectedCallbacks)
    {
        var host = Host();
        var value = 0f;
        var completed = 0;
        var tween = host.Runtime.Tweens.To(10f, 20f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed++);
        // One frame brings the value to 12.5, which is where a kill without completion must leave
        // it.
        host.Step();

        tween.Kill(complete);
        // The second kill must have no effect; otherwise the completing case would count two
        // callbacks.
        tween.Kill(complete);
        host.StepFrames(5);

        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedComplete, tween.IsComplete);
        Assert.Equal(expectedCallbacks, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_are_killed_by_their_target()
    {
        var host = Host();
        var window = new object();
        var runner = host.Runtime.Tweens;
        var a = runner.To(0, 1, 1, _ => { }).SetTarget(window);
        var b = runner.To(0, 1, 1, _ => { }).SetTarget(window);
        var other = runner.To(0, 1, 1, _ => { }).SetTarget(new object());
        host.Step();

        // Kill returns how many active tweens it stopped, so repeating it for the same target
        // gives 0.
        Assert.Equal(2, runner.Kill(window));
        Assert.Equal(0, runner.Kill(window));
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(other.IsActive);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void SetUpdate_true_runs_on_unscaled_time(bool ignoreTimeScale, float expected)
    {
        var host = Host();
        // At scale 0 scaled time stands still, while four frames still add up to one second of
        // unscaled time, enough to finish the tween that ignores the scale.
        host.Runtime.Time.TimeScale = 0f;
        var value = 0f;
        host.Runtime.Tweens.To(0f, 1f, 1f, v => value = v).SetUpdate(ignoreTimeScale);

        host.StepFrames(4);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_zero_length_tween_completes_on_its_first_frame()
    {
        var host = Host();
        var value = 0f;
        // With no duration there is no fraction of elapsed time to work out, so the first frame
        // must go straight to the end value.
        var tween = host.Runtime.Tweens.To(0f, 5f, 0f, v => value = v);

        host.Step();

        Assert.Equal(5f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_failing_setter_is_reported_and_kills_only_its_tween()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.25f, FailOnException = false });
        var value = 0f;
        var broken = host.Runtime.Tweens.To(0f, 1f, 1f, _ => throw new InvalidCastException());
        var healthy = host.Runtime.Tweens.To(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);

        host.StepFrames(2);

        Assert.False(broken.IsActive);
        Assert.False(broken.IsComplete);
        // Two frames ran but only one exception was recorded, so the broken tween was dropped
        // after its first failure.
        Assert.IsType<InvalidCastException>(Assert.Single(host.Runtime.UnhandledExceptions));
        // The healthy tween got both frames, including the one in which the other threw: 2 × 0.25.
        Assert.Equal(0.5f, value);
        Assert.True(healthy.IsActive);
    }

    /// <summary>
    /// The values fit t² for InQuad, 1 - (1 - t)² for OutQuad, and for InOutQuad 2t² up to the
    /// middle and 1 - 2(1 - t)² after it, as in 2 × 0.25² = 0.125. The last two rows require t to
    /// be clamped to 0..1: without it, InQuad at -1 would give 1 and OutQuad at 2 would give 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InQuad, -1f, 0f)]
    [InlineData(Ease.OutQuad, 2f, 1f)]
    public void Easing_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Compared without a tolerance, because a tween can land on its target exactly only if the
    /// curve ends at exactly one.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }
}
