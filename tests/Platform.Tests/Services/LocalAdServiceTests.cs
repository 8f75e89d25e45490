/*
 * Runs the local ad service on a headless host, whose time moves only when a test steps it. Start
 * ties the service to the host's main thread and seeded random source. Load returns an ad that
 * settles as loaded or failed after a delay, and Show puts up an overlay that counts down before
 * it may close. Those changes are checked after stepping, whereas the reward comes from a worker
 * thread and has to be waited for in real time.
 */
using Platform.Hosting;
using Platform.Services.Ads;

namespace Platform.Tests.Services;

public sealed class LocalAdServiceTests
{
    /// <summary>
    /// A fill rate of 0 makes ordinary units fail, so a Loaded row shows that the unit id or the
    /// test mode flag overrides the rate.
    /// </summary>
    public static TheoryData<string, bool, LocalAdState> Fills => new()
    {
        // unit, test mode, state once loaded, with a fill rate of 0
        { LocalAdService.AdMobTestUnitId, false, LocalAdState.Loaded },
        { LocalAdService.YandexTestUnitId, false, LocalAdState.Loaded },
        { "Rewarded_Android", true, LocalAdState.Loaded },
        { "ca-app-pub-1111/2222", false, LocalAdState.FailedToLoad },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Test_units_always_fill_and_others_follow_the_fill_rate(string unitId, bool isTestMode, LocalAdState expected)
    {
        var (host, service) = Start(new LocalAdSettings { FillRate = 0, MinLoadSeconds = 1, MaxLoadSeconds = 2 });
        var ad = service.Load(AdNetwork.AdMob, unitId, isTestMode);
        // 0.9 s is below the 1 s minimum; with the next 1.2 s it makes 2.1 s, just past the
        // maximum of 2 s.
        host.RunFor(0.9);
        Assert.Equal(LocalAdState.Loading, ad.State);
        host.RunFor(1.2);
        Assert.Equal(expected, ad.State);
    }

    [Fact]
    public void Load_times_and_fills_are_drawn_from_the_seeded_random_source()
    {
        // Starts from a new host with the same seed, so two calls have to give equal lists.
        static List<(int Frame, bool Filled)> Run()
        {
            var (host, service) = Start(new LocalAdSettings { FillRate = 0.5, MinLoadSeconds = 0.5, MaxLoadSeconds = 3 }, seed: 11);
            var ads = Enumerable.Range(0, 12).Select(i => service.Load(AdNetwork.YandexAds, "unit-" + i)).ToList();
            var outcomes = new (int, bool)[ads.Count];
            for (var i = 0; i < ads.Count; i++)
            {
                // A for loop shares one i, which would be 12 by the time the handlers run, so each
                // needs its own copy. Subscribing after Load is early enough, as no time passes
                // until RunFor.
                var index = i;
                ads[i].Loaded += () => outcomes[index] = (host.FrameCount, true);
                ads[i].FailedToLoad += _ => outcomes[index] = (host.FrameCount, false);
            }

            host.RunFor(3.1);
            Assert.All(ads, ad => Assert.NotEqual(LocalAdState.Loading, ad.State));
            return [.. outcomes];
        }

        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(first, outcome => outcome.Filled);
        Assert.Contains(first, outcome => !outcome.Filled);
        Assert.True(first.Select(outcome => outcome.Frame).Distinct().Count() > 3);
        // The bounds fit 60 frames a second: 0.5 s is 30 frames and 3.1 s is 186, with one to
        // spare. An ad that raised neither event would keep frame 0 and fail here.
        Assert.All(first, outcome => Assert.InRange(outcome.Frame, 30, 187));
    }

    [Fact]
    public void The_overlay_counts_down_closes_only_then_and_the_reward_comes_from_a_worker()
    {
        var (host, service) = Start(new LocalAdSettings { AdSeconds = 5, MinLoadSeconds = 0, MaxLoadSeconds = 0 });
        var ad = service.Load(AdNetwork.AdMob, LocalAdService.AdMobTestUnitId);
        host.Step();
        Assert.True(ad.IsLoaded);

        var events = new List<string>();
        service.OverlayShown += overlay => events.Add("shown " + overlay.Network);
        service.OverlayClosed += _ => events.Add("closed");
        ad.Dismissed += () => events.Add("dismissed");
        using var rewarded = new ManualResetEventSlim();
        var rewardThread = 0;
        Assert.True(ad.Show(() =>
        {
            // Stored before Set, so the test thread reads the finished value once its wait ends.
            rewardThread = Environment.CurrentManagedThreadId;
            rewarded.Set();
        }));
        Assert.False(ad.Show(() => { }));

        var overlay = service.CurrentOverlay!;
        Assert.Equal(["shown AdMob"], events);
        Assert.Equal(5, overlay.RemainingSeconds, 3);
        host.RunFor(2);
        // One decimal place leaves room for time that advances in whole frames.
        Assert.Equal(3, overlay.RemainingSeconds, 1);
        Assert.False(overlay.CanClose);
        Assert.False(overlay.Close());
        // 2 s and 3.05 s together pass the 5 s countdown by a small margin.
        host.RunFor(3.05);
        Assert.True(overlay.CanClose);

        Assert.True(overlay.Close());
        Assert.False(overlay.Close());
        Assert.Null(service.CurrentOverlay);
        // The ad's Dismissed comes before the service's OverlayClosed, both within the Close call,
        // and the refused second Close adds nothing.
        Assert.Equal(["shown AdMob", "dismissed", "closed"], events);
        Assert.True(rewarded.Wait(TimeSpan.FromSeconds(60)));
        Assert.NotEqual(host.Runtime.MainThread.MainThreadId, rewardThread);
        Assert.Equal(LocalAdState.Shown, ad.State);
    }

    [Fact]
    public void Without_a_window_the_overlay_closes_itself_when_allowed()
    {
        var (host, service) = Start(new LocalAdSettings { AdSeconds = 1, MinLoadSeconds = 0, MaxLoadSeconds = 0, CloseWhenAllowed = true });
        var ad = service.Load(AdNetwork.EngineAds, "Rewarded_Android", isTestMode: true);
        host.Step();
        using var rewarded = new ManualResetEventSlim();
        Assert.True(ad.Show(rewarded.Set));
        // Nothing calls Close here, so stepping the host has to be enough to end the ad.
        Assert.True(host.RunUntil(() => service.CurrentOverlay is null, 120));
        Assert.True(rewarded.Wait(TimeSpan.FromSeconds(60)));
        // Polled, because the callback having run does not show that the service has already
        // counted the reward.
        Assert.True(SpinWait.SpinUntil(() => service.RewardsConfirmed == 1, TimeSpan.FromSeconds(60)));
    }

    private static (HeadlessHost Host, LocalAdService Service) Start(LocalAdSettings settings, int seed = 3)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { RandomSeed = seed });
        var service = new LocalAdService(settings, host.Runtime.MainThread, host.Runtime.Random);
        return (host, service);
    }
}
