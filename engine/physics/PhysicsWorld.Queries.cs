using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Plonkit.Engine;

// Queries: the broadphase finds candidates by box, then an exact test per child shape.
public sealed partial class PhysicsWorld
{
    /// <summary>Whether queries report triggers.</summary>
    public bool queriesHitTriggers = true;

    readonly QueryReportFixtureDelegate queryCallback;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly CircleShape queryCircle = new(1f, 0f);
    readonly List<Collider2D> arrayResults = new();
    XForm queryTransform;
    AVec queryPoint;
    List<Collider2D>? queryResults;
    int queryMask;

    /// <summary>Every enabled collider that overlaps the circle, each once, in a new array.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = ~0)
    {
        OverlapCircleAll(point, radius, arrayResults, layerMask);
        var found = arrayResults.ToArray();
        arrayResults.Clear();
        return found;
    }

    /// <summary>Every enabled collider that overlaps the circle, each once, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        if (!(radius >= 0) || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) return 0;
        Resolve();
        queryCircle.Radius = radius;
        queryTransform = new XForm(point.ToA(), 0f);
        Query(queryCallback, new AABB(new AVec(point.X - radius, point.Y - radius), new AVec(point.X + radius, point.Y + radius)), results, layerMask);
        return results.Count;
    }

    /// <summary>The first enabled collider found overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = ~0)
    {
        OverlapCircleAll(point, radius, arrayResults, layerMask);
        var first = arrayResults.Count > 0 ? arrayResults[0] : null;
        arrayResults.Clear();
        return first;
    }

    /// <summary>The first enabled collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return null;
        Resolve();
        queryPoint = point.ToA();
        Query(pointCallback, new AABB(queryPoint, queryPoint), arrayResults, layerMask);
        var first = arrayResults.Count > 0 ? arrayResults[0] : null;
        arrayResults.Clear();
        return first;
    }

    /// <summary>Runs one broadphase query, its callback filling <paramref name="results"/>.</summary>
    void Query(QueryReportFixtureDelegate callback, AABB box, List<Collider2D> results, int layerMask)
    {
        queryResults = results;
        queryMask = layerMask;
        try
        {
            aether.QueryAABB(callback, ref box);
        }
        finally
        {
            queryResults = null;
        }
    }

    bool Wanted(Fixture f, out Collider2D c)
    {
        c = null!;
        if (f.Tag is not Collider2D col || !col.isLive) return false;
        if (!queriesHitTriggers && col.isTrigger) return false;
        if ((queryMask & (1 << col.gameObject.layer)) == 0) return false;
        if (queryResults!.Contains(col)) return false;
        c = col;
        return true;
    }

    bool OnCircleQuery(Fixture f)
    {
        if (!Wanted(f, out var c)) return true;
        var xf = f.Body.GetTransform();
        var shape = f.Shape;
        for (int child = 0; child < shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(queryCircle, 0, shape, child, ref queryTransform, ref xf))
            {
                queryResults!.Add(c);
                break;
            }
        }
        return true;
    }

    bool OnPointQuery(Fixture f)
    {
        if (!Wanted(f, out var c)) return true;
        if (f.TestPoint(ref queryPoint))
        {
            queryResults!.Add(c);
            return false; // one is enough
        }
        return true;
    }
}
