using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Plonkit.Engine;

/// <summary>An open chain of segments (ground lines), solid from both sides. Meant for static bodies: it has no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] chain = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The chain in local coordinates. Assign a new array to change it.</summary>
    public Vector2[] points
    {
        get => chain;
        set
        {
            if (ReferenceEquals(chain, value)) return;
            chain = value ?? Array.Empty<Vector2>();
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame)
    {
        var v = new Vertices(chain.Length);
        foreach (var p in chain) v.Add(frame.Map(p + offset));
        frame.AddChain(v);
    }
}
