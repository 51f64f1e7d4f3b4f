/*
 * Opens the fixture folders and gives the content tests short ways to reach objects and
 * components. The folders are looked for beside the test assembly, so they must be copied to the
 * build output. `At` and `Get` throw when nothing is found, so a test stops at the missing item.
 */
namespace Plonkit.Tests.Content;

using Engine = Plonkit.Engine.Engine;

/// <summary>The small content folders under fixtures/content, loaded with this assembly's component types.</summary>
public static class ContentFixtures
{
    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "content", name);

    public static ContentLibrary Open(string name) => new(Folder(name), typeof(ContentFixtures).Assembly);

    public static Engine NewEngine(ContentLibrary library) => new(new EngineOptions { sceneSource = library });

    /// <summary>Every object of the scene, by path.</summary>
    public static GameObject At(this Scene scene, string path)
    {
        var parts = path.Split('/');
        // `Single` also throws when two roots share the name.
        var root = scene.rootObjects.Single(r => r.name == parts[0]);
        return parts.Length == 1 ? root : root.transform.Find(string.Join('/', parts[1..]))?.gameObject
            ?? throw new InvalidOperationException($"no {path}");
    }

    public static T Get<T>(this GameObject obj) where T : class =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"{obj.path} has no {typeof(T).Name}");
}
