using BenchmarkDotNet.Attributes;

namespace Plonkit.Bench;

using Engine = Plonkit.Engine.Engine;

/// <summary>Loading the benchmark scene: building its objects from the parsed file and bringing them alive.</summary>
[MemoryDiagnoser]
public class LoadBench
{
    ContentLibrary library = null!;
    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        library = PhysicsFixture.Library();
        engine = new Engine(new EngineOptions { sceneSource = library });
        engine.scenes.LoadScene(PhysicsFixture.Scene);
        engine.Frame(0.02f); // the file is parsed once and kept
    }

    [Benchmark]
    public void LoadScene()
    {
        engine.scenes.LoadScene(PhysicsFixture.Scene);
        engine.Frame(0.02f);
    }

    [Benchmark]
    public ContentLibrary FirstLoadIncludingParse()
    {
        var fresh = PhysicsFixture.Library();
        using var e = new Engine(new EngineOptions { sceneSource = fresh });
        e.scenes.LoadScene(PhysicsFixture.Scene);
        e.Frame(0.02f);
        return fresh;
    }
}
