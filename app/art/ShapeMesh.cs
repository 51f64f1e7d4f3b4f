namespace Plonkit.App.Art;

/// <summary>
/// An outline made ready to paint in one ground style: triangulated, with its top surface found and its
/// decorations (stones, planks, bricks, bubbles) placed. Build it once per outline with
/// <see cref="ShapeArt.Prepare"/> and keep it; drawing it then allocates nothing.
/// </summary>
public sealed class ShapeMesh
{
    public string Style { get; }
    internal readonly Vector2[] Points;
    internal readonly int[] Tris;
    internal readonly Vector2 Min, Max;
    /// <summary>Edges facing up (or the whole chain of an open outline), as point index pairs in order.</summary>
    internal readonly int[] Surface;
    /// <summary>Stroke path: the whole ring when closed, only the chain when open.</summary>
    internal readonly Vector2[] Rim;
    internal readonly bool Closed;
    /// <summary>Points inside the shape, away from its edges: x, y, size, a per-dot random 0..1.</summary>
    internal readonly Vector4[] Dots;
    /// <summary>Rectangles inside the shape (planks, bricks, panels): x0, y0, x1, y1.</summary>
    internal readonly Vector4[] Cells;
    /// <summary>Evenly spaced points along the surface: x, y, tangent x, tangent y.</summary>
    internal readonly Vector4[] Marks;

    internal ShapeMesh(string style, ReadOnlySpan<Vector2> outline, bool closed, float groundDepth)
    {
        Style = style;
        Closed = closed;
        Vector2[] ring;
        if (closed || outline.Length < 2)
        {
            ring = Triangulator.Clean(outline);
            Rim = ring;
        }
        else
        {
            // an open chain is the top of the ground: close it far enough below its lowest point
            float low = float.MaxValue;
            foreach (Vector2 v in outline) low = MathF.Min(low, v.Y);
            var pts = new Vector2[outline.Length + 2];
            outline.CopyTo(pts);
            pts[^2] = new Vector2(outline[^1].X, low - groundDepth);
            pts[^1] = new Vector2(outline[0].X, low - groundDepth);
            ring = Triangulator.Clean(pts);
            Rim = outline.ToArray();
        }
        Points = ring;
        Tris = Triangulator.Triangulate(ring);
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        foreach (Vector2 v in ring) { Min = Vector2.Min(Min, v); Max = Vector2.Max(Max, v); }
        Surface = FindSurface(ring, closed ? null : Rim);
        Marks = PlaceMarks(ring, Surface, MarkSpacing(style));
        Dots = PlaceDots(ring, style, Min, Max);
        Cells = PlaceCells(ring, style, Min, Max);
    }

    private static int[] FindSurface(Vector2[] ring, Vector2[]? chain)
    {
        var edges = new List<int>();
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % ring.Length];
            bool top;
            if (chain is not null)
                top = OnChain(chain, a) && OnChain(chain, b);
            else
            {
                // outward normal of a CCW ring is (dy, -dx); keep the edges that face the sky
                Vector2 d = Vector2.Normalize(b - a);
                top = -d.X > 0.35f;
            }
            if (top) { edges.Add(i); edges.Add((i + 1) % ring.Length); }
        }
        return edges.ToArray();
    }

    private static bool OnChain(Vector2[] chain, Vector2 v)
    {
        foreach (Vector2 c in chain)
            if (Vector2.DistanceSquared(c, v) < 1e-8f) return true;
        return false;
    }

    private static float MarkSpacing(string style) => style switch
    {
        "spikes" => 0.3f,
        "grass" => 0.22f,
        "water" or "lava" => 0.25f,
        _ => 0.5f,
    };

    private static Vector4[] PlaceMarks(Vector2[] ring, int[] surface, float spacing)
    {
        var marks = new List<Vector4>();
        for (int e = 0; e + 1 < surface.Length; e += 2)
        {
            Vector2 a = ring[surface[e]], b = ring[surface[e + 1]];
            float len = Vector2.Distance(a, b);
            if (len < 1e-4f) continue;
            Vector2 t = (b - a) / len;
            int n = Math.Max(1, (int)MathF.Round(len / spacing));
            for (int i = 0; i < n; i++)
            {
                Vector2 p = a + (b - a) * ((i + 0.5f) / n);
                marks.Add(new Vector4(p.X, p.Y, t.X, t.Y));
            }
        }
        return marks.ToArray();
    }

    private static (float Spacing, float Size) DotLook(string style) => style switch
    {
        "grass" or "dirt" => (0.9f, 0.11f),
        "rock" => (1.1f, 0.3f),
        "sand" => (0.45f, 0.045f),
        "ice" => (1.2f, 0.35f),
        "lava" => (0.8f, 0.12f),
        "water" => (1.1f, 0.07f),
        _ => (0f, 0f),
    };

    private static Vector4[] PlaceDots(Vector2[] ring, string style, Vector2 min, Vector2 max)
    {
        var (spacing, size) = DotLook(style);
        if (spacing <= 0f) return [];
        var dots = new List<Vector4>();
        int cols = (int)MathF.Ceiling((max.X - min.X) / spacing), rows = (int)MathF.Ceiling((max.Y - min.Y) / spacing);
        for (int j = 0; j < rows && dots.Count < 4000; j++)
        for (int i = 0; i < cols && dots.Count < 4000; i++)
        {
            float r1 = Hash(i, j, 1), r2 = Hash(i, j, 2), r3 = Hash(i, j, 3);
            var q = new Vector2(min.X + (i + 0.15f + 0.7f * r1) * spacing, min.Y + (j + 0.15f + 0.7f * r2) * spacing);
            float s = size * (0.6f + 0.8f * r3);
            // keep clear of the grass strip and the rim
            if (!Triangulator.Contains(ring, q) || Triangulator.DistanceToEdges(ring, q) < s + 0.12f) continue;
            if (style is "grass" && max.Y - q.Y < 0.45f) continue;
            dots.Add(new Vector4(q.X, q.Y, s, Hash(i, j, 4)));
        }
        return dots.ToArray();
    }

    private static Vector4[] PlaceCells(Vector2[] ring, string style, Vector2 min, Vector2 max)
    {
        (float rowH, float cellW, bool stagger) = style switch
        {
            "wood" => (0.32f, 2.4f, true),
            "brick" => (0.3f, 0.6f, true),
            "metal" => (1f, 1.6f, false),
            _ => (0f, 0f, false),
        };
        if (rowH <= 0f) return [];
        var cells = new List<Vector4>();
        int rows = (int)MathF.Ceiling((max.Y - min.Y) / rowH);
        for (int r = 0; r < rows && cells.Count < 6000; r++)
        {
            float y1 = max.Y - r * rowH, y0 = y1 - rowH;
            float e = rowH * 0.02f;
            List<(float X0, float X1)> top = Triangulator.Spans(ring, y1 - e), bottom = Triangulator.Spans(ring, y0 + e);
            float offset = stagger && (r & 1) == 1 ? cellW * 0.5f : 0f;
            foreach (var (a0, a1) in top)
            foreach (var (b0, b1) in bottom)
            {
                float x0 = MathF.Max(a0, b0), x1 = MathF.Min(a1, b1);
                if (x1 - x0 < 0.05f) continue;
                float start = MathF.Floor((x0 - min.X + offset) / cellW) * cellW + min.X - offset;
                for (float x = start; x < x1; x += cellW)
                {
                    float c0 = MathF.Max(x, x0), c1 = MathF.Min(x + cellW, x1);
                    if (c1 - c0 > 0.04f) cells.Add(new Vector4(c0, y0, c1, y1));
                }
            }
        }
        return cells.ToArray();
    }

    /// <summary>A stable 0..1 value for a grid cell, so decorations never shimmer between frames.</summary>
    internal static float Hash(int x, int y, int salt)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)salt * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
