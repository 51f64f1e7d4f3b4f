using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Bench;

/// <summary>
/// Bytes allocated per steady frame, split into the physics library's own share (measured on its bare
/// step) and the rest, which is the engine's and must be zero.
/// </summary>
public static class AllocationProbe
{
    public static void Run(int frames = 2000)
    {
        foreach (bool awake in new[] { false, true })
        {
            var engine = PhysicsFixture.Warm();
            if (awake)
                foreach (var b in engine.physics.aether.BodyList) { b.SleepingAllowed = false; b.Awake = true; }
            float dt = engine.time.fixedDeltaTime;
            for (int i = 0; i < 200; i++) engine.Frame(dt);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) engine.Frame(dt);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

            var it = new SolverIterations { VelocityIterations = 8, PositionIterations = 8, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) engine.physics.aether.Step(dt, ref it);
            long libraryBytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Console.WriteLine($"{(awake ? "awake" : "settled")}: frame {frameBytes / (double)frames:0.0} B, library step {libraryBytes / (double)frames:0.0} B, engine's own {(frameBytes - libraryBytes) / (double)frames:0.0} B per frame");
        }
    }
}
