namespace Plonkit.Tests.Player;

using Engine = Plonkit.Engine.Engine;

/// <summary>The real templates, and every scene name answered with an empty scene: a level can be left without loading a menu.</summary>
public sealed class StubScenes(ContentLibrary library) : ISceneSource
{
    public bool SceneExists(string name) => true;

    public Scene BuildScene(string name, Engine engine) => new(name);

    public Template? FindTemplate(string name, Engine engine) => library.FindTemplate(name, engine);
}
