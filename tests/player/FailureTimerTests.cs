/*
 * Checks the timer that loses the level when the ragdoll lies still. Lying prepares a sleeping
 * ragdoll with the timer at zero, held there by the charge mode; a test then switches to "normal"
 * to start the count and runs frames of 1/30 second. Pushes, slow motion, pause, the cannon flag
 * and a won level each show what holds the timer or its effect. The last test loses through a
 * trigger zone instead.
 */
namespace Plonkit.Tests.Player;

public sealed class FailureTimerTests
{
    /// <summary>A ragdoll lying still on the floor, its jetpack spent quietly, the timer not yet counting.</summary>
    static LevelRig Lying()
    {
        var r = new LevelRig();
        r.Run(2);
        r.jetpack.thrust = 0f;
        r.jetpack.tiempoEncendido = 1000;
        r.gm.modoJuego = "embestida"; // the charge mode keeps the timer off while he settles
        r.PressQ();
        r.Run(10);
        // Waits for each body part to sleep, within 300 frames, so no leftover movement disturbs
        // the later frame counts.
        Assert.True(r.RunUntil(() => r.Parts.All(p => p.IsSleeping()), 300));
        return r;
    }

    static bool HipStill(LevelRig r)
    {
        // Speeds up to 0.1 on each axis still count as lying still.
        var v = r.Part("cadera").velocity;
        return MathF.Abs(v.X) <= 0.1f && MathF.Abs(v.Y) <= 0.1f;
    }

    [Fact]
    public void One_second_of_stillness_loses_the_level()
    {
        var r = Lying();
        Assert.Equal(0f, r.ragdoll.failedTime);
        r.gm.modoJuego = "normal";
        int frames = 0;
        while (r.gm.nivelEstado != "perdiste" && frames < 60)
        {
            r.Run(1);
            frames++;
        }
        // One second is 30 frames; the extra one allows for rounding when 1/30 is summed.
        Assert.InRange(frames, 30, 31);
        Assert.True(r.ragdoll.failedTime >= 1f);
    }

    [Fact]
    public void Still_spells_add_up_across_a_push()
    {
        var r = Lying();
        r.gm.modoJuego = "normal";
        r.Run(18);
        // 18 frames / 30 = 0.6 seconds.
        Assert.Equal(0.6f, r.ragdoll.failedTime, 3);

        // shove him along the floor: while he slides the timer holds, and it is not reset
        foreach (var p in r.Parts) p.velocity = new Vector2(4f, 0f);
        r.Run(1);
        Assert.False(HipStill(r));
        Assert.True(r.RunUntil(() => HipStill(r), 120));
        Assert.Equal("jugando", r.gm.nivelEstado);
        // At most two further frames may count around the slide: 0.6 + 2/30 is just under 0.67.
        Assert.InRange(r.ragdoll.failedTime, 0.6f, 0.67f);

        int stillFrames = 0;
        while (r.gm.nivelEstado != "perdiste" && stillFrames < 60)
        {
            r.Run(1);
            stillFrames++;
        }
        // About 0.33 to 0.4 seconds are left. After a reset it would take a full second and miss
        // this range.
        Assert.InRange(stillFrames * LevelRig.Frame, 0.3f, 0.42f);
    }

    [Fact]
    public void The_timer_counts_game_time()
    {
        var r = Lying();
        r.gm.modoJuego = "normal";
        r.slow.setSlowMotionTime = 1000;
        r.slow.SlowMotionActivate();
        r.Run(2);
        float before = r.ragdoll.failedTime;
        r.Run(30);
        // Thirty frames are one real second but only 0.1 of game time, a tenfold slowdown.
        Assert.Equal(0.1f, r.ragdoll.failedTime - before, 3);

        r.gm.nivelEstado = "pausa";
        r.Run(2);
        before = r.ragdoll.failedTime;
        r.Run(30);
        Assert.Equal(before, r.ragdoll.failedTime);
        Assert.Equal("pausa", r.gm.nivelEstado);
    }

    [Fact]
    public void The_charge_mode_never_loses_by_stillness()
    {
        var r = Lying();
        r.Run(90);
        Assert.Equal(0f, r.ragdoll.failedTime);
        Assert.Equal("jugando", r.gm.nivelEstado);
    }

    [Fact]
    public void Inside_a_cannon_stillness_no_longer_counts()
    {
        var r = Lying();
        r.gm.modoJuego = "normal";
        r.ragdoll.failedTimeBool = false;
        r.Run(90);
        Assert.Equal(0f, r.ragdoll.failedTime);
        Assert.Equal("jugando", r.gm.nivelEstado);
    }

    [Fact]
    public void A_won_level_stays_won()
    {
        var r = Lying();
        r.gm.GanasteNivel();
        r.gm.modoJuego = "normal";
        r.Run(60);
        // The timer runs past its limit even here; it is the game state that refuses to change
        // from won to lost.
        Assert.True(r.ragdoll.failedTime >= 1f);
        Assert.Equal("ganaste", r.gm.nivelEstado);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_zone_loses_at_once_whole_or_limp(bool ragdoll)
    {
        var r = new LevelRig();
        r.Run(3);
        if (ragdoll) r.PressQ();
        // Charge mode keeps the stillness timer off, so only the zone can cause the loss.
        r.gm.modoJuego = "embestida";
        r.AddBox("Abismo", "NivelFallido", new Vector2(0f, 0.8f), new Vector2(3f, 3f));
        r.Run(2);
        Assert.Equal("perdiste", r.gm.nivelEstado);
    }
}
