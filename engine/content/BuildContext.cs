namespace Plonkit.Engine;

/// <summary>
/// One build of a scene or of a template copy. Objects and plain values come first; fields that hold
/// references are set in a second pass, so a path may point at an object written further down.
/// </summary>
internal sealed class BuildContext
{
    readonly ContentLibrary library;
    readonly List<DeferredAssignment> deferred = new();
    readonly HashSet<Component> unclaimed = new(ReferenceEqualityComparer.Instance);
    readonly bool alone;
    readonly string? sceneName;
    IReadOnlyList<GameObject>? sceneRoots;

    public Engine? engine { get; }

    BuildContext(ContentLibrary library, Engine? engine, bool alone, string? sceneName)
    {
        this.library = library;
        this.engine = engine;
        this.alone = alone;
        this.sceneName = sceneName;
    }

    public static BuildContext ForScene(ContentLibrary library, Engine? engine, string sceneName) => new(library, engine, false, sceneName);

    /// <summary>A runtime copy: its paths from the scene's roots look in the live scene.</summary>
    public static BuildContext ForCopy(ContentLibrary library, Engine? engine) => new(library, engine, false, null);

    /// <summary>A template checked on its own: there is no scene, so paths from the scene's roots go unchecked.</summary>
    public static BuildContext ForCheck(ContentLibrary library) => new(library, null, true, null);

    public void SetSceneRoots(IReadOnlyList<GameObject> roots) => sceneRoots = roots;

    public void Defer(object target, FieldAssignment field, Scope scope) => deferred.Add(new DeferredAssignment(target, field, scope));

    /// <summary>Sets the reference fields in the order they were met, so an outer override wins over the template's own value.</summary>
    public void Finish()
    {
        foreach (var d in deferred) d.field.Assign(d.target, this, d.scope);
        deferred.Clear();
        unclaimed.Clear();
    }

    public Template TemplateFor(string name) => library.TemplateFor(name, engine);

    /// <summary>The object a reference names; null only while checking a template alone.</summary>
    public GameObject? Resolve(ObjectPath path, Scope scope, string file, string jsonPath)
    {
        List<GameObject> found;
        if (scope.relative && !path.absolute)
        {
            var root = scope.root ?? throw new InvalidOperationException("template copy has no root yet");
            if (path.segments.Length == 0) return root;
            found = path.FindUnder(ObjectPath.Children(root));
        }
        else
        {
            var roots = sceneRoots ?? engine?.scene?.rootObjects;
            if (roots is null)
            {
                if (alone) return null;
                throw new ContentException(file, jsonPath, $"no scene to find '{path.text}' in");
            }
            found = path.FindUnder(roots);
        }
        if (found.Count == 0)
        {
            // a template's path into the scene can be right for one scene and wrong for another: say which
            var where = scope.relative && path.absolute && sceneName != null ? $" in scene '{sceneName}'" : "";
            throw new ContentException(file, jsonPath, $"no object at '{path.text}'{where}");
        }
        if (found.Count > 1) throw new ContentException(file, jsonPath, $"'{path.text}' is ambiguous: several objects match");
        return found[0];
    }

    /// <summary>
    /// Adds a component. One that a required-component rule already added is taken over instead,
    /// so a file may list the audio source its player controller needs and set its fields.
    /// </summary>
    public Component AddComponent(GameObject obj, Type type)
    {
        foreach (var c in obj.components)
            if (c.GetType() == type && unclaimed.Remove(c)) return c;
        int before = obj.components.Count;
        var added = obj.AddComponent(type);
        for (int i = before; i < obj.components.Count; i++)
            if (obj.components[i] != added) unclaimed.Add(obj.components[i]);
        return added;
    }
}
