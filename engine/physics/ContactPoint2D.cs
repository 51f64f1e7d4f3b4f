namespace Plonkit.Engine;

/// <summary>One point of a solid contact; the normal points from the other collider toward this one.</summary>
public readonly struct ContactPoint2D
{
    public readonly Vector2 point;
    public readonly Vector2 normal;

    public ContactPoint2D(Vector2 point, Vector2 normal)
    {
        this.point = point;
        this.normal = normal;
    }
}
