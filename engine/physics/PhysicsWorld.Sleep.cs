using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Engine;

// A hinge resting against its limit under load stays a hair past it, so the library never calls the
// figure's position "solved" and never lets it sleep, though nothing moves. Here a group of jointed or
// touching bodies that has all been still for the library's sleep time is put to sleep together.
public sealed partial class PhysicsWorld
{
    const float StillSpeed = 0.01f; // the library's own sleep tolerances
    const float StillTurn = 2f * AetherMath.Deg2Rad;
    const float TimeToSleep = 0.5f;

    readonly List<Body> sleepGroup = new();
    readonly Stack<Body> sleepSearch = new();
    int sleepVisit;

    void AssistSleep(float dt)
    {
        bool any = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b is null || !b.Enabled || !b.Awake || b.BodyType != BodyType.Dynamic)
            {
                rb.stillTime = 0;
                continue;
            }
            bool still = b.LinearVelocity.LengthSquared() < StillSpeed * StillSpeed && MathF.Abs(b.AngularVelocity) < StillTurn;
            rb.stillTime = still ? rb.stillTime + dt : 0;
            any |= rb.stillTime >= TimeToSleep;
        }
        if (!any) return;
        sleepVisit++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.stillTime < TimeToSleep || rb.sleepVisit == sleepVisit || rb.body is not { Awake: true } b) continue;
            if (GatherStillGroup(b)) foreach (var member in sleepGroup) member.Awake = false;
            sleepGroup.Clear();
        }
    }

    /// <summary>Collects the bodies joined to <paramref name="start"/> by joints or solid contacts; false when one of them moves.</summary>
    bool GatherStillGroup(Body start)
    {
        bool still = true;
        sleepSearch.Clear();
        Visit(start, ref still);
        while (sleepSearch.Count > 0)
        {
            var b = sleepSearch.Pop();
            for (var j = b.JointList; j != null; j = j.Next)
                if (j.Joint.Enabled) Visit(j.Other, ref still);
            for (var c = b.ContactList; c != null; c = c.Next)
            {
                var contact = c.Contact;
                if (contact.IsTouching && contact.Enabled && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
                    Visit(c.Other, ref still);
            }
        }
        return still;
    }

    void Visit(Body b, ref bool still)
    {
        if (b.BodyType == BodyType.Static) return;
        if (b.BodyType == BodyType.Kinematic)
        {
            if (b.LinearVelocity.LengthSquared() >= StillSpeed * StillSpeed || MathF.Abs(b.AngularVelocity) >= StillTurn) still = false;
            return;
        }
        if (b.Tag is not Rigidbody2D rb)
        {
            still = false;
            return;
        }
        if (rb.sleepVisit == sleepVisit) return;
        rb.sleepVisit = sleepVisit;
        if (!b.Awake) return;
        if (rb.stillTime < TimeToSleep || !b.SleepingAllowed) still = false;
        sleepGroup.Add(b);
        sleepSearch.Push(b);
    }
}
