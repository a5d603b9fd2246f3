/*
 * Carries each component from registration to destruction through flags on the component itself,
 * so repeated or nested calls fall through instead of running a handler twice. Register files it
 * in the update lists, Awaken leads into Enable, and Enable queues the start that RunStarts later
 * performs; the update passes skip whatever has not started. Destroys wait in a queue until
 * RunDestroys, or happen at once through DestroyNow. Destroyed components stay in the update
 * lists, marked, until RunDestroys compacts them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Drives the component lifecycle of one host: the update lists in creation order, the start queue
/// and the end-of-frame destroys. Every call into game code is guarded so one fault does not stop the frame.
/// </summary>
internal sealed class Lifecycle(EngineHost host)
{
    private const byte HasUpdate = 1;
    private const byte HasLateUpdate = 2;
    /// <summary>
    /// Shared by all hosts, hence concurrent: the reflection lookup depends only on the type, so
    /// its answer is kept for the life of the process.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, byte> Overrides = new();
    private static readonly Predicate<Component> IsDead = c => c._destroyed;

    private readonly List<Component> _updates = new(1024);
    private readonly List<Component> _lateUpdates = new(256);
    private readonly List<Component> _startQueue = new(256);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private long _nextOrder;
    /// <summary>
    /// Set by a destroy and consumed by RunDestroys, so many destroys cost one sweep of the lists
    /// and no list shrinks while it is being walked.
    /// </summary>
    private bool _compact;

    public void Register(Component c)
    {
        c._order = _nextOrder++;
        byte flags = Overrides.GetOrAdd(c.GetType(), FindOverrides);
        if ((flags & HasUpdate) != 0) _updates.Add(c);
        if ((flags & HasLateUpdate) != 0) _lateUpdates.Add(c);
        c.Attached(host);
    }

    public void Awaken(Component c)
    {
        if (c._awoken) return;
        c._awoken = true;
        try
        {
            c.Awake();
        }
        catch (Exception e)
        {
            Report(e, c, "Awake");
        }
        // Awake may have destroyed, disabled or deactivated the component, so its state is read
        // again before OnEnable.
        if (!c._destroyed && c.Enabled && c._gameObject!._activeInHierarchy) Enable(c);
    }

    public void Enable(Component c)
    {
        if (c._enabledState || c._destroyed) return;
        // Set before the handler runs, so an Enable from inside OnEnable returns at once and a
        // Disable from there takes effect.
        c._enabledState = true;
        // Enabling, disabling and enabling again before the next RunStarts leaves a single queue
        // entry.
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            _startQueue.Add(c);
        }
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            Report(e, c, "OnEnable");
        }
    }

    public void Disable(Component c)
    {
        if (!c._enabledState) return;
        c._enabledState = false;
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            Report(e, c, "OnDisable");
        }
    }

    /// <summary>Brings the subtree to the new inherited state, running Awake/OnEnable or OnDisable on the way.</summary>
    public void SetHierarchyActive(GameObject go, bool active)
    {
        if (go._activeInHierarchy == active || go._destroyed) return;
        go._activeInHierarchy = active;
        var components = go._components;
        for (int i = 1; i < components.Count; i++)
        {
            var c = components[i];
            if (active)
            {
                // Awaken goes on to Enable by itself, so only components that were already awake
                // are enabled directly.
                if (!c._awoken) Awaken(c);
                else if (c.Enabled) Enable(c);
                // A handler may have switched this object off again; that nested call has already
                // dealt with the subtree, and going on would enable the rest of an inactive
                // object.
                if (!go._activeInHierarchy) return;
            }
            else
            {
                Disable(c);
                c.StopAllRoutines();
            }
        }
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by itself stays inactive under an active parent: true && false
            // passes false, and the call returns at once.
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    public bool StartsPending => _startQueue.Count > 0;

    /// <summary>Runs the queued starts; with a budget, stops once it is spent and answers false if some are left.</summary>
    public bool RunStarts(TimeSpan? budget = null)
    {
        // The budget becomes a deadline in Stopwatch ticks: 2 ms at 10,000,000 ticks a second is
        // 20,000 ticks from now. Without a budget the deadline is never reached.
        var until = budget is { } b ? Stopwatch.GetTimestamp() + (long)(b.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        // Components enabled inside a Start are started in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            // The first entry is handled before the clock is looked at, so even a zero budget
            // makes progress on each call.
            if (i > 0 && Stopwatch.GetTimestamp() > until)
            {
                _startQueue.RemoveRange(0, i);
                return false;
            }
            var c = _startQueue[i];
            // Cleared before the checks, so a component skipped here because it is disabled can be
            // queued again by its next Enable.
            c._startQueued = false;
            if (c._destroyed || c._started || !c._enabledState) continue;
            // Set before the call, so a Start that throws is not tried again and the component
            // still gets its updates.
            c._started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Report(e, c, "Start");
            }
        }
        _startQueue.Clear();
        return true;
    }

    public void RunUpdates()
    {
        var list = _updates;
        // The count is taken once, so components registered during the pass are left for the next
        // one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c._started || !c._enabledState || c._destroyed) continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                Report(e, c, "Update");
            }
        }
    }

    /// <summary>
    /// State is checked afresh, so a component disabled or destroyed during RunUpdates gets no
    /// LateUpdate in the same frame.
    /// </summary>
    public void RunLateUpdates()
    {
        var list = _lateUpdates;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c._started || !c._enabledState || c._destroyed) continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                Report(e, c, "LateUpdate");
            }
        }
    }

    /// <summary>
    /// Queuing an object twice is harmless, since DestroyNow ignores one already destroyed.
    /// </summary>
    public void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    public void RunDestroys()
    {
        // Destroys asked for by OnDestroy handlers are carried out in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (!_compact) return;
        _compact = false;
        _updates.RemoveAll(IsDead);
        _lateUpdates.RemoveAll(IsDead);
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        // A Transform matches neither branch, so asking to destroy one does nothing.
        if (obj is GameObject go) DestroyGameObject(go);
        else if (obj is Component c and not Transform) DestroyComponent(c);
    }

    private void DestroyGameObject(GameObject go)
    {
        // Handlers run while the object is still linked to its parent or scene and not yet marked
        // destroyed; unlinking and marking come after OnDisable and OnDestroy.
        SetHierarchyActive(go, false);
        // SetHierarchyActive returns early for an object that is already inactive, so routines are
        // stopped in a walk of their own.
        StopRoutinesOfTree(go);
        CallOnDestroy(go);
        var parent = go._transform._parent;
        if (parent is not null) parent._children.Remove(go._transform);
        else go._scene._roots.Remove(go);
        MarkDestroyed(go);
        _compact = true;
    }

    private void DestroyComponent(Component c)
    {
        Disable(c);
        c.StopAllRoutines();
        // A component that never ran Awake gets no OnDestroy either.
        if (c._awoken)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Report(e, c, "OnDestroy");
            }
        }
        c._gameObject!._components.Remove(c);
        c._destroyed = true;
        c.Detached(host);
        _compact = true;
    }

    private static void StopRoutinesOfTree(GameObject go)
    {
        var components = go._components;
        for (int i = 1; i < components.Count; i++) components[i].StopAllRoutines();
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) StopRoutinesOfTree(children[i].GameObject);
    }

    private static void CallOnDestroy(GameObject go)
    {
        var components = go._components;
        for (int i = 1; i < components.Count; i++)
        {
            var c = components[i];
            if (!c._awoken || c._destroyed) continue;
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Report(e, c, "OnDestroy");
            }
        }
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) CallOnDestroy(children[i].GameObject);
    }

    private void MarkDestroyed(GameObject go)
    {
        go._destroyed = true;
        // Covers the whole list, including index 0, which the handler loops skip.
        foreach (var c in go._components)
        {
            c._destroyed = true;
            c.Detached(host);
        }
        foreach (var child in go._transform._children) MarkDestroyed(child.GameObject);
    }

    private static byte FindOverrides(Type type)
    {
        byte flags = 0;
        if (Declares(type, nameof(Component.Update))) flags |= HasUpdate;
        if (Declares(type, nameof(Component.LateUpdate))) flags |= HasLateUpdate;
        return flags;

        // Reflection finds the most derived version, so a class that inherits Update from an
        // overriding base class is flagged too; only a method still declared by Component itself
        // counts as absent.
        static bool Declares(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }

    private static void Report(Exception e, Component c, string step) =>
        Log.Exception(e, "[Engine] " + c.GetType().Name + "." + step + " on '" + c.Name + "'");
}
