using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Plonkit.Engine;

/// <summary>An outline of points; a concave one is split into convex pieces of at most 8 points.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] outline = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline in local coordinates, either winding. Assign a new array to change it.</summary>
    public Vector2[] points
    {
        get => outline;
        set
        {
            if (ReferenceEquals(outline, value)) return;
            outline = value ?? Array.Empty<Vector2>();
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame)
    {
        var v = new Vertices(outline.Length);
        foreach (var p in outline) v.Add(frame.Map(p + offset));
        frame.AddPolygon(v);
    }
}
