/*
 * Pins down which contact callbacks the physics sends, to which objects and in what order. A test
 * builds a small scene through PhysicsHarness, hangs a ContactLog on the objects of interest,
 * calls Load and then advances by frames or single steps. It compares the log's full list of
 * entries, so a missing, repeated or reordered callback fails as surely as a wrong one.
 */
namespace Plonkit.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_body_falling_through_a_trigger_zone_enters_and_leaves_once_on_both_sides()
    {
        var h = new PhysicsHarness();
        var zone = h.Object("zone", new Vector2(0, 2));
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.size = new Vector2(4, 1);
        zoneBox.isTrigger = true;
        var zoneLog = PhysicsHarness.Log(zone);
        var ball = h.Ball("ball", new Vector2(0, 5));
        var ballLog = PhysicsHarness.Log(ball.gameObject);
        h.Load();

        // 45 frames are 1.5 s, a free fall of about 11 m. The ball therefore passes right through
        // the zone, which spans heights 1.5 to 2.5.
        h.Run(45);

        Assert.Equal(new[] { "trigger+ ball", "trigger- ball" }, zoneLog.events);
        Assert.Equal(new[] { "trigger+ zone", "trigger- zone" }, ballLog.events);
        Assert.True(ball.position.Y < 1.5f);
    }

    /// <summary>
    /// Ways for a touching collider to go without moving apart: two act on the collider, two on its
    /// whole object, and the last leaves both in place but takes the body out of the simulation.
    /// </summary>
    public enum Ending { ColliderDisabled, ColliderDestroyed, ObjectDeactivated, ObjectDestroyed, BodyDisabled }

    [Theory]
    [InlineData(Ending.ColliderDisabled)]
    [InlineData(Ending.ColliderDestroyed)]
    [InlineData(Ending.ObjectDeactivated)]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.BodyDisabled)]
    public void Taking_a_collider_away_ends_its_trigger_contact_with_one_exit(Ending how)
    {
        var h = new PhysicsHarness();
        var zone = h.Object("zone", Vector2.Zero);
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.size = new Vector2(4, 4);
        zoneBox.isTrigger = true;
        var zoneLog = PhysicsHarness.Log(zone);
        var box = h.Box("box", Vector2.Zero, Vector2.One);
        // Without gravity the box stays in the middle of the zone, so nothing but the switch below
        // can end the contact.
        box.gravityScale = 0;
        h.Load();
        h.Run(3);
        Assert.Equal(new[] { "trigger+ box" }, zoneLog.events);

        var collider = box.GetComponent<BoxCollider2D>()!;
        switch (how)
        {
            case Ending.ColliderDisabled: collider.enabled = false; break;
            case Ending.ColliderDestroyed: h.engine.Destroy(collider); break;
            case Ending.ObjectDeactivated: box.gameObject.SetActive(false); break;
            case Ending.ObjectDestroyed: h.engine.Destroy(box.gameObject); break;
            case Ending.BodyDisabled: box.simulated = false; break;
        }
        h.Run(5);

        // The log reads the other object's name while handling the exit, so that name must still
        // be readable even when the collider or its object was destroyed.
        Assert.Equal(new[] { "trigger+ box", "trigger- box" }, zoneLog.events);
        // Ending the contact is not enough: spatial queries must stop finding the collider too.
        Assert.DoesNotContain(h.world.OverlapCircleAll(Vector2.Zero, 0.2f), c => c.name == "box");
    }

    [Fact]
    public void A_re_enabled_collider_enters_again()
    {
        var h = new PhysicsHarness();
        var zone = h.Object("zone", Vector2.Zero);
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.size = new Vector2(4, 4);
        zoneBox.isTrigger = true;
        var zoneLog = PhysicsHarness.Log(zone);
        var box = h.Box("box", Vector2.Zero, Vector2.One);
        box.gravityScale = 0;
        h.Load();
        h.Run(3);
        var collider = box.GetComponent<BoxCollider2D>()!;
        collider.enabled = false;
        // These frames let the exit be delivered before the collider returns. Switching it off and
        // on with no step between would not test two separate contacts.
        h.Run(3);
        collider.enabled = true;
        h.Run(3);

        Assert.Equal(new[] { "trigger+ box", "trigger- box", "trigger+ box" }, zoneLog.events);
    }

    /// <summary>
    /// With false, neither object has a Rigidbody2D, so two colliders without bodies must still
    /// sense each other when code moves one of them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_moved_by_its_transform_sees_static_cover(bool kinematicBody)
    {
        var h = new PhysicsHarness();
        var cover = h.Object("cover", new Vector2(0, 0));
        cover.tag = "cobertura";
        cover.AddComponent<BoxCollider2D>().size = new Vector2(1, 2);
        var coverLog = PhysicsHarness.Log(cover);
        var bullet = h.Object("bullet", new Vector2(-3, 0));
        if (kinematicBody) bullet.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var circle = bullet.AddComponent<CircleCollider2D>();
        circle.radius = 0.1f;
        circle.isTrigger = true;
        var bulletLog = PhysicsHarness.Log(bullet);
        h.Load();

        // Thirty moves of 0.2 carry the bullet from x = -3 to 3. It overlaps the cover while its
        // centre is within 0.6 of zero (half width 0.5 plus radius 0.1), so several steps fall
        // inside and none can jump across.
        for (int i = 0; i < 30; i++)
        {
            bullet.transform.position += new Vector3(0.2f, 0, 0); // 6 m/s, moved by code
            h.Steps(1);
        }

        Assert.Equal(new[] { "trigger+ cover", "trigger- cover" }, bulletLog.events);
        Assert.Equal(new[] { "trigger+ bullet", "trigger- bullet" }, coverLog.events);
        Assert.Equal("cobertura", bulletLog.others[0].gameObject.tag);
    }

    [Fact]
    public void Contacts_of_a_child_collider_reach_its_object_and_the_body_object_but_not_siblings()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        var player = h.Object("player", new Vector2(0, 2));
        var rb = player.AddComponent<Rigidbody2D>();
        var feet = h.Object("feet", new Vector2(0, 1.6f), player);
        feet.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.2f);
        // The sensor's lower edge is 0.25 below that of the feet (1.25 against 1.5), which is why
        // the trigger entry comes before the collision in the player and ground logs.
        var sensor = h.Object("sensor", new Vector2(0, 1.4f), player);
        var sensorBox = sensor.AddComponent<BoxCollider2D>();
        sensorBox.size = new Vector2(0.3f, 0.3f);
        sensorBox.isTrigger = true;
        var playerLog = PhysicsHarness.Log(player);
        var feetLog = PhysicsHarness.Log(feet);
        var sensorLog = PhysicsHarness.Log(sensor);
        var groundLog = PhysicsHarness.Log(ground.gameObject);
        h.Load();

        h.Run(40);

        Assert.Same(rb, feet.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.Equal(new[] { "collision+ ground" }, feetLog.events);
        Assert.Equal(new[] { "trigger+ ground" }, sensorLog.events);
        // The player has no collider of its own. It hears both contacts because it holds the body
        // that the child colliders belong to, while feet and sensor each hear just their own.
        Assert.Equal(new[] { "trigger+ ground", "collision+ ground" }, playerLog.events);
        // The ground is told the child object that owns the touching collider, not the player that
        // owns the body.
        Assert.Equal(new[] { "trigger+ sensor", "collision+ feet" }, groundLog.events);
        Assert.Equal(LayerMask.NameToLayer("terrain"), sensorLog.others[0].gameObject.layer);
    }

    [Fact]
    public void A_capsule_landing_on_a_chain_gives_one_begin_though_it_is_three_shapes_on_many_edges()
    {
        var h = new PhysicsHarness();
        var ground = h.Object("line", Vector2.Zero);
        var edge = ground.AddComponent<EdgeCollider2D>();
        // Indices -10 to 10 give 21 points from x = -2 to 2, so 20 short edges. The capsule
        // touches several at once, yet the callbacks are counted per pair of colliders, not per
        // shape or edge.
        edge.points = Enumerable.Range(-10, 21).Select(i => new Vector2(i * 0.2f, 0)).ToArray();
        var capsule = h.Object("capsule", new Vector2(0, 1));
        var rb = capsule.AddComponent<Rigidbody2D>();
        var shape = capsule.AddComponent<CapsuleCollider2D>();
        shape.size = new Vector2(1.2f, 0.6f);
        shape.direction = CapsuleDirection2D.Horizontal;
        var log = PhysicsHarness.Log(capsule);
        h.Load();

        h.Run(60);

        Assert.Equal(new[] { "collision+ line" }, log.events);
        // Lying flat, the capsule is 0.6 high, so its centre rests about 0.3 above the line.
        Assert.InRange(rb.position.Y, 0.29f, 0.32f);
    }

    [Fact]
    public void A_landing_reports_the_impact_speed_and_an_upward_normal_to_the_falling_body()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        var groundLog = PhysicsHarness.Log(ground.gameObject);
        // With radius 0.25 the lowest point starts at height 2, which makes the fall exactly 2 m.
        var ball = h.Ball("ball", new Vector2(0, 2.25f), 0.25f);
        var log = PhysicsHarness.Log(ball.gameObject);
        h.Load();

        h.Run(30);

        // a 2 m fall: about sqrt(2·g·h) = 6.3 m/s, the ground rising toward the ball
        Assert.Equal(new[] { "collision+ ground" }, log.events);
        Assert.InRange(log.lastRelativeVelocity.Y, 5.8f, 6.8f);
        Assert.InRange(log.lastNormal.Y, 0.99f, 1.01f);
        Assert.True(log.lastContactCount >= 1);
        // In the callback, otherCollider is the listener's own collider and collider is the one it
        // hit.
        Assert.Same(ball.GetComponent<CircleCollider2D>(), log.lastOwn);
        // The ground receives the same contact mirrored: seen from there the ball comes down at
        // about -6.3 m/s, and the normal points down.
        Assert.InRange(groundLog.lastRelativeVelocity.Y, -6.8f, -5.8f);
        Assert.InRange(groundLog.lastNormal.Y, -1.01f, -0.99f);
    }

    [Fact]
    public void A_real_body_type_change_ends_the_contacts_and_they_begin_again()
    {
        var h = new PhysicsHarness();
        h.Ground();
        // The box's lower edge starts 0.02 above the ground, so it lands within the first few
        // frames.
        var box = h.Box("box", new Vector2(0, 0.52f), Vector2.One);
        var log = PhysicsHarness.Log(box.gameObject);
        h.Load();
        h.Run(10);
        Assert.Equal(new[] { "collision+ ground" }, log.events);

        box.bodyType = RigidbodyType2D.Kinematic;
        // The frames spent as a kinematic body let the exit arrive before the switch back. The box
        // hasn't moved, so the second enter comes from the type change alone.
        h.Run(2);
        box.bodyType = RigidbodyType2D.Dynamic;
        h.Run(5);

        Assert.Equal(new[] { "collision+ ground", "collision- ground", "collision+ ground" }, log.events);
    }

    [Fact]
    public void Turning_a_resting_collider_into_a_trigger_ends_the_collision_and_it_senses_its_way_through()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var box = h.Box("box", new Vector2(0, 0.52f), Vector2.One);
        var log = PhysicsHarness.Log(box.gameObject);
        h.Load();
        h.Run(10);

        // The old collision has to be closed before the trigger contact opens. Nothing holds the
        // box up any more, so it sinks through the ground and leaves it, which yields the final
        // exit.
        box.GetComponent<BoxCollider2D>()!.isTrigger = true;
        h.Run(40);

        Assert.Equal(new[] { "collision+ ground", "collision- ground", "trigger+ ground", "trigger- ground" }, log.events);
        Assert.True(box.position.Y < -1f);
    }

    [Fact]
    public void A_kinematic_trigger_sees_another_kinematic_body_passing()
    {
        var h = new PhysicsHarness();
        var gate = h.Box("gate", Vector2.Zero, new Vector2(0.5f, 2f), RigidbodyType2D.Kinematic);
        gate.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var log = PhysicsHarness.Log(gate.gameObject);
        var cart = h.Box("cart", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic);
        h.Load();
        // At 5 m/s for 1.5 s the cart goes from x = -3 to 4.5, overlapping the gate while its
        // centre is within 0.75 of zero.
        cart.velocity = new Vector2(5, 0);

        h.Run(45);

        Assert.Equal(new[] { "trigger+ cart", "trigger- cart" }, log.events);
    }
}
