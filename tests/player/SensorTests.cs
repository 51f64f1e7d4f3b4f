/*
 * Puts tagged colliders on or near the player and checks what they change: game state, ragdoll,
 * slow motion, camera, fuel and animator flags. A typical test builds a LevelRig, runs it a few
 * steps so that he stands, adds a box and runs one step more so that the contact is handled.
 * Touching packs that sequence for plain trigger zones. Two tests call the sensor's
 * OnTriggerEnter2D themselves, because they need an exact number of hits that does not depend on
 * the physics.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Player;

public sealed class SensorTests
{
    /// <summary>The character standing on the floor, then a zone with the tag dropped over him.</summary>
    static LevelRig Touching(string tag, bool ragdollFirst = false)
    {
        // He settles for three steps before the zone exists. Centred 0.8 up and sized 1.5 by 2,
        // the zone spans x -0.75 to 0.75 and y -0.2 to 1.8, so it overlaps him at once and the
        // single step after it is enough.
        var r = new LevelRig();
        r.Run(3);
        if (ragdollFirst) r.PressQ();
        r.AddBox("zone", tag, new Vector2(0f, 0.8f), new Vector2(1.5f, 2f));
        r.Run(1);
        return r;
    }

    [Fact]
    public void The_goal_wins()
    {
        var r = Touching("meta");
        Assert.Equal("ganaste", r.gm.nivelEstado);
        Assert.False(r.ragdoll.ragdollActive);
    }

    [Fact]
    public void A_solid_goal_wins_on_contact()
    {
        var r = new LevelRig();
        r.Run(3);
        // The left side of the goal is at 0.6 - 0.2 = 0.4, so he has to walk into it. RunUntil
        // gives him at most 30 steps.
        r.AddBox("goal", "meta", new Vector2(0.6f, 0.8f), new Vector2(0.4f, 2f), trigger: false);
        r.keys.Press(Key.D);
        Assert.True(r.RunUntil(() => r.gm.nivelEstado == "ganaste", 30));
    }

    [Theory]
    [InlineData("caible")]
    [InlineData("caibleSlow")]
    [InlineData("perdiste")]
    public void Hard_hits_drop_him_into_the_ragdoll(string tag)
    {
        var r = Touching(tag);
        Assert.True(r.ragdoll.ragdollActive);
        // Comparing two booleans checks both ways: caibleSlow must start the slow motion and the
        // other two tags must not.
        Assert.Equal(tag == "caibleSlow", r.slow.slowMotionTime > 0);
        // only a loss zone also loses at once, and shows the level's limit
        Assert.Equal(tag == "perdiste" ? "perdiste" : "jugando", r.gm.nivelEstado);
        if (tag == "perdiste")
        {
            Assert.Equal("center", r.vcam.cameraSet);
            Assert.Same(r.vcam.targetLimite, r.vcam.tarjet);
        }
        else
        {
            Assert.Same(r.ragdoll.pechoTarjet, r.vcam.tarjet);
        }
    }

    [Fact]
    public void A_hit_with_the_ragdoll_already_on_does_nothing_more()
    {
        // With no floor the ragdoll is in free fall. The hazard sits far off at (50, 50), so the
        // only hits are those made by the direct calls below.
        var r = new LevelRig(new Vector2(0, 8), floor: false);
        r.Run(3);
        r.PressQ();
        r.Run(5);
        var caible = r.AddBox("hazard", "caible", new Vector2(50f, 50f), new Vector2(0.5f, 0.5f)).GetComponent<BoxCollider2D>()!;
        // No step runs after this reading, so a changed hand velocity could come only from the
        // calls.
        var hand = r.Part("manoDer").velocity;
        // as when both of the body's colliders report the same hazard in one step
        for (int i = 0; i < 50; i++) r.player.GetComponent<collActiveRagdoll>()!.OnTriggerEnter2D(caible);
        Assert.Equal(hand, r.Part("manoDer").velocity);
        // With about three screams in ten hits, fifty hits would be silent by luck roughly twice
        // in a hundred million, so zero shows that the scream is not even drawn.
        Assert.Equal(0, r.audio.CountOf("sfx/scream"));
    }

    [Fact]
    public void A_gas_can_adds_fifty_for_the_moment_and_the_controller_clamps_it()
    {
        var r = new LevelRig();
        r.Run(3);
        r.bar.power = 80f;
        var seen = new List<float>();
        r.scene.CreateObject("probe").AddComponent<FuelProbe>().Watch(r.bar, seen);
        r.AddBox("can", "gas", new Vector2(0f, 1f), new Vector2(0.5f, 0.6f));
        r.Run(1);
        // 80 + 50 = 130 is the last value the probe saw within the step. By the end of that step
        // the power is back at the limit of 100.
        Assert.Equal(130f, seen[^1]);
        Assert.Equal(100f, r.bar.power);
    }

    [Fact]
    public void A_can_touched_by_both_body_colliders_counts_once()
    {
        var r = new LevelRig();
        r.Run(3);
        // Starting at 10 keeps the result clear of the limit: one count gives 60, while two would
        // reach it.
        r.bar.power = 10f;
        r.AddBox("can", "gas", new Vector2(0f, 0.8f), new Vector2(2f, 2f));
        r.Run(1);
        Assert.Equal(60f, r.bar.power);
    }

    [Fact]
    public void The_inside_of_a_cannon_shows_on_the_controls_and_stops_the_failure_timer()
    {
        var r = Touching("DentroCannon");
        Assert.True(r.panel.GetBool("InCannon"));
        Assert.False(r.ragdoll.failedTimeBool);
    }

    [Fact]
    public void Camera_zones_set_and_clear_the_flag()
    {
        var r = Touching("cameraEdit");
        Assert.True(r.controller.cameraEdit);
        // Switching the zone off, with nobody moving, must also count as leaving it.
        r.scene.rootObjects.Single(o => o.name == "zone").SetActive(false);
        r.Run(1);
        Assert.False(r.controller.cameraEdit);
    }

    [Fact]
    public void The_ground_sensor_tells_standing_from_flying()
    {
        var r = new LevelRig();
        r.Run(3);
        Assert.True(r.controller.sueloDeBajo);
        Assert.False(r.animator.GetBool("Fly"));
        // The log text is matched as it stands, so rewording the message in the game breaks this
        // test.
        Assert.True(r.engine.log.Contains("estoy tocando algo solido!"));

        r.controller.clickUp();
        r.controller.jumpButton();
        Assert.True(r.RunUntil(() => !r.controller.sueloDeBajo, 30));
        Assert.True(r.animator.GetBool("Fly"));
        Assert.True(r.engine.log.Contains("no hay nada debajo :c"));
    }

    [Fact]
    public void Terrain_that_is_also_a_camera_zone_sets_both_flags()
    {
        var r = new LevelRig(floor: false, build: r =>
        {
            // Centred at -1 and 2 high, the ledge has its top at y 0. It is the only ground here,
            // so both flags must come from this one collider.
            var ground = r.AddBox("ledge", "cameraEdit", new Vector2(0f, -1f), new Vector2(4f, 2f), trigger: false, layer: "terrain");
            _ = ground;
        });
        r.Run(3);
        Assert.True(r.controller.sueloDeBajo);
        Assert.True(r.controller.cameraEdit);
    }

    [Fact]
    public void About_three_falls_in_ten_end_in_a_scream()
    {
        var r = new LevelRig();
        r.Run(3);
        var caible = r.AddBox("hazard", "caible", new Vector2(50f, 50f), new Vector2(0.5f, 0.5f)).GetComponent<BoxCollider2D>()!;
        var sensor = r.player.GetComponent<collActiveRagdoll>()!;
        const int hits = 1000;
        for (int i = 0; i < hits; i++)
        {
            // A hit is ignored while the ragdoll is on, so without this reset only the first of
            // the thousand would count.
            r.ragdoll.ragdollActive = false;
            sensor.OnTriggerEnter2D(caible);
        }
        // At three in ten, 300 screams are expected with a standard deviation of about 14.5, so
        // the range is more than three deviations wide on either side.
        Assert.InRange(r.audio.CountOf("sfx/scream"), 250, 350);
    }

    [Fact]
    public void The_scream_is_drawn_from_the_seeded_generator()
    {
        int Screams(ulong seed)
        {
            var r = new LevelRig(seed: seed);
            r.Run(3);
            r.AddBox("zone", "caible", new Vector2(0f, 0.8f), new Vector2(1.5f, 2f));
            r.Run(1);
            Assert.True(r.ragdoll.ragdollActive);
            return r.audio.CountOf("sfx/scream");
        }
        // The same twenty seeds are played twice on fresh rigs, so the arrays compare seed by
        // seed.
        var first = Enumerable.Range(1, 20).Select(s => Screams((ulong)s)).ToArray();
        var again = Enumerable.Range(1, 20).Select(s => Screams((ulong)s)).ToArray();
        Assert.Equal(first, again);
        Assert.All(first, n => Assert.InRange(n, 0, 1));
        // Six screams are expected from twenty falls. The wide range still rules out a sensor that
        // is silent for all seeds or screams for all.
        Assert.InRange(first.Sum(), 2, 11);
    }
}
