/*
 * Tests the moment the animated player becomes a ragdoll, by Q or by the charge on E: which
 * velocity each part inherits, which bodies and colliders change over, and what happens when the
 * switch is asked for again. Most tests start from Airborne, where nothing touches the figure and
 * the body moves at a known speed. The switch happens in Update, after that frame's physics steps,
 * so a test that runs one frame reads the velocities just as they were handed over.
 */
namespace Plonkit.Tests.Player;

public sealed class RagdollSwitchTests
{
    static readonly Vector2 Flying = new(4f, 1.5f);

    /// <summary>In the air, moving; the key switches in Update, where no step follows before the test reads.</summary>
    static LevelRig Airborne()
    {
        var r = new LevelRig(new Vector2(0, 8), floor: false);
        r.Run(2);
        // Gravity, drag and velocity are set after the two starting frames, so that the speed
        // given here isn't worn down before the switch.
        r.body.gravityScale = 0f;
        r.body.drag = 0f;
        r.body.velocity = Flying;
        return r;
    }

    [Theory]
    [InlineData("cadera", 1f, 1f)]
    [InlineData("pansa", 1f, 1f)]
    [InlineData("pecho", 1f, 2f)]
    [InlineData("cuello", 1f, 2f)]
    [InlineData("cabeza", 1f, 2f)]
    [InlineData("brazoDer", 1f, 1f)]
    [InlineData("brazoIzq", 1f, 1f)]
    [InlineData("manoDer", 0.5f, 1f)]
    [InlineData("manoIzq", 0.5f, 1f)]
    [InlineData("musloDer", 1f, 1f)]
    [InlineData("piernaDer", 1f, 1f)]
    [InlineData("musloIzq", 1f, 1f)]
    [InlineData("piernaIzq", 1f, 1f)]
    [InlineData("pieDer", 0.5f, 1f)]
    [InlineData("pieIzq", 0.5f, 1f)]
    public void The_switch_and_the_charge_hand_on_the_body_s_velocity(string part, float fall, float charge)
    {
        // A fresh rig for each key, since the first switch leaves the figure limp. If the body
        // moves at (4, 1.5), Q gives a hand (2, 0.75), while E gives it the full (4, 1.5) and the
        // chest (8, 3).
        foreach (var (key, factor) in new[] { (Key.Q, fall), (Key.E, charge) })
        {
            var r = Airborne();
            r.jetpack.thrust = 0f; // its runaway would add its first kick in the same frame
            r.keys.Press(key);
            r.Run(1);
            var v = r.body.velocity;
            // Exact equality works because no step runs between the copy and this read; a step
            // would let joints and gravity alter the part.
            Assert.Equal(v * factor, r.Part(part).velocity);
            Assert.Equal(v, r.ragdoll.jetpack!.velocity);
            Assert.Equal(RigidbodyType2D.Dynamic, r.Part(part).bodyType);
        }
    }

    [Fact]
    public void The_switch_hands_the_figure_to_physics()
    {
        var r = Airborne();
        // While whole, the parts are moved by the animation and do not collide; the player's own
        // collider stands in for them. The checks after PressQ expect the reverse.
        Assert.All(r.Parts, p => Assert.Equal(RigidbodyType2D.Kinematic, p.bodyType));
        Assert.All(r.Parts, p => Assert.False(p.GetComponent<BoxCollider2D>()!.enabled));
        Assert.True(r.ragdoll.playerColl!.enabled);
        Assert.True(r.ragdoll.jetpack!.GetComponent<CapsuleCollider2D>()!.isTrigger);

        r.PressQ();
        Assert.True(r.ragdoll.ragdollActive);
        Assert.True(r.gm.playerIsRagdoll);
        Assert.Equal(0f, r.body.gravityScale);
        Assert.False(r.animator.enabled);
        Assert.False(r.ragdoll.playerColl!.enabled);
        Assert.False(r.ragdoll.playerCapsulaColl!.enabled);
        Assert.All(r.Parts, p => Assert.True(p.GetComponent<BoxCollider2D>()!.enabled));
        Assert.Equal(RigidbodyType2D.Dynamic, r.ragdoll.jetpack!.bodyType);
        Assert.False(r.ragdoll.jetpack!.GetComponent<CapsuleCollider2D>()!.isTrigger);
        // Q must stay silent; the charge sound belongs to the other way of switching.
        Assert.Equal(0, r.audio.CountOf("sfx/charge"));
    }

    [Fact]
    public void Another_component_s_change_lasts_a_frame_at_most()
    {
        var r = Airborne();
        r.Part("pecho").bodyType = RigidbodyType2D.Dynamic;
        r.ragdoll.playerColl!.enabled = false;
        r.Part("cabeza").gravityScale = 3f;
        // The three changes were made between frames, so a single frame has to put them all back.
        r.Run(1);
        Assert.Equal(RigidbodyType2D.Kinematic, r.Part("pecho").bodyType);
        Assert.True(r.ragdoll.playerColl!.enabled);
        Assert.Equal(1f, r.Part("cabeza").gravityScale);
    }

    [Fact]
    public void The_charge_fires_once_and_sounds_once()
    {
        var r = Airborne();
        r.controller.Embestida();
        r.controller.Embestida();
        r.Run(1);
        // A third request, now by key and after the switch has taken place; it must not add a
        // second sound.
        r.keys.Press(Key.E);
        r.Run(1);
        Assert.True(r.ragdoll.ragdollActive);
        Assert.Equal(1, r.audio.CountOf("sfx/charge"));
    }

    [Fact]
    public void Q_switches_again_and_copies_the_velocity_once_more()
    {
        var r = Airborne();
        r.PressQ();
        r.Run(10);
        // Shows that ten loose frames have moved the hand away from its copied speed, so the match
        // after the second Q can only come from a new copy.
        Assert.NotEqual(r.body.velocity * 0.5f, r.Part("manoDer").velocity);
        r.body.velocity = new Vector2(-3f, 2f);
        r.PressQ();
        var v = r.body.velocity;
        // Makes sure the speed set above survived the frame; otherwise the comparisons below would
        // say little.
        Assert.True(v.X < -2f);
        Assert.Equal(v, r.Part("cadera").velocity);
        Assert.Equal(v * 0.5f, r.Part("manoDer").velocity);
    }

    [Fact]
    public void A_hit_in_the_air_lands_as_one_figure()
    {
        var r = new LevelRig();
        r.Run(5);
        r.keys.Press(Key.W);
        r.keys.Press(Key.D);
        r.Run(60);
        r.PressQ();
        r.keys.ReleaseAll();
        // Taken after the switching frame, so the comparison covers the first frame in which the
        // loose parts are moved by physics. The limit of 0.3 in 1/30 s allows up to 9 units a
        // second, enough for the flight speed but not for a part thrown out of place.
        var before = r.Parts.Select(p => p.transform.position).ToArray();
        r.Run(1);
        // the parts move on together from where they were: nothing jumps at the switch
        var after = r.Parts.Select(p => p.transform.position).ToArray();
        for (int i = 0; i < before.Length; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 0.3f, LevelRig.PartNames[i]);
    }
}
