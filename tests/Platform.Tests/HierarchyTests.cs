/*
 * Exercises the object tree and the component life cycle: activation, reparenting, lookup,
 * destruction and sibling order. Most tests build objects inside a host.Enter scope, attach
 * Recorder components and compare the exact sequence of calls in a CallLog. Taking the log also
 * empties it, so tests take it once after setup to leave only the calls under test. Activation
 * changes reach components at once, whereas destruction is only scheduled and is carried out at
 * the end of a stepped frame.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests;

public class HierarchyTests
{
    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_without_touching_active_self()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject parent, child, hiddenChild;
        using (host.Enter())
        {
            parent = new GameObject("parent", host.Runtime);
            child = new GameObject("child", host.Runtime, parent.Transform);
            hiddenChild = new GameObject("hidden", host.Runtime, parent.Transform);
            parent.AddComponent<Recorder>();
            child.AddComponent<Recorder>();
            hiddenChild.AddComponent<Recorder>();
            // Switched off by its own flag, this child is the control: it must stay silent when
            // the parent goes off, and stay off when the parent comes back.
            hiddenChild.SetActive(false);
        }

        host.Step();
        // Throws away the wake-up and first-frame calls, so the next Take holds just the effect of
        // SetActive.
        log.Take();

        parent.SetActive(false);
        // The calls are logged before any further step, parent first. ActiveSelf is the object's
        // own flag and stays true on the child; ActiveInHierarchy also needs every ancestor to be
        // active.
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], log.Take());
        Assert.False(parent.ActiveSelf);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(child.GetComponent<Recorder>()!.IsActiveAndEnabled);

        host.Step();
        Assert.Empty(log.Take());

        parent.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], log.Take());
        Assert.True(child.ActiveInHierarchy);
        Assert.False(hiddenChild.ActiveInHierarchy);

        host.Step();
        // The two phases do not interleave per object: every Update comes before the first
        // LateUpdate.
        Assert.Equal(["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"], log.Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_does_not_wake_until_the_object_is_active()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject parent;
        using (host.Enter())
        {
            parent = new GameObject("parent", host.Runtime);
            // The parent is switched off before the child exists, so the Recorder is added to an
            // object that is already inactive in the hierarchy.
            parent.SetActive(false);
            var child = new GameObject("child", host.Runtime, parent.Transform);
            child.AddComponent<Recorder>();
        }

        host.Step();
        Assert.Empty(log.Take());

        parent.SetActive(true);
        // Awake was postponed, not lost. It runs inside SetActive, followed by OnEnable, without
        // waiting for a step.
        Assert.Equal(["child.Awake", "child.OnEnable"], log.Take());
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_enables()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject inactive, moving;
        using (host.Enter())
        {
            inactive = new GameObject("inactive", host.Runtime);
            inactive.SetActive(false);
            moving = new GameObject("moving", host.Runtime);
            moving.AddComponent<Recorder>();
        }

        log.Take();
        // The object's own flag never changes here; only its ancestors do. That alone brings
        // OnDisable at once and takes it out of the scene's root list. A null parent makes it a
        // root again and enables it.
        moving.Transform.SetParent(inactive.Transform);
        Assert.Equal(["moving.OnDisable"], log.Take());
        Assert.DoesNotContain(moving, host.Runtime.Scenes.ActiveScene.RootObjects);

        moving.Transform.SetParent(null);
        Assert.Equal(["moving.OnEnable"], log.Take());
        Assert.Contains(moving, host.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_calls_and_starts_only_once()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        Recorder recorder;
        using (host.Enter())
        {
            recorder = new GameObject("a", host.Runtime).AddComponent<Recorder>();
        }

        host.Step();
        recorder.Enabled = false;
        host.Step();
        recorder.Enabled = true;
        host.Step();

        // The first row is the first frame, the second the switch-off followed by a silent frame,
        // the third the switch-on and its frame. Awake and Start are absent from the third row
        // because they run once per component, not once per enabling.
        Assert.Equal(
            [
                "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
                "a.OnDisable",
                "a.OnEnable", "a.Update", "a.LateUpdate",
            ],
            log.Take());
        // Disabling and enabling again must leave one registration, or the component would be
        // updated twice a frame.
        Assert.Equal(1, host.Runtime.UpdatingComponents);
    }

    [Fact]
    public void Components_are_found_by_type_on_the_object_below_it_and_above_it()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        // The tree is root, then middle, with inactive and leaf below middle in that order. Middle
        // carries no marker, so a result found from it must have come from above or below.
        var root = new GameObject("root", host.Runtime);
        var middle = new GameObject("middle", host.Runtime, root.Transform);
        var inactive = new GameObject("inactive", host.Runtime, middle.Transform);
        var leaf = new GameObject("leaf", host.Runtime, middle.Transform);
        var rootMarker = root.AddComponent<Marker>();
        var inactiveMarker = inactive.AddComponent<Marker>();
        var leafMarker = leaf.AddComponent<SpecialMarker>();
        var leafOther = leaf.AddComponent<Recorder>();
        inactive.SetActive(false);

        Assert.Same(leafMarker, leaf.GetComponent<Marker>());
        // Lookup goes by assignability: the SpecialMarker is found through its base class and
        // through an interface.
        Assert.Same(leafMarker, leaf.GetComponent<ITagged>());
        Assert.Same(leafOther, leafMarker.GetComponent<Recorder>());
        Assert.Null(middle.GetComponent<Marker>());
        Assert.True(leaf.TryGetComponent<SpecialMarker>(out var found));
        Assert.Same(leafMarker, found);
        Assert.False(middle.TryGetComponent<Marker>(out _));

        // Searches downwards and upwards both begin at the object itself, so root finds its own
        // marker. From middle, the inactive child comes first in order but is skipped unless
        // includeInactive is given.
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Same(leafMarker, middle.GetComponentInChildren<Marker>());
        Assert.Same(inactiveMarker, middle.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal([rootMarker, leafMarker], root.GetComponentsInChildren<Marker>());
        Assert.Equal([rootMarker, inactiveMarker, leafMarker], root.GetComponentsInChildren<Marker>(includeInactive: true));
        // An inactive starting object hides even its own marker from the default search.
        Assert.Null(inactive.GetComponentInChildren<Marker>());

        Assert.Same(leafMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, middle.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponentInParent<SpecialMarker>());

        Assert.Equal([rootMarker, leafMarker], host.Runtime.FindObjectsOfType<Marker>());
        Assert.Same(leafMarker, host.Runtime.FindObjectOfType<SpecialMarker>());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject parent, child;
        Recorder parentRecorder;
        using (host.Enter())
        {
            parent = new GameObject("parent", host.Runtime);
            child = new GameObject("child", host.Runtime, parent.Transform);
            parentRecorder = parent.AddComponent<Recorder>();
            child.AddComponent<Recorder>();
            child.AddComponent<Marker>();
        }

        host.Step();
        log.Take();

        var observations = new List<string>();
        using (host.Enter())
        {
            var watcher = new GameObject("watcher", host.Runtime).AddComponent<Watcher>();
            // Runs in the middle of a frame, between Destroy and the end-of-frame pass, which is
            // the only time the half-way state can be observed. Observations are collected as
            // strings and asserted after the step, outside the callback.
            watcher.OnUpdate = () =>
            {
                GameObject.Destroy(parent);
                observations.Add($"scheduled {parentRecorder.IsDestroyScheduled}, destroyed {parentRecorder.IsDestroyed}");
                observations.Add($"still reachable {host.Runtime.Scenes.ActiveScene.RootObjects.Contains(parent)} {child.GetComponent<Marker>() is not null}");
                observations.Add($"found {host.Runtime.FindObjectOfType<Marker>() is not null}");
            };
        }

        host.Step();

        // While destruction is pending the objects remain in the root list and GetComponent still
        // works, but the runtime-wide search already leaves them out, including the child whose
        // parent was the one destroyed.
        Assert.Equal(["scheduled True, destroyed False", "still reachable True True", "found False"], observations);
        // Both objects still finish their frame, with LateUpdate coming after the Destroy call.
        // OnDisable then goes from parent to child, and OnDestroy from child to parent.
        Assert.Equal(
            [
                "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
                "parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy",
            ],
            log.Take());
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(GameObject.IsAlive(child));
        Assert.DoesNotContain(parent, host.Runtime.Scenes.ActiveScene.RootObjects);
        // The one left is the watcher; its callback has been cleared, so the next step does
        // nothing.
        Assert.Equal(1, host.Runtime.UpdatingComponents);

        host.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject gameObject;
        Recorder recorder;
        using (host.Enter())
        {
            gameObject = new GameObject("a", host.Runtime);
            recorder = gameObject.AddComponent<Recorder>();
            gameObject.AddComponent<Marker>();
        }

        host.Step();
        log.Take();
        GameObject.Destroy(recorder);
        // Scheduling the same component twice must still give a single OnDisable and a single
        // OnDestroy.
        GameObject.Destroy(recorder);
        Assert.True(recorder.IsDestroyScheduled);

        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log.Take());
        Assert.True(recorder.IsDestroyed);
        Assert.False(gameObject.IsDestroyed);
        Assert.Null(gameObject.GetComponent<Recorder>());
        // Just the Marker remains, which also shows that the transform is not listed among
        // Components.
        Assert.Single(gameObject.Components);
    }

    [Fact]
    public void An_inactive_object_is_destroyed_without_OnDisable()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject gameObject;
        using (host.Enter())
        {
            gameObject = new GameObject("a", host.Runtime);
            gameObject.AddComponent<Recorder>();
        }

        gameObject.SetActive(false);
        // OnDisable came with SetActive and is discarded here. An object that is already off gets
        // no second one on destruction, only OnDestroy.
        log.Take();
        GameObject.Destroy(gameObject);
        host.Step();

        Assert.Equal(["a.OnDestroy"], log.Take());
        Assert.True(gameObject.IsDestroyed);
        Assert.Throws<ObjectDisposedException>(() => gameObject.AddComponent<Marker>());
    }

    [Fact]
    public void Destruction_asked_for_in_OnDestroy_happens_in_the_same_frame()
    {
        var host = new HeadlessHost();
        GameObject owner, helper;
        using (host.Enter())
        {
            owner = new GameObject("owner", host.Runtime);
            helper = new GameObject("helper", host.Runtime);
            owner.AddComponent<DestroysOnDestroy>().Other = helper;
        }

        GameObject.Destroy(owner);
        // The helper is scheduled while the owner is being destroyed. One step has to be enough
        // for both, so the end-of-frame pass must also take what is added while it runs.
        host.Step();

        Assert.True(owner.IsDestroyed);
        Assert.True(helper.IsDestroyed);
        Assert.Empty(host.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var parent = new GameObject("parent", host.Runtime);
        var child = new GameObject("child", host.Runtime, parent.Transform);

        // Either call would close a loop in the tree. The refusal must come before any change,
        // which the check of the child's parent confirms.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    private interface ITagged;

    private class Marker : Component, ITagged;

    private sealed class SpecialMarker : Marker;

    private sealed class Watcher : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            // The callback is cleared before it is invoked, so it runs in one frame only and a
            // callback may set the next one.
            var once = OnUpdate;
            OnUpdate = null;
            once?.Invoke();
        }
    }

    private sealed class DestroysOnDestroy : Component
    {
        public GameObject? Other { get; set; }

        protected override void OnDestroy() => GameObject.Destroy(Other);
    }

    [Fact]
    public void Children_keep_their_order_and_indexes_as_many_leave_in_any_order()
    {
        var host = new HeadlessHost();
        List<GameObject> children;
        GameObject parent;
        using (host.Enter())
        {
            parent = new GameObject("crowd", host.Runtime);
            children = Enumerable.Range(0, 50).Select(i => new GameObject($"v{i}", host.Runtime, parent.Transform)).ToList();
        }

        host.Step();
        // A separate list serves as the model: each removal is applied to it and to the real
        // parent, and the two must agree. The fixed seed makes the sequence repeatable.
        var expected = children.ToList();
        var random = new Random(11);
        for (var round = 0; round < 30; round++)
        {
            var leaving = expected[random.Next(expected.Count)];
            expected.Remove(leaving);
            // Ten of the thirty rounds move a child out and twenty destroy one, leaving 20 of 50.
            // Moving out takes effect at once, but a destroyed child is still counted until the
            // step ends the frame.
            if (round % 3 == 0)
            {
                leaving.Transform.SetParent(null);
            }
            else
            {
                GameObject.Destroy(leaving);
                host.Step();
            }

            // Counting and reading mid-way, as the game does between removals.
            Assert.Equal(expected.Count, parent.Transform.ChildCount);
            // The full list is read only in rounds 0, 7, 14, 21 and 28, so several removals pile
            // up between reads and must all be settled by the next one.
            if (round % 7 == 0)
            {
                Assert.Equal(expected.Select(g => g.Transform), parent.Transform.Children);
            }
        }

        using (host.Enter())
        {
            expected.Add(new GameObject("late", host.Runtime, parent.Transform));
        }

        Assert.Equal(expected.Select(g => g.Transform), parent.Transform.Children);
        for (var i = 0; i < expected.Count; i++)
        {
            // Index lookup and access by index have to agree after the gaps have closed; the late
            // child ends up at index 20.
            Assert.Equal(i, expected[i].Transform.GetSiblingIndex());
            Assert.Same(expected[i].Transform, parent.Transform.GetChild(i));
        }

        // Moving one to the front renumbers the rest.
        var last = expected[^1].Transform;
        last.SetAsFirstSibling();
        Assert.Equal(0, last.GetSiblingIndex());
        Assert.Equal(1, expected[0].Transform.GetSiblingIndex());
        Assert.Same(last, parent.Transform.Find("late"));
    }
}
