/*
 * Supplies scenes to the engine from a table of build delegates, keyed by case-sensitive name,
 * with no template support.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;
using Engine = Plonkit.Engine.Engine;

/// <summary>Scenes by name for tests: level scenes built in code, the menus as empty scenes.</summary>
public sealed class FixtureScenes : ISceneSource
{
    readonly Dictionary<string, Func<Scene>> builders = new(StringComparer.Ordinal);

    public FixtureScenes Add(string name, Func<Scene> build)
    {
        // Adding a name again replaces its builder.
        builders[name] = build;
        return this;
    }

    public FixtureScenes AddEmpty(params string[] names)
    {
        foreach (var n in names) builders[n] = () => new Scene(n);
        return this;
    }

    public bool SceneExists(string name) => builders.ContainsKey(name);

    /// <summary>
    /// The delegate runs on each call, so reloading an empty scene yields a new Scene; an
    /// unregistered name throws.
    /// </summary>
    public Scene BuildScene(string name, Engine engine) => builders[name]();

    public Template? FindTemplate(string name, Engine engine) => null;
}
