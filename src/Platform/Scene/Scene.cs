/*
 * Holds the objects of the loaded scene and decides when components are activated, deactivated and
 * torn down. A new object enters through Register; inside a batch its activation waits until the
 * outermost scope is disposed. Destruction takes two steps: ScheduleDestroy queues a target with a
 * due time, and FlushDestroys later hands the due ones to DestroyNow. Components run their own
 * code during these walks and may change the scene, so the tree walks go over copies.
 */
namespace Ironshift.Platform;

/// <summary>
/// The objects of the loaded scene: roots in build order, activation and destruction.
/// Objects built inside <see cref="BuildBatch"/> are activated together when it ends, in build order,
/// so Awake can already see the whole tree.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Transform> _roots = new();
    private readonly List<Component> _activationQueue = new();
    private readonly List<GameObject> _pendingObjects = new();
    private readonly List<(EngineObject Target, double At)> _destroyQueue = new();
    private readonly List<EngineObject> _due = new();
    /// <summary>
    /// Earliest due time in the queue, or infinity when it is empty, so a frame with nothing due
    /// costs one comparison.
    /// </summary>
    private double _nextDestroyAt = double.PositiveInfinity;
    private readonly Engine _engine;
    private int _batchDepth;

    internal Scene(Engine engine) => _engine = engine;

    public string Name { get; internal set; } = "";

    public ListView<Transform> Roots => new(_roots);

    /// <summary>Every live object, in build order.</summary>
    public ListView<GameObject> Objects => new(_objects);

    /// <summary>Defers activation of everything built until the returned scope is disposed.</summary>
    public IDisposable BuildBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>
    /// Every object starts as a root; Transform.SetParent takes it off the root list once it gets a
    /// parent. The pending flag makes ActivateTree, DeactivateTree and SetParent leave activation
    /// to EndBatch.
    /// </summary>
    internal void Register(GameObject go)
    {
        _objects.Add(go);
        _roots.Add(go.Transform);
        if (_batchDepth > 0)
        {
            go.PendingActivation = true;
            _pendingObjects.Add(go);
        }
    }

    internal void AddRoot(Transform t) => _roots.Add(t);

    internal void RemoveRoot(Transform t) => _roots.RemoveOnce(t);

    internal int RootIndex(Transform t) => _roots.IndexOf(t);

    internal void QueueActivation(Component c) => _activationQueue.Add(c);

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // All flags drop before the first component runs, because its code may switch on or
        // reparent any object of the batch, and ActivateTree ignores one still pending.
        foreach (var go in _pendingObjects) go.PendingActivation = false;
        _pendingObjects.Clear();
        // Activating a component may queue more or open another batch, so the queue is copied and
        // emptied before the loop.
        var queue = _activationQueue.ToArray();
        _activationQueue.Clear();
        foreach (var c in queue)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.Activate();
    }

    internal void ActivateTree(GameObject go)
    {
        if (go.IsDestroyed || go.PendingActivation || !go.ActiveInHierarchy) return;
        using (var components = new PooledCopy<Component>(go.Components))
        {
            for (var i = 0; i < components.Count; i++)
            {
                // The component just activated may have switched the object off; the remaining
                // components and the children must then stay inactive.
                if (!go.ActiveInHierarchy) return;
                if (!components[i].IsDestroyed) components[i].Activate();
            }
        }
        using var children = new PooledCopy<Transform>(go.Transform.Children);
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) ActivateTree(children[i].GameObject);
    }

    /// <summary>
    /// Runs in the reverse sense of ActivateTree, children before own components. It does not test
    /// ActiveInHierarchy, since SetParent calls it when the object has already become inactive.
    /// </summary>
    internal void DeactivateTree(GameObject go)
    {
        if (go.IsDestroyed || go.PendingActivation) return;
        using (var children = new PooledCopy<Transform>(go.Transform.Children))
        {
            for (var i = 0; i < children.Count; i++)
                if (children[i].GameObject.ActiveSelf) DeactivateTree(children[i].GameObject);
        }
        using var components = new PooledCopy<Component>(go.Components);
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) components[i].Deactivate();
    }

    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        // No delay gives minus infinity, due at the next flush whatever the clock reads. At game
        // time 10, a delay of 2.5 gives 12.5.
        var at = delay <= 0f ? double.NegativeInfinity : _engine.Clock.GameTime + delay;
        _destroyQueue.Add((target, at));
        _nextDestroyAt = Math.Min(_nextDestroyAt, at);
    }

    /// <summary>Runs the destroys that are due, in the order they were asked for; called at the end of each frame. False when none were.</summary>
    internal bool FlushDestroys()
    {
        var now = _engine.Clock.GameTime;
        if (_nextDestroyAt > now) return false;
        _nextDestroyAt = double.PositiveInfinity;
        var kept = 0;
        // Compacts the queue in place. With times 12, 15, 11 and now at 12, the first and third go
        // to _due, 15 moves to slot 0, kept ends at 1 and the next due time is 15.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var entry = _destroyQueue[i];
            if (entry.At <= now) _due.Add(entry.Target);
            else
            {
                _destroyQueue[kept++] = entry;
                _nextDestroyAt = Math.Min(_nextDestroyAt, entry.At);
            }
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
        // The queue is settled by now, so a destroy scheduled during a teardown waits in
        // _destroyQueue for the next flush instead of changing _due mid-loop.
        foreach (var target in _due) DestroyNow(target);
        _due.Clear();
        return true;
    }

    internal void DestroyNow(EngineObject target)
    {
        // Lets a target be queued twice, or a component be queued along with its object: the later
        // request does nothing.
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyTree(go);
                // Only the top of the destroyed tree is unhooked, and only after the teardowns,
                // which can therefore still walk up to its parent.
                go.Transform.DetachForDestroy();
                break;
            case Transform t:
                throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy '{t.Name}' instead.");
            case Component c:
                c.Teardown();
                c.MarkDestroyed();
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>
    /// Children go before their parent, and components in reverse list order, so later ones are
    /// torn down while earlier ones still stand.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        using (var children = new PooledCopy<Transform>(go.Transform.Children))
        {
            for (var i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        }
        using var components = new PooledCopy<Component>(go.Components);
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.Teardown();
            c.MarkDestroyed();
        }
        go.MarkGone();
        _objects.RemoveOnce(go);
    }

    /// <summary>Destroys every object at once, as a scene change does.</summary>
    internal void Clear()
    {
        _destroyQueue.Clear();
        _nextDestroyAt = double.PositiveInfinity;
        // Copied because DestroyNow takes each root off _roots through DetachForDestroy.
        foreach (var root in _roots.ToArray()) DestroyNow(root.GameObject);
        _objects.Clear();
        _roots.Clear();
    }

    /// <summary>Finds an active object by name, or by a path of names joined with '/' from a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Rig/Arm/Hand" becomes "Rig" and "Arm/Hand": the first part picks the root, and
            // Transform.Find walks the rest.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in _roots)
            {
                if (root.GameObject.Name != parts[0] || !root.GameObject.ActiveInHierarchy) continue;
                var found = root.Find(parts[1]);
                if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
            }
            return null;
        }
        return FirstActive(nameOrPath, byTag: false);
    }

    public GameObject? FindWithTag(string tag) => FirstActive(tag, byTag: true);

    /// <summary>A loop, not a predicate: game code looks objects up every frame, and a capturing lambda would be garbage each time.</summary>
    private GameObject? FirstActive(string key, bool byTag)
    {
        foreach (var o in _objects)
            if ((byTag ? o.Tag : o.Name) == key && o.ActiveInHierarchy) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) => _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    /// <summary>How many active objects carry the tag; allocates nothing, for code that counts every frame.</summary>
    public int CountWithTag(string tag)
    {
        var count = 0;
        foreach (var o in _objects)
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) count++;
        return count;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Evaluated lazily over the live list, unlike FindAllWithTag. Copy the result before building
    /// objects in a loop over it, as a List enumerator throws once its list has changed.
    /// </summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        _objects.Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>());

    private sealed class BatchScope(Scene scene) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again: with two batches open, it would end
            // the outer one early.
            if (_done) return;
            _done = true;
            scene.EndBatch();
        }
    }
}
