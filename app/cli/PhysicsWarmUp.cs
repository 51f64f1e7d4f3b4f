namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// A fresh process runs the physics several times slower until the JIT has compiled it; a
/// throwaway headless run of a level at start-up keeps the first seconds of play smooth.
/// </summary>
public static class PhysicsWarmUp
{
    public static void Run(ContentLibrary library, int frames = 240)
    {
        var level = library.SceneNames.FirstOrDefault(n => n.StartsWith("Level", StringComparison.Ordinal));
        if (level is null) return;
        using var engine = new Engine(new EngineOptions { sceneSource = library });
        engine.scenes.LoadScene(level);
        // hold thrust so the player, the ragdoll and the smoke all run through their paths
        var keys = new HeldKeys();
        engine.input.Source = keys;
        for (int i = 0; i < frames; i++)
        {
            if (i == 70) keys.Press(Key.W);
            if (i == 160) keys.Press(Key.Q);
            engine.Frame(1f / 30f);
        }
    }
}
