/*
 * Boots the real game scene for the store and advert tests and hands them its screens, model,
 * clock and ad service. The constructor swaps in the services, starts the game and returns once
 * set-up has been reported, so a test can act at once. Tests then enter the runtime to act, run
 * the host to let frames pass, and dispose the scene to quit and clear its folder.
 */
using Game.Core;
using Game.Scenes;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Resources;
using Platform.Services.Ads;
using Platform.Services.Store;
using Platform.Time;

namespace Game.Tests.Scenes;

/// <summary>The whole game scene in a headless host, with its own data folder and the ad and store stand-ins tuned per test.</summary>
internal sealed class StoreScene : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("marquee-store-");

    /// <summary>
    /// The store is given as a factory because it needs the folders and runtime that are made here.
    /// Left null, the host keeps the store it came with, while adverts get short default times.
    /// </summary>
    public StoreScene(LocalAdSettings? ads = null, Func<GameFolders, Platform.Runtime.GameRuntime, IStore>? store = null)
    {
        var folders = new GameFolders(_root.FullName, GameFolders.DefaultContentPath());
        Host = new HeadlessHost(new HeadlessHostOptions { Folders = folders });
        var initialized = 0;
        using (Host.Enter())
        {
            // Services are replaced before GameScenes.Start, so the scene finds them in place as
            // it is built.
            Host.Runtime.Services.Ads = new LocalAdService(ads ?? new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 2 }, Host.Runtime.MainThread, Host.Runtime.Random);
            if (store is not null)
            {
                Host.Runtime.Services.Store = store(folders, Host.Runtime);
            }

            Initializer.Initialized += () => initialized++;
            GameScenes.Start(Host.Runtime);
        }

        Assert.True(Host.RunUntil(() => initialized > 0, maxFrames: 900), "the game scene never finished setting up");
        using (Host.Enter())
        {
            Screens = Host.Runtime.FindObjectOfType<StoreScreens>()!;
            GameInfo = GameInfo.Instance!;
        }
    }

    public HeadlessHost Host { get; }

    public StoreScreens Screens { get; }

    public GameInfo GameInfo { get; }

    public ManualClock Clock => (ManualClock)Host.Clock;

    public LocalAdService Ads => Host.Runtime.Services.Ads;

    public Platform.Runtime.GameRuntime.RuntimeScope Enter() => Host.Enter();

    /// <summary>Moves the wall clock on without running the frames between, as a long wait would.</summary>
    public void Wait(double seconds)
    {
        // The jump is followed by 1.1 seconds of frames in which the game can notice the new time,
        // so Wait(120) covers about 121 seconds in all.
        Clock.SetUtcNow(Clock.UtcNow.AddSeconds(seconds));
        Host.RunFor(1.1);
    }

    public void Dispose()
    {
        // The host quits first, because its data folder lies in the directory deleted next.
        Host.Quit();
        _root.Delete(recursive: true);
    }
}
