/*
 * Checks that a collider's wallFriction governs contact with walls and leaves floors alone. Climb
 * runs a fresh engine in which Pusher drives a box into a wall and upwards, and returns the height
 * reached, so two settings can be compared. The floor test slides a box and expects it to stop.
 */
namespace Plonkit.Tests.Physics;

using Engine = Plonkit.Engine.Engine;

public class WallFrictionTests
{
    // a box pressed sideways into a wall while something lifts it, as a jetpack does
    static float Climb(float wallFriction)
    {
        var engine = new Engine();
        var scene = new Scene("wall");
        var wall = scene.CreateObject("wall");
        wall.transform.position = new Vector3(1f, 5f, 0);
        // The wall's near face is at x = 0.5 and the box's side starts at 0.25, so the push first
        // has to close a 0.25 m gap.
        wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 10f);
        var box = scene.CreateObject("box");
        box.transform.position = new Vector3(0f, 2f, 0);
        var rb = box.AddComponent<Rigidbody2D>();
        // Without this the off-centre wall contact could tip the box and spoil the comparison of
        // heights.
        rb.freezeRotation = true;
        var col = box.AddComponent<BoxCollider2D>();
        col.size = new Vector2(0.5f, 1f);
        col.friction = 0.8f;
        col.wallFriction = wallFriction;
        var push = box.AddComponent<Pusher>();
        push.force = new Vector2(20f, 13f);
        engine.scenes.LoadScene(scene);
        for (int i = 0; i < 60; i++) engine.Frame(1f / 30f);
        return box.transform.position.Y;
    }

    [Fact]
    public void AWallFrictionOfZeroLetsABodyClimbAlongAWallItPushesInto()
    {
        float sticky = Climb(-1f);
        float slippery = Climb(0f);
        Assert.True(slippery > sticky + 1f, $"slippery {slippery}, sticky {sticky}");
        Assert.True(slippery > 4f, $"climbed to {slippery}");
    }

    [Fact]
    public void FloorsKeepTheirFrictionWhateverTheWallFriction()
    {
        var engine = new Engine();
        var scene = new Scene("floor");
        var ground = scene.CreateObject("ground");
        ground.AddComponent<EdgeCollider2D>().points = [new Vector2(-20, 0), new Vector2(20, 0)];
        var box = scene.CreateObject("box");
        box.transform.position = new Vector3(0f, 0.5f, 0);
        var rb = box.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        var col = box.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1f, 1f);
        col.friction = 0.8f;
        col.wallFriction = 0f;
        engine.scenes.LoadScene(scene);
        // Lets the box settle on the floor before it is given speed.
        for (int i = 0; i < 10; i++) engine.Frame(1f / 30f);
        rb.velocity = new Vector2(4f, 0f);
        for (int i = 0; i < 30; i++) engine.Frame(1f / 30f);
        // If the zero wall friction also applied to the floor, the box would still be moving at
        // close to 4 m/s after this second.
        Assert.True(MathF.Abs(rb.velocity.X) < 0.05f, $"still sliding at {rb.velocity.X}");
    }
}

public sealed class Pusher : Behaviour
{
    public Vector2 force;
    Rigidbody2D? rb;
    public override void Start() => rb = GetComponent<Rigidbody2D>();
    /// <summary>
    /// Runs per physics step, not per frame, because a 1/30 s frame holds one or two steps. Without
    /// a rigid body it does nothing.
    /// </summary>
    public override void FixedUpdate() => rb?.AddForce(force);
}
