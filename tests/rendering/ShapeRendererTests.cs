/*
 * Checks the outline, fill and bounds that a ShapeRenderer derives from the collider on the same
 * object. No engine or scene is needed, because the shape is worked out when it is read. Outline
 * collects the points through the list that GetLocalOutline fills. Boxes, circles and capsules
 * give closed shapes, while an edge chain stays open and gets a separate fill.
 */
namespace Plonkit.Tests.Rendering;

public class ShapeRendererTests
{
    static List<Vector2> Outline(ShapeRenderer r)
    {
        var list = new List<Vector2>();
        r.GetLocalOutline(list);
        return list;
    }

    [Fact]
    public void ABoxOutlinesItsSizeAroundItsOffset()
    {
        var go = new GameObject("platform");
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4, 1);
        box.offset = new Vector2(1, 0);
        var r = go.AddComponent<ShapeRenderer>();

        Assert.True(r.closed);
        // Half the size either side of the offset gives x from 1 - 2 = -1 to 1 + 2 = 3. The
        // corners are compared in order, anticlockwise from the lower left.
        Assert.Equal(new[] { new Vector2(-1, -0.5f), new Vector2(3, -0.5f), new Vector2(3, 0.5f), new Vector2(-1, 0.5f) }, Outline(r));
        Assert.Equal(new WorldRect(-1, -0.5f, 4, 1), r.localBounds);

        int version = r.outlineVersion;
        // Reading again without a change must keep the version, so that a difference means a new
        // shape.
        Assert.Equal(version, r.outlineVersion);
        box.size = new Vector2(2, 2); // a changed shape is picked up
        Assert.Equal(new WorldRect(0, -1, 2, 2), r.localBounds);
        Assert.NotEqual(version, r.outlineVersion);
    }

    [Fact]
    public void AnEdgeChainIsOpenAndFilledDownFromItsLowestPoint()
    {
        var go = new GameObject("Suelo");
        go.AddComponent<EdgeCollider2D>().points = [new(-10, 0), new(12, 0), new(18, 3)];
        var r = go.AddComponent<ShapeRenderer>();
        r.depth = 5;

        Assert.False(r.closed);
        Assert.Equal(3, Outline(r).Count);
        // The fill adds two points below the ends of the chain, last end first, so that the
        // polygon closes without crossing itself. They lie at the lowest point less the depth: 0 -
        // 5 = -5.
        Assert.Equal(new[] { new Vector2(-10, 0), new Vector2(12, 0), new Vector2(18, 3), new Vector2(18, -5), new Vector2(-10, -5) }, r.localFill);
        Assert.Equal(new WorldRect(-10, -5, 28, 8), r.localBounds);
    }

    [Fact]
    public void RoundShapesBecomePolygonsOfTheirSize()
    {
        var go = new GameObject("coin");
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = 2;
        circle.offset = new Vector2(1, 1);
        var r = go.AddComponent<ShapeRenderer>();
        var pts = Outline(r);
        Assert.Equal(32, pts.Count);
        // The points lie on the circle itself, so the polygon's flat sides run slightly inside it.
        Assert.All(pts, p => Assert.Equal(2f, Vector2.Distance(p, new Vector2(1, 1)), 4));

        var pill = new GameObject("pill");
        pill.AddComponent<CapsuleCollider2D>().size = new Vector2(1, 3);
        var rp = pill.AddComponent<ShapeRenderer>();
        var b = rp.localBounds;
        Assert.Equal(-0.5f, b.xMin, 4);
        Assert.Equal(0.5f, b.xMax, 4);
        Assert.Equal(-1.5f, b.yMin, 4);
        Assert.Equal(1.5f, b.yMax, 4);
    }

    [Fact]
    public void ZonesAreNotShownInPlayAndNoColliderMeansNoOutline()
    {
        var go = new GameObject("zone");
        var r = go.AddComponent<ShapeRenderer>();
        Assert.Empty(Outline(r));
        // Having no outline does not make the renderer invisible. Only the style does that below.
        Assert.True(r.visible);
        r.style = "zone";
        Assert.False(r.visible);
    }
}
