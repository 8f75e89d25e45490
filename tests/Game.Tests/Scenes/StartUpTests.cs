using Game.Core;
using Game.Scenes;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;
using Preloading.UI;

namespace Game.Tests.Scenes;

public sealed class StartUpTests
{
    [Fact]
    public void LoadingScreenHandsOverToTheGameSceneAndLeaves()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Runtime.Log.AddSink(log);
        var initialized = 0;
        using (host.Enter())
        {
            Initializer.Initialized += () => initialized++;
            GameScenes.Start(host.Runtime);
        }

        var reached = host.RunUntil(() => initialized > 0, maxFrames: 600);
        Assert.True(reached, $"the game scene never reported it was set up (scene {host.Runtime.Scenes.ActiveScene}, frame {host.FrameCount}, t {host.Runtime.Time.Time}): " + string.Join(" | ", log.Lines.Select(l => l.Message)));
        Assert.Equal(GameSceneBuilder.Index, host.Runtime.Scenes.ActiveScene.BuildIndex);

        using (host.Enter())
        {
            Assert.True(GameInfo.Instance!.IsLoaded);
            Assert.NotNull(host.Runtime.FindObjectOfType<PreloadWindow>(includeInactive: true));
        }

        // The screen fades out, then its whole canvas goes.
        host.RunFor(1.0);
        using (host.Enter())
        {
            Assert.Null(host.Runtime.FindObjectOfType<PreloadWindow>(includeInactive: true));
            Assert.Single(host.Runtime.FindObjectsOfType<GameInfo>(includeInactive: true));
        }

        Assert.Equal(1, initialized);
        Assert.Contains(log.Lines, l => l.Message.Contains("Game scene initialized", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PreloadStartsTheGameSceneWhetherTheModelIsReadyBeforeOrAfterIt(bool modelFirst)
    {
        var host = new HeadlessHost();
        using (host.Enter())
        {
            var gameInfoObject = new GameObject("GameInfo");
            gameInfoObject.AddComponent<GameInfo>();
            GameObject.DontDestroyOnLoad(gameInfoObject);
            host.Runtime.Scenes.Register(new TestScene(0, () =>
            {
                var canvas = new GameObject("Screen");
                var window = canvas.AddComponent<PreloadWindow>();
                window.Background = canvas.AddComponent<Platform.UI.Image>();
                window.Parent = canvas;
                new GameObject("Preload").AddComponent<Preloading.Preload>().PreloadWindow = window;
            }));
            host.Runtime.Scenes.Register(new TestScene(1, () => { }));
            if (modelFirst)
            {
                // The save is read before the loading scene wakes.
                GameInfo.Instance!.Init(GameInfoStateData.CreateNew());
            }

            host.Runtime.Scenes.LoadSceneNow(0);
        }

        host.RunFor(3.0);
        Assert.Equal(modelFirst ? 1 : 0, host.Runtime.Scenes.ActiveScene.BuildIndex);

        if (!modelFirst)
        {
            using (host.Enter())
            {
                GameInfo.Instance!.Init(GameInfoStateData.CreateNew());
            }

            host.RunFor(3.0);
            Assert.Equal(1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        }
    }

    private sealed class TestScene(int index, Action build) : ISceneBuilder
    {
        public int BuildIndex => index;

        public string Name => "Test" + index;

        public void Build(Platform.Runtime.GameRuntime runtime, Scene scene) => build();
    }
}
