/*
 * Emits one circle; Map places its centre, while the radius, a plain length, is scaled by
 * radiusScale.
 */
namespace Plonkit.Engine;

public sealed class CircleCollider2D : Collider2D
{
    float r = 0.5f;

    public float radius
    {
        get => r;
        set
        {
            if (r == value) return;
            r = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame) => frame.AddCircle(frame.Map(offset), r * frame.radiusScale);
}
