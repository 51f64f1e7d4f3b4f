/*
 * Walks every object below a built scene's roots, gathers the lookups declared on its components'
 * types and throws at the first one the scene cannot satisfy.
 */
using System.Collections.Concurrent;

namespace Plonkit.Engine;

/// <summary>Checks that a scene holds every path its components declare with <see cref="LooksUpAttribute"/>.</summary>
internal static class LookupCheck
{
    /// <summary>
    /// Reflection over attributes runs once per type and is then reused across scenes; the
    /// concurrent dictionary allows checks from several threads.
    /// </summary>
    static readonly ConcurrentDictionary<Type, string[]> pathsByType = new();

    public static void Check(string file, Scene scene)
    {
        var roots = scene.rootObjects;
        foreach (var root in roots)
            Scene.WalkFrom(root, obj =>
            {
                foreach (var component in obj.components)
                    foreach (var path in PathsOf(component.GetType()))
                        if (!Exists(roots, path))
                            throw new ContentException(file, JsonPaths.Root,
                                $"{obj.path} ({component.GetType().Name}) looks up '{path}', which the scene lacks");
            });
    }

    /// <summary>
    /// Includes attributes inherited from base classes and drops repeated paths.
    /// </summary>
    static string[] PathsOf(Type type) => pathsByType.GetOrAdd(type, static t =>
        t.GetCustomAttributes(typeof(LooksUpAttribute), true).Cast<LooksUpAttribute>().SelectMany(a => a.paths).Distinct().ToArray());

    // active or not: a panel may start hidden and still be found once shown
    static bool Exists(IReadOnlyList<GameObject> roots, string path)
    {
        // A slash makes it a path followed from the roots, so "a/b" needs a root called "a". A
        // bare name may match at any depth.
        if (path.Contains('/')) return ObjectPath.Absolute(path).FindUnder(roots).Count > 0;
        foreach (var root in roots)
            if (HasName(root, path)) return true;
        return false;
    }

    static bool HasName(GameObject obj, string name)
    {
        if (obj.name == name) return true;
        foreach (var child in obj.transform.children)
            if (HasName(child.gameObject, name)) return true;
        return false;
    }
}
