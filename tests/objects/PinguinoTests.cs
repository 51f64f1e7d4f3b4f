/*
 * Checks the penguin's jump, its one-time sound and its hopping after a lost level. Salta is the
 * request to jump, called directly or by PinguinoDetectPlayer when the flying character enters its
 * sensor. A jump needs ten frames of waiting, and its push acts in a physics step, so a frame must
 * run before the speed can be read. When nivelEstado is "perdiste", Salta no longer makes it jump
 * and the penguin hops on its own.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class PinguinoTests
{
    // a weightless penguin, so any upward speed it has came from a jump
    static PinguinoJumper Penguin(Scene scene)
    {
        var body = PropsWorld.Body(scene, "penguin", Vector2.Zero, size: new Vector2(0.6f, 0.7f));
        var p = body.gameObject.AddComponent<PinguinoJumper>();
        p.sndPinguino = new AudioClip("sfx/penguin");
        return p;
    }

    static float Rise(PinguinoJumper p) => p.GetComponent<Rigidbody2D>()!.velocity.Y;

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(30, true)]
    public void ItJumpsOnlyOnceTenFramesHavePassed(int frames, bool jumps)
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var p = Penguin(scene);
        engine.Start(scene);
        // Start has played the first frame, so one fewer is run here to reach the count in the
        // row.
        engine.Run(frames - 1);

        p.Salta();
        engine.Frame(PropsWorld.Frame);

        if (jumps) Assert.True(Rise(p) > 1f, $"rising at {Rise(p)}");
        else Assert.Equal(0f, Rise(p), 3);
        // The sound comes even in the nine-frame row, where the jump is refused: sound and jump
        // have separate conditions.
        Assert.Equal(1, engine.Sounds("sfx/penguin"));
        Assert.True(p.yaSono);
    }

    [Fact]
    public void TheJumpPushesWithItsForceOverOneStep()
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var p = Penguin(scene);
        p.jump = 100;
        engine.Start(scene);
        engine.Run(20);

        p.Salta();
        engine.Frame(PropsWorld.Frame);

        // Force times step over mass: 100 × 0.02 / 1 gives a speed of 2.
        Assert.Equal(100f * 0.02f, Rise(p), 2); // mass 1, one step of 0.02 s
    }

    [Fact]
    public void ItIsHeardOnceInItsLife()
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var p = Penguin(scene);
        engine.Start(scene);

        for (int i = 0; i < 4; i++)
        {
            p.Salta();
            // Fifteen frames exceed the wait, so the later calls are not silent merely for coming
            // too soon.
            engine.Run(15);
        }

        Assert.Equal(1, engine.Sounds("sfx/penguin"));
        Assert.False(p.GetComponent<AudioSource>()!.loop);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("ragdoll", false)]
    public void ItsSensorSetsItOffForTheFlyingCharacterOnly(string tag, bool jumps)
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var p = Penguin(scene);
        var sensor = PropsWorld.Zone(scene, "sensor", new Vector2(0, 3), new Vector2(4, 2));
        sensor.gameObject.AddComponent<PinguinoDetectPlayer>().pinguinoJumper = p;
        // arrives after the penguin's first ten frames
        PropsWorld.Body(scene, "visitor", new Vector2(-8, 3), tag, velocity: new Vector2(5, 0));

        engine.Start(scene);
        engine.Run(40);

        Assert.Equal(jumps, Rise(p) > 1f);
        Assert.Equal(jumps ? 1 : 0, engine.Sounds("sfx/penguin"));
    }

    [Fact]
    public void OnceTheLevelIsLostItHopsEveryTenFrames()
    {
        var (engine, scene) = PropsWorld.New();
        var gm = PropsWorld.GameManager(scene);
        var p = Penguin(scene);
        engine.Start(scene);
        engine.Run(20);
        // Restarts the wait so that the hops fall on round multiples of ten.
        p.jumpTime = 0f;
        gm.nivelEstado = "perdiste";

        var hops = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            engine.Frame(PropsWorld.Frame);
            // A hop resets jumpTime, so finding it at exactly 0 after a frame marks the frame of
            // the hop.
            if (p.jumpTime == 0f) hops.Add(frame);
        }

        Assert.Equal(new[] { 10, 20, 30, 40, 50, 60 }, hops);
        // 80 N over one 0.02 s step on a body of mass 1, five times: the hop of frame 60 acts in the next step
        Assert.Equal(5 * 80f * 0.02f, Rise(p), 2);
        Assert.Equal(0, engine.Sounds("sfx/penguin"));
    }

    [Fact]
    public void WhileLostTheSensorNeverMakesItJump()
    {
        var (engine, scene) = PropsWorld.New();
        var gm = PropsWorld.GameManager(scene);
        var p = Penguin(scene);
        engine.Start(scene);
        engine.Run(20);
        gm.nivelEstado = "perdiste";
        // A non-zero marker: if Salta had jumped, it would have reset this to 0. The value is also
        // past the wait, so the penguin's own hop comes in the frames run below.
        p.jumpTime = 5f;

        p.Salta();

        Assert.Equal(5f, p.jumpTime);
        Assert.Equal(1, engine.Sounds("sfx/penguin")); // the call is still heard
        engine.Run(2); // the frame's own hop is pushed in the step after it
        // The hop gives 80 × 0.02 = 1.6, while a jump of 200 would give 4, so the speed tells
        // which of the two pushed.
        Assert.Equal(80f * 0.02f, Rise(p), 2); // only the lost level's hop, not the jump of 200
    }
}
