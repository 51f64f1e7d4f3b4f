using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Plonkit.Engine;

// Contacts become game events: counted per collider pair (a collider of several shapes gives one event),
// queued wherever the library reports them (inside the step, or at once on a removal or type change),
// and handed to the behaviours after the step.
public sealed partial class PhysicsWorld
{
    struct PairCount
    {
        public int count;
        public bool trigger;
    }

    struct ContactEvent
    {
        public bool begin;
        public bool trigger;
        public Collider2D a;
        public Collider2D b;
        public Vector2 relativeVelocity; // b's minus a's
        public Vector2 normal; // from a toward b
        public Vector2 point0;
        public Vector2 point1;
        public int pointCount;
    }

    readonly Dictionary<long, PairCount> pairs = new();
    List<ContactEvent> queuedEvents = new();
    List<ContactEvent> dispatching = new();
    readonly Collision2D collision = new();
    readonly List<Behaviour> receivers = new();

    /// <summary>Whether a contact (solid or trigger) between the two colliders is open.</summary>
    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        long key = Key(a, b);
        return pairs.ContainsKey(key) || manualOpenSet.Contains(key);
    }

    // never false: a refused contact re-fires every step and never ends
    bool OnBeginContact(Contact c)
    {
        Count(c, +1);
        return true;
    }

    void OnEndContact(Contact c) => Count(c, -1);

    void Count(Contact c, int delta)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || a == b) return;
        bool swapped = a.id > b.id;
        if (swapped) (a, b) = (b, a);
        long key = Key(a, b);
        ref var pc = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out _);
        int before = pc.count;
        int after = Math.Max(0, before + delta);
        if (after == 0)
        {
            bool trigger = pc.trigger;
            pairs.Remove(key);
            if (before == 1)
            {
                var bodyA = swapped ? fb.Body : fa.Body;
                var bodyB = swapped ? fa.Body : fb.Body;
                queuedEvents.Add(new ContactEvent
                {
                    begin = false,
                    trigger = trigger,
                    a = a,
                    b = b,
                    relativeVelocity = (bodyB.LinearVelocity - bodyA.LinearVelocity).ToN(),
                });
            }
            return;
        }
        pc.count = after;
        if (before != 0) return;
        pc.trigger = fa.IsSensor || fb.IsSensor;
        var e = new ContactEvent { begin = true, trigger = pc.trigger, a = a, b = b };
        Capture(c, swapped, swapped ? fb.Body : fa.Body, swapped ? fa.Body : fb.Body, ref e);
        queuedEvents.Add(e);
    }

    // read only, and copied: the library reuses its contact objects
    static void Capture(Contact c, bool swapped, Body bodyA, Body bodyB, ref ContactEvent e)
    {
        if (e.trigger)
        {
            e.relativeVelocity = (bodyB.LinearVelocity - bodyA.LinearVelocity).ToN();
            return;
        }
        c.GetWorldManifold(out var normal, out var points);
        int count = c.Manifold.PointCount;
        var n = normal.ToN();
        e.normal = swapped ? -n : n;
        e.pointCount = count;
        e.point0 = points[0].ToN();
        e.point1 = points[1].ToN();
        var at = count > 0 ? points[0] : bodyA.WorldCenter;
        e.relativeVelocity = (bodyB.GetLinearVelocityFromWorldPoint(at) - bodyA.GetLinearVelocityFromWorldPoint(at)).ToN();
    }

    /// <summary>
    /// Hands the queued begins and ends to both sides. Events that callbacks cause (a body type change, a
    /// destroyed collider) wait for the next dispatch point, after the next step.
    /// </summary>
    internal void DispatchContacts()
    {
        if (queuedEvents.Count == 0) return;
        (queuedEvents, dispatching) = (dispatching, queuedEvents);
        for (int i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            Send(e.a, e.b, in e, true);
            Send(e.b, e.a, in e, false);
        }
        dispatching.Clear();
    }

    void Send(Collider2D own, Collider2D other, in ContactEvent e, bool ownIsA)
    {
        var obj = own.owner;
        if (obj is null || obj.destroyed) return;
        receivers.Clear();
        Collect(obj);
        var bodyObj = own.host?.owner;
        if (bodyObj is not null && bodyObj != obj) Collect(bodyObj);
        if (receivers.Count == 0) return;
        if (!e.trigger)
        {
            collision.own = own;
            collision.other = other;
            collision.relative = ownIsA ? e.relativeVelocity : -e.relativeVelocity;
            var towardOwn = ownIsA ? -e.normal : e.normal;
            collision.points = e.pointCount;
            collision.first = new ContactPoint2D(e.point0, towardOwn);
            collision.second = new ContactPoint2D(e.point1, towardOwn);
        }
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.destroyed) continue;
            if (e.trigger)
            {
                if (e.begin) engine.Dispatch(r, other, static (x, o) => x.OnTriggerEnter2D(o), "OnTriggerEnter2D");
                else engine.Dispatch(r, other, static (x, o) => x.OnTriggerExit2D(o), "OnTriggerExit2D");
            }
            else
            {
                if (e.begin) engine.Dispatch(r, collision, static (x, c) => x.OnCollisionEnter2D(c), "OnCollisionEnter2D");
                else engine.Dispatch(r, collision, static (x, c) => x.OnCollisionExit2D(c), "OnCollisionExit2D");
            }
        }
        receivers.Clear();
    }

    // a disabled behaviour still hears of its object's contacts; an inactive object hears nothing
    void Collect(GameObject obj)
    {
        if (!obj.activeInHierarchy) return;
        foreach (var c in obj.components)
            if (c is Behaviour { awoken: true, destroyed: false } b && c is not (Collider2D or Rigidbody2D or Joint2D))
                receivers.Add(b);
    }
}
