/*
 * Checks that objects marked with DontDestroyOnLoad outlive scene loads while ordinary objects go
 * with their scene. The tests create their objects inside host.Enter(), then advance the game by
 * hand with host.Step(). They read the outcome from three places: the root lists of the active and
 * the persistent scene, the CallLog that Recorder components fill, and the tick count of an
 * endless routine. A shared helper performs a load in one of three ways and returns once the
 * requested scene is active, so the same assertions serve for all three.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Tests;

public class PersistentObjectTests
{
    /// <summary>
    /// Switch asks for the load and runs one frame. The two async kinds make the same
    /// LoadSceneAsync call and differ only in the BackgroundSceneLoading option the host is created
    /// with.
    /// </summary>
    public enum LoadKind
    {
        Switch,
        AsyncInPlace,
        AsyncBackground,
    }

    public static TheoryData<LoadKind> Loads => [LoadKind.Switch, LoadKind.AsyncInPlace, LoadKind.AsyncBackground];

    [Theory]
    [MemberData(nameof(Loads))]
    public void Kept_objects_live_through_every_load_without_waking_again_and_keep_their_routines(LoadKind kind)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { BackgroundSceneLoading = kind == LoadKind.AsyncBackground });
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        // Both scenes create a single root with a Recorder, so after a load the active scene must
        // hold exactly one root, named after its scene.
        runtime.Scenes.Register(new TestScene(1, (rt, _) => new GameObject("first", rt).AddComponent<Recorder>()));
        runtime.Scenes.Register(new TestScene(2, (rt, _) => new GameObject("second", rt).AddComponent<Recorder>()));
        GameObject kept, adopted, plain;
        Ticker keptTicker, plainTicker;
        using (host.Enter())
        {
            kept = new GameObject("kept", runtime);
            kept.AddComponent<Recorder>();
            var keptChild = new GameObject("keptChild", runtime, kept.Transform);
            keptTicker = keptChild.AddComponent<Ticker>();

            // Marking a child keeps its whole root; an object put under a kept one later is kept too.
            GameObject.DontDestroyOnLoad(keptChild);
            adopted = new GameObject("adopted", runtime);
            adopted.AddComponent<Recorder>();
            adopted.Transform.SetParent(kept.Transform);

            plain = new GameObject("plain", runtime);
            plain.AddComponent<Recorder>();
            plainTicker = plain.AddComponent<Ticker>();
        }

        // One frame before the first load lets the objects start, so both Ticker routines are
        // already running when their scenes are put to the test.
        host.Step();
        Load(host, kind, 1);
        // Single() throws if a kept object had moved into the new scene or if "plain" were still
        // among the roots.
        var first = runtime.Scenes.ActiveScene.RootObjects.Single();
        // Scene 1 gets a frame of its own before it is replaced, because the log must later show
        // one first.Start as well as one first.Awake.
        host.Step();
        Load(host, kind, 2);
        host.Step();

        Assert.False(kept.IsDestroyed);
        Assert.False(adopted.IsDestroyed);
        Assert.Same(runtime.Scenes.PersistentScene, adopted.Scene);
        // "adopted" belongs to the persistent scene but hangs under "kept", so only "kept" is
        // listed as a root.
        Assert.Equal([kept], runtime.Scenes.PersistentScene.RootObjects);
        Assert.True(plain.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.Equal(["second"], runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));

        var entries = log.Entries;
        foreach (var name in new[] { "kept", "adopted", "plain", "first" })
        {
            Assert.Equal(1, entries.Count(e => e == $"{name}.Awake"));
            Assert.Equal(1, entries.Count(e => e == $"{name}.Start"));
        }

        // The prefix "kept.On" takes in OnDisable and OnDestroy, so this fails if a load switched
        // the object off or destroyed it, even for a moment.
        Assert.DoesNotContain(entries, e => e.StartsWith("kept.On", StringComparison.Ordinal) && e != "kept.OnEnable");
        Assert.DoesNotContain(entries, e => e.StartsWith("adopted.On", StringComparison.Ordinal) && e != "adopted.OnEnable");
        Assert.Equal(1, entries.Count(e => e == "plain.OnDestroy"));
        Assert.Equal(1, entries.Count(e => e == "first.OnDestroy"));

        // The kept routine resumed every frame after its first; the scene's routine ended with its scene.
        Assert.True(keptTicker.Routine!.IsRunning);
        // The routine begins in the first frame and stops at its yield before counting. With N
        // frames run it has therefore resumed N - 1 times, and a pause or restart during a load
        // would leave the count lower.
        Assert.Equal(host.FrameCount - 1, keptTicker.Ticks);
        Assert.False(plainTicker.Routine!.IsRunning);
        // Only the kept Ticker's routine may remain; a count of 2 would mean that the one on
        // "plain" outlived its object.
        Assert.Equal(1, runtime.Routines.Count);
    }

    [Theory]
    [InlineData("scene object under a kept one", true)]
    [InlineData("kept child under a scene object", false)]
    [InlineData("kept root under a scene object", false)]
    [InlineData("kept child out to the root", true)]
    public void An_object_moves_to_the_scene_of_its_new_parent(string move, bool kept)
    {
        // Only keptRoot is marked, which takes keptChild along with it. The switch then moves one
        // object across the border between the scenes, or out to the top level of its own.
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register(new TestScene(1, (_, _) => { }));
        GameObject moved;
        using (host.Enter())
        {
            var keptRoot = new GameObject("keptRoot", runtime);
            var keptChild = new GameObject("keptChild", runtime, keptRoot.Transform);
            GameObject.DontDestroyOnLoad(keptRoot);
            var sceneObject = new GameObject("sceneObject", runtime);
            switch (move)
            {
                case "scene object under a kept one":
                    moved = sceneObject;
                    moved.Transform.SetParent(keptChild.Transform);
                    break;
                case "kept child under a scene object":
                    moved = keptChild;
                    moved.Transform.SetParent(sceneObject.Transform);
                    break;
                case "kept root under a scene object":
                    moved = keptRoot;
                    moved.Transform.SetParent(sceneObject.Transform);
                    break;
                default:
                    moved = keptChild;
                    moved.Transform.SetParent(null);
                    break;
            }
        }

        var expectedScene = kept ? runtime.Scenes.PersistentScene : runtime.Scenes.ActiveScene;
        Assert.Same(expectedScene, moved.Scene);
        // Being kept is not enough to be a root: the scene object put under keptChild is kept but
        // has a parent, whereas keptChild moved out to the top becomes a second root beside
        // keptRoot.
        Assert.Equal(kept && moved.Transform.Parent is null, runtime.Scenes.PersistentScene.RootObjects.Contains(moved));

        // Loading another scene shows that the scene reported above decides the object's fate: it
        // is destroyed exactly when it had ended up in the active scene.
        runtime.Scenes.LoadScene(1);
        host.Step();

        Assert.Equal(!kept, moved.IsDestroyed);
    }

    [Fact]
    public void A_kept_object_marked_twice_is_kept_once_and_can_still_be_destroyed()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameObject a, b;
        using (host.Enter())
        {
            a = new GameObject("a", runtime);
            a.AddComponent<Recorder>();
            b = new GameObject("b", runtime);
            GameObject.DontDestroyOnLoad(a);
            GameObject.DontDestroyOnLoad(b);
            // The second mark on "a" comes after "b" on purpose. The expected order [a, b] shows
            // that it neither adds "a" again nor moves it to the end.
            GameObject.DontDestroyOnLoad(a);
        }

        Assert.Equal([a, b], runtime.Scenes.PersistentScene.RootObjects);
        Assert.Empty(runtime.Scenes.ActiveScene.RootObjects);

        host.Step();
        GameObject.Destroy(a);
        // The destruction is checked after a further frame, when the object must have left the
        // root list and logged one OnDestroy.
        host.Step();

        Assert.Equal([b], runtime.Scenes.PersistentScene.RootObjects);
        Assert.Equal(1, CallLog.Of(runtime).Entries.Count(e => e == "a.OnDestroy"));
        // "b" has no Recorder, so a null result shows that the search no longer finds the one on
        // the destroyed "a".
        Assert.Null(runtime.FindObjectOfType<Recorder>());
    }

    /// <summary>
    /// Loads the scene and returns when it is active. The async kinds step the host until the
    /// operation reports that it is done, so the number of frames used varies; callers must compare
    /// with host.FrameCount and not with a fixed number.
    /// </summary>
    private static void Load(HeadlessHost host, LoadKind kind, int buildIndex)
    {
        var scenes = host.Runtime.Scenes;
        if (kind == LoadKind.Switch)
        {
            scenes.LoadScene(buildIndex);
            host.Step();
        }
        else
        {
            var operation = scenes.LoadSceneAsync(buildIndex);
            Assert.True(host.RunUntil(
                () =>
                {
                    if (kind == LoadKind.AsyncBackground)
                    {
                        // Frames of a headless host can pass much faster than a background load.
                        // Sleeping a millisecond in each check gives the load real time to finish
                        // before the 5,000 frames are used up.
                        Thread.Sleep(1);
                    }

                    return operation.IsDone;
                },
                maxFrames: 5_000));
        }

        Assert.Equal(buildIndex, scenes.ActiveScene.BuildIndex);
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public Routine? Routine { get; private set; }

        protected override void Start() => Routine = StartRoutine(Tick());

        /// <summary>
        /// Yields before it counts, so Ticks is the number of times the routine was resumed and
        /// stays 0 in the frame that starts it.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }
}
