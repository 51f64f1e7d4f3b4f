/*
 * Finds trigger overlaps by probing from the movers: kinematic bodies, and static ones moved
 * through their transform. Step calls RunTriggerPass last; Probe puts the current collider,
 * fixture and child in fields, since the library hands its callback only the other fixture, and
 * OnTriggerQuery collects confirmed pairs in manualNext. Differences from manualOpen become queued
 * begin and end events, then the two buffers swap roles, so no new lists are made each step.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Engine;

// The library makes no contacts between two bodies that are not dynamic, so a kinematic or moved trigger
// would never see static cover. This pass looks for those overlaps itself after each step and compares
// them with the last step's.
public sealed partial class PhysicsWorld
{
    struct ManualPair
    {
        public long key;
        public Collider2D a;
        public Collider2D b;
    }

    readonly QueryReportFixtureDelegate triggerCallback;
    List<ManualPair> manualOpen = new();
    List<ManualPair> manualNext = new();
    /// <summary>
    /// Each set holds the keys of the list beside it and must be filled and swapped together with
    /// it.
    /// </summary>
    HashSet<long> manualOpenSet = new();
    HashSet<long> manualNextSet = new();
    Collider2D? probe;
    Fixture? probeFixture;
    int probeChild;

    void RunTriggerPass()
    {
        // Open pairs keep the pass running even without movers, or their end events would never be
        // queued.
        if (manualOpen.Count == 0 && !AnyMovers()) return;
        manualNext.Clear();
        manualNextSet.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!IsMover(rb)) continue;
            for (int k = 0; k < rb.colliders.Count; k++) Probe(rb.colliders[k]);
        }
        for (int i = 0; i < staticColliders.Count; i++)
            if (staticColliders[i].movedByTransform) Probe(staticColliders[i]);
        probe = null;
        probeFixture = null;
        // Ends are queued before begins. If 1-2 and 1-3 were open and now 1-3 and 1-4 overlap, 1-2
        // ends, 1-4 begins and 1-3 stays silent.
        foreach (var p in manualOpen)
            if (!manualNextSet.Contains(p.key)) queuedEvents.Add(new ContactEvent { begin = false, trigger = true, a = p.a, b = p.b });
        foreach (var p in manualNext)
            if (!manualOpenSet.Contains(p.key)) queuedEvents.Add(new ContactEvent { begin = true, trigger = true, a = p.a, b = p.b });
        (manualOpen, manualNext) = (manualNext, manualOpen);
        (manualOpenSet, manualNextSet) = (manualNextSet, manualOpenSet);
    }

    /// <summary>
    /// A kinematic body counts even at rest; a dynamic one never does, as the library reports its
    /// pairs.
    /// </summary>
    static bool IsMover(Rigidbody2D rb) =>
        rb.body is { Enabled: true } && (rb.bodyType == RigidbodyType2D.Kinematic || (rb.bodyType == RigidbodyType2D.Static && rb.movedByTransform));

    bool AnyMovers()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (IsMover(bodies[i]) && bodies[i].colliders.Count > 0) return true;
        for (int i = 0; i < staticColliders.Count; i++)
            if (staticColliders[i].movedByTransform) return true;
        return false;
    }

    void Probe(Collider2D c)
    {
        if (!c.isLive) return;
        probe = c;
        foreach (var f in c.fixtures)
        {
            probeFixture = f;
            // from the shape and the body's pose now: the fixture's stored box is not kept current
            var xf = f.Body.GetTransform();
            // A shape can have several children, such as the edges of a chain, each with its own
            // box.
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                probeChild = child;
                f.Shape.ComputeAABB(out var box, ref xf, child);
                aether.QueryAABB(triggerCallback, ref box);
            }
        }
    }

    /// <summary>
    /// Returning true keeps the query going, so every candidate in the box is looked at.
    /// </summary>
    bool OnTriggerQuery(Fixture other)
    {
        var c = probe!;
        var f = probeFixture!;
        if (other.Body == f.Body || other.Body.BodyType == BodyType.Dynamic) return true; // the library reports pairs with a dynamic body
        if (other.Tag is not Collider2D o || o == c || !o.isLive) return true;
        if (!c.isTrigger && !o.isTrigger) return true;
        // Both sides must accept the other's category; one refusal is enough to drop the pair.
        if ((f.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & f.CollisionCategories) == 0) return true;
        // Key ignores order: ids 7 and 3 give 3 in the high 32 bits and 7 in the low ones either
        // way. Two movers that find each other, or several touching fixtures, thus make one pair.
        long key = Key(c, o);
        if (manualNextSet.Contains(key)) return true;
        var xfA = f.Body.GetTransform();
        var xfB = other.Body.GetTransform();
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            // The query compares boxes only, so the shapes themselves are tested; one touching
            // child settles it.
            if (!Collision.TestOverlap(f.Shape, probeChild, other.Shape, child, ref xfA, ref xfB)) continue;
            manualNextSet.Add(key);
            bool first = c.id < o.id;
            manualNext.Add(new ManualPair { key = key, a = first ? c : o, b = first ? o : c });
            break;
        }
        return true;
    }
}
