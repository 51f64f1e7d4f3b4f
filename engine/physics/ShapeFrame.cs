using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Plonkit.Engine;

/// <summary>
/// Places a collider's shapes on the body they belong to: the collider's local coordinates, scaled by its
/// object's scale at creation, carried into the body's frame (the rigid body's object, or the collider's own).
/// </summary>
internal sealed class ShapeFrame
{
    NVec translation;
    float cos = 1f, sin;
    bool identity = true;
    Collider2D? collider;
    Body? body;
    float density;

    public float scaleX = 1f;
    public float scaleY = 1f;

    /// <summary>How a radius grows with the object's scale.</summary>
    public float radiusScale => MathF.Max(MathF.Abs(scaleX), MathF.Abs(scaleY));

    public void Begin(Collider2D c, Body b, Transform? hostTransform)
    {
        collider = c;
        body = b;
        density = c.density;
        var t = c.transform;
        var s = t.lossyScale;
        scaleX = s.X;
        scaleY = s.Y;
        if (hostTransform is null || hostTransform == t)
        {
            identity = true;
            translation = NVec.Zero;
            cos = 1f;
            sin = 0f;
            return;
        }
        PoseMark.WorldPose(t, out var p, out float a);
        PoseMark.WorldPose(hostTransform, out var hp, out float ha);
        translation = AetherMath.Rotate(p - hp, -ha);
        float rel = a - ha;
        cos = MathF.Cos(rel);
        sin = MathF.Sin(rel);
        identity = false;
    }

    public void End()
    {
        collider = null;
        body = null;
    }

    /// <summary>A point in the collider's local coordinates (before scale) into the body frame.</summary>
    public AVec Map(NVec local) => MapScaled(new NVec(local.X * scaleX, local.Y * scaleY));

    /// <summary>A point already scaled (only turned and moved) into the body frame.</summary>
    public AVec MapScaled(NVec scaled)
    {
        if (identity) return scaled.ToA();
        return new AVec(translation.X + cos * scaled.X - sin * scaled.Y, translation.Y + sin * scaled.X + cos * scaled.Y);
    }

    public void AddCircle(AVec center, float radius)
    {
        if (!(radius > 0)) return;
        var shape = new CircleShape(radius, density) { Position = center };
        Add(shape);
    }

    /// <summary>A convex outline of at most 8 points; anything else is split into convex pieces first.</summary>
    public void AddPolygon(Vertices v, float skin = 0f)
    {
        RemoveDuplicates(v, closed: true);
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-8f) return;
        v.ForceCounterClockWise();
        if (v.Count <= Settings.MaxPolygonVertices && v.IsConvex())
        {
            AddConvex(v, skin);
            return;
        }
        // the library would silently take a concave outline's hull
        foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit))
            if (piece.Count >= 3) AddConvex(piece, skin);
    }

    public void AddChain(Vertices v)
    {
        RemoveDuplicates(v, closed: false);
        if (v.Count < 2) return;
        Add(new ChainShape(v, false));
    }

    void AddConvex(Vertices v, float skin)
    {
        var shape = new PolygonShape(v, density);
        if (skin > 0) shape.Radius = Settings.PolygonRadius + skin;
        Add(shape);
    }

    void Add(Shape shape)
    {
        var f = body!.CreateFixture(shape);
        collider!.fixtures.Add(f);
    }

    static float Gap2(AVec a, AVec b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }

    static void RemoveDuplicates(Vertices v, bool closed)
    {
        const float MinGap = 0.0005f; // the library asserts on nearly coincident points
        for (int i = v.Count - 1; i > 0; i--)
            if (Gap2(v[i], v[i - 1]) < MinGap * MinGap) v.RemoveAt(i);
        if (closed && v.Count > 1 && Gap2(v[0], v[^1]) < MinGap * MinGap) v.RemoveAt(v.Count - 1);
    }
}
