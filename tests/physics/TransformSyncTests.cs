/*
 * Checks how positions pass between transforms and physics bodies in both directions, for dynamic,
 * kinematic and static objects. The tests write a transform or a velocity between frames, run
 * steps of 0.02 s, and compare the body with its transform.
 */
namespace Plonkit.Tests.Physics;

public class TransformSyncTests
{
    [Fact]
    public void Writing_a_dynamic_object_position_teleports_the_body_and_keeps_its_velocity()
    {
        var h = new PhysicsHarness();
        var rb = h.Ball("ball", Vector2.Zero);
        rb.gravityScale = 0;
        h.Load();
        rb.velocity = new Vector2(1, 0);
        h.Steps(5);

        rb.transform.position = new Vector3(10, 3, 2);
        h.Steps(1);

        // The teleport lands on 10 and the step that follows adds 1 m/s × 0.02 s, which gives
        // 10.02.
        Assert.Equal(10.02f, rb.position.X, 4);
        Assert.Equal(3f, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 5);
        Assert.Equal(2f, rb.transform.position.Z); // depth is the transform's own
    }

    [Fact]
    public void Moving_the_parent_of_a_dynamic_body_does_not_move_the_body()
    {
        var h = new PhysicsHarness();
        var parent = h.Object("parent", Vector2.Zero);
        var rb = h.Box("child", new Vector2(1, 0), Vector2.One, parent: parent);
        rb.gravityScale = 0;
        h.Load();
        h.Steps(1);

        // The child would be carried to x = 6 if it followed its parent; the body's own position
        // must win and be written back to the transform.
        parent.transform.position = new Vector3(5, 0, 0);
        h.Steps(2);

        Assert.Equal(1f, rb.position.X, 4);
        Assert.Equal(1f, rb.transform.position.X, 4);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_box_at_its_own_speed()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        ground.friction = 0;
        var pusher = h.Box("pusher", new Vector2(-2, 0.6f), Vector2.One, RigidbodyType2D.Kinematic);
        var box = h.Box("box", new Vector2(0, 0.51f), Vector2.One);
        box.GetComponent<BoxCollider2D>()!.friction = 0;
        h.Load();

        for (int i = 0; i < 60; i++)
        {
            // Moving 0.04 m before each 0.02 s step amounts to 2 m/s. The 1 m gap closes after
            // about 25 steps, leaving some 35 in contact; with no friction on box or ground, the
            // box keeps the pusher's speed.
            pusher.transform.position += new Vector3(2f * PhysicsHarness.Step, 0, 0);
            h.Steps(1);
        }

        Assert.Equal(2f, box.velocity.X, 1);
        // Two half widths of 0.5 put the centres 1 m apart when the boxes touch.
        Assert.InRange(box.position.X - pusher.position.X, 0.99f, 1.06f);
    }

    [Fact]
    public void A_kinematic_body_left_alone_moves_by_its_velocity_and_its_transform_follows()
    {
        var h = new PhysicsHarness();
        var rb = h.Box("platform", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        h.Load();
        rb.velocity = new Vector2(0, 1);

        h.Steps(50);

        Assert.Equal(1f, rb.position.Y, 3);
        Assert.Equal(1f, rb.transform.position.Y, 3);
        Assert.Equal(1f, rb.velocity.Y);
    }

    [Fact]
    public void Rotation_set_each_step_turns_a_kinematic_body_without_wrapping()
    {
        var h = new PhysicsHarness();
        var rb = h.Box("bar", Vector2.Zero, new Vector2(3, 0.2f), RigidbodyType2D.Kinematic);
        h.Load();
        rb.rotation = -45;
        for (int i = 0; i < 300; i++)
        {
            rb.rotation += -1f;
            h.Steps(1);
        }

        // -45 less 300 single degrees is -345: the body keeps the running total, while the
        // transform is compared through Wrap.
        Assert.Equal(-345f, rb.rotation, 1);
        Assert.Equal(EulerMath.Wrap(-345f), rb.transform.eulerAngles.Z, 1);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_wakes_the_box_resting_on_it()
    {
        var h = new PhysicsHarness();
        var platform = h.Ground(0f, 4f, "platform");
        var box = h.Box("box", new Vector2(0, 0.52f), Vector2.One);
        h.Load();
        h.Run(60);
        Assert.True(box.IsSleeping());

        // There is no rigid body here, only a collider, so the transform write itself must wake
        // the box. Left asleep, it would stay near y = 0.5 instead of rising to about 0.8.
        platform.transform.position += new Vector3(0, 0.3f, 0);
        h.Run(30);

        Assert.InRange(box.position.Y, 0.8f, 0.84f);
    }
}
