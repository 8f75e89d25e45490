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
}
