using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Bench;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// One engine frame holding exactly one physics step, against the bare library step of the very
/// same bodies: the ratio is what the engine's own work costs on top of the physics.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    Engine engine = null!;
    SolverIterations iterations;

    [Params(false, true)]
    public bool awake;

    [GlobalSetup]
    public void Setup()
    {
        engine = PhysicsFixture.Warm();
        iterations = new SolverIterations
        {
            VelocityIterations = engine.physics.velocityIterations,
            PositionIterations = engine.physics.positionIterations,
            TOIVelocityIterations = engine.physics.velocityIterations,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        if (awake) KeepAwake();
    }

    // a scene in motion: nothing may fall asleep
    void KeepAwake()
    {
        foreach (var b in engine.physics.aether.BodyList) b.SleepingAllowed = false;
        foreach (var b in engine.physics.aether.BodyList) b.Awake = true;
    }

    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => engine.physics.aether.Step(engine.time.fixedDeltaTime, ref iterations);

    [Benchmark]
    public void EngineFrame() => engine.Frame(engine.time.fixedDeltaTime);
}
