/*
 * Checks that colliders get the right geometry from their points, size, offset, object scale and
 * parent body. One test judges the shape by where a ball comes to rest; the others read world
 * bounds through TryGetBounds after the scene is loaded.
 */
namespace Plonkit.Tests.Physics;

public class ShapeTests
{
    [Fact]
    public void A_ball_drops_into_the_notch_of_a_concave_outline_not_onto_its_hull()
    {
        var h = new PhysicsHarness();
        var u = h.Object("u", Vector2.Zero);
        // A U with a slot from x = 1 to 2 and its floor at y = 1. A ball of radius 0.3 rests in it
        // at y = 1.3, but on the convex hull it would stop near 3.3.
        u.AddComponent<PolygonCollider2D>().points = new Vector2[]
        {
            new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
        };
        var ball = h.Ball("ball", new Vector2(1.5f, 5), 0.3f);
        h.Load();

        h.Run(60);

        Assert.InRange(ball.position.Y, 1.29f, 1.32f);
        Assert.InRange(ball.position.X, 1.3f, 1.7f);
    }

    /// <summary>
    /// The circle row shows that a radius takes the larger scale: 0.5 × 3 = 1.5 on both axes. The
    /// polygon row mirrors the triangle, which also reverses the winding of its corners.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2> Bounds => new()
    {
        // shape, object scale, expected min, expected max (object at (10, 0))
        { "box", new Vector2(2, 1), new Vector2(9, -0.5f), new Vector2(11, 0.5f) },
        { "box offset", new Vector2(1, 1), new Vector2(10, -0.5f), new Vector2(11, 0.5f) },
        { "circle", new Vector2(3, 1), new Vector2(8.5f, -1.5f), new Vector2(11.5f, 1.5f) },
        { "capsule", new Vector2(1, 2), new Vector2(9.75f, -1f), new Vector2(10.25f, 1f) },
        { "polygon", new Vector2(-1, 1), new Vector2(9, 0), new Vector2(10, 1) },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Shapes_take_the_object_scale_and_offset(string shape, Vector2 scale, Vector2 min, Vector2 max)
    {
        var h = new PhysicsHarness();
        var go = h.Object("shape", new Vector2(10, 0));
        go.transform.localScale = new Vector3(scale, 1);
        // The last arm takes the polygon row and would also take a misspelt shape name.
        Collider2D c = shape switch
        {
            "box" => go.AddComponent<BoxCollider2D>(),
            "box offset" => Offset(go.AddComponent<BoxCollider2D>()),
            "circle" => go.AddComponent<CircleCollider2D>(),
            "capsule" => go.AddComponent<CapsuleCollider2D>(),
            _ => Triangle(go.AddComponent<PolygonCollider2D>()),
        };
        h.Load();

        Assert.True(c.TryGetBounds(out var lo, out var hi));
        const float skin = 0.011f; // polygons carry a 0.01 m skin
        // The tolerance is lopsided: bounds may reach outwards by the skin but fall short by no
        // more than 1 mm.
        Assert.InRange(lo.X, min.X - skin, min.X + 0.001f);
        Assert.InRange(lo.Y, min.Y - skin, min.Y + 0.001f);
        Assert.InRange(hi.X, max.X - 0.001f, max.X + skin);
        Assert.InRange(hi.Y, max.Y - 0.001f, max.Y + skin);

        static Collider2D Offset(BoxCollider2D b)
        {
            b.offset = new Vector2(0.5f, 0);
            return b;
        }

        static Collider2D Triangle(PolygonCollider2D p)
        {
            p.points = new Vector2[] { new(0, 0), new(1, 0), new(0, 1) };
            return p;
        }
    }

    [Fact]
    public void A_collider_on_a_child_turns_with_its_body()
    {
        var h = new PhysicsHarness();
        var rb = h.Box("body", Vector2.Zero, new Vector2(0.2f, 0.2f));
        rb.gravityScale = 0;
        var arm = h.Object("arm", new Vector2(2, 0), rb.gameObject);
        var ball = arm.AddComponent<CircleCollider2D>();
        ball.radius = 0.25f;
        ball.density = 0; // no weight: the body turns about its own centre
        h.Load();

        rb.angularVelocity = 90;
        // 50 steps of 0.02 s at 90 degrees per second turn the arm from (2, 0) to nearly (0, 2).
        h.Steps(50); // nearly a quarter turn (angular drag takes a little)

        Assert.True(ball.TryGetBounds(out var lo, out var hi));
        var centre = (lo + hi) / 2;
        Assert.InRange(centre.X, 0f, 0.15f);
        Assert.Equal(2f, centre.Y, 1);
        // The child's transform must follow the turn too, not just its collider.
        Assert.Equal(centre.Y, arm.transform.position.Y, 1);
    }
}
