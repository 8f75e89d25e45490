/*
 * Follows the game from its loading scene into the game scene in a headless host. One test runs
 * the real start-up through GameScenes.Start, one replaces both scenes with small TestScene
 * builders to control when the model becomes ready, and one starts twice on the same folders with
 * a content file damaged in between. Hosts are driven by frames or simulated seconds, and the
 * scene index, the loading window, the log and the save files show the result.
 */
using Game.Core;
using Game.Core.Saving;
using Game.Scenes;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;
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
            // Subscribed before the start, so the event can't be missed; the count is checked
            // again at the end to prove that set-up was reported once, not repeated while the
            // loading screen faded.
            Initializer.Initialized += () => initialized++;
            GameScenes.Start(host.Runtime);
        }

        var reached = host.RunUntil(() => initialized > 0, maxFrames: 600);
        Assert.True(reached, $"the game scene never reported it was set up (scene {host.Runtime.Scenes.ActiveScene}, frame {host.FrameCount}, t {host.Runtime.Time.Time}): " + string.Join(" | ", log.Lines.Select(l => l.Message)));
        Assert.Equal(GameSceneBuilder.Index, host.Runtime.Scenes.ActiveScene.BuildIndex);

        using (host.Enter())
        {
            Assert.True(GameInfo.Instance!.IsLoaded);
            // The loading window outlives the scene change: it is still there when the game scene
            // reports ready, and must be gone one simulated second later.
            Assert.NotNull(host.Runtime.FindObjectOfType<PreloadWindow>(includeInactive: true));
        }

        // The screen fades out, then its whole canvas goes.
        host.RunFor(1.0);
        using (host.Enter())
        {
            Assert.Null(host.Runtime.FindObjectOfType<PreloadWindow>(includeInactive: true));
            // Exactly one GameInfo may remain after the change of scene; a second would mean two
            // models.
            Assert.Single(host.Runtime.FindObjectsOfType<GameInfo>(includeInactive: true));
        }

        Assert.Equal(1, initialized);
        Assert.Contains(log.Lines, l => l.Message.Contains("Game scene initialized", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the two orders in which the model and the loading scene can become ready. With the
    /// model first, scene 1 must follow within three seconds; otherwise scene 0 must hold for those
    /// three seconds and give way only after Init.
    /// </summary>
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
            // The model's object has to survive the load of scene 0 and then of scene 1, since the
            // test reaches it through GameInfo.Instance between them.
            GameObject.DontDestroyOnLoad(gameInfoObject);
            host.Runtime.Scenes.Register(new TestScene(0, () =>
            {
                var canvas = new GameObject("Screen");
                var window = canvas.AddComponent<PreloadWindow>();
                window.Background = canvas.AddComponent<Platform.UI.Image>();
                window.Parent = canvas;
                // The window is complete before Preload is given it, and both are made inside the
                // scene's build step.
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

    /// <summary>
    /// A scene whose content is whatever the given action creates; an empty action is enough for
    /// scene 1, where reaching the index is the whole check.
    /// </summary>
    private sealed class TestScene(int index, Action build) : ISceneBuilder
    {
        public int BuildIndex => index;

        public string Name => "Test" + index;

        public void Build(Platform.Runtime.GameRuntime runtime, Scene scene) => build();
    }

    /// <summary>
    /// The first host makes a save from sound content; the second starts on the same data folder
    /// with one broken room file. It must stay on the loading screen, show the reason and leave the
    /// saves byte for byte as they were.
    /// </summary>
    [Fact]
    public void DamagedContentKeepsTheLoadingScreenWithTheReasonAndLeavesTheSaveAlone()
    {
        var root = Directory.CreateTempSubdirectory("marquee-broken-content-");
        try
        {
            var data = Path.Combine(root.FullName, "data");
            var content = Path.Combine(root.FullName, "content");
            // The content is copied so that the broken file is written into the temporary folder
            // and not into the content other tests read.
            CopyFolder(GameFolders.DefaultContentPath(), content);

            // A first run with sound content leaves a real save behind.
            var first = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(data, content) });
            using (first.Enter())
            {
                GameScenes.Start(first.Runtime);
            }

            Assert.True(first.RunUntil(() => GameInfo.Instance is { IsLoaded: true }, maxFrames: 600));
            first.RunFor(1.0);
            first.Quit();
            var saves = Directory.GetFiles(data, "*.lumo").Order().ToArray();
            Assert.NotEmpty(saves);
            // Taken after the first host quit, so whatever quitting writes is already part of the
            // comparison.
            var before = saves.Select(File.ReadAllBytes).ToArray();

            // Cut-off JSON: the object is never closed and a bare word stands where a property
            // name belongs, so it can't be parsed.
            File.WriteAllText(Path.Combine(content, "Data", "StandartRooms", "130_Cafe.json"), "{ \"Id\": 130, broken");
            var second = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(data, content) });
            var log = new MemoryLogSink();
            second.Runtime.Log.AddSink(log);
            using (second.Enter())
            {
                GameScenes.Start(second.Runtime);
            }

            second.RunFor(3.0);
            using (second.Enter())
            {
                Assert.False(GameInfo.Instance!.IsLoaded);
                Assert.Contains("content files are damaged", SaveLoad.Instance!.StartProblem);
                var window = second.Runtime.FindObjectOfType<PreloadWindow>(includeInactive: true);
                Assert.NotNull(window);
                Assert.True(window.Message!.GameObject.ActiveInHierarchy);
                Assert.Equal(SaveLoad.Instance.StartProblem, window.Message.Content);
            }

            Assert.Contains(log.Lines, line => line.Message.Contains("130_Cafe.json"));
            second.Quit();
            // The list of names shows that no save was added or removed, the bytes below that none
            // was rewritten; sorting makes both independent of directory order.
            Assert.Equal(saves, Directory.GetFiles(data, "*.lumo").Order().ToArray());
            Assert.Equal(before, saves.Select(File.ReadAllBytes).ToArray());
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Rebuilds the folder tree under the target by relative path. File.Copy without overwrite
    /// throws on an existing file, so the target has to be empty at the start.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
