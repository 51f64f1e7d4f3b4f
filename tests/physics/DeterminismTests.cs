/*
 * Proves that the simulation is repeatable by playing one crowded level twice and comparing the
 * results without tolerance. Level builds and loads the scene, Run plays 240 frames and flattens
 * the outcome into numbers, and the test compares the two arrays.
 */
namespace Plonkit.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A busy little level: ground, a stack, a ragdoll, a wheeled cart, a kinematic sweeper, a trigger, pushes.</summary>
    static (PhysicsHarness h, List<Transform> tracked, ContactLog log) Level()
    {
        var h = new PhysicsHarness();
        h.Ground();
        // Crates start 0.02 apart and odd ones are shifted by 0.3, so crate 3 sits at (3.3, 3.58)
        // and the stack is uneven.
        for (int i = 0; i < 6; i++) h.Box($"crate{i}", new Vector2(3 + (i % 2) * 0.3f, 0.52f + i * 1.02f), Vector2.One);
        var doll = new RagdollFixture(h, new Vector2(-2, 3));
        doll.root.transform.rotation = EulerMath.FromZ(25f);
        var cart = h.Box("cart", new Vector2(-6, 1), new Vector2(1.6f, 0.3f));
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            var w = h.Ball($"wheel{x}", new Vector2(-6 + x, 0.6f), 0.25f);
            var j = cart.gameObject.AddComponent<WheelJoint2D>();
            j.connectedBody = w;
            j.anchor = new Vector2(x, -0.4f);
            j.useMotor = true;
            j.motor = new JointMotor2D(-360, 20);
        }
        var sweeper = h.Box("sweeper", new Vector2(8, 0.6f), new Vector2(0.3f, 1f), RigidbodyType2D.Kinematic);
        sweeper.velocity = new Vector2(-1.5f, 0);
        var zone = h.Object("zone", new Vector2(0, 1));
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.size = new Vector2(3, 2);
        zoneBox.isTrigger = true;
        var log = PhysicsHarness.Log(zone);
        h.Object("pusher", Vector2.Zero).AddComponent<Pusher>().targets = doll.parts;
        h.Load();
        var tracked = h.scene.rootObjects.SelectMany(Walk).ToList();
        return (h, tracked, log);
    }

    /// <summary>
    /// Lists a parent before its children, in child order, so the same array index means the same
    /// object in both runs.
    /// </summary>
    static IEnumerable<Transform> Walk(GameObject o) =>
        new[] { o.transform }.Concat(Enumerable.Range(0, o.transform.childCount).SelectMany(i => Walk(o.transform.GetChild(i).gameObject)));

    sealed class Pusher : Behaviour
    {
        public List<Rigidbody2D> targets = new();
        int n;

        public override void FixedUpdate()
        {
            // Counting steps rather than time fixes the pushes to the same steps in each run. Both
            // kinds fall together at step 200.
            n++;
            if (n % 25 == 0) targets[n % targets.Count].AddForce(new Vector2(40, 60));
            if (n % 40 == 0) targets[(n / 40) % targets.Count].AddForce(new Vector2(-2, 3), ForceMode2D.Impulse);
        }
    }

    static long[] Run()
    {
        var (h, tracked, log) = Level();
        h.Run(240);
        var bits = new List<long> { log.events.Count };
        foreach (var t in tracked)
        {
            var p = t.position;
            // Raw bits make even a last-digit difference visible, or a zero whose sign differs.
            bits.Add(BitConverter.SingleToInt32Bits(p.X));
            bits.Add(BitConverter.SingleToInt32Bits(p.Y));
            bits.Add(BitConverter.SingleToInt32Bits(t.rotation.Z));
        }
        return bits.ToArray();
    }

    [Fact]
    public void The_same_level_twice_ends_bit_for_bit_the_same()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        // Entry 0 is the zone's event count. Without traffic, two idle levels could match and
        // prove little.
        Assert.True(first[0] > 0, "the zone saw traffic");
    }
}
