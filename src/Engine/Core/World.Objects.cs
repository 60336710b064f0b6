namespace Engine;

// The object registry: creation order, activation, the Start queue and destruction.
public sealed partial class World
{
    private int _creationCounter;
    private SceneSlot _activeSlot;
    internal readonly SceneSlot keptSlot;
    private SceneSlot? _buildingSlot;
    private readonly Stack<SceneSlot> _staging = new();

    private readonly List<Component> _all = new(256);
    private readonly List<Component> _updates = new(128);
    private readonly List<Component> _lateUpdates = new(32);
    private readonly List<Component> _fixedUpdates = new(32);
    private readonly List<Component> _startQueue = new(64);
    private readonly List<EngineObject> _destroyQueue = new(32);
    private readonly List<(EngineObject target, double dueTime)> _timedDestroys = new();
    private bool _compactPending;

    internal SceneSlot activeSlot => _activeSlot;

    internal SceneSlot SlotForNewObject() => _staging.Count > 0 ? _staging.Peek() : _buildingSlot ?? _activeSlot;

    /// <summary>Objects made until <see cref="EndStaging"/> wait in a slot that is not live, so a template's builder
    /// can assemble a hierarchy without waking any part of it.</summary>
    internal SceneSlot BeginStaging()
    {
        var slot = new SceneSlot(new Scene("", -1), isLive: false);
        _staging.Push(slot);
        return slot;
    }

    /// <summary>Moves what was staged into the slot new objects would otherwise have joined, waking what is active.</summary>
    internal void EndStaging(SceneSlot staged)
    {
        if (_staging.Count == 0 || _staging.Peek() != staged) throw new InvalidOperationException("staging slots must be closed in the order they were opened");
        _staging.Pop();
        var destination = SlotForNewObject();
        foreach (var root in staged.roots.ToArray()) MoveToScene(root, destination);
    }

    internal void RegisterRoot(SceneObject obj) => obj._scene.roots.Add(obj);

    internal void UnregisterRoot(SceneObject obj) => obj._scene.roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => obj._scene.roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        var roots = obj._scene.roots;
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>Moves an object's subtree into another scene slot; a root also moves in the slot's root list.</summary>
    internal void MoveToScene(SceneObject obj, SceneSlot slot)
    {
        if (obj._scene == slot) return;
        bool was = obj.activeInHierarchy;
        bool isRoot = obj.transform.parent is null;
        if (isRoot) obj._scene.roots.Remove(obj);
        SetSlot(obj, slot);
        if (isRoot) slot.roots.Add(obj);
        bool now = obj.activeInHierarchy;
        if (was != now) PropagateActivation(obj, now);
    }

    private static void SetSlot(SceneObject obj, SceneSlot slot)
    {
        obj._scene = slot;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) SetSlot(t.GetChild(i).sceneObject, slot);
    }

    internal void RegisterComponent(Component c)
    {
        c._creationIndex = _creationCounter++;
        _all.Add(c);
        if (c._callbacks.Has(Callbacks.Update)) _updates.Add(c);
        if (c._callbacks.Has(Callbacks.LateUpdate)) _lateUpdates.Add(c);
        if (c._callbacks.Has(Callbacks.FixedUpdate)) _fixedUpdates.Add(c);
    }

    /// <summary>Awake (first time), OnEnable (when switched on) and a place in the Start queue.
    /// Call only while the component's object is active in the hierarchy.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.isDestroyed) return;
        if (!c._awoken)
        {
            c._awoken = true;
            try { c.Awake(); }
            catch (Exception ex) { Log.Exception(ex); }
            if (c.isDestroyed || !c.sceneObject.activeInHierarchy) return;
        }
        if (c.isSwitchedOn && !c._enableInEffect)
        {
            c._enableInEffect = true;
            try { c.OnEnable(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        if (c._enableInEffect && !c._started && !c._queuedForStart)
        {
            c._queuedForStart = true;
            _startQueue.Add(c);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c._enableInEffect) return;
        c._enableInEffect = false;
        try { c.OnDisable(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    /// <summary>The object's active-in-hierarchy state just changed to <paramref name="active"/>: tell its subtree.</summary>
    internal void PropagateActivation(SceneObject obj, bool active)
    {
        PropagateThroughSubtree(obj, active);
        // once for the whole subtree, not once per object in it
        if (!active) Routines.StopInactive();
    }

    private void PropagateThroughSubtree(SceneObject obj, bool active)
    {
        if (obj.isDestroyed || obj.activeInHierarchy != active) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (obj.activeInHierarchy != active) return;
            if (active) ActivateComponent(comps[i]);
            else DeactivateComponent(comps[i]);
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.activeSelf) PropagateThroughSubtree(child, active);
        }
    }

    internal void QueueDestroy(EngineObject target)
    {
        if (target.isDestroyRequested) return;
        target.MarkDestroyQueued();
        _destroyQueue.Add(target);
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds) =>
        _timedDestroys.Add((target, Clock.time + delaySeconds));

    private void QueueDueTimedDestroys()
    {
        if (_timedDestroys.Count == 0) return;
        double now = Clock.time + 1e-9;
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedDestroys[i];
            if (!target.Exists()) { _timedDestroys.RemoveAt(i); continue; }
            if (due <= now)
            {
                _timedDestroys.RemoveAt(i);
                QueueDestroy(target);
            }
        }
    }

    /// <summary>Commits every queued destroy, including those queued by OnDestroy callbacks on the way.</summary>
    private void FlushDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        CompactIfNeeded();
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj: DestroyNow(obj); break;
            case Transform t: DestroyNow(t.sceneObject); break;
            case Component c: DestroyNow(c); break;
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.isDestroyed) return;
        if (obj.activeInHierarchy) DisableSubtree(obj);
        bool isRoot = obj.transform.parent is null;
        var slot = obj._scene;
        DestroySubtree(obj);
        if (isRoot) slot.roots.Remove(obj);
        else obj.transform.DetachForDestroy();
        _compactPending = true;
    }

    /// <summary>OnDisable for every enabled component of a subtree that is going away while still active.</summary>
    private void DisableSubtree(SceneObject obj)
    {
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++) DeactivateComponent(comps[i]);
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.activeSelf) DisableSubtree(child);
        }
    }

    private void DestroySubtree(SceneObject obj)
    {
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++) EndComponent(comps[i]);
        obj.MarkDestroyed();
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) DestroySubtree(t.GetChild(i).sceneObject);
    }

    internal void DestroyNow(Component c)
    {
        if (c.isDestroyed) return;
        DeactivateComponent(c);
        EndComponent(c);
        c.sceneObject.RemoveComponent(c);
        _compactPending = true;
    }

    private void EndComponent(Component c)
    {
        if (c.isDestroyed) return;
        if (c._awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        c.MarkDestroyed();
        foreach (var s in _systems)
        {
            try { s.ComponentDestroyed(c); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private void CompactIfNeeded()
    {
        if (!_compactPending) return;
        _compactPending = false;
        _all.RemoveAll(static c => c.isDestroyed);
        _updates.RemoveAll(static c => c.isDestroyed);
        _lateUpdates.RemoveAll(static c => c.isDestroyed);
        _fixedUpdates.RemoveAll(static c => c.isDestroyed);
        _startQueue.RemoveAll(static c => c.isDestroyed);
    }

    /// <summary>Destroys every object of a slot at once (a scene being replaced, or the world closing).</summary>
    internal void DestroySlot(SceneSlot slot)
    {
        var roots = slot.roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) DestroyNow(roots[i]);
        roots.Clear();
        CompactIfNeeded();
    }

    private void DestroyEverything()
    {
        DestroySlot(_activeSlot);
        DestroySlot(keptSlot);
        if (_buildingSlot is not null) DestroySlot(_buildingSlot);
        _destroyQueue.Clear();
        _timedDestroys.Clear();
    }

    /// <summary>Builds a new scene into <paramref name="slot"/> and makes it the active scene. The old active scene's
    /// objects (not those kept across loads) get OnDisable and OnDestroy first; the new objects get Awake and
    /// OnEnable in hierarchy order once everything is built, and Start in the next frame.</summary>
    internal void ReplaceActiveScene(SceneSlot slot, Action build)
    {
        DestroySlot(_activeSlot);
        _buildingSlot = slot;
        try { build(); }
        finally { _buildingSlot = null; }
        _activeSlot = slot;
        slot.isLive = true;
        var roots = slot.roots.ToArray();
        foreach (var root in roots)
            if (root.activeInHierarchy) PropagateActivation(root, true);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var c in _all)
            if (c is T t && !c.isDestroyed && (includeInactive || c.sceneObject.activeInHierarchy)) return t;
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    internal void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in _all)
            if (c is T t && !c.isDestroyed && (includeInactive || c.sceneObject.activeInHierarchy)) results.Add(t);
    }
}
