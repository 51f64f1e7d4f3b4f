namespace Plonkit.Tests.Physics;

using Engine = Plonkit.Engine.Engine;

/// <summary>Small physics scenes built in code: ground, boxes, balls, and frames of exactly one step.</summary>
public sealed class PhysicsHarness
{
    public const float Frame = 1f / 30f;
    public const float Step = 0.02f;

    public readonly Engine engine = new(new EngineOptions { seed = 1 });
    public readonly Scene scene = new("physics");

    public PhysicsWorld world => engine.physics;

    public GameObject Object(string name, Vector2 position, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.transform.position = new Vector3(position, 0);
        return go;
    }

    /// <summary>A static box whose top face is at <paramref name="top"/>, on the "terrain" layer.</summary>
    public BoxCollider2D Ground(float top = 0f, float width = 60f, string name = "ground")
    {
        var go = Object(name, new Vector2(0, top - 0.5f));
        go.layer = LayerMask.NameToLayer("terrain");
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, 1f);
        return box;
    }

    public Rigidbody2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic, GameObject? parent = null)
    {
        var go = Object(name, position, parent);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        go.AddComponent<BoxCollider2D>().size = size;
        return rb;
    }

    public Rigidbody2D Ball(string name, Vector2 position, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = Object(name, position);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    public static ContactLog Log(GameObject go) => go.AddComponent<ContactLog>();

    /// <summary>Makes the scene live; its first frame runs no step yet (the fixed clock starts empty).</summary>
    public PhysicsHarness Load()
    {
        engine.scenes.LoadScene(scene);
        engine.Frame(0f);
        return this;
    }

    /// <summary>Frames at the game's 30 per second (one or two steps each).</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int steps)
    {
        for (int i = 0; i < steps; i++) engine.Frame(Step);
    }
}
