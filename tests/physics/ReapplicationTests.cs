/*
 * Checks that assigning unchanged values to bodies, colliders and hinges has no side effect on a
 * sleeping pair. The test lets two hinged boxes fall asleep, records their state, then adds
 * Reapply components that write the values back in Update for 60 frames.
 */
namespace Plonkit.Tests.Physics;

public class ReapplicationTests
{
    /// <summary>Sets every value the game re-applies each frame to what it already is.</summary>
    sealed class Reapply : Behaviour
    {
        public Rigidbody2D? rb;
        public BoxCollider2D? box;
        public HingeJoint2D? hinge;

        public override void Update()
        {
            // A setter that woke the body or rebuilt its shape without comparing values first
            // would show up in the test as lost sleep, a new contact event or a shifted position.
            rb!.bodyType = rb.bodyType;
            rb.gravityScale = rb.gravityScale;
            rb.mass = rb.mass;
            rb.freezeRotation = rb.freezeRotation;
            rb.drag = rb.drag;
            rb.velocity = rb.velocity;
            rb.angularVelocity = rb.angularVelocity;
            rb.simulated = true;
            box!.enabled = true;
            box.isTrigger = box.isTrigger;
            box.size = box.size;
            box.friction = box.friction;
            hinge!.useLimits = hinge.useLimits;
            hinge.limits = hinge.limits;
            hinge.useMotor = hinge.useMotor;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.19f)]
    public void Re_applying_the_same_values_every_frame_leaves_a_sleeping_pair_asleep_and_silent(float gravityScale)
    {
        var h = new PhysicsHarness();
        h.Ground();
        var lower = h.Box("lower", new Vector2(0, 0.52f), Vector2.One);
        // Its centre at x = 0.6 lies past the lower box's edge at 0.5, so the limited hinge has to
        // keep it from tipping off.
        var upper = h.Box("upper", new Vector2(0.6f, 1.55f), new Vector2(0.5f, 1f));
        var hinge = upper.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = lower;
        hinge.anchor = new Vector2(0, -0.5f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-10, 10);
        lower.gravityScale = upper.gravityScale = gravityScale;
        var log = PhysicsHarness.Log(lower.gameObject);
        h.Load();
        h.Run(150);
        Assert.True(lower.IsSleeping() && upper.IsSleeping());
        // Landing has already logged contacts, so only the growth from this count matters.
        int events = log.events.Count;
        var before = (lower.position, upper.position, upper.rotation);

        // The fields must be filled before the next frame, since Update dereferences them
        // unchecked.
        var r = h.Object("reapply", Vector2.Zero).AddComponent<Reapply>();
        (r.rb, r.box, r.hinge) = (upper, upper.GetComponent<BoxCollider2D>(), hinge);
        var r2 = h.Object("reapply2", Vector2.Zero).AddComponent<Reapply>();
        (r2.rb, r2.box, r2.hinge) = (lower, lower.GetComponent<BoxCollider2D>(), hinge);
        h.Run(60);

        Assert.True(lower.IsSleeping() && upper.IsSleeping());
        Assert.Equal(events, log.events.Count);
        Assert.Equal(before, (lower.position, upper.position, upper.rotation));
    }
}
