using Plonkit.Game;
using Plonkit.Tests.Game;

namespace Plonkit.Tests.Player;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// A bare level built in code around the real player template: the manager objects and paths his
/// components look up, a fuel gauge, the controls panel, a flat terrain floor with its top at y = 0.
/// </summary>
public sealed class LevelRig
{
    public const float Frame = 1f / 30f;

    /// <summary>Where the animated body's origin stands on the floor (0.8 above the soles).</summary>
    public static readonly Vector2 OnFloor = new(0f, 0.82f);

    // read and checked once for every test; each engine builds its own copies
    static readonly Lazy<ContentLibrary> library = new(RepoContent.Library);

    public readonly Engine engine;
    public readonly Scene scene;
    public readonly GameManager gm;
    public readonly SlowMotion slow;
    public readonly cinemachineCamera vcam;
    public readonly BarPower bar;
    public readonly Animator panel;
    public readonly GameObject importantes;
    public readonly GameObject player;
    public readonly HeldKeys keys = new();

    /// <param name="build">Runs on the scene before it goes live, to add what a test needs from the start.</param>
    public LevelRig(Vector2? playerAt = null, ulong seed = 1, bool floor = true, Action<LevelRig>? build = null)
    {
        engine = new Engine(new EngineOptions { seed = seed, sceneSource = new StubScenes(library.Value), input = keys });
        scene = new Scene("Level1");

        var manager = scene.CreateObject("GameManager");
        manager.AddComponent<AudioSource>();
        gm = manager.AddComponent<GameManager>();
        gm.SkinActor0 = new Sprite("actor/0");
        gm.SkinActor3 = new Sprite("actor/3");
        gm.SkinJetpack0 = new Sprite("jetpack/0");
        slow = manager.AddComponent<SlowMotion>();

        importantes = scene.CreateObject("importantes");
        var cam = scene.CreateObject("CM vcam1", importantes);
        cam.AddComponent<VirtualCamera>();
        vcam = cam.AddComponent<cinemachineCamera>();
        var canvas = scene.CreateObject("Canvas", importantes);
        canvas.AddComponent<Canvas>();
        var hud = scene.CreateObject("PanelHud", canvas);
        var gauge = scene.CreateObject("bateryCont", scene.CreateObject("batery", scene.CreateObject("contenedorGas", hud)));
        gauge.AddComponent<Image>();
        bar = gauge.AddComponent<BarPower>();

        if (floor)
        {
            var ground = scene.CreateObject("Suelo");
            ground.layer = LayerMask.NameToLayer("terrain");
            var box = ground.AddComponent<BoxCollider2D>();
            box.size = new Vector2(400f, 2f);
            box.offset = new Vector2(0f, -1f);
        }
        build?.Invoke(this);

        engine.scenes.LoadScene(scene);
        engine.Frame(Frame);
        var controls = engine.Instantiate(engine.FindTemplate("controls")!, Vector3.Zero, Quaternion.Identity, canvas.transform);
        panel = controls.GetComponent<Animator>()!;
        var at = playerAt ?? OnFloor;
        player = engine.Instantiate(engine.FindTemplate("player")!, new Vector3(at, 0), Quaternion.Identity, importantes.transform);
    }

    public PlayerController controller => player.GetComponent<PlayerController>()!;
    public Rigidbody2D body => player.GetComponent<Rigidbody2D>()!;
    public Animator animator => player.GetComponent<Animator>()!;
    public RagdollActivate ragdoll => player.transform.Find("ManRagdoll0Ragdoll")!.gameObject.GetComponent<RagdollActivate>()!;
    public Jetpack jetpack => ragdoll.jetpack!.GetComponent<Jetpack>()!;
    public RecordingAudioBackend audio => (RecordingAudioBackend)engine.audio;

    /// <summary>A ragdoll part by its field name ("cadera", "manoDer").</summary>
    public Rigidbody2D Part(string name) => (Rigidbody2D)typeof(RagdollActivate).GetField(name)!.GetValue(ragdoll)!;

    public static readonly string[] PartNames =
    [
        "cadera", "pansa", "pecho", "cuello", "cabeza", "brazoDer", "manoDer", "brazoIzq", "manoIzq",
        "musloDer", "piernaDer", "pieDer", "musloIzq", "piernaIzq", "pieIzq",
    ];

    public IEnumerable<Rigidbody2D> Parts => PartNames.Select(Part);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            engine.Frame(Frame);
        }
        return condition();
    }

    /// <summary>A tagged box at a world point; triggers by default.</summary>
    public GameObject AddBox(string name, string tag, Vector2 at, Vector2 size, bool trigger = true, string? layer = null)
    {
        var zone = new GameObject(name) { tag = tag };
        if (layer != null) zone.layer = LayerMask.NameToLayer(layer);
        zone.transform.position = new Vector3(at, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        scene.Add(zone);
        return zone;
    }

    /// <summary>Switches to the ragdoll with the Q key, as a player would.</summary>
    public void PressQ()
    {
        keys.Press(Key.Q);
        Run(1);
        keys.Release(Key.Q);
    }
}
