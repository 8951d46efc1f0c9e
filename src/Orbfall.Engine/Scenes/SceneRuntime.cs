/*
 * Moves components through their lifecycle using flags kept on each component and the lists held
 * here. SceneObject reports added components and activity changes; these lead to Awaken and
 * Enable, and Enable queues a component that has not started. RunPendingStarts then calls Start,
 * and Register puts the component into the lists that Walk goes through for the frame callbacks.
 * Destroy requests wait in two queues until ApplyDestroys. Flags are set before the matching
 * callback runs, so code re-entered from a callback sees the new state. Exceptions from callbacks
 * end in Fault, so one failing component does not stop the others.
 */
using System.Reflection;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Scenes;

/// <summary>
/// Drives the component lifecycle for every scene of one <see cref="SceneManager"/>: awake, enable,
/// start, the update callbacks, disable and deferred destruction.
/// </summary>
internal sealed class SceneRuntime
{
    private readonly IEngineLog _log;
    /// <summary>
    /// Filled by MaskOf on first use of a type, so the reflection lookup runs once per component
    /// type.
    /// </summary>
    private readonly Dictionary<Type, CallbackMask> _masks = new();
    /// <summary>
    /// Each list reads and writes its own slot field on the component, so one component can sit in
    /// all three lists without their positions clashing.
    /// </summary>
    private readonly ComponentList _update = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly ComponentList _fixedUpdate = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);
    private readonly ComponentList _lateUpdate = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    /// <summary>
    /// This list and _startingNow swap roles in RunPendingStarts: one collects new entries while
    /// the other is being worked through.
    /// </summary>
    private List<Component> _pendingStart = new();
    private List<Component> _startingNow = new();
    /// <summary>
    /// IsPendingDestroy guards entry to both destroy queues, so repeated requests do not add an
    /// object or component twice.
    /// </summary>
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Component> _scratch = new();
    private readonly List<Component> _activeViewRoots = new();

    public SceneRuntime(IEngineLog log)
    {
        _log = log;
    }

    [Flags]
    private enum CallbackMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    public int UpdateCount => _update.Count;

    /// <summary>The view-root components (cameras, canvases) active and enabled now, in no particular order.</summary>
    public IReadOnlyList<Component> ActiveViewRoots => _activeViewRoots;

    /// <summary>Bumped whenever a view root becomes, or stops being, active and enabled.</summary>
    public int ViewRootSetVersion { get; private set; }

    /// <summary>Bumped whenever an object changes parent or place among its siblings.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Records that an object moved in the hierarchy.</summary>
    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    /// <summary>
    /// Expects the component to be attached and in the object's list already, as AddComponent does.
    /// On an inactive object nothing runs here; Awake and OnEnable wait for OnActivated.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
        {
            Awaken(component);
            if (component.Enabled && !component.IsDestroyed)
            {
                Enable(component);
            }
        }
    }

    /// <summary>
    /// RefreshActivity calls this after setting ActiveInHierarchy and before visiting the children,
    /// so a parent's components awake before those of its children.
    /// </summary>
    public void OnActivated(SceneObject obj)
    {
        var components = obj.Components;
        // Count is read afresh each time, so a component added by an Awake in this loop is visited
        // too. OnComponentAdded has already awoken and enabled it by then, and the IsEnableCalled
        // test below prevents a second OnEnable.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Activity is checked again for each component because an earlier callback may have
            // deactivated the object.
            if (c.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            Awaken(c);
            if (c.Enabled && !c.IsEnableCalled && obj.ActiveInHierarchy)
            {
                Enable(c);
            }
        }
    }

    public void OnDeactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsEnableCalled)
            {
                Disable(components[i]);
            }
        }
    }

    /// <summary>
    /// Compares the wanted state (Enabled) with the state already announced (IsEnableCalled), so a
    /// call without a real change does nothing. On an inactive object the choice is picked up later
    /// by OnActivated.
    /// </summary>
    public void OnEnabledChanged(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled && !c.IsEnableCalled)
        {
            Awaken(c);
            Enable(c);
        }
        else if (!c.Enabled && c.IsEnableCalled)
        {
            Disable(c);
        }
    }

    /// <summary>Starts components enabled since the last call (before fixed updates and updates).</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        (_pendingStart, _startingNow) = (_startingNow, _pendingStart);
        // After the swap, anything enabled by a Start lands in the other list and waits for the
        // next call, so this loop does not grow.
        for (var i = 0; i < _startingNow.Count; i++)
        {
            var c = _startingNow[i];
            // Cleared before the checks so that a component skipped here, for example one disabled
            // while waiting, can be queued again by its next Enable.
            c.IsPendingStart = false;
            if (c.IsStarted || c.IsDestroyed || !c.IsEnableCalled)
            {
                continue;
            }

            c.IsStarted = true;
            Guard(c, "Start", static x => x.InvokeStart());
            // Start may have disabled or destroyed the component, which must then stay out of the
            // walks. A Start that throws is only logged, so the component still registers.
            if (c.IsEnableCalled && !c.IsDestroyed)
            {
                Register(c);
            }
        }

        _startingNow.Clear();
    }

    // The three frame callbacks each walk their own list with a direct call per component and the
    // guard inline: every updating component of every scene passes here each frame. The callback is
    // a type argument, so each walk is compiled with its call in place, no delegate and no branch.
    public void RunFixedUpdate()
    {
        RunPendingStarts();
        Walk<FixedUpdateCall>(_fixedUpdate);
    }

    public void RunUpdate()
    {
        RunPendingStarts();
        Walk<UpdateCall>(_update);
    }

    /// <summary>
    /// Does not run pending starts, so a component first enabled during Update gets no LateUpdate
    /// until a later RunFixedUpdate or RunUpdate has started it.
    /// </summary>
    public void RunLateUpdate() => Walk<LateUpdateCall>(_lateUpdate);

    private void Walk<TCall>(ComponentList list)
        where TCall : struct, IFrameCall
    {
        // The bound is taken once, so entries at or beyond it wait for the next walk. A slot below
        // it can be null and is skipped. EndWalk sits in a finally block so that each BeginWalk is
        // matched.
        var count = list.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (list.At(i) is not { } c)
                {
                    continue;
                }

                try
                {
                    TCall.Invoke(c);
                }
                catch (Exception e)
                {
                    Fault(c, TCall.Name, e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>
    /// Flags only the object itself; its descendants are reached when DestroyNow walks the subtree.
    /// </summary>
    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsPendingDestroy)
        {
            return;
        }

        obj.IsPendingDestroy = true;
        _destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || c.IsPendingDestroy)
        {
            return;
        }

        c.IsPendingDestroy = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Applies the destructions queued this frame; ones queued by OnDestroy run too.</summary>
    public void ApplyDestroys()
    {
        var guard = 0;
        // Components go first in each pass, so one queued by an object's OnDestroy needs another
        // pass. At most 64 passes run, which stops callbacks that keep queueing from looping
        // forever; whatever is left stays queued for the next call.
        while ((_destroyObjects.Count > 0 || _destroyComponents.Count > 0) && guard++ < 64)
        {
            for (var i = 0; i < _destroyComponents.Count; i++)
            {
                DestroyComponentNow(_destroyComponents[i]);
            }

            _destroyComponents.Clear();

            // Index loop: OnDestroy may queue more objects, which this same pass then handles.
            for (var i = 0; i < _destroyObjects.Count; i++)
            {
                DestroyNow(_destroyObjects[i]);
            }

            _destroyObjects.Clear();
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads use this).</summary>
    public void DestroyNow(SceneObject obj)
    {
        // Reached when an object and its ancestor were both queued and the ancestor went first,
        // taking this one with it.
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj.ActiveInHierarchy)
        {
            // Deactivating first gives every enabled component its OnDisable before any OnDestroy.
            obj.MarkDestroyedForActivity();
            // With the destroying flag set, activity evaluates to false here and the change
            // cascades, so OnDisable runs through the whole active subtree.
            obj.RefreshActivity();
        }

        DestroySubtree(obj);
        // Only the top object leaves its sibling list; the objects below it keep their links to
        // one another.
        obj.DetachForDestroy();
    }

    public void Broadcast(IEnumerable<Scene> scenes, bool focus, bool value)
    {
        _scratch.Clear();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                // Collects everything before any callback runs, so callbacks may change the
                // hierarchy. Inactive objects are included; the IsAwoken test below leaves out
                // components that never ran Awake.
                root.GetComponentsInChildren(_scratch, includeInactive: true);
            }
        }

        foreach (var c in _scratch)
        {
            if (!c.IsAwoken || c.IsDestroyed)
            {
                continue;
            }

            if (focus)
            {
                Guard(c, "OnApplicationFocus", x => x.InvokeFocus(value));
            }
            else
            {
                Guard(c, "OnApplicationPause", x => x.InvokePause(value));
            }
        }

        _scratch.Clear();
    }

    /// <summary>
    /// Works from the leaves up: for an object with children A and B, B's subtree goes first, then
    /// A's, then the object's own components in the order they were added.
    /// </summary>
    private void DestroySubtree(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroySubtree(children[i]);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }

        obj.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.IsEnableCalled)
        {
            Disable(c);
        }

        FinishComponent(c);
        // Removal happens here and not in FinishComponent, because DestroySubtree calls that while
        // indexing the same component list.
        c.SceneObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // Catches a component that was enabled again after the caller disabled it, for instance
        // from its own OnDisable.
        if (c.IsEnableCalled)
        {
            Disable(c);
        }

        c.IsDestroyed = true;
        c.IsPendingDestroy = false;
        Unregister(c);
        // A component that never awoke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (c.IsAwoken)
        {
            Guard(c, "OnDestroy", static x => x.InvokeOnDestroy());
        }
    }

    private void Awaken(Component c)
    {
        if (c.IsAwoken)
        {
            return;
        }

        c.IsAwoken = true;
        Guard(c, "Awake", static x => x.InvokeAwake());
    }

    private void Enable(Component c)
    {
        c.IsEnableCalled = true;
        if (c.IsViewRoot)
        {
            _activeViewRoots.Add(c);
            ViewRootSetVersion++;
        }

        Guard(c, "OnEnable", static x => x.InvokeOnEnable());
        // OnEnable may have disabled or destroyed the component; queueing or registering it now
        // would undo that.
        if (!c.IsEnableCalled || c.IsDestroyed)
        {
            return;
        }

        // Start runs once in a component's life, so a re-enabled component goes straight back into
        // the walks. One that is still waiting from an earlier enable keeps its existing queue
        // entry.
        if (c.IsStarted)
        {
            Register(c);
        }
        else if (!c.IsPendingStart)
        {
            c.IsPendingStart = true;
            _pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.IsEnableCalled = false;
        if (c.IsViewRoot)
        {
            _activeViewRoots.Remove(c);
            ViewRootSetVersion++;
        }

        // Leaves the walks before OnDisable runs. An entry in _pendingStart is left alone, since
        // RunPendingStarts skips components that are not enabled.
        Unregister(c);
        Guard(c, "OnDisable", static x => x.InvokeOnDisable());
    }

    /// <summary>
    /// Suspension affects the Update list alone; FixedUpdate and LateUpdate carry on.
    /// </summary>
    internal void OnUpdateSuspendedChanged(Component c)
    {
        // Only a registered component (enabled and started) is in the walk; the others pick the
        // choice up when they register.
        if (!c.IsEnableCalled || !c.IsStarted || c.IsDestroyed || (MaskOf(c.GetType()) & CallbackMask.Update) == 0)
        {
            return;
        }

        if (c.IsUpdateSuspended)
        {
            _update.Remove(c);
        }
        else
        {
            _update.Add(c);
        }
    }

    private void Register(Component c)
    {
        var mask = MaskOf(c.GetType());
        if ((mask & CallbackMask.Update) != 0 && !c.IsUpdateSuspended)
        {
            _update.Add(c);
        }

        if ((mask & CallbackMask.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(c);
        }

        if ((mask & CallbackMask.LateUpdate) != 0)
        {
            _lateUpdate.Add(c);
        }
    }

    /// <summary>
    /// Does not consult the mask, so Remove is also called for lists the component never joined, as
    /// when it is disabled before its Start.
    /// </summary>
    private void Unregister(Component c)
    {
        _update.Remove(c);
        _fixedUpdate.Remove(c);
        _lateUpdate.Remove(c);
    }

    /// <summary>
    /// Combines one bit per overridden callback: a type overriding Update and LateUpdate gets 1 | 4
    /// = 5.
    /// </summary>
    private CallbackMask MaskOf(Type type)
    {
        if (_masks.TryGetValue(type, out var mask))
        {
            return mask;
        }

        mask = CallbackMask.None;
        if (Overrides(type, "Update"))
        {
            mask |= CallbackMask.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            mask |= CallbackMask.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= CallbackMask.LateUpdate;
        }

        _masks[type] = mask;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must belong to Component, which rejects an unrelated or hiding
        // method of the same name. The found method must be declared below Component, which
        // rejects the inherited default. If A overrides Update and B derives from A without
        // overriding it, B still counts, since the method found is A's.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }

    /// <summary>Tells the awoken components of a reparented object and its descendants.</summary>
    internal void NotifyParentChanged(SceneObject moved)
    {
        var components = moved.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // SetParent refreshes activity before this runs, so components first awoken by the
            // move are told as well. Inactive components are told too, provided they have awoken.
            if (c.IsAwoken && !c.IsDestroyed)
            {
                Guard(c, "OnTransformParentChanged", static x => x.InvokeParentChanged());
            }
        }

        var children = moved.Children;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyParentChanged(children[i]);
        }
    }

    /// <summary>
    /// Swallows the exception after logging, so callers carry on and the flags they set beforehand
    /// stay as they are.
    /// </summary>
    private void Guard(Component c, string callback, Action<Component> invoke)
    {
        try
        {
            invoke(c);
        }
        catch (Exception e)
        {
            Fault(c, callback, e);
        }
    }

    private void Fault(Component c, string callback, Exception e)
    {
        // A flow ended by its cancellation token is not a fault.
        if (e is not OperationCanceledException)
        {
            _log.Exception(e, $"{c.GetType().Name}.{callback} on '{c.Name}' failed: {e.Message}");
        }
    }

    private interface IFrameCall
    {
        /// <summary>
        /// Used only when reporting a callback that threw.
        /// </summary>
        static abstract string Name { get; }

        static abstract void Invoke(Component c);
    }

    private readonly struct UpdateCall : IFrameCall
    {
        public static string Name => "Update";

        public static void Invoke(Component c) => c.InvokeUpdate();
    }

    private readonly struct FixedUpdateCall : IFrameCall
    {
        public static string Name => "FixedUpdate";

        public static void Invoke(Component c) => c.InvokeFixedUpdate();
    }

    private readonly struct LateUpdateCall : IFrameCall
    {
        public static string Name => "LateUpdate";

        public static void Invoke(Component c) => c.InvokeLateUpdate();
    }
}
