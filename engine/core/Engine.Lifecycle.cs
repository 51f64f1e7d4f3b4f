/*
 * Moves objects through their life in the active scene. A pending scene replaces the old one at
 * the start of a frame, and new objects get Awake and OnEnable as soon as they join an active
 * hierarchy. Start, the update callbacks and the visual advance then walk lists that RebuildOrder
 * remakes whenever orderDirty is set. Destroy only queues; FlushDestroyed does the removal at the
 * end of the frame. Exceptions from component callbacks are caught and logged, so one component
 * can't stop the others.
 */
namespace Plonkit.Engine;

// Objects coming alive and going away, and the callbacks in scene order.
public sealed partial class Engine
{
    internal enum Callback { Update, FixedUpdate, LateUpdate }

    readonly List<Behaviour> ordered = new();
    readonly List<IFrameAdvance> advancing = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Set by whatever changes the hierarchy or its components. The lists are rebuilt at the next
    /// phase rather than at once, so a loop walking them isn't disturbed.
    /// </summary>
    bool orderDirty = true;
    int orderCounter;

    /// <summary>
    /// The next scene is obtained before the current one is unloaded, so a failed build is logged
    /// and the current scene keeps running.
    /// </summary>
    void ApplyPendingScene()
    {
        if (!scenes.hasPending) return;
        Scene next;
        if (scenes.pendingScene != null)
        {
            next = scenes.pendingScene;
        }
        else
        {
            try
            {
                next = sceneSource!.BuildScene(scenes.pendingName!, this);
            }
            catch (Exception ex)
            {
                log.Error($"scene \"{scenes.pendingName}\" failed to load: {ex.Message}");
                scenes.pendingName = null;
                return;
            }
        }
        scenes.pendingName = null;
        scenes.pendingScene = null;
        UnloadScene();
        next.engine = this;
        scenes.activeScene = next;
        time.ResetForScene();
        fixedAccumulator = 0;
        // Each root tree gets its engine and scene before any object wakes, so an Awake in the
        // first root can already reach objects in the last.
        foreach (var root in next.roots) SetEngine(root, this, next);
        orderDirty = true;
        // Iterates over a copy because Awake may add or remove roots.
        foreach (var root in next.roots.ToArray()) MakeLive(root);
        SceneLoaded?.Invoke(next);
    }

    void UnloadScene()
    {
        var old = scenes.activeScene;
        if (old is null) return;
        // OnDestroy runs for the whole scene before anything is marked destroyed, so callbacks can
        // still reach the engine and other objects.
        old.Walk(obj =>
        {
            foreach (var c in obj.components)
                if (c is Behaviour b && b.awoken) Invoke(b, static x => x.OnDestroy(), "OnDestroy");
        });
        coroutines.Clear();
        old.Walk(obj => { obj.destroyed = true; obj.engine = null; });
        // Anything still queued belonged to the old scene and has just had its OnDestroy.
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        physics = new PhysicsWorld(this);
        eventSystem.Reset();
        ordered.Clear();
        advancing.Clear();
        scenes.activeScene = null;
    }

    static void SetEngine(GameObject obj, Engine? e, Scene? s)
    {
        obj.engine = e;
        obj.scene = s;
        foreach (var c in obj.transform.children) SetEngine(c.gameObject, e, s);
    }

    /// <summary>An object (tree) joins the live scene: it gets its callbacks at once.</summary>
    internal void Adopt(GameObject obj, Scene? scene)
    {
        SetEngine(obj, this, scene ?? scenes.activeScene);
        orderDirty = true;
        // Below an inactive parent nothing wakes yet; OnHierarchyActiveChanged does it when the
        // object becomes active.
        if (obj.transform.parent is null || obj.transform.parent.gameObject.activeInHierarchy) MakeLive(obj);
    }

    /// <summary>
    /// Safe to repeat on a tree that is partly awake, since the flags in Wake keep Awake and
    /// OnEnable from running twice.
    /// </summary>
    void MakeLive(GameObject root)
    {
        Scene.WalkFrom(root, obj =>
        {
            if (!obj.activeInHierarchy) return;
            // An index loop, because Awake may add components to this same object.
            for (int i = 0; i < obj.components.Count; i++)
                if (obj.components[i] is Behaviour b) Wake(b);
        });
    }

    void Wake(Behaviour b)
    {
        if (b.destroyed) return;
        if (!b.awoken)
        {
            // Each flag is set before its callback, so a callback that leads back here doesn't run
            // it again.
            b.awoken = true;
            Invoke(b, static x => x.Awake(), "Awake");
        }
        // Tested after Awake, which may have disabled the component or deactivated its object.
        if (b.enabled && !b.enabledCalled && b.owner is { activeInHierarchy: true })
        {
            b.enabledCalled = true;
            Invoke(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    internal void OnComponentAdded(Component c)
    {
        orderDirty = true;
        if (c is Behaviour b && scenes.activeScene != null && c.owner!.scene == scenes.activeScene && c.owner.activeInHierarchy)
            Wake(b);
    }

    /// <summary>
    /// Going inactive calls OnDisable where OnEnable had run, and stops the routines below. Awake
    /// isn't repeated on reactivation, but OnEnable is.
    /// </summary>
    internal void OnHierarchyActiveChanged(GameObject obj, bool becameActive)
    {
        if (becameActive)
        {
            MakeLive(obj);
        }
        else
        {
            Scene.WalkFrom(obj, o =>
            {
                foreach (var c in o.components)
                    if (c is Behaviour { enabledCalled: true } b)
                    {
                        b.enabledCalled = false;
                        Invoke(b, static x => x.OnDisable(), "OnDisable");
                    }
            });
            coroutines.StopAllUnder(obj);
        }
    }

    /// <summary>
    /// Keeps the scene's root list in step with parenting: an object that had no parent leaves it,
    /// and one that now has none joins it once.
    /// </summary>
    internal void OnHierarchyChanged(GameObject obj, Transform? oldParent)
    {
        var scene = obj.scene ?? scenes.activeScene;
        if (scene != null)
        {
            if (oldParent is null) scene.roots.Remove(obj);
            if (obj.transform.parent is null && !scene.roots.Contains(obj)) scene.roots.Add(obj);
        }
        orderDirty = true;
    }

    internal void RefreshEnabled(Behaviour b)
    {
        // A component not yet awake, or on an inactive object, is left to Wake, which reads the
        // enabled flag when the time comes.
        if (!b.awoken || b.owner is not { activeInHierarchy: true }) return;
        // enabledCalled records which callback ran last, so OnEnable and OnDisable strictly
        // alternate.
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            Invoke(b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!b.enabled && b.enabledCalled)
        {
            b.enabledCalled = false;
            Invoke(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    void RebuildOrder()
    {
        if (!orderDirty) return;
        orderDirty = false;
        ordered.Clear();
        advancing.Clear();
        // Numbering restarts with each rebuild, so sceneOrder reflects the current hierarchy.
        orderCounter = 0;
        var s = scenes.activeScene;
        if (s is null) return;
        foreach (var root in s.roots) Collect(root);
        // stable: execution order first, then scene order
        ordered.Sort(static (a, b) => a.executionOrder != b.executionOrder ? a.executionOrder.CompareTo(b.executionOrder) : a.sceneOrder.CompareTo(b.sceneOrder));
        advancing.Sort(static (a, b) => a.advanceOrder.CompareTo(b.advanceOrder));
    }

    /// <summary>
    /// Numbers depth first, an object's own components before its children. A root with two
    /// components and a child with one gives 0, 1 and 2. Inactive objects are included; the loops
    /// that use the lists skip them.
    /// </summary>
    void Collect(GameObject obj)
    {
        foreach (var c in obj.components)
        {
            if (c is not Behaviour b || b.destroyed) continue;
            b.sceneOrder = orderCounter++;
            if (b.wantsFrameCallbacks) ordered.Add(b);
            if (b is IFrameAdvance a) advancing.Add(a);
        }
        foreach (var child in obj.transform.children) Collect(child.gameObject);
    }

    /// <summary>
    /// Runs once per frame before the fixed steps and updates. A behaviour created during Update
    /// therefore gets its Start next frame, and RunUpdates skips it until then.
    /// </summary>
    void RunStarts()
    {
        RebuildOrder();
        for (int i = 0; i < ordered.Count; i++)
        {
            var b = ordered[i];
            // A behaviour disabled or inactive now is tried again each frame until it can start.
            if (b.started || !b.awoken || !b.isActiveAndEnabled) continue;
            b.started = true;
            Invoke(b, static x => x.Start(), "Start");
        }
        // built-ins that take no frame callbacks still get their Start
        foreach (var a in advancing)
            if (a is Behaviour { started: false, awoken: true } b && b.isActiveAndEnabled && !b.wantsFrameCallbacks)
            {
                b.started = true;
                Invoke(b, static x => x.Start(), "Start");
            }
    }

    void RunUpdates(Callback which)
    {
        RebuildOrder();
        int n = ordered.Count;
        // Bounded by the live count as well, in case a callback leads to the list being cleared.
        for (int i = 0; i < n && i < ordered.Count; i++)
        {
            var b = ordered[i];
            // Checked just before each call, so a behaviour disabled by an earlier one in this
            // pass is skipped.
            if (!b.started || !b.isActiveAndEnabled) continue;
            try
            {
                switch (which)
                {
                    case Callback.Update: b.Update(); break;
                    case Callback.FixedUpdate: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                ReportFailure(b, which.ToString(), ex);
            }
        }
    }

    void AdvanceVisuals()
    {
        RebuildOrder();
        // Both deltas are passed on: scaled game time and unscaled time.
        float dt = time.deltaTime, udt = time.unscaledDeltaTime;
        for (int i = 0; i < advancing.Count; i++)
        {
            var a = advancing[i];
            if (a is Behaviour b && !b.isActiveAndEnabled) continue;
            try
            {
                a.Advance(dt, udt);
            }
            catch (Exception ex)
            {
                // The cast holds because Collect adds only behaviours to this list.
                ReportFailure((Component)a, "Advance", ex);
            }
        }
    }

    /// <summary>
    /// The lambdas passed in are static and take the behaviour as an argument, so they capture
    /// nothing.
    /// </summary>
    internal void Invoke(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            ReportFailure(b, what, ex);
        }
    }

    /// <summary>A component that throws is logged with its path; the frame goes on.</summary>
    internal void ReportFailure(Component c, string what, Exception ex)
    {
        // Reflection wraps what the called code threw; the inner exception names the real cause.
        var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : ex;
        log.Error($"{c.Describe()}.{what}: {inner.GetType().Name}: {inner.Message}");
    }

    /// <summary>Calls a contact or event callback on a behaviour, guarded like the frame's callbacks.</summary>
    internal void Dispatch<T>(Behaviour b, T arg, Action<Behaviour, T> call, string what)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception ex)
        {
            ReportFailure(b, what, ex);
        }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Build();
        // Placed before Adopt, so Awake and OnEnable of an unparented copy already see the
        // requested position and rotation.
        obj.transform.localPosition = position;
        obj.transform.localRotation = rotation;
        var scene = scenes.activeScene ?? throw new InvalidOperationException("no scene to instantiate into");
        if (parent != null)
        {
            obj.transform.SetParent(parent, true);
        }
        else
        {
            scene.roots.Add(obj);
            Adopt(obj, scene);
        }
        return obj;
    }

    /// <summary>
    /// The object stays in the scene and usable until FlushDestroyed. Null, queued or destroyed
    /// objects are ignored, so repeated calls do nothing.
    /// </summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.destroyQueued || obj.destroyed) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? c)
    {
        if (c is null || c.destroyed) return;
        // Disabling takes effect at once, so OnDisable runs here and updates stop, while OnDestroy
        // waits for the end of the frame.
        if (c is Behaviour b) b.enabled = false;
        componentDestroyQueue.Add(c);
    }

    void FlushDestroyed()
    {
        // Index loops read the count each time, so components or objects queued by these callbacks
        // are handled in the same pass.
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            // A component may be queued more than once; later entries end here.
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
                if (b.enabledCalled) { b.enabledCalled = false; Invoke(b, static x => x.OnDisable(), "OnDisable"); }
                if (b.awoken) Invoke(b, static x => x.OnDestroy(), "OnDestroy");
            }
            c.destroyed = true;
            c.owner?.components.Remove(c);
            orderDirty = true;
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            // A child queued after its parent was already marked destroyed with the parent's tree.
            if (obj.destroyed) continue;
            // Gives OnDisable to the active part of the tree before any OnDestroy.
            if (obj.activeInHierarchy) OnHierarchyActiveChanged(obj, false);
            Scene.WalkFrom(obj, o =>
            {
                foreach (var c in o.components)
                    if (c is Behaviour { awoken: true } b && !b.destroyed) Invoke(b, static x => x.OnDestroy(), "OnDestroy");
            });
            // Catches routines that the OnDestroy callbacks started, and those of objects that
            // were already inactive.
            coroutines.StopAllUnder(obj);
            var parent = obj.transform.parent;
            if (parent != null) parent.children.Remove(obj.transform);
            else obj.scene?.roots.Remove(obj);
            // Marked only after the callbacks, so isAlive stays true inside OnDestroy.
            Scene.WalkFrom(obj, o =>
            {
                o.destroyed = true;
                foreach (var c in o.components) c.destroyed = true;
            });
            orderDirty = true;
        }
        destroyQueue.Clear();
    }

    /// <summary>An active object by path from a root ("a/b/c") or, without a slash, by name anywhere (scene order).</summary>
    public GameObject? Find(string pathOrName)
    {
        var s = scenes.activeScene;
        if (s is null || string.IsNullOrEmpty(pathOrName)) return null;
        int slash = pathOrName.IndexOf('/');
        // Without a slash, each root's tree is searched in turn, and the first match in
        // depth-first order wins.
        if (slash < 0)
        {
            foreach (var r in s.roots)
            {
                var found = FindByName(r, pathOrName);
                if (found != null) return found;
            }
            return null;
        }
        var span = pathOrName.AsSpan();
        foreach (var r in s.roots)
        {
            // For "a/b/c" the slash is at 1, so the root must be named "a" and "b/c" is left for
            // its children. Several roots may share the name, so a failed one doesn't end the
            // search.
            if (!r.activeSelf || !span[..slash].SequenceEqual(r.name)) continue;
            var t = FindActivePath(r.transform, pathOrName[(slash + 1)..]);
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>
    /// Matches one path segment per level. If a child with the right name lacks the rest of the
    /// path, its siblings are still tried.
    /// </summary>
    static GameObject? FindActivePath(Transform from, string rest)
    {
        int slash = rest.IndexOf('/');
        string head = slash < 0 ? rest : rest[..slash];
        foreach (var c in from.children)
        {
            if (!c.gameObject.activeSelf || c.gameObject.name != head) continue;
            if (slash < 0) return c.gameObject;
            var found = FindActivePath(c, rest[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindByName(GameObject obj, string name)
    {
        // An inactive object hides its whole subtree, so checking activeSelf on the way down is
        // enough to return only active objects.
        if (!obj.activeSelf) return null;
        if (obj.name == name) return obj;
        foreach (var c in obj.transform.children)
        {
            var found = FindByName(c.gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var s = scenes.activeScene;
        if (s is null) return null;
        foreach (var r in s.roots)
        {
            var found = FindTag(r, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Same walk as FindByName: parents before children, inactive subtrees skipped.
    /// </summary>
    static GameObject? FindTag(GameObject obj, string tag)
    {
        if (!obj.activeSelf) return null;
        if (obj.CompareTag(tag)) return obj;
        foreach (var c in obj.transform.children)
        {
            var found = FindTag(c.gameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A template by name from the scene source.</summary>
    public Template? FindTemplate(string name) => sceneSource?.FindTemplate(name, this);
}
