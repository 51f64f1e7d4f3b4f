/*
 * Builds a capsule from its size, direction and offset. Setters mark the collider pending only on
 * a real change, and BuildShapes then emits either one circle or a box with a circle at each end.
 */
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Plonkit.Engine;

/// <summary>A box with round ends, built as a box and two circles (one collider, one set of contact events).</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 capsuleSize = new(0.5f, 1f);
    CapsuleDirection2D dir = CapsuleDirection2D.Vertical;

    /// <summary>Full width and height, round ends included.</summary>
    public Vector2 size
    {
        get => capsuleSize;
        set
        {
            if (capsuleSize == value) return;
            capsuleSize = value;
            Rebuild();
        }
    }

    public CapsuleDirection2D direction
    {
        get => dir;
        set
        {
            if (dir == value) return;
            dir = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame)
    {
        // Scale is applied before the radius is taken, so the ends stay round under uneven scale;
        // hence MapScaled below. Abs keeps a mirrored object's lengths positive.
        float w = MathF.Abs(capsuleSize.X * frame.scaleX);
        float h = MathF.Abs(capsuleSize.Y * frame.scaleY);
        var c = new Vector2(offset.X * frame.scaleX, offset.Y * frame.scaleY);
        bool vertical = dir == CapsuleDirection2D.Vertical;
        float across = vertical ? w : h;
        float along = vertical ? h : w;
        float r = across * 0.5f;
        // Also keeps half above zero below, so the box never collapses.
        if (along <= across)
        {
            // too short for a middle part: just the round end
            frame.AddCircle(frame.MapScaled(c), r);
            return;
        }
        // Distance from centre to each end circle: size (0.5, 1) vertical at scale 1 gives r 0.25
        // and half 0.25, so the ends reach 0.5 from the centre, the full height.
        float half = (along - across) * 0.5f;
        var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
        var side = vertical ? new Vector2(r, 0) : new Vector2(0, r);
        var v = new Vertices(4)
        {
            frame.MapScaled(c - axis - side),
            frame.MapScaled(c - axis + side),
            frame.MapScaled(c + axis + side),
            frame.MapScaled(c + axis - side),
        };
        frame.AddPolygon(v);
        frame.AddCircle(frame.MapScaled(c + axis), r);
        frame.AddCircle(frame.MapScaled(c - axis), r);
    }
}
