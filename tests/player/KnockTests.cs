using Plonkit.Game;

namespace Plonkit.Tests.Player;

using Engine = Plonkit.Engine.Engine;

/// <summary>Bounces and knocks: a box leaving a surface at a chosen speed, with no gravity in the way.</summary>
public sealed class KnockTests
{
    sealed class Fixture
    {
        public readonly Engine engine = new(new EngineOptions { seed = 1 });
        public readonly Scene scene = new("knocks");
        public RecordingAudioBackend audio => (RecordingAudioBackend)engine.audio;

        public GameObject Box(string name, Vector2 at, Vector2 size, string tag = "Untagged", string layer = "Default", bool dynamic = false)
        {
            var obj = scene.CreateObject(name);
            obj.tag = tag;
            obj.layer = LayerMask.NameToLayer(layer);
            obj.transform.position = new Vector3(at, 0);
            if (dynamic)
            {
                var rb = obj.AddComponent<Rigidbody2D>();
                rb.gravityScale = 0f;
                rb.freezeRotation = true;
            }
            obj.AddComponent<BoxCollider2D>().size = size;
            return obj;
        }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) engine.Frame(1f / 30f);
        }
    }

    [Theory]
    [InlineData(0f, 0.05f, true, 0)]  // lifts off too slowly to be heard
    [InlineData(0f, 0.5f, true, 1)]
    [InlineData(0f, -0.5f, true, 0)]  // pressed into the ground: the contact stays
    [InlineData(0.05f, 0f, true, 0)]  // slides off the edge slowly
    [InlineData(0.5f, 0f, true, 1)]
    [InlineData(0f, 0.5f, false, 0)]  // the animated body is in control: never a hit sound
    public void A_part_leaving_the_ground_moving_asks_for_the_hit_sound(float vx, float vy, bool limp, int sounds)
    {
        var f = new Fixture();
        var root = f.scene.CreateObject("ragdoll");
        var ragdoll = root.AddComponent<RagdollActivate>();
        ragdoll.sndGolpe = new AudioClip("sfx/hit");
        ragdoll.ragdollActive = limp;
        f.Box("ground", new Vector2(0f, -0.5f), new Vector2(1f, 1f), layer: "terrain");
        var part = f.Box("part", new Vector2(0.35f, 0.1f), new Vector2(0.2f, 0.2f), "ragdoll", "ragdoll", dynamic: true);
        part.AddComponent<PlaDetectGolpe>().ragdollActivate = ragdoll;
        f.engine.scenes.LoadScene(f.scene);
        f.Run(3);
        Assert.Equal(0, f.audio.CountOf("sfx/hit"));

        var rb = part.GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 90; i++)
        {
            rb.velocity = new Vector2(vx, vy);
            f.Run(1);
        }
        Assert.Equal(sounds, f.audio.CountOf("sfx/hit"));
    }

    [Fact]
    public void A_knocked_figure_stops_its_animation_for_good()
    {
        var f = new Fixture();
        var figure = f.Box("penguin", new Vector2(0f, 0f), new Vector2(1f, 1f));
        var animator = figure.AddComponent<Animator>();
        figure.AddComponent<AnimationStop>();
        var other = f.Box("plank", new Vector2(0.8f, 0f), new Vector2(0.2f, 0.2f), dynamic: true);
        var part = f.Box("part", new Vector2(-0.8f, 0f), new Vector2(0.2f, 0.2f), "ragdoll", "ragdoll", dynamic: true);
        f.engine.scenes.LoadScene(f.scene);
        f.Run(2);

        // something that is not the ragdoll knocks and leaves: nothing happens
        Bounce(f, other, 1f);
        Assert.True(animator.enabled);

        Bounce(f, part, -1f);
        Assert.False(animator.enabled);
        animator.enabled = true;
        f.Run(2);
        Assert.False(animator.enabled);
    }

    /// <summary>Pushes the body into the box from its side for a few frames, then pulls it away again.</summary>
    static void Bounce(Fixture f, GameObject body, float side)
    {
        var rb = body.GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 14; i++)
        {
            rb.velocity = new Vector2((i < 8 ? -side : side) * 2f, 0f);
            f.Run(1);
        }
        rb.velocity = Vector2.Zero;
    }

    [Fact]
    public void A_knock_sound_waits_its_pause()
    {
        var f = new Fixture();
        var crate = f.Box("crate", new Vector2(0f, 0f), new Vector2(1f, 1f));
        crate.AddComponent<AudioSource>();
        var knock = crate.AddComponent<SonidoTocarJugador>();
        knock.sndGolpe = new AudioClip("sfx/knock");
        knock.tiempoEntreSonido = 2;
        var part = f.Box("part", new Vector2(-0.8f, 0f), new Vector2(0.2f, 0.2f), "ragdoll", "ragdoll", dynamic: true);
        f.engine.scenes.LoadScene(f.scene);
        f.Run(1);

        // silent through the first two seconds of the level
        Bounce(f, part, -1f);
        Assert.Equal(0, f.audio.CountOf("sfx/knock"));
        f.Run(60);

        // three knocks inside two seconds sound once
        Bounce(f, part, -1f);
        Bounce(f, part, -1f);
        Bounce(f, part, -1f);
        Assert.Equal(1, f.audio.CountOf("sfx/knock"));
    }
}
