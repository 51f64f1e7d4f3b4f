namespace Plonkit.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(50f, true)] // the 98 N weight on the spring tears it
    [InlineData(400f, false)]
    public void A_wheel_joint_breaks_under_load_and_its_component_is_destroyed(float breakForce, bool breaks)
    {
        var h = new PhysicsHarness();
        var holder = h.Box("holder", new Vector2(0, 5), new Vector2(0.5f, 0.5f), RigidbodyType2D.Static);
        var block = h.Box("block", new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        block.mass = 10;
        var wheel = holder.gameObject.AddComponent<WheelJoint2D>();
        wheel.connectedBody = block;
        wheel.anchor = new Vector2(0, -1);
        wheel.suspension = new JointSuspension2D(4f, 0.7f);
        wheel.breakForce = breakForce;
        h.Load();

        h.Run(60);

        Assert.Equal(breaks, !wheel.isAlive);
        Assert.Equal(breaks, wheel.broken);
        Assert.Equal(!breaks, holder.GetComponent<WheelJoint2D>() is not null);
        if (breaks) Assert.True(block.position.Y < 0, "the freed block falls");
        else Assert.InRange(block.position.Y, 3f, 4.1f);
    }

    [Fact]
    public void Bodies_overlapping_when_their_joint_breaks_collide_again()
    {
        var h = new PhysicsHarness();
        var chassis = h.Box("chassis", new Vector2(0, 0.52f), new Vector2(2, 1), RigidbodyType2D.Static);
        var wheel = h.Ball("wheel", new Vector2(0, 0.8f), 0.3f); // sunk into the chassis: the joint keeps them apart
        wheel.gravityScale = 0;
        var joint = chassis.gameObject.AddComponent<WheelJoint2D>();
        joint.connectedBody = wheel;
        joint.anchor = new Vector2(0, 0.28f);
        h.Load();
        h.Run(5);

        // a nudge too small to carry the wheel out of its broadphase box on its own
        joint.breakForce = 0.01f;
        wheel.AddForce(new Vector2(0.05f, 0));
        h.Run(60);

        Assert.False(joint.isAlive);
        Assert.InRange(wheel.position.Y, 1.3f, 1.35f); // pushed out on top
    }

    [Fact]
    public void A_ragdoll_dropped_on_the_ground_stays_whole_and_comes_to_rest_asleep()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var doll = new RagdollFixture(h, new Vector2(0, 3));
        doll.root.transform.rotation = EulerMath.FromZ(20f);
        h.Load();
        foreach (var p in doll.parts) p.velocity = new Vector2(1.5f, 0);

        float peak = 0;
        int restFrame = -1, sleepFrame = -1;
        for (int frame = 1; frame <= 300; frame++)
        {
            h.Run(1);
            Assert.True(doll.AllFinite(), $"finite at frame {frame}");
            peak = MathF.Max(peak, doll.MaxSeparation());
            if (restFrame < 0 && doll.AtRest()) restFrame = frame;
            if (sleepFrame < 0 && doll.AllAsleep()) sleepFrame = frame;
        }

        Assert.InRange(peak, 0f, 0.08f); // the impact stretches it a little
        Assert.InRange(doll.MaxSeparation(), 0f, 0.005f);
        Assert.InRange(restFrame, 1, 180); // within 6 s
        Assert.InRange(sleepFrame, 1, 240);
        Assert.All(doll.parts, p => Assert.InRange(p.position.Y, 0f, 1f));
        // the transforms hold the bodies' poses, though they are nested four deep
        Assert.All(doll.parts, p => Assert.Equal(p.position.X, p.transform.position.X, 4));
    }

    [Fact]
    public void Kinematic_parts_ride_their_moving_parent_then_keep_the_velocity_the_game_gives_them()
    {
        var h = new PhysicsHarness();
        var player = h.Box("player", new Vector2(0, 10), new Vector2(0.5f, 1.5f));
        player.gravityScale = 0;
        var doll = new RagdollFixture(h, new Vector2(0, 10), RigidbodyType2D.Kinematic, player.gameObject);
        foreach (var p in doll.parts) p.GetComponent<BoxCollider2D>()!.enabled = false;
        h.Load();
        player.velocity = new Vector2(6, 2);
        player.angularVelocity = 30;

        h.Run(20);

        // each part moves like the point of the turning player it sits on, at most a step behind its transform
        foreach (var p in doll.parts)
        {
            Assert.True((p.velocity - player.GetPointVelocity(p.position)).Length() < 0.3f, p.name);
            var placed = new Vector2(p.transform.position.X, p.transform.position.Y);
            Assert.True((p.position - placed).Length() < 6.5f * PhysicsHarness.Step * 1.5f, p.name);
        }
        Assert.True(doll.MaxSeparation() < 0.02f);

        // the switch as the game makes it, in one frame: velocities first, then dynamic, colliders on
        var hand = doll.parts.Single(p => p.name == "manoDer");
        var head = doll.parts.Single(p => p.name == "cabeza");
        var v = player.velocity;
        foreach (var p in doll.parts) p.velocity = v * (p == hand ? 0.5f : 1f);
        foreach (var p in doll.parts) p.bodyType = RigidbodyType2D.Dynamic;
        foreach (var p in doll.parts) p.GetComponent<BoxCollider2D>()!.enabled = true;
        player.GetComponent<BoxCollider2D>()!.enabled = false;
        h.Steps(1);

        Assert.InRange(head.velocity.X, v.X - 0.5f, v.X + 0.1f);
        Assert.InRange(hand.velocity.X, 0.5f * v.X - 0.1f, v.X);
        Assert.True(doll.AllFinite());

        h.Run(30);

        // now they fall on their own while the player floats on: moving it no longer carries them
        Assert.True(head.position.Y < player.position.Y - 2f);
        Assert.Equal(head.position.Y, head.transform.position.Y, 3);
        Assert.True(doll.MaxSeparation() < 0.05f);
    }
}
