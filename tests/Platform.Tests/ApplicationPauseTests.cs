/*
 * Checks what pausing the whole application does to a game run by HeadlessHost: play time stands
 * still, and components are told of pause, resume and quit in a fixed order. The timing test
 * records the frame in which a wait or tween ends. The other two read the calls that Recorder and
 * PauseListener leave in the runtime's CallLog. Each test case makes its own host, so clocks and
 * logs are not shared.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Tests;

public class ApplicationPauseTests
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly 1 and the floats below can be
    /// compared without a tolerance.
    /// </summary>
    private const float _frame = 0.25f;

    // Each waits one second: four frames of play. Two frames run, the game is away for a minute,
    // then it runs on. Only the real-time wait counts the minute away.
    [Theory]
    [InlineData("game-time wait", 4)]
    [InlineData("tween", 4)]
    [InlineData("tween on unscaled time", 4)]
    [InlineData("real-time wait", 3)]
    public void Time_away_does_not_count_as_play(string waiting, int expectedFrame)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = _frame });
        var runtime = host.Runtime;
        Component owner;
        using (host.Enter())
        {
            owner = new GameObject("owner", runtime).AddComponent<Owner>();
        }

        // Stays -1 if the wait does not end within the frames run, which matches no expected
        // frame.
        var doneAt = -1;
        var value = 0f;
        switch (waiting)
        {
            case "game-time wait":
                owner.StartRoutine(Then(new WaitForSeconds(1f), () => doneAt = host.FrameCount));
                break;
            case "real-time wait":
                owner.StartRoutine(Then(new WaitForSecondsRealtime(1f), () => doneAt = host.FrameCount));
                break;
            // Both tween rows land here and differ only in the SetUpdate argument.
            default:
                runtime.Tweens.To(0f, 1f, 1f, v => value = v)
                    .SetEase(Platform.Tweening.Ease.Linear)
                    .SetUpdate(waiting == "tween on unscaled time")
                    .OnComplete(() => doneAt = host.FrameCount);
                break;
        }

        host.StepFrames(2);
        var valueBefore = value;
        var timeBefore = runtime.Time.Time;
        host.Pause();
        // These steps must move neither the clock nor the tween. They must not add to FrameCount
        // either, or the expected frame 4 could not be met.
        host.StepFrames(20);
        Assert.Equal(timeBefore, runtime.Time.Time);
        Assert.Equal(valueBefore, value);
        // Half a second of each wait is left here. The real-time wait is overdue at once and ends
        // in frame 3, while the others need two more frames and end in frame 4.
        host.Resume(awaySeconds: 60);
        host.StepFrames(6);

        Assert.Equal(expectedFrame, doneAt);
        if (waiting.StartsWith("tween", StringComparison.Ordinal))
        {
            // Two frames of 0.25 s take the linear tween from 0 to 0.5.
            Assert.Equal(0.5f, valueBefore);
            Assert.Equal(1f, value);
        }
    }

    /// <summary>
    /// A repeated pause, a resume with no pause before it, and anything after a quit leave no
    /// entry. Quitting while paused does not send OnApplicationPause(False) first.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "pause resume", ["a.OnApplicationPause(True)", "a.OnApplicationPause(False)"] },
        { "resume", [] },
        { "pause pause resume resume", ["a.OnApplicationPause(True)", "a.OnApplicationPause(False)"] },
        { "pause quit resume", ["a.OnApplicationPause(True)", "a.OnApplicationQuit", "a.OnDisable", "a.OnDestroy"] },
        { "quit pause resume quit", ["a.OnApplicationQuit", "a.OnDisable", "a.OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Pause_resume_and_quit_are_told_once_each_and_nothing_after_quitting(string sequence, string[] expected)
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        using (host.Enter())
        {
            new GameObject("a", host.Runtime).AddComponent<Recorder>();
        }

        host.Step();
        // Drops what creation and the first frame logged, so that only the answers to the sequence
        // are compared.
        log.Take();
        foreach (var action in sequence.Split(' '))
        {
            switch (action)
            {
                case "pause":
                    host.Pause();
                    break;
                case "resume":
                    host.Resume();
                    break;
                default:
                    host.Quit();
                    break;
            }
        }

        Assert.Equal(expected, log.Take());
    }

    [Fact]
    public void Pause_reaches_every_level_of_both_scenes_in_hierarchy_order()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        using (host.Enter())
        {
            var kept = new GameObject("kept", runtime);
            kept.AddComponent<PauseListener>();
            new GameObject("keptChild", runtime, kept.Transform).AddComponent<PauseListener>();
            // This moves kept and its child into the other scene, which is told after the active
            // one; hence they are created first but expected last.
            GameObject.DontDestroyOnLoad(kept);
            var a = new GameObject("a", runtime);
            a.AddComponent<PauseListener>();
            var a1 = new GameObject("a1", runtime, a.Transform);
            a1.AddComponent<PauseListener>();
            new GameObject("a2", runtime, a1.Transform).AddComponent<PauseListener>();
            new GameObject("b", runtime).AddComponent<PauseListener>();
        }

        // The listeners log nothing but pauses, so the log needs no clearing first.
        host.Pause();

        Assert.Equal(
            ["a.OnApplicationPause(True)", "a1.OnApplicationPause(True)", "a2.OnApplicationPause(True)", "b.OnApplicationPause(True)", "kept.OnApplicationPause(True)", "keptChild.OnApplicationPause(True)"],
            log.Take());
    }

    /// <summary>
    /// Runs the action in the frame in which the routine finds its wait over, which is how doneAt
    /// gets its frame number.
    /// </summary>
    private static IEnumerator Then(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Owner : Component
    {
    }

    private sealed class PauseListener : Component
    {
        protected override void OnApplicationPause(bool paused) => CallLog.Of(Runtime).Add($"{Name}.OnApplicationPause({paused})");
    }
}
