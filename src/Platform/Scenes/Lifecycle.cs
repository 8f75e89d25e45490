/*
 * Drives components through waking, enabling, starting, per-frame calls and destruction, and
 * reports what their callbacks throw so that the others still run. Adding, activating or enabling
 * leads to Awaken and Enable, which fill the update lists and the pending starts; Disable takes
 * the component out of the lists. A frame calls RunStarts, RunUpdates, RunLateUpdates and at last
 * FlushDestroyed, since destruction is only queued until then. The flags Awoken, LifecycleEnabled
 * and Started on the component carry its state between these paths.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Runtime;

namespace Platform.Scenes;

/// <summary>Calls the life-cycle moments of every component of one game.</summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by all games in the process, since the answer depends only on the type and the method
    /// name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> _overrides = new();

    private readonly GameRuntime _runtime;
    private readonly CallbackList _update = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly CallbackList _lateUpdate = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    /// <summary>
    /// An entry stays here while its component is disabled before its Start, and enabling it again
    /// adds a second one; RunStarts copes with both by checking Started.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly Action<Component> _callUpdate = static c => c.Update();
    // A component enabled during this frame's Update has not had its Start yet; Start comes at
    // the beginning of the next frame, so its first LateUpdate waits for that frame too.
    private readonly Action<Component> _callLateUpdate = static c =>
    {
        if (c.Started)
        {
            c.LateUpdate();
        }
    };
    private readonly Action<Component, Exception> _onError;

    public Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
        _onError = Report;
    }

    public int UpdateCount => _update.Count;

    /// <summary>
    /// Wakes the component at once on an active object, even when its own Enabled is false. On an
    /// inactive object nothing happens yet; Activate wakes it later.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        var scene = component.GameObject.Scene;
        if (scene.IsBuilding)
        {
            scene.DeferAwake(component);
            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Awaken(component);
        }
    }

    /// <summary>Wakes the components that a scene builder created, in creation order.</summary>
    public void AwakeDeferred(IReadOnlyList<Component> components)
    {
        foreach (var component in components)
        {
            // Checked at each turn, because an earlier Awake in this list may already have woken
            // this component or deactivated its object.
            if (!component.Awoken && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Awaken(component);
            }
        }
    }

    public void OnEnabledChanged(Component component)
    {
        // Nothing is lost by returning: the component keeps its Enabled value, and Awaken or
        // Activate reads it once the object is active.
        if (!component.Awoken || component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    public void Activate(GameObject gameObject)
    {
        // Components added during a build are in the scene's deferred list, so waking them here
        // would break the creation order that AwakeDeferred keeps.
        if (gameObject.Scene.IsBuilding)
        {
            return;
        }

        // Waking may add components or children; those added are not part of this pass. The
        // copies are lent, not made: pooled visitors come and go all the time.
        var components = Snapshot(gameObject.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var component = components[i];
                // A callback of the previous component may have switched the object off, so the
                // rest must stay asleep. The finally block still returns the rented array.
                if (!gameObject.ActiveInHierarchy)
                {
                    return;
                }

                if (!component.Awoken)
                {
                    Awaken(component);
                }
                else if (component.Enabled && !component.LifecycleEnabled)
                {
                    Enable(component);
                }
            }
        }
        finally
        {
            GiveBack(components, componentCount);
        }

        var children = Snapshot(gameObject.Transform.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                // A child switched off by itself keeps its whole branch inactive, whatever its
                // parents do.
                if (children[i].GameObject.ActiveSelf)
                {
                    Activate(children[i].GameObject);
                }
            }
        }
        finally
        {
            GiveBack(children, childCount);
        }
    }

    /// <summary>
    /// Stops routines and disables components from the top down. Children are visited whether
    /// active or not; those already disabled are passed over by their LifecycleEnabled flag, so
    /// OnDisable does not run twice.
    /// </summary>
    public void Deactivate(GameObject gameObject)
    {
        var components = Snapshot(gameObject.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var component = components[i];
                _runtime.Routines.StopAll(component);
                if (component.LifecycleEnabled)
                {
                    Disable(component);
                }
            }
        }
        finally
        {
            GiveBack(components, componentCount);
        }

        var children = Snapshot(gameObject.Transform.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                Deactivate(children[i].GameObject);
            }
        }
        finally
        {
            GiveBack(children, childCount);
        }
    }

    private static T[] Snapshot<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        // The pool may lend an array longer than asked for, so callers must loop to count and not
        // to the array's length.
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        for (var i = 0; i < count; i++)
        {
            copy[i] = items[i];
        }

        return copy;
    }

    private static void GiveBack<T>(T[] copy, int count)
    {
        // Without clearing, the shared pool would keep the objects reachable after they are
        // destroyed. Only the first count entries were written.
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    public void ScheduleDestroy(GameObject gameObject)
    {
        if (!_destroyObjects.Contains(gameObject))
        {
            _destroyObjects.Add(gameObject);
        }

        // Marking runs even when the object is already queued, so components added since the first
        // request are marked too. Only DestroyScheduled changes; the object stays active and keeps
        // getting its calls until FlushDestroyed.
        MarkScheduled(gameObject);
    }

    public void ScheduleDestroy(Component component)
    {
        component.DestroyScheduled = true;
        // The same component may be queued twice; DestroyNow returns early on the second entry
        // because IsDestroyed is set by then.
        _destroyComponents.Add(component);
    }

    public void RunStarts()
    {
        // Count is read at each turn, so a component enabled by another's Start is appended and
        // started in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.Started || !component.LifecycleEnabled)
            {
                continue;
            }

            // Set before the call, so a Start that throws is reported once and not tried again
            // next frame.
            component.Started = true;
            Call(component, static c => c.Start());
        }

        // Components disabled before their Start remain listed and get it after they are enabled
        // again.
        _pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    /// <summary>Counts the frames' update passes; an agent switched on during one walks from the next.</summary>
    public int UpdatePass { get; private set; }

    public bool InUpdates { get; private set; }

    public void RunUpdates()
    {
        // Raised before the calls, so components updated in the first pass read 1 here.
        UpdatePass++;
        InUpdates = true;
        try
        {
            _update.Invoke(_callUpdate, _onError);
        }
        finally
        {
            InUpdates = false;
        }
    }

    public void RunLateUpdates() => _lateUpdate.Invoke(_callLateUpdate, _onError);

    public void FlushDestroyed()
    {
        // Destroying may ask for more destruction (an OnDestroy that removes a helper object).
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            // Copying and clearing first sends requests made by the callbacks into the emptied
            // lists, where the next turn of the loop finds them.
            var objects = _destroyObjects.ToArray();
            var components = _destroyComponents.ToArray();
            _destroyObjects.Clear();
            _destroyComponents.Clear();
            // Objects go first; a queued component that sat on one of them is then already
            // destroyed and is skipped below.
            foreach (var gameObject in objects)
            {
                DestroyNow(gameObject);
            }

            foreach (var component in components)
            {
                DestroyNow(component);
            }
        }
    }

    /// <summary>Destroys at once; scene unloading and quitting use it.</summary>
    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        if (gameObject.ActiveInHierarchy)
        {
            // Disabling the whole branch before CallDestroy means that every OnDisable in it comes
            // before the first OnDestroy.
            Deactivate(gameObject);
        }

        CallDestroy(gameObject);
        var parent = gameObject.Transform.Parent;
        if (parent is not null)
        {
            parent.DetachChild(gameObject.Transform);
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }

        // Marked last, so during OnDisable and OnDestroy the object still counts as alive and
        // keeps its place in the scene.
        gameObject.MarkDestroyed();
    }

    public void Broadcast(Action<Component> call)
    {
        foreach (var scene in _runtime.Scenes.LoadedScenes)
        {
            // Handlers create objects (a pause overlay) or keep them across loads, which changes the roots.
            foreach (var root in scene.RootObjects.ToArray())
            {
                BroadcastTo(root, call);
            }
        }
    }

    /// <summary>
    /// Tells whether a type has its own version of a parameterless method, so Enable lists only
    /// components with something to run. A type that overrides Update is itself the declaring type,
    /// giving true; one that does not finds Component's empty method, giving false. A method with a
    /// parameter, such as OnApplicationPause, is not matched and gives false.
    /// </summary>
    public static bool Overrides(Type type, string method) =>
        _overrides.GetOrAdd((type, method), static key =>
        {
            var info = key.Item1.GetMethod(
                key.Item2,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes);
            return info is not null && info.DeclaringType != typeof(Component);
        });

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        _runtime.Routines.StopAll(component);
        if (component.LifecycleEnabled)
        {
            Disable(component);
        }

        // OnDestroy pairs with Awake: a component that was never woken gets only Released.
        if (component.Awoken)
        {
            Call(component, static c => c.OnDestroy());
        }

        component.IsDestroyed = true;
        component.Released();
        // OnDisable and OnDestroy may start a routine (a closing fade); it must not outlive its owner.
        _runtime.Routines.StopAll(component);
        component.GameObject.RemoveComponent(component);
    }

    private void CallDestroy(GameObject gameObject)
    {
        // Children are destroyed before their parent's own components, so a parent's OnDestroy
        // finds theirs already done. Copies are walked because callbacks may change either list.
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            CallDestroy(child.GameObject);
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            _runtime.Routines.StopAll(component);
            if (component.Awoken && !component.IsDestroyed)
            {
                Call(component, static c => c.OnDestroy());
            }

            component.IsDestroyed = true;
            component.Released();
            _runtime.Routines.StopAll(component);
        }
    }

    private static void MarkScheduled(GameObject gameObject)
    {
        foreach (var component in gameObject.Components)
        {
            component.DestroyScheduled = true;
        }

        foreach (var child in gameObject.Transform.Children)
        {
            MarkScheduled(child.GameObject);
        }
    }

    private void BroadcastTo(GameObject gameObject, Action<Component> call)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            // Read just before each call, so a component disabled by an earlier handler of the
            // same broadcast is left out.
            if (component.LifecycleEnabled)
            {
                Call(component, call);
            }
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            BroadcastTo(child.GameObject, call);
        }
    }

    private void Awaken(Component component)
    {
        // Set before Awake, so an Awake that switches its object off and on again does not wake
        // the component a second time.
        component.Awoken = true;
        Call(component, static c => c.Awake());
        // Awake may have changed any of this. If it turned Enabled off and on, OnEnabledChanged
        // has already enabled the component, and the LifecycleEnabled check prevents a second
        // OnEnable.
        if (component.Enabled && !component.IsDestroyed && !component.LifecycleEnabled
            && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        // The flag and the lists are set before OnEnable runs, so an OnEnable that disables its
        // own component lets Disable undo a complete registration instead of leaving it listed.
        component.LifecycleEnabled = true;
        var type = component.GetType();
        if (Overrides(type, nameof(Component.Update)))
        {
            _update.Add(component);
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            _lateUpdate.Add(component);
        }

        // Start comes once in a component's life, so later enabling adds no entry.
        if (!component.Started)
        {
            _pendingStart.Add(component);
        }

        Call(component, static c => c.OnEnable());
    }

    private void Disable(Component component)
    {
        component.LifecycleEnabled = false;
        // Removing is harmless for a component that was never listed, as its slot is -1. A waiting
        // Start entry is left for RunStarts to pass over.
        _update.Remove(component);
        _lateUpdate.Remove(component);
        Call(component, static c => c.OnDisable());
    }

    /// <summary>
    /// Runs one callback and reports its exception here, so loops over components and the steps
    /// after a callback carry on.
    /// </summary>
    private void Call(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Report(component, exception);
        }
    }

    private void Report(Component component, Exception exception) =>
        _runtime.ReportException(exception, $"{component.GetType().Name} on '{component.Name}'");
}
