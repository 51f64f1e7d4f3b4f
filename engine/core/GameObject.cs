/*
 * Holds one node of a scene tree: its own flags and component list, while the parent and child
 * links live in its Transform. Searches walk those links and skip components marked destroyed. An
 * object may be built before it belongs to an engine; until then the engine field is null and
 * changes notify nobody. Once it is set, added components, active changes and re-parenting are
 * passed on to the engine.
 */
namespace Plonkit.Engine;

/// <summary>A named thing in a scene: tag, layer, active flag, a transform, components and children.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    public Transform transform { get; }

    internal readonly List<Component> components = new();
    internal Engine? engine;
    internal Scene? scene;
    internal bool destroyed;
    internal bool destroyQueued;
    bool active = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
    }

    public bool activeSelf => active;

    /// <summary>
    /// Needs this object and each ancestor to be active. Only this object's own destroyed flag is
    /// checked, not those of its ancestors.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.active) return false;
            return !destroyed;
        }
    }

    public bool isAlive => !destroyed;

    /// <summary>"root/child/grandchild", for messages and references.</summary>
    public string path
    {
        get
        {
            var p = transform.parent;
            return p is null ? name : p.gameObject.path + "/" + name;
        }
    }

    /// <summary>
    /// Hands out the live list, including components already marked destroyed; adding a component
    /// while looping over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<Component> GetComponents() => components;

    public void SetActive(bool value)
    {
        if (active == value) return;
        // The engine hears only of a change in the effective state: switching a child under an
        // inactive parent flips its flag but leaves activeInHierarchy false, so no call is made.
        bool wasActive = activeInHierarchy;
        active = value;
        if (engine != null && wasActive != activeInHierarchy) engine.OnHierarchyActiveChanged(this, !wasActive);
    }

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets GetComponentsInChildren gather
    /// a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Applied again at each level of the recursion, so an inactive child hides its whole
        // subtree.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component, first adding any it requires that the object lacks.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        // Runs before the component is created, so requirements of requirements come first in the
        // list. A subclass already present satisfies a requirement.
        foreach (RequireComponentAttribute req in type.GetCustomAttributes(typeof(RequireComponentAttribute), true))
            if (GetComponent(req.type) is null) AddComponent(req.type);
        var component = (Component)Activator.CreateInstance(type)!;
        // The owner must be set before the engine is told, as the component has no object until
        // then.
        component.owner = this;
        components.Add(component);
        engine?.OnComponentAdded(component);
        return component;
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        // Transform.SetParent calls this after links and pose are final. An object without an
        // engine joins that of its new parent, and the same engine then gets the hierarchy change.
        var newEngine = transform.parent?.gameObject.engine;
        if (newEngine != null && engine == null) newEngine.Adopt(this, transform.parent!.gameObject.scene);
        engine?.OnHierarchyChanged(this, oldParent);
    }

    public override string ToString() => path;
}
