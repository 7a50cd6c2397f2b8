/*
 * Turns changes in the object tree into component callbacks. Additions, activations and
 * destructions arrive from GameObject, pass through Wake, Enable, Disable and Finish, and end in
 * Invoke, which calls the component's method. State flags on the component keep a repeated request
 * from repeating a callback, and OnEnable and OnDisable alternate. Enable queues a component that
 * has not started, RunStarts empties that queue, and the two update passes skip a component until
 * it has started. Destroyed components stay in the frame lists until Compact, which must run
 * outside the passes because they walk those lists by index.
 */
using System.Collections.Concurrent;
using System.Reflection;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Calls the components' lifecycle callbacks in the engine's order and keeps the frame's lists of
/// components to start and to update.
/// </summary>
internal sealed class Lifecycle
{
    // Whether a component type has an Update or a LateUpdate of its own, looked up once per type: most
    // components have neither, and the two passes of every frame need not visit them.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> s_overrides = new();

    private readonly EngineRuntime _runtime;
    private readonly List<Component> _components = new();
    /// <summary>
    /// Disabled and inactive components stay listed here; RunUpdates tests their state on the
    /// visit, so switching one off and on keeps its place in the order.
    /// </summary>
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _constructed = new();
    // Lists for a subtree's components, used again: pooled objects are switched on and off every frame,
    // and a switch can nest (an OnEnable that switches another object), so each walk takes its own.
    private readonly Stack<List<Component>> _spareSubtrees = new();
    /// <summary>
    /// A count rather than a flag, because constructions nest: a template built inside a scene goes
    /// 1, 2, 1, 0, and components wake only at 0.
    /// </summary>
    private int _constructionDepth;
    private bool _anyDestroyed;

    /// <summary>Components alive in every loaded scene (benchmarks watch it for leaks).</summary>
    public int ComponentCount => _components.Count;

    public Lifecycle(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// While a scene or a template is being built, components wait for their settings to be applied:
    /// they wake together, in creation order, when the outermost construction ends.
    /// </summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        _constructionDepth--;
        if (_constructionDepth > 0)
        {
            return;
        }
        // Copied and cleared before waking, because an Awake may build a template of its own, and
        // that nested construction fills and empties the same list.
        Component[] woken = _constructed.ToArray();
        _constructed.Clear();
        foreach (Component component in woken)
        {
            // An Awake earlier in the batch may have destroyed or switched off this one. One that
            // is merely inactive is woken later by Activate.
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    public void ComponentAdded(Component component)
    {
        _components.Add(component);
        (bool update, bool lateUpdate) = s_overrides.GetOrAdd(component.GetType(), static type => (Overrides(type, "Update"), Overrides(type, "LateUpdate")));
        if (update)
        {
            _updating.Add(component);
        }
        if (lateUpdate)
        {
            _lateUpdating.Add(component);
        }
        if (_constructionDepth > 0)
        {
            _constructed.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    public void Activate(GameObject root)
    {
        // Components added during this construction already wait in _constructed, and
        // EndConstruction checks their activity itself.
        if (_constructionDepth > 0)
        {
            return;
        }
        // A child whose own flag is off stays inactive under an active root, so it is left out
        // together with everything below it.
        List<Component> components = Subtree(root, activeOnly: true);
        foreach (Component component in components)
        {
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
        Release(components);
    }

    public void Deactivate(GameObject root)
    {
        // The caller has already changed the hierarchy, so an active-only walk would find nothing.
        // Components that were not enabled are collected too, and Disable passes over them.
        List<Component> components = Subtree(root, activeOnly: false);
        foreach (Component component in components)
        {
            Disable(component);
            _runtime.Routines.StopAll(component);
        }
        Release(components);
    }

    public void EnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            // A component that is not yet awake needs nothing here, since Wake reads Enabled after
            // Awake.
            if (component.IsAwake && component.GameObject.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
        else
        {
            Disable(component);
        }
    }

    public void RunStarts()
    {
        // Repeats until the queue is empty: if the Start of A activates B, B is started in a
        // second batch of the same call. The separate batch list lets a Start add to the queue
        // during the walk.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (Component component in _startBatch)
            {
                // Cleared before the test, so a component skipped because it was disabled
                // meanwhile can be queued again by its next Enable.
                component.IsStartQueued = false;
                if (!component.IsStarted && component.IsActiveAndEnabled)
                {
                    // Set before the call, so a Start that throws and is logged is not tried
                    // again, and the component still gets its updates.
                    component.IsStarted = true;
                    Invoke(component, "Start", static c => c.CallStart());
                }
            }
            _startBatch.Clear();
        }
    }

    public void RunUpdates()
    {
        // Fixed before the loop: with 3 entries, a component added by an Update becomes the fourth
        // and waits for a later pass.
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = _updating[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                Invoke(component, "Update", static c => c.CallUpdate());
            }
        }
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = _lateUpdating[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                Invoke(component, "LateUpdate", static c => c.CallLateUpdate());
            }
        }
    }

    public void BroadcastPause(bool paused)
    {
        // Walks a copy, as a callback may add components. Enabled is not tested, so awake but
        // disabled components on active objects are told too.
        foreach (Component component in _components.ToArray())
        {
            if (component.IsAwake && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Invoke(component, "OnApplicationPause", c => c.CallOnApplicationPause(paused));
            }
        }
    }

    public void BroadcastQuit()
    {
        foreach (Component component in _components.ToArray())
        {
            if (component.IsAwake && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Invoke(component, "OnApplicationQuit", static c => c.CallOnApplicationQuit());
            }
        }
    }

    public void DestroyObject(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }
        List<Component> components = Subtree(root, activeOnly: false);
        // Two passes, so the whole subtree gets its OnDisable before the first OnDestroy, while
        // the other components are not yet marked destroyed.
        foreach (Component component in components)
        {
            Disable(component);
            _runtime.Routines.StopAll(component);
        }
        foreach (Component component in components)
        {
            Finish(component);
        }
        Release(components);
        MarkSubtreeDestroyed(root);
        root.Detach();
        _anyDestroyed = true;
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        Disable(component);
        _runtime.Routines.StopAll(component);
        Finish(component);
        component.GameObject.RemoveComponent(component);
        _anyDestroyed = true;
    }

    /// <summary>Drops destroyed components from the frame lists; runs once per frame, never during a pass.</summary>
    public void Compact()
    {
        if (!_anyDestroyed)
        {
            return;
        }
        _components.RemoveAll(static c => c.IsDestroyed);
        _updating.RemoveAll(static c => c.IsDestroyed);
        _lateUpdating.RemoveAll(static c => c.IsDestroyed);
        _anyDestroyed = false;
    }

    /// <summary>
    /// The lookup finds the most derived version, so an override in an intermediate base class
    /// counts as well. A lookup that finds nothing yields null, which also gives true, so the
    /// component is visited rather than skipped.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    private static void MarkSubtreeDestroyed(GameObject root)
    {
        root.MarkDestroyed();
        foreach (GameObject child in root.Children)
        {
            MarkSubtreeDestroyed(child);
        }
    }

    private List<Component> Subtree(GameObject root, bool activeOnly)
    {
        List<Component> found = _spareSubtrees.Count > 0 ? _spareSubtrees.Pop() : new();
        Collect(root, activeOnly, found);
        return found;
    }

    // A walk left by a rethrown callback exception (tests ask for those) leaves its list to the collector.
    private void Release(List<Component> components)
    {
        components.Clear();
        _spareSubtrees.Push(components);
    }

    private static void Collect(GameObject node, bool activeOnly, List<Component> found)
    {
        if (node.IsDestroyed || (activeOnly && !node.ActiveSelf))
        {
            return;
        }
        // An object's components come before its children's, so parents wake, and are disabled,
        // first.
        found.AddRange(node.Components);
        // Nothing is called while collecting, so the children cannot change under the walk.
        IReadOnlyList<GameObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], activeOnly, found);
        }
    }

    private void Wake(Component component)
    {
        if (!component.IsAwake)
        {
            // Set before the call, so an Awake that switches its own object off and on does not
            // run again.
            component.IsAwake = true;
            Invoke(component, "Awake", static c => c.CallAwake());
        }
        // Tested after Awake, which may have disabled, deactivated or destroyed the component.
        if (component.Enabled && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        if (component.IsEnabledCalled)
        {
            return;
        }
        component.IsEnabledCalled = true;
        Invoke(component, "OnEnable", static c => c.CallOnEnable());
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _pendingStarts.Add(component);
        }
    }

    private void Disable(Component component)
    {
        if (!component.IsEnabledCalled)
        {
            return;
        }
        component.IsEnabledCalled = false;
        Invoke(component, "OnDisable", static c => c.CallOnDisable());
    }

    private void Finish(Component component)
    {
        // Stops a second OnDestroy when that callback destroys its own component again, as
        // IsDestroyed is set only afterwards.
        if (component.IsDestroyCalled)
        {
            return;
        }
        component.IsDestroyCalled = true;
        // A component that never woke gets no OnDestroy, but is still marked destroyed.
        if (component.IsAwake)
        {
            Invoke(component, "OnDestroy", static c => c.CallOnDestroy());
        }
        component.MarkDestroyed();
    }

    private void Invoke(Component component, string callback, Action<Component> call)
    {
        // A logged failure ends just this callback, and the caller's walk goes on. With rethrowing
        // on, the filter lets the exception through and the walk stops there.
        try
        {
            call(component);
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            Log.Error($"{callback} of {component} failed: {exception.Message}", exception);
        }
    }
}
