namespace Plonkit.Engine;

/// <summary>The root objects of one loaded scene, in scene order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal Engine? engine;

    public string name { get; }

    /// <summary>Settings the scene file gives the engine (physics step, background, camera hand-over …).</summary>
    public readonly Dictionary<string, string> properties = new();

    public Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>Adds a root object (while building, or at run time, when it comes alive at once).</summary>
    public GameObject Add(GameObject obj)
    {
        if (obj.transform.parent != null) throw new InvalidOperationException($"{obj.name} has a parent; add its root instead");
        roots.Add(obj);
        if (engine != null) engine.Adopt(obj, this);
        else SetScene(obj, this);
        return obj;
    }

    public GameObject CreateObject(string objName, GameObject? parent = null)
    {
        var obj = new GameObject(objName);
        if (parent != null) obj.transform.SetParent(parent.transform, false);
        else Add(obj);
        return obj;
    }

    internal static void SetScene(GameObject obj, Scene? scene)
    {
        obj.scene = scene;
        foreach (var c in obj.transform.children) SetScene(c.gameObject, scene);
    }

    /// <summary>Depth-first, in scene order.</summary>
    internal void Walk(Action<GameObject> visit)
    {
        foreach (var r in roots.ToArray()) WalkFrom(r, visit);
    }

    internal static void WalkFrom(GameObject obj, Action<GameObject> visit)
    {
        visit(obj);
        for (int i = 0; i < obj.transform.children.Count; i++) WalkFrom(obj.transform.children[i].gameObject, visit);
    }
}
