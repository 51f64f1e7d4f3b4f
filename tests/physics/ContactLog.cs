/*
 * Turns contact callbacks into text that tests can compare. Enter and exit handlers all pass
 * through Add, which appends to events and others together, so equal indices describe the same
 * callback. The last fields hold details of the latest collision enter and are overwritten by the
 * next one.
 */
namespace Plonkit.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, with the other collider's object name.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> events = new();
    public readonly List<Collider2D> others = new();
    public Vector2 lastRelativeVelocity;
    public Vector2 lastNormal;
    public int lastContactCount;
    public Collider2D? lastOwn;

    public override void OnTriggerEnter2D(Collider2D other) => Add("trigger+", other);
    public override void OnTriggerExit2D(Collider2D other) => Add("trigger-", other);

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        lastRelativeVelocity = collision.relativeVelocity;
        lastContactCount = collision.contactCount;
        // A collision may carry no contact points, and then there is no first one to read.
        lastNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector2.Zero;
        lastOwn = collision.otherCollider;
        Add("collision+", collision.collider);
    }

    public override void OnCollisionExit2D(Collision2D collision) => Add("collision-", collision.collider);

    void Add(string what, Collider2D other)
    {
        events.Add($"{what} {other.gameObject.name}");
        others.Add(other);
    }

    public int Count(string entry) => events.Count(e => e == entry);
}
