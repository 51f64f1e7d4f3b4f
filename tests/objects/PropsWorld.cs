using Plonkit.Game;

namespace Plonkit.Tests.Objects;

using Engine = Plonkit.Engine.Engine;

/// <summary>Small physics scenes built in code for the level props: bodies, zones and the two managers.</summary>
public static class PropsWorld
{
    public const float Frame = 1f / 30f;

    public static (Engine engine, Scene scene) New(ulong seed = 1, HeldKeys? keys = null)
    {
        var engine = new Engine(new EngineOptions { seed = seed, input = keys });
        return (engine, new Scene("Props"));
    }

    /// <summary>The scene goes live at the start of the first frame, which this runs.</summary>
    public static void Start(this Engine engine, Scene scene)
    {
        engine.scenes.LoadScene(scene);
        engine.Frame(Frame);
    }

    public static void Run(this Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; false if it never did.</summary>
    public static bool RunUntil(this Engine engine, Func<bool> done, int limit = 300)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            engine.Frame(Frame);
        }
        return done();
    }

    /// <summary>A body with a box collider; gravity off unless asked, so a test steers it by velocity alone.</summary>
    public static Rigidbody2D Body(Scene scene, string name, Vector2 at, string tag = "Untagged", Vector2? size = null,
        RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 0f, Vector2 velocity = default)
    {
        var obj = scene.CreateObject(name);
        obj.tag = tag;
        obj.transform.position = new Vector3(at, 0);
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.gravityScale = gravityScale;
        rb.velocity = velocity;
        obj.AddComponent<BoxCollider2D>().size = size ?? new Vector2(0.5f, 0.5f);
        return rb;
    }

    /// <summary>A static trigger box.</summary>
    public static BoxCollider2D Zone(Scene scene, string name, Vector2 at, Vector2 size, string tag = "Untagged", GameObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.tag = tag;
        obj.transform.position = new Vector3(at, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    public static GameManager GameManager(Scene scene)
    {
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gm.sndCoin = new AudioClip("sfx/coin");
        return gm;
    }

    public static NivelManager NivelManager(Scene scene)
    {
        var importantes = scene.CreateObject("importantes");
        return scene.CreateObject("NivelManager", importantes).AddComponent<NivelManager>();
    }

    public static int Sounds(this Engine engine, string clip) => ((RecordingAudioBackend)engine.audio).CountOf(clip);

    public static int CountRoots(this Scene scene, string name) => scene.rootObjects.Count(o => o.isAlive && o.name == name);
}
