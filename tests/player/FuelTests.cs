/*
 * Pins down the fuel rules: what thrust costs, how the gauge clamps, refills and shows the tank,
 * and what an empty tank still gives. Each test drives a LevelRig through held keys or by writing
 * bar.power between frames, then runs frames so that the components can react. Costs are counted
 * in physics steps, not frames, because a 1/30 s frame holds one or two steps of 0.02 s.
 */
namespace Plonkit.Tests.Player;

public sealed class FuelTests
{
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(4, 0.2f)] // actor 4 floats on low gravity and pays double
    public void Thrust_burns_fuel_once_per_physics_step(int actor, float perStep)
    {
        var r = new LevelRig(build: r => r.engine.settings.SetInt("actorNum", actor));
        r.Run(2);
        float before = r.bar.power;
        int steps = r.engine.time.fixedStepCount;
        r.keys.Press(Key.W);
        r.Run(30);
        steps = r.engine.time.fixedStepCount - steps;

        // 30 frames of 1/30 s make one second, or 50 steps of 0.02 s, so actor 0 burns 5 and actor
        // 4 burns 10.
        Assert.Equal(50, steps);
        Assert.Equal(before - steps * perStep, r.bar.power, 3);
    }

    [Fact]
    public void A_full_tank_lasts_a_thousand_steps_of_thrust()
    {
        var r = new LevelRig();
        r.Run(2);
        r.keys.Press(Key.W);
        int start = r.engine.time.fixedStepCount;
        // At 0.1 a step, 100 units last 1000 steps, which is 20 s or 600 frames; 700 leaves room.
        // The condition is read only between frames, so the count may be a step off.
        Assert.True(r.RunUntil(() => r.bar.power <= 0f, 700));
        Assert.InRange(r.engine.time.fixedStepCount - start, 999, 1001);
    }

    [Theory]
    [InlineData(130f, 100f)]
    [InlineData(-7f, 0f)]
    [InlineData(55f, 55f)]
    public void The_fuel_is_clamped_each_frame(float set, float shown)
    {
        var r = new LevelRig();
        r.Run(2);
        r.bar.power = set;
        r.Run(1);
        Assert.Equal(shown, r.bar.power);
    }

    [Fact]
    public void Holding_F_refills_the_tank()
    {
        var r = new LevelRig();
        r.Run(2);
        r.bar.power = 12f;
        r.keys.Press(Key.F);
        r.Run(1);
        Assert.Equal(100f, r.bar.power);
    }

    [Fact]
    public void The_gauge_fills_by_the_fuel_share()
    {
        var r = new LevelRig();
        r.Run(2);
        r.bar.power = 50f;
        r.Run(1);
        Assert.Equal(0.5f, r.bar.GetComponent<Image>()!.fillAmount, 4);
    }

    [Fact]
    public void The_tank_starts_with_the_level_s_fuel()
    {
        var r = new LevelRig(build: r =>
        {
            // The manager has to exist before the scene goes live, so that its GasInicial is there
            // when the gauge takes its starting value.
            var nm = r.scene.CreateObject("NivelManager", r.importantes).AddComponent<Plonkit.Game.NivelManager>();
            nm.GasInicial = 40f;
        });
        r.Run(1);
        Assert.Equal(40f, r.bar.power);
    }

    [Theory]
    [InlineData(0, 5f, 20f)]
    [InlineData(4, 0f, 0f)] // low gravity: an empty tank gives nothing at all
    public void An_empty_tank_still_sputters_unless_gravity_is_low(int actor, float lift, float smoke)
    {
        // two characters side by side in the air, one holding up on an empty tank
        var held = new LevelRig(new Vector2(0, 5), floor: false, build: r => r.engine.settings.SetInt("actorNum", actor));
        // Same seed, place and actor as the held rig, so gravity cancels when the velocities are
        // subtracted and only the lift from the key remains.
        var idle = new LevelRig(new Vector2(0, 5), floor: false, build: r => r.engine.settings.SetInt("actorNum", actor));
        foreach (var r in new[] { held, idle })
        {
            r.Run(1);
            r.bar.power = 0f;
            r.jetpack.JetpackHumoOff();
        }
        held.keys.Press(Key.W);
        int steps = held.engine.time.fixedStepCount;
        held.Run(1);
        idle.Run(1);
        steps = held.engine.time.fixedStepCount - steps;

        // each step adds lift × dt / m, then the air drag of 2 damps it like everything else
        float expected = 0f;
        // With lift 5 the first step gives 0.1 / 1.04 = 0.0962 and a second gives (0.0962 + 0.1) /
        // 1.04 = 0.1886.
        for (int i = 0; i < steps; i++) expected = (expected + lift * 0.02f / 1f) / (1f + 0.02f * 2f);
        Assert.Equal(expected, held.body.velocity.Y - idle.body.velocity.Y, 4);
        Assert.Equal(0f, held.bar.power);
        Assert.Equal(smoke, held.jetpack.SmokeLeft!.rateOverTime);
        Assert.Equal(smoke, held.jetpack.SmokeRight!.rateOverTime);
    }

    [Fact]
    public void Smoke_follows_the_thrust()
    {
        var r = new LevelRig();
        r.Run(2);
        r.keys.Press(Key.W);
        r.Run(1);
        Assert.Equal(50f, r.jetpack.SmokeLeft!.rateOverTime);
        r.keys.Release(Key.W);
        r.Run(1);
        Assert.Equal(0f, r.jetpack.SmokeLeft!.rateOverTime);
    }
}
