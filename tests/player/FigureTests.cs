/*
 * Checks the player's ragdoll as it comes from the template: its parts, tags and joint limits, how
 * it follows the animated body while whole, and how it falls and comes to rest once limp. Each
 * test builds its own LevelRig, which instantiates the player after the rig's first frame, so
 * tests that need his components at work call Run before they read or change anything. JointGap
 * and Joints serve the landing test, which looks at the parts after each frame but judges the
 * joints only late in the run.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Player;

public sealed class FigureTests
{
    /// <summary>
    /// Takes both anchors, each local to its own body, into world space and measures between them,
    /// so a joint that holds perfectly gives 0. The joint must have a connected body.
    /// </summary>
    static float JointGap(HingeJoint2D h)
    {
        var a = h.transform.TransformPoint(new Vector3(h.anchor, 0));
        var b = h.connectedBody!.transform.TransformPoint(new Vector3(h.connectedAnchor, 0));
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>
    /// OfType drops the null that GetComponent gives for a part without a joint. The jetpack is not
    /// among PartNames, so its joint is appended here.
    /// </summary>
    static IEnumerable<HingeJoint2D> Joints(LevelRig r) =>
        r.Parts.Select(p => p.GetComponent<HingeJoint2D>()).OfType<HingeJoint2D>().Append(r.ragdoll.jetpack!.GetComponent<HingeJoint2D>()!);

    [Fact]
    public void The_template_holds_every_part_the_ragdoll_names()
    {
        var r = new LevelRig();
        Assert.Equal("Player", r.player.tag);
        Assert.Equal(LayerMask.NameToLayer("player"), r.player.layer);
        Assert.Equal(1f, r.body.mass);
        Assert.NotNull(r.player.transform.Find("ManRagdoll0Ragdoll/cadera/pansa/pecho"));

        // Reflection walks the public fields, so a reference field added to RagdollActivate later
        // is checked as well. Value types are skipped because they cannot be null.
        foreach (var field in typeof(RagdollActivate).GetFields().Where(f => !f.FieldType.IsValueType))
            Assert.True(field.GetValue(r.ragdoll) != null, field.Name);
        Assert.All(r.Parts, p =>
        {
            Assert.Equal("ragdoll", p.gameObject.tag);
            Assert.Equal(LayerMask.NameToLayer("ragdoll"), p.gameObject.layer);
            Assert.NotNull(p.GetComponent<PlaDetectGolpe>());
            Assert.True(p.transform.IsChildOf(r.ragdoll.transform));
        });
        int layer = LayerMask.NameToLayer("ragdoll");
        Assert.True(r.engine.physics.GetIgnoreLayerCollision(layer, layer)); // overlapping limbs never push apart
        var joints = r.Parts.Select(p => p.GetComponent<HingeJoint2D>()).OfType<HingeJoint2D>().ToList();
        // Fifteen parts share fourteen joints: one part has none, and the others each hang from
        // the body of their direct parent.
        Assert.Equal(14, joints.Count);
        Assert.All(joints, j =>
        {
            Assert.True(j.useLimits, j.name);
            Assert.Same(j.transform.parent!.gameObject.GetComponent<Rigidbody2D>(), j.connectedBody);
        });
    }

    [Theory]
    [InlineData("piernaDer", false)] // knees fold the shin back
    [InlineData("piernaIzq", false)]
    [InlineData("manoDer", true)]    // elbows fold the forearm forward
    [InlineData("manoIzq", true)]
    public void Knees_and_elbows_bend_opposite_ways(string part, bool forward)
    {
        var r = new LevelRig();
        var limits = r.Part(part).GetComponent<HingeJoint2D>()!.limits;
        // Tests the sign as well as the reach: 0 to 120 passes as an elbow and -120 to 0 as a
        // knee, while -10 to 100 passes as neither.
        if (forward) Assert.True(limits.min >= 0f && limits.max >= 90f);
        else Assert.True(limits.max <= 0f && limits.min <= -90f);
    }

    [Fact]
    public void While_whole_the_ragdoll_rides_the_animated_body_and_shows_its_walk()
    {
        var r = new LevelRig();
        r.Run(3);
        var hip = r.Part("cadera");
        // Taken before the walk starts; from then on the hip must keep this offset from the moving
        // player to within 0.01.
        var offset = hip.transform.position - r.player.transform.position;
        var thigh = r.Part("musloDer").transform;
        var angles = new List<float>();
        r.keys.Press(Key.D);
        for (int i = 0; i < 30; i++)
        {
            r.Run(1);
            angles.Add(thigh.localEulerAngles.Z);
            Assert.True(Vector3.Distance(r.player.transform.position + offset, hip.transform.position) < 0.01f);
            Assert.Equal(RigidbodyType2D.Kinematic, hip.bodyType);
        }
        Assert.True(r.player.transform.position.X > 1f);
        Assert.True(angles.Distinct().Count() > 10); // the legs swing
        Assert.Same(r.ragdoll.pechoTarjet, r.vcam.tarjet);
    }

    [Fact]
    public void The_parts_wear_the_chosen_actor()
    {
        // The choice is stored in build, before the player is instantiated, so it is already there
        // when his components start.
        var r = new LevelRig(build: r => r.engine.settings.SetInt("actorNum", 3));
        r.Run(2);
        Assert.Equal("actor/3/head", r.Part("cabeza").GetComponent<SpriteRenderer>()!.sprite!.id);
        Assert.Equal("actor/3/foot", r.Part("pieIzq").GetComponent<SpriteRenderer>()!.sprite!.id);
        Assert.Equal(0f, r.player.GetComponent<SpriteRenderer>()!.color.a);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]    // falls where he stands
    [InlineData(0f, 4f, 5f)]    // knocked out of a flight across a gap
    [InlineData(-3f, 2f, 3f)]
    public void A_limp_figure_lands_settles_and_lies_still(float vx, float vy, float height)
    {
        var r = new LevelRig(LevelRig.OnFloor + new Vector2(0f, height));
        r.Run(2);
        r.body.velocity = new Vector2(vx, vy);
        r.gm.modoJuego = "embestida"; // lie there as long as it takes
        r.PressQ();
        // Widest joint gap over frames 121 to 239. The 4 s before them cover the jetpack's blast,
        // which comes about 3 s after the switch.
        float worstLate = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            r.Run(1);
            foreach (var p in r.Parts)
            {
                var q = p.transform.position;
                Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y), p.name);
                Assert.True(q.Y > -0.05f, p.name); // never through the floor
            }
            // past the blast and the landing, no joint opens up
            if (frame > 120) worstLate = MathF.Max(worstLate, Joints(r).Max(JointGap));
        }
        Assert.True(r.jetpack.destruido);
        Assert.True(r.audio.CountOf("sfx/hit") > 0); // he was heard landing
        Assert.True(worstLate < 0.005f, $"joint gap {worstLate}");

        // lying there: no creep, no jitter
        var before = r.Parts.Select(p => p.transform.position).ToArray();
        // One more second, compared part by part, shows a slow drift that a single reading of the
        // velocities could miss.
        r.Run(30);
        var after = r.Parts.Select(p => p.transform.position).ToArray();
        for (int i = 0; i < before.Length; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 0.001f, LevelRig.PartNames[i]);
        Assert.All(r.Parts, p => Assert.True(p.velocity.Length() < 0.01f, p.name));
        Assert.True(r.Part("cadera").transform.position.Y < 0.4f); // lying, not propped up on stiff joints
    }
}
