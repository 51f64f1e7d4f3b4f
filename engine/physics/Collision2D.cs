namespace Plonkit.Engine;

/// <summary>
/// What a collision callback is told. Seen from the receiving side: <see cref="collider"/> is the other
/// collider, <see cref="otherCollider"/> the receiver's own. One instance is reused for every callback of a
/// world, so read it during the callback and keep only the values.
/// </summary>
public sealed class Collision2D
{
    internal Collider2D? other;
    internal Collider2D? own;
    internal Vector2 relative;
    internal int points;
    internal ContactPoint2D first;
    internal ContactPoint2D second;

    /// <summary>The other collider.</summary>
    public Collider2D collider => other!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D otherCollider => own!;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody2D? rigidbody => other?.host;

    public Rigidbody2D? otherRigidbody => own?.host;

    /// <summary>The other collider's object (its tag and layer are what the game compares).</summary>
    public GameObject gameObject => other!.gameObject;

    public Transform transform => gameObject.transform;

    /// <summary>The other side's velocity minus this side's, at the first contact point when there is one.</summary>
    public Vector2 relativeVelocity => relative;

    /// <summary>Points of a beginning solid contact (0 to 2); an ending contact has none.</summary>
    public int contactCount => points;

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when points > 0 => first,
        1 when points > 1 => second,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
