/*
 * Turns a size, an offset and a corner radius into one polygon. Setters only store a changed value
 * and mark the collider pending; BuildShapes reads the stored values later, when the shapes are
 * rebuilt.
 */
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Plonkit.Engine;

public sealed class BoxCollider2D : Collider2D
{
    Vector2 boxSize = Vector2.One;
    float rounding;

    public Vector2 size
    {
        get => boxSize;
        set
        {
            if (boxSize == value) return;
            boxSize = value;
            Rebuild();
        }
    }

    /// <summary>Rounds the corners and grows the box by this much on every side.</summary>
    public float edgeRadius
    {
        get => rounding;
        set
        {
            if (rounding == value) return;
            rounding = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame)
    {
        // Corners lie half a size either side of the offset: size (2, 1) at offset zero spans (-1,
        // -0.5) to (1, 0.5).
        var h = boxSize * 0.5f;
        var o = offset;
        var v = new Vertices(4)
        {
            frame.Map(o + new Vector2(-h.X, -h.Y)),
            frame.Map(o + new Vector2(h.X, -h.Y)),
            frame.Map(o + new Vector2(h.X, h.Y)),
            frame.Map(o + new Vector2(-h.X, h.Y)),
        };
        frame.AddPolygon(v, rounding * frame.radiusScale);
    }
}
