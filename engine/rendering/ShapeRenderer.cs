namespace Plonkit.Engine;

/// <summary>
/// Fills the outline of the collider on its object in a ground style ("grass", "rock", "water", "zone", …):
/// terrain, platforms and zones are drawn from the very shapes the physics uses. An open edge chain is
/// filled <see cref="depth"/> units down from its lowest point, so a ground line reads as solid ground.
/// The outline is worked out once and again only when the collider's shape changes.
/// </summary>
public sealed class ShapeRenderer : Behaviour
{
    const int CircleSegments = 32;
    const int ArcSegments = 8;

    public string style = "grass";
    public Color color = Color.white;
    public int sortingOrder;
    public float depth = 20f;
    public bool visibleInPlay = true;

    readonly List<Vector2> outline = new();
    readonly List<Vector2> fill = new();
    bool isClosed;
    WorldRect bounds;

    // what the cached outline was built from
    Collider2D? cachedCollider;
    Vector2 cachedOffset;
    Vector2 cachedSize;
    float cachedExtra;
    object? cachedPoints;
    float cachedDepth = float.NaN;
    bool built;
    int version;

    internal override bool wantsFrameCallbacks => false;

    /// <summary>Whether the app draws it in play: zones are play-area markers and never are.</summary>
    public bool visible => visibleInPlay && style != "zone";

    /// <summary>Whether the outline is a closed shape; an edge chain is open.</summary>
    public bool closed
    {
        get
        {
            Refresh();
            return isClosed;
        }
    }

    /// <summary>Goes up whenever the outline is rebuilt, so the app can keep a prepared mesh until then.</summary>
    public int outlineVersion
    {
        get
        {
            Refresh();
            return version;
        }
    }

    /// <summary>The collider's outline in the object's local coordinates (offset included), into <paramref name="into"/>.</summary>
    public void GetLocalOutline(List<Vector2> into)
    {
        Refresh();
        into.Clear();
        for (int i = 0; i < outline.Count; i++) into.Add(outline[i]);
    }

    /// <summary>The cached outline itself, read-only, for drawing without a copy.</summary>
    public IReadOnlyList<Vector2> localOutline
    {
        get
        {
            Refresh();
            return outline;
        }
    }

    /// <summary>The closed polygon to fill, local: the outline, or an open chain closed <see cref="depth"/> below its lowest point.</summary>
    public IReadOnlyList<Vector2> localFill
    {
        get
        {
            Refresh();
            return isClosed ? outline : fill;
        }
    }

    /// <summary>Local bounds of what is filled.</summary>
    public WorldRect localBounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    void Refresh()
    {
        var c = GetComponent<Collider2D>();
        Vector2 off = c?.offset ?? Vector2.Zero, size = default;
        float extra = 0;
        object? pts = null;
        switch (c)
        {
            case BoxCollider2D b: size = b.size; extra = b.edgeRadius; break;
            case PolygonCollider2D p: pts = p.points; break;
            case EdgeCollider2D e: pts = e.points; break;
            case CircleCollider2D ci: extra = ci.radius; break;
            case CapsuleCollider2D ca: size = ca.size; extra = (int)ca.direction; break;
        }
        if (built && ReferenceEquals(c, cachedCollider) && off == cachedOffset && size == cachedSize
            && extra == cachedExtra && ReferenceEquals(pts, cachedPoints) && depth == cachedDepth)
            return;
        built = true;
        cachedCollider = c;
        cachedOffset = off;
        cachedSize = size;
        cachedExtra = extra;
        cachedPoints = pts;
        cachedDepth = depth;
        version++;
        Build(c, off);
    }

    void Build(Collider2D? c, Vector2 off)
    {
        outline.Clear();
        fill.Clear();
        isClosed = true;
        switch (c)
        {
            case BoxCollider2D b: Box(b.size, b.edgeRadius, off); break;
            case PolygonCollider2D p:
                foreach (var v in p.points) outline.Add(v + off);
                break;
            case EdgeCollider2D e:
                isClosed = false;
                foreach (var v in e.points) outline.Add(v + off);
                break;
            case CircleCollider2D ci: Arc(off, ci.radius, 0f, 360f, CircleSegments, includeEnd: false); break;
            case CapsuleCollider2D ca: Capsule(ca.size, ca.direction, off); break;
        }
        if (!isClosed && outline.Count > 0)
        {
            float low = float.MaxValue;
            foreach (var v in outline) low = MathF.Min(low, v.Y);
            fill.AddRange(outline);
            fill.Add(new Vector2(outline[^1].X, low - depth));
            fill.Add(new Vector2(outline[0].X, low - depth));
        }
        var shape = isClosed ? outline : fill;
        if (shape.Count == 0)
        {
            bounds = default;
            return;
        }
        Vector2 min = shape[0], max = shape[0];
        foreach (var v in shape)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        bounds = new WorldRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    void Box(Vector2 size, float radius, Vector2 c)
    {
        var h = size * 0.5f;
        if (radius <= 0)
        {
            outline.Add(c + new Vector2(-h.X, -h.Y));
            outline.Add(c + new Vector2(h.X, -h.Y));
            outline.Add(c + new Vector2(h.X, h.Y));
            outline.Add(c + new Vector2(-h.X, h.Y));
            return;
        }
        // the rounded edge grows the box on every side: arcs around the original corners
        Arc(c + new Vector2(h.X, -h.Y), radius, -90f, 0f, ArcSegments, includeEnd: true);
        Arc(c + new Vector2(h.X, h.Y), radius, 0f, 90f, ArcSegments, includeEnd: true);
        Arc(c + new Vector2(-h.X, h.Y), radius, 90f, 180f, ArcSegments, includeEnd: true);
        Arc(c + new Vector2(-h.X, -h.Y), radius, 180f, 270f, ArcSegments, includeEnd: true);
    }

    void Capsule(Vector2 size, CapsuleDirection2D dir, Vector2 c)
    {
        bool vertical = dir == CapsuleDirection2D.Vertical;
        float across = MathF.Abs(vertical ? size.X : size.Y), along = MathF.Abs(vertical ? size.Y : size.X);
        float r = across * 0.5f;
        if (along <= across)
        {
            Arc(c, r, 0f, 360f, CircleSegments, includeEnd: false);
            return;
        }
        float half = (along - across) * 0.5f;
        if (vertical)
        {
            Arc(c + new Vector2(0, half), r, 0f, 180f, CircleSegments / 2, includeEnd: true);
            Arc(c - new Vector2(0, half), r, 180f, 360f, CircleSegments / 2, includeEnd: true);
        }
        else
        {
            Arc(c + new Vector2(half, 0), r, -90f, 90f, CircleSegments / 2, includeEnd: true);
            Arc(c - new Vector2(half, 0), r, 90f, 270f, CircleSegments / 2, includeEnd: true);
        }
    }

    /// <summary>Points along an arc, anticlockwise; a full circle leaves out its end, which is its start.</summary>
    void Arc(Vector2 centre, float r, float fromDeg, float toDeg, int segments, bool includeEnd)
    {
        int n = includeEnd ? segments + 1 : segments;
        for (int i = 0; i < n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            outline.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }
}
