namespace Plonkit.Tests.Menus;

using Engine = Plonkit.Engine.Engine;

/// <summary>The repository's content, with empty stand-ins for the scenes the menu leads to (they win over real ones).</summary>
public sealed class MenuScenes(ContentLibrary library, IEnumerable<string> standIns) : ISceneSource
{
    readonly HashSet<string> empty = new(standIns, StringComparer.Ordinal);

    public bool SceneExists(string name) => empty.Contains(name) || library.SceneExists(name);

    public Scene BuildScene(string name, Engine engine) => empty.Contains(name) ? new Scene(name) : library.BuildScene(name, engine);

    public Template? FindTemplate(string name, Engine engine) => library.FindTemplate(name, engine);
}
