/*
 * Checks overlap queries, layer lookup and ignored layer pairs in the physics world. Spread places
 * shapes just inside and just outside a 2 m circle at the origin, and the first two tests query
 * that scene without running a step. The other physics tests build their own harness, so no world
 * is shared.
 */
namespace Plonkit.Tests.Physics;

public class QueryTests
{
    static PhysicsHarness Spread()
    {
        var h = new PhysicsHarness();
        h.Box("inside", new Vector2(1.5f, 0), Vector2.One); // its near face at 1 m
        h.Ball("outside", new Vector2(0, 2.6f), 0.5f); // 0.1 m beyond the rim
        var off = h.Box("disabled", new Vector2(-1, 0), Vector2.One);
        off.GetComponent<BoxCollider2D>()!.enabled = false;
        var trigger = h.Object("zone", new Vector2(0, -1));
        var zoneBox = trigger.AddComponent<BoxCollider2D>();
        zoneBox.isTrigger = true;
        var line = h.Object("line", new Vector2(0, -1.5f));
        line.layer = LayerMask.NameToLayer("terrain");
        // 41 points from x = -2 to 2 make 40 segments, so a query that reported shapes instead of
        // colliders would repeat this one.
        line.AddComponent<EdgeCollider2D>().points = Enumerable.Range(-20, 41).Select(i => new Vector2(i * 0.1f, 0)).ToArray();
        var capsule = h.Object("capsule", new Vector2(-1.2f, 1.2f));
        capsule.AddComponent<CapsuleCollider2D>();
        foreach (var rb in new[] { "inside", "outside", "disabled" }.Select(n => h.scene.rootObjects.First(o => o.name == n).GetComponent<Rigidbody2D>()!))
            rb.gravityScale = 0;
        return h.Load();
    }

    [Fact]
    public void A_circle_finds_each_enabled_collider_it_touches_once()
    {
        var h = Spread();

        var found = h.world.OverlapCircleAll(Vector2.Zero, 2f).Select(c => c.name).OrderBy(n => n);

        // a 40-segment chain and a three-shape capsule come once each; the disabled box and the far ball not at all
        Assert.Equal(new[] { "capsule", "inside", "line", "zone" }, found);
    }

    [Fact]
    public void The_list_form_gives_the_same_and_a_layer_mask_narrows_it()
    {
        var h = Spread();
        // The null entry shows that the call clears the list first: left in place, it would make
        // five distinct entries instead of four.
        var list = new List<Collider2D> { null! };

        int n = h.world.OverlapCircleAll(Vector2.Zero, 2f, list);
        Assert.Equal(4, n);
        Assert.Equal(4, list.Distinct().Count());

        var terrain = h.world.OverlapCircleAll(Vector2.Zero, 2f, 1 << LayerMask.NameToLayer("terrain"));
        Assert.Equal("line", Assert.Single(terrain).name);

        h.world.queriesHitTriggers = false;
        Assert.DoesNotContain(h.world.OverlapCircleAll(Vector2.Zero, 2f), c => c.name == "zone");
    }

    [Fact]
    public void A_collider_enabled_this_frame_is_found_before_any_step()
    {
        var h = new PhysicsHarness().Load();
        var go = h.Object("late", new Vector2(0.5f, 0));
        go.AddComponent<CircleCollider2D>();

        // No frame runs after AddComponent, so the query itself must take in new colliders. The
        // circle's left edge is at x = 0, within the 0.1 m probe.
        Assert.Equal("late", Assert.Single(h.world.OverlapCircleAll(Vector2.Zero, 0.1f)).name);
        Assert.Equal("late", h.world.OverlapPoint(new Vector2(0.6f, 0))?.name);
        Assert.Null(h.world.OverlapPoint(new Vector2(1.1f, 0)));
        Assert.True(go.GetComponent<CircleCollider2D>()!.OverlapPoint(new Vector2(0.5f, 0.4f)));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("terrain", 8)]
    [InlineData("player", 9)]
    [InlineData("ragdoll", 10)]
    [InlineData("props", 11)]
    [InlineData("zones", 12)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Terrain", -1)] // names are exact
    [InlineData("nowhere", -1)]
    public void Layer_names_and_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // -1 means an unknown name, which has no layer to map back from.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Ignored_layers_do_not_collide()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var box = h.Box("box", new Vector2(0, 2), Vector2.One);
        box.gameObject.layer = LayerMask.NameToLayer("ragdoll");
        h.world.IgnoreLayerCollision(LayerMask.NameToLayer("ragdoll"), LayerMask.NameToLayer("terrain"));
        h.Load();

        h.Run(30);

        // The ground fills y from -1 to 0, so a box that collided would stop near 0.5.
        Assert.True(box.position.Y < -1f);
        // The pair was set as (ragdoll 10, terrain 8) and is read in reverse, so its order must
        // not matter.
        Assert.True(h.world.GetIgnoreLayerCollision(8, 10));
    }
}
