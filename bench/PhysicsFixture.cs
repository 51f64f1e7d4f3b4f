using Plonkit.App.Cli;

namespace Plonkit.Bench;

using Engine = Plonkit.Engine.Engine;

/// <summary>The benchmark scene: a 15-part jointed figure and 200 boxes on the ground.</summary>
public static class PhysicsFixture
{
    public const string Scene = "PhysicsBench";

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static ContentLibrary Library() => new(ContentFolder, GameContent.Assemblies);

    /// <summary>An engine with the scene live and warmed up: the figure and the boxes have landed.</summary>
    public static Engine Warm(int frames = 600)
    {
        var engine = new Engine(new EngineOptions { sceneSource = Library(), seed = 1 });
        engine.scenes.LoadScene(Scene);
        for (int i = 0; i < frames; i++) engine.Frame(engine.time.fixedDeltaTime);
        return engine;
    }
}
