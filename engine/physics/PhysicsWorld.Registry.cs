/*
 * Keeps the world's lists and the library's bodies, fixtures and joints in step as components come
 * and go. Adding or changing a collider or joint only queues it through MarkPending; Resolve later
 * empties the queues, calling Attach for colliders and then applying masses before it tries
 * joints. Removal acts at once and sets the removed flag first, so nothing can queue the component
 * again. When a body arrives or leaves, InvalidateSubtree requeues the colliders whose host has
 * changed.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Plonkit.Engine;

// Bodies, colliders and joints joining and leaving the world; shapes are built on the right body.
public sealed partial class PhysicsWorld
{
    internal int NextId() => ++nextId;

    internal void AddBody(Rigidbody2D rb)
    {
        // Insertion keeps the list sorted by depth, parents first: with depths 0, 1, 1, 2 a new
        // body of depth 1 goes in at index 3, after its equals.
        rb.depth = Depth(rb.transform);
        int i = bodies.Count;
        while (i > 0 && bodies[i - 1].depth > rb.depth) i--;
        bodies.Insert(i, rb);
        rb.CreateBody(aether);
        InvalidateSubtree(rb.gameObject);
        // A joint that could not be built before may have been waiting for this body, so it gets
        // another try.
        foreach (var j in joints)
            if (j.joint is null && !j.removed) MarkPending(j);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.removed) return;
        rb.removed = true;
        bodies.Remove(rb);
        massDirty.Remove(rb);
        var b = rb.body;
        if (b is null) return;
        foreach (var j in joints)
        {
            // the library removes a body's joints with it
            if (j.joint is { } aj && (aj.BodyA == b || aj.BodyB == b))
            {
                // Cleared here so that no component keeps a joint the library is about to discard;
                // the requeued joint is tried again by Resolve.
                j.joint = null;
                if (!j.removed) MarkPending(j);
            }
        }
        aether.Remove(b); // its contacts end here
        rb.body = null;
        // The fixtures went with the body, so the links are cut by hand. Calling Detach here would
        // change rb.colliders during the loop. The null body also makes InvalidateSubtree queue
        // these colliders again.
        foreach (var c in rb.colliders)
        {
            c.fixtures.Clear();
            c.body = null;
            c.host = null;
        }
        rb.colliders.Clear();
        InvalidateSubtree(rb.gameObject);
    }

    internal void AddCollider(Collider2D c)
    {
        // The id orders and identifies collider pairs in Key, so it must be unique within this
        // world.
        c.id = NextId();
        colliders.Add(c);
        MarkPending(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.removed) return;
        c.removed = true;
        Detach(c);
        colliders.Remove(c);
        if (c.pending)
        {
            pendingColliders.Remove(c);
            c.pending = false;
        }
    }

    internal void MarkPending(Collider2D c)
    {
        if (c.pending || c.removed) return;
        c.pending = true;
        pendingColliders.Add(c);
    }

    internal void AddJoint(Joint2D j)
    {
        joints.Add(j);
        MarkPending(j);
    }

    internal void MarkPending(Joint2D j)
    {
        if (j.pending || j.removed) return;
        j.pending = true;
        pendingJoints.Add(j);
    }

    /// <summary>Takes the library joint away (the component stays and can be rebuilt).</summary>
    internal void DropJoint(Joint2D j)
    {
        var aj = j.joint;
        if (aj is null) return;
        j.joint = null;
        // A joint the library has already taken out has no World and must not be removed twice.
        // Refilter comes afterwards, because a joint still in place can keep its two bodies from
        // colliding.
        if (aj.World is not null) aether.Remove(aj);
        Refilter(aj.BodyA);
        Refilter(aj.BodyB);
    }

    internal void RemoveJoint(Joint2D j)
    {
        if (j.removed) return;
        j.removed = true;
        DropJoint(j);
        joints.Remove(j);
        if (j.pending)
        {
            pendingJoints.Remove(j);
            j.pending = false;
        }
    }

    void OnJointBroke(Joint joint, float force) => brokenJoints.Add(joint); // inside the step: the world is locked

    void RemoveBrokenJoints()
    {
        if (brokenJoints.Count == 0) return;
        foreach (var aj in brokenJoints)
        {
            // Skips a joint its component has since dropped or replaced; DropJoint nulls j.joint,
            // so a second report of the same joint ends here too.
            if (aj.Tag is not Joint2D j || j.joint != aj) continue;
            DropJoint(j);
            j.broken = true;
            engine.Destroy(j);
        }
        brokenJoints.Clear();
    }

    /// <summary>
    /// After a joint between overlapping bodies goes, the broadphase would not pair them again until one
    /// leaves its fat box: touching a filter value makes it look again.
    /// </summary>
    static void Refilter(Body b)
    {
        if (b.World is null) return;
        foreach (var f in b.FixtureList)
        {
            // XOR flips the bit whether or not it was set, so the first write is always a real
            // change and the second restores the old value.
            var cat = f.CollisionCategories;
            f.CollisionCategories = cat ^ Category.Cat31;
            f.CollisionCategories = cat;
        }
    }

    /// <summary>
    /// Starts from a clean state through Detach, so the same call serves first builds and rebuilds.
    /// </summary>
    void Attach(Collider2D c)
    {
        Detach(c);
        if (c.removed) return;
        var rb = c.FindHost();
        Body b;
        Transform hostTransform;
        if (rb is not null)
        {
            c.host = rb;
            // With c.body left null, InvalidateSubtree queues the collider again once AddBody has
            // created the body.
            if (rb.body is null) return; // waits for its body
            b = rb.body;
            hostTransform = rb.transform;
        }
        else
        {
            PoseMark.WorldPose(c.transform, out var pos, out float angle);
            b = aether.CreateBody(pos.ToA(), angle, BodyType.Static);
            b.Tag = c;
            c.ownsBody = true;
            // Recording the starting pose keeps SyncStatic from taking the first step for a move.
            c.mark.Record(c.transform, pos, angle);
            staticColliders.Add(c);
            hostTransform = c.transform;
        }
        // Set before the shapes are built: if building throws, a later Detach still finds the body
        // and can clear it.
        c.body = b;
        try
        {
            frame.Begin(c, b, hostTransform);
            c.BuildShapes(frame);
        }
        finally
        {
            frame.End();
        }
        c.SetUpFixtures();
        if (rb is not null)
        {
            rb.colliders.Add(c);
            // Mass is only marked here; Resolve applies it once after all queued colliders,
            // however many the body gained.
            MarkMassDirty(rb);
        }
    }

    void Detach(Collider2D c)
    {
        var b = c.body;
        if (b is not null)
        {
            if (c.ownsBody)
            {
                if (b.World is not null) aether.Remove(b);
                staticColliders.Remove(c);
            }
            else if (b.World is not null)
            {
                foreach (var f in c.fixtures) b.Remove(f); // its contacts end here
            }
        }
        if (c.host is { } rb)
        {
            rb.colliders.Remove(c);
            // Must read the fixture count before it is cleared below; a collider that gave the
            // body no fixtures leaves its mass alone.
            if (!rb.removed && c.fixtures.Count > 0) MarkMassDirty(rb);
        }
        c.fixtures.Clear();
        c.body = null;
        c.host = null;
        c.ownsBody = false;
        c.movedByTransform = false;
    }

    void MarkMassDirty(Rigidbody2D rb)
    {
        if (!massDirty.Contains(rb)) massDirty.Add(rb);
    }

    /// <summary>A body came or went: colliders below it may belong to another body now.</summary>
    void InvalidateSubtree(GameObject root)
    {
        // A collider that has a body and whose FindHost still gives its present host keeps its
        // shapes and contacts.
        foreach (var comp in root.components)
            if (comp is Collider2D { removed: false } c && c.world == this && (c.body is null || c.host != c.FindHost()))
                MarkPending(c);
        foreach (var child in root.transform.children) InvalidateSubtree(child.gameObject);
    }
}
