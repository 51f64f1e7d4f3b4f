/*
 * Turns an outline into a tidy ring and answers geometric questions about it for ShapeMesh. Clean
 * comes first: Triangulate relies on its counter-clockwise winding to tell convex corners from
 * reflex ones, and the indices it returns point into that same cleaned array. Contains and Spans
 * count edge crossings and DistanceToEdges looks for the closest edge point, so these three work
 * with either winding. Nothing is kept between calls.
 */
namespace Plonkit.App.Art;

/// <summary>Ear clipping for simple polygons, concave ones included. Runs once per outline, so O(n²) is fine.</summary>
internal static class Triangulator
{
    /// <summary>Returns a copy of the outline wound counter-clockwise with repeated and collinear points dropped.</summary>
    public static Vector2[] Clean(ReadOnlySpan<Vector2> outline)
    {
        var pts = new List<Vector2>(outline.Length);
        foreach (Vector2 v in outline)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], v) > 1e-10f) pts.Add(v);
        // The ring closes implicitly, so a last point that repeats the first would add a
        // zero-length edge.
        if (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-10f) pts.RemoveAt(pts.Count - 1);
        // After a removal i stays put, because the next point has slid into that slot. Stopping at
        // three points keeps a flat triangle from shrinking to nothing.
        for (int i = 0; i < pts.Count && pts.Count > 3;)
        {
            Vector2 a = pts[(i + pts.Count - 1) % pts.Count], b = pts[i], c = pts[(i + 1) % pts.Count];
            if (MathF.Abs(Cross(b - a, c - b)) < 1e-9f) pts.RemoveAt(i);
            else i++;
        }
        if (SignedArea(pts) < 0f) pts.Reverse();
        return pts.ToArray();
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise: the unit square from (0,0) through (1,0) sums
    /// to 2 and returns 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            Vector2 u = p[i], v = p[(i + 1) % p.Count];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a / 2f;
    }

    /// <summary>Triangle indices into <paramref name="ccw"/>, which must be counter-clockwise.</summary>
    public static int[] Triangulate(Vector2[] ccw)
    {
        int n = ccw.Length;
        if (n < 3) return [];
        var idx = new List<int>(n);
        for (int i = 0; i < n; i++) idx.Add(i);
        var tris = new List<int>((n - 2) * 3);
        int guard = 0;
        // Each pass clips one index or clears the list, so the loop ends well before the n * n
        // cap.
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                if (!IsEar(ccw, idx, ia, ib, ic)) continue;
                tris.Add(ia); tris.Add(ib); tris.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // self-touching or degenerate input: fan the rest rather than lose it
                for (int i = 1; i + 1 < idx.Count; i++) { tris.Add(idx[0]); tris.Add(idx[i]); tris.Add(idx[i + 1]); }
                // Emptying the list ends the loop and keeps the three-point case below from adding
                // a triangle twice.
                idx.Clear();
            }
        }
        if (idx.Count == 3) { tris.Add(idx[0]); tris.Add(idx[1]); tris.Add(idx[2]); }
        return tris.ToArray();
    }

    private static bool IsEar(Vector2[] p, List<int> idx, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 0f) return false; // reflex corner
        foreach (int j in idx)
        {
            if (j == ia || j == ib || j == ic) continue;
            if (InTriangle(p[j], a, b, c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Expects a, b, c counter-clockwise, which IsEar has checked by then. Points on an edge count
    /// as inside, so a vertex touching the ear blocks it.
    /// </summary>
    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    public static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public static bool Contains(Vector2[] poly, Vector2 q)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            // Comparing with > on both ends counts a vertex shared by two edges consistently and
            // skips horizontal edges, so the division never meets a zero height.
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < (b.X - a.X) * (q.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static float DistanceToEdges(Vector2[] poly, Vector2 q)
    {
        float best = float.MaxValue;
        for (int i = 0; i < poly.Length; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % poly.Length], ab = b - a;
            // The floor on the divisor makes a zero-length edge act as a point: t becomes 0 and
            // the distance is to a.
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }

    /// <summary>The x-intervals where the horizontal line at <paramref name="y"/> is inside the polygon.</summary>
    public static List<(float X0, float X1)> Spans(Vector2[] poly, float y)
    {
        var xs = new List<float>();
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            if ((a.Y > y) != (b.Y > y)) xs.Add(a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
        }
        xs.Sort();
        var spans = new List<(float, float)>(xs.Count / 2);
        // A closed ring crosses the line an even number of times, so sorted crossings pair up as
        // enter and leave; a concave shape can give several spans.
        for (int i = 0; i + 1 < xs.Count; i += 2) spans.Add((xs[i], xs[i + 1]));
        return spans;
    }
}
