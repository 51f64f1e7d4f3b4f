/*
 * Checks how many particles an emitter makes, how they move, age and vanish, and that its
 * randomness is repeatable. Emitter builds a scene with one particle system, lets the test
 * configure it and then loads the scene. Tests that count emissions use long lifetimes, so no
 * particle dies before it is counted. Time passes only through engine.Frame, at thirty frames to
 * the second.
 */
namespace Plonkit.Tests.Rendering;

using Engine = Plonkit.Engine.Engine;

public class ParticleSystemTests
{
    const float Dt = 1f / 30f;

    static (Engine engine, Scene scene, ParticleSystem ps) Emitter(Action<ParticleSystem> setup, ulong seed = 1)
    {
        var engine = new Engine(new EngineOptions { seed = seed });
        var scene = new Scene("p");
        var ps = scene.CreateObject("SmokeLeft").AddComponent<ParticleSystem>();
        // The settings must be in place before the scene loads, because a burst is due as soon as
        // the system plays.
        setup(ps);
        engine.scenes.LoadScene(scene);
        return (engine, scene, ps);
    }

    [Theory]
    [InlineData(10f, 10)]
    [InlineData(50f, 50)]
    [InlineData(20f, 20)]
    [InlineData(2.5f, 2)]
    [InlineData(0f, 0)]
    public void ARateOverASecondEmitsThatMany(float rate, int expected)
    {
        var (engine, _, ps) = Emitter(p => { p.rateOverTime = rate; p.startLifetime = 5; });
        for (int i = 0; i < 30; i++) engine.Frame(Dt);
        // Only whole particles appear: at 2.5 a second, two are out after one second and the half
        // is not rounded up.
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void TheRateCanChangeEveryFrame()
    {
        var (engine, _, ps) = Emitter(p => { p.rateOverTime = 0; p.startLifetime = 5; });
        engine.Frame(Dt);
        ps.rateOverTime = 60;   // full thrust for half a second
        for (int i = 0; i < 15; i++) engine.Frame(Dt);
        ps.rateOverTime = 0;
        for (int i = 0; i < 15; i++) engine.Frame(Dt);
        // 60 a second for half a second makes 30. The idle half adds none, and a lifetime of 5
        // keeps them alive.
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void ABurstComesOnPlayAndTheCapHolds()
    {
        var (engine, _, ps) = Emitter(p => { p.rateOverTime = 0; p.burstCount = 25; p.loop = false; p.duration = 0.1f; p.maxParticles = 28; });
        engine.Frame(Dt);
        Assert.Equal(25, ps.particleCount);
        ps.Emit(10);
        // Of the ten requested only three fit, as 25 + 3 reaches the cap of 28.
        Assert.Equal(28, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void AOneShotEffectDiesOutAndCanRemoveItself()
    {
        var (engine, _, ps) = Emitter(p =>
        {
            p.rateOverTime = 0; p.burstCount = 12; p.loop = false; p.duration = 0.2f;
            p.startLifetime = 0.5f; p.destroyWhenFinished = true;
        });
        engine.Frame(Dt);
        Assert.True(ps.isPlaying);
        // Twenty frames are about 0.67 seconds, past both the duration of 0.2 and the lifetime of
        // 0.5, so the last particle is gone and the object may be removed.
        for (int i = 0; i < 20; i++) engine.Frame(Dt);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.Null(engine.Find("SmokeLeft"));
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void WorldParticlesStayWhereTheyWereEmittedAsTheEmitterMoves(ParticleSimulationSpace space, float expectedX)
    {
        var (engine, _, ps) = Emitter(p => { p.simulationSpace = space; p.rateOverTime = 0; p.startSpeed = 0; p.startLifetime = 5; });
        engine.Frame(Dt);
        ps.Emit(3);
        // The particles were emitted at the origin with no speed, so only this move can shift
        // them. Those in local space follow to 10, and those in world space stay at 0.
        ps.transform.position = new Vector3(10, 0, 0);
        engine.Frame(Dt);
        foreach (var p in ps.particles) Assert.Equal(expectedX, ps.WorldPosition(p).X, 4);
    }

    [Fact]
    public void ParticlesAgeGrowFadeAndFall()
    {
        var (engine, _, ps) = Emitter(p =>
        {
            p.rateOverTime = 0; p.startSpeed = 0; p.startLifetime = 1; p.gravityModifier = 1;
            p.startSize = 0.2f; p.endSize = 1.2f; p.startColor = Color.white; p.endColor = new Color(1, 1, 1, 0);
        });
        engine.Frame(Dt);
        ps.Emit(1);
        for (int i = 0; i < 15; i++) engine.Frame(Dt);
        var p = ps.particles[0];
        // Half of the one-second life has passed. The size is then 0.2 + 0.5 * (1.2 - 0.2) = 0.7,
        // and the alpha is half way from 1 to 0.
        Assert.Equal(0.5f, p.normalizedAge, 3);
        Assert.Equal(0.7f, p.size, 3);
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.True(p.velocity.Y < 0 && p.position.Y < 0);
    }

    [Fact]
    public void EmittersAreRepeatableAndLeaveTheGameRandomStreamAlone()
    {
        float[] Run()
        {
            var (engine, _, ps) = Emitter(p => { p.rateOverTime = 30; p.spread = 90; p.shapeRadius = 0.5f; p.startLifetime = 5; }, seed: 7);
            for (int i = 0; i < 10; i++) engine.Frame(Dt);
            var fresh = new GameRandom(7);
            // An unused generator with the same seed must give the same next number. One draw
            // taken by the emitter from the engine's stream would put the two out of step.
            Assert.Equal(fresh.NextUInt(), engine.random.NextUInt());
            return ps.particles.ToArray().SelectMany(q => new[] { q.position.X, q.position.Y, q.velocity.X, q.rotation }).ToArray();
        }
        var a = Run();
        // Two empty runs would be equal as well, so there must be particles to compare.
        Assert.NotEmpty(a);
        Assert.Equal(a, Run());
    }
}
