/*
 * Checks a kinematic bar that RotateObjet turns by a fixed angle per physics step, starting at -45
 * degrees. Bar builds the body and its component; the tests then start the scene, run frames and
 * compare the body's rotation with the step count, or watch whether a falling box halts it.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class RotateObjetTests
{
    static RotateObjet Bar(Scene scene, float velocidad, bool derecha)
    {
        var bar = PropsWorld.Body(scene, "bar", Vector2.Zero, size: new Vector2(4, 0.4f), type: RigidbodyType2D.Kinematic);
        var r = bar.gameObject.AddComponent<RotateObjet>();
        r.velocidad = velocidad;
        r.derecha = derecha;
        return r;
    }

    [Theory]
    [InlineData(1f, true, 1f, 0.02f)]
    [InlineData(1f, false, 1f, 0.02f)]
    [InlineData(2.5f, true, 1f, 0.02f)]
    [InlineData(1f, true, 0.1f, 0.002f)] // slow motion: short steps, the same turn per step
    public void ItTurnsByItsRateEveryPhysicsStepFromMinus45(float velocidad, bool derecha, float timeScale, float step)
    {
        var (engine, scene) = PropsWorld.New();
        var r = Bar(scene, velocidad, derecha);
        var rb = r.GetComponent<Rigidbody2D>()!;
        engine.time.timeScale = timeScale;
        engine.time.fixedDeltaTime = step;

        engine.Start(scene);
        engine.Run(44);

        // The engine's own step count feeds the formula, so frame rounding doesn't matter. With 73
        // steps at 2.5 to the right, the body must read -45 - 182.5 = -227.5.
        int steps = engine.time.fixedStepCount;
        Assert.True(steps > 20);
        float expected = -45f + (derecha ? -1 : 1) * velocidad * steps;
        Assert.Equal(expected, rb.rotation, 2);
        Assert.Equal(Wrap(expected), Wrap(rb.transform.angle2D), 1);
    }

    /// <summary>
    /// Brings an angle within -180 to 180 by removing whole turns: -227.5 / 360 rounds to -1,
    /// giving 132.5. The body's rotation keeps counting past a turn, so both sides are wrapped
    /// before they are compared.
    /// </summary>
    static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    [Theory]
    [InlineData("ragdoll", true)]
    [InlineData("Player", false)]
    public void AKnockFromTheRagdollStopsItForGood(string tag, bool stops)
    {
        var (engine, scene) = PropsWorld.New();
        // At 0.02 s steps this slow rate is 2.5 degrees a second, enough to pass the 1 degree
        // threshold during the last 30 frames.
        var r = Bar(scene, 0.05f, true);
        var rb = r.GetComponent<Rigidbody2D>()!;
        // dropped on the tilted bar, the box slides down it and off its lower end
        PropsWorld.Body(scene, "box", new Vector2(-0.5f, 2f), tag, new Vector2(0.4f, 0.4f), gravityScale: 1f);

        engine.Start(scene);
        engine.Run(150);
        float then = rb.rotation;
        engine.Run(30);

        Assert.Equal(!stops, r.enabled);
        if (stops) Assert.Equal(then, rb.rotation, 3);
        else Assert.True(rb.rotation < then - 1f);
    }
}
