namespace Plonkit.Tests.Core;

using Engine = Plonkit.Engine.Engine;

/// <summary>Builds small scenes in code and runs frames at the game's 30 per second.</summary>
public static class EngineHarness
{
    public const float Frame = 1f / 30f;

    public static (Engine engine, Scene scene) NewScene(string name = "Test", ulong seed = 1)
    {
        var engine = new Engine(new EngineOptions { seed = seed });
        return (engine, new Scene(name));
    }

    /// <summary>Makes the scene live (it loads at the start of the first frame) and runs that frame.</summary>
    public static void Start(this Engine engine, Scene scene)
    {
        engine.scenes.LoadScene(scene);
        engine.Frame(Frame);
    }

    public static void Run(this Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    public static Recorder AddRecorder(this GameObject obj, List<string> sink, string label)
    {
        var r = obj.AddComponent<Recorder>();
        r.sink = sink;
        r.label = label;
        return r;
    }
}
