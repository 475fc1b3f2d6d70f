/*
 * Decides when behaviours receive Awake, OnEnable, OnDisable and OnDestroy. Refresh compares what
 * a behaviour should be (object running and Enabled set) with its Live flag and makes the one
 * transition needed; RefreshTree does so for a subtree after activity changes or a copy is made.
 * Destruction goes through ScheduleDestroy, which queues on the host, or DestroyNow, which acts
 * inside the call. Callbacks can re-enter this code, so state flags are set before each callback
 * and checked again after it.
 */
namespace Engine;

/// <summary>
/// Applies the lifecycle rules written at the top of <see cref="Behaviour"/>: waking, enabling,
/// disabling and destroying, as activity and the hierarchy change.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Brings one component's callbacks in line with its object's activity and its enabled flag.</summary>
    public static void Refresh(Component component)
    {
        if (component is not Behaviour b || b.IsDestroyed) return;
        var go = b.GameObject;
        bool active = IsRunning(go);
        // Awake depends on activity alone, so a behaviour with Enabled false still wakes. Awoken
        // is set first so that a nested Refresh from inside Awake cannot wake it twice.
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake());
            if (b.IsDestroyed) return;
            // Awake may have deactivated the object or moved it, so the earlier answer no longer
            // counts.
            active = IsRunning(go);
        }

        bool want = active && b.Enabled;
        var host = EngineHost.TryCurrent;
        // Live records that OnEnable was issued and not yet undone, which makes repeated calls
        // harmless. Without a host the callbacks still run, but nothing is registered with it.
        if (want && !b.Live)
        {
            b.Live = true;
            host?.Enable(b);
            Call(b, static x => x.OnEnable());
        }
        else if (!want && b.Live)
        {
            b.Live = false;
            host?.Disable(b);
            Call(b, static x => x.OnDisable());
        }

        // Routines stop here only when the object stops running; clearing Enabled alone leaves
        // them going.
        if (!active && b.OwnedRoutines > 0) host?.Routines.StopOwnedBy(b);
    }

    /// <summary>Refreshes every component of the subtree, parents before children, siblings in order.</summary>
    public static void RefreshTree(GameObject root)
    {
        var components = ScratchLists<Component>.Rent();
        CollectTree(root, components);
        // The list is a snapshot, so callbacks may alter the hierarchy during the walk; components
        // destroyed or moved out from under the root meanwhile are skipped.
        foreach (var c in components)
            if (!c.IsDestroyed && c.GameObject.IsDescendantOrSelf(root)) Refresh(c);
        ScratchLists<Component>.Return(components);
    }

    public static void ScheduleDestroy(EngineObject obj, float delay)
    {
        var host = EngineHost.TryCurrent;
        // With no host there is no queue, so the delay is ignored and destruction is immediate.
        if (host is null) DestroyNow(obj);
        else host.QueueDestroy(obj, delay);
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case Transform:
                Log.Error("Destroying the Transform component is not allowed; destroy its object instead.");
                return;
            case Component c:
                DestroyComponent(c);
                return;
            case GameObject go:
                DestroyObject(go);
                return;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // Stops a second pass when OnDisable or OnDestroy destroys this same component again.
            if (b.Destroying) return;
            b.Destroying = true;
            if (b.Live)
            {
                b.Live = false;
                EngineHost.TryCurrent?.Disable(b);
                Call(b, static x => x.OnDisable());
            }
            // A behaviour that never woke gets no OnDestroy.
            if (b.Awoken) Call(b, static x => x.OnDestroy());
            if (b.OwnedRoutines > 0) EngineHost.TryCurrent?.Routines.StopOwnedBy(b);
        }
        c.GameObject.ComponentList.Remove(c);
        c.IsDestroyed = true;
    }

    private static void DestroyObject(GameObject root)
    {
        if (root.Destroying) return;
        var objects = ScratchLists<GameObject>.Rent();
        CollectObjects(root, objects);
        // The whole subtree is marked before any callback, so a callback destroying one of these
        // objects returns at the check above.
        foreach (var go in objects) go.Destroying = true;

        var host = EngineHost.TryCurrent;
        var behaviours = ScratchLists<Behaviour>.Rent();
        foreach (var go in objects) go.CollectOwn(behaviours);

        // Every live behaviour in the subtree is disabled before the first OnDestroy runs.
        foreach (var b in behaviours)
        {
            if (!b.Live) continue;
            b.Live = false;
            host?.Disable(b);
            Call(b, static x => x.OnDisable());
        }
        foreach (var b in behaviours)
        {
            // A callback may have destroyed this component singly, in which case its OnDestroy was
            // already handled.
            if (b.IsDestroyed || b.Destroying) continue;
            b.Destroying = true;
            if (b.Awoken) Call(b, static x => x.OnDestroy());
            if (b.OwnedRoutines > 0) host?.Routines.StopOwnedBy(b);
        }

        // Unlinking and marking wait until the callbacks are done, so OnDestroy can still use the
        // object's scene and components.
        root.Transform.Detach();
        foreach (var go in objects)
        {
            foreach (var c in go.ComponentList) c.IsDestroyed = true;
            go.OwnerScene = null;
            go.IsDestroyed = true;
        }
        ScratchLists<GameObject>.Return(objects);
        ScratchLists<Behaviour>.Return(behaviours);
    }

    /// <summary>
    /// Stricter than ActiveInHierarchy: objects in a scene still composing do not run, so nothing
    /// wakes until a later refresh. Templates have no scene and always give false.
    /// </summary>
    private static bool IsRunning(GameObject go) =>
        go.OwnerScene is { IsLoaded: true, IsComposing: false } && go.ActiveInTree;

    private static void CollectTree(GameObject go, List<Component> into)
    {
        into.AddRange(go.ComponentList);
        foreach (var child in go.Transform.ChildList) CollectTree(child.GameObject, into);
    }

    private static void CollectObjects(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList) CollectObjects(child.GameObject, into);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> on <paramref name="b"/>, reporting a failure; with a static callback no delegate
    /// is made per call, as a method group of the behaviour would be.
    /// </summary>
    internal static void Call(Behaviour b, Action<Behaviour> callback)
    {
        // An exception ends here, so one failing callback does not keep the remaining behaviours
        // from being processed.
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            FailureLog.Report(e);
        }
    }

    internal static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            FailureLog.Report(e);
        }
    }
}
