/*
 * Covers the jetpack from the moment the figure goes limp: the runaway push, the countdown, the
 * single explosion and the force it puts on nearby bodies. The countdown and the push are tested
 * on a full LevelRig, where PressQ sets the jetpack loose. The blast formula is tested in
 * BlastFixture, a small scene with no player, floor or gravity, so that the explosion is the one
 * thing that moves the bodies. Its test loads the scene itself, after the fixture has placed
 * everything.
 */
using Plonkit.Game;
using Plonkit.Tests.Game;

namespace Plonkit.Tests.Player;

using Engine = Plonkit.Engine.Engine;

public sealed class JetpackTests
{
    /// <summary>
    /// Counts by name among the scene's root objects, so the number falls back to 0 when the blast
    /// object is removed.
    /// </summary>
    static int Explosions(LevelRig r) => r.scene.rootObjects.Count(o => o.name == "explosion");

    [Fact]
    public void While_he_is_whole_the_jetpack_never_explodes()
    {
        var r = new LevelRig();
        r.keys.Press(Key.W);
        // 150 frames are 5 s, well past the 3 s a loose jetpack lasts, so a countdown running by
        // mistake would show.
        r.Run(150);
        Assert.False(r.jetpack.destruido);
        Assert.Equal(0f, r.jetpack.time);
        Assert.Equal("jetpack/0", r.ragdoll.jetpack!.GetComponent<SpriteRenderer>()!.sprite!.id);
    }

    [Fact]
    public void Once_loose_it_runs_away_for_three_seconds_of_game_time_then_blows_up_once()
    {
        var r = new LevelRig(new Vector2(0, 20), floor: false);
        r.Run(2);
        r.PressQ();
        Assert.Equal(20f, r.jetpack.SmokeLeft!.rateOverTime);
        // Starts at 1 because PressQ has already run one frame with the jetpack loose.
        int counted = 1; // frames of game time spent loose, the pause left out
        int frames = 0;
        while (!r.jetpack.destruido && frames < 300)
        {
            float t = r.jetpack.time;
            if (frames == 40) r.gm.nivelEstado = "pausa";
            if (frames == 70) r.gm.nivelEstado = "jugando";
            r.Run(1);
            frames++;
            // The state changes before frames 41 and 71 run, so frames 41 to 70 are paused. The
            // check starts at 42, leaving out the frame in which the pause begins.
            if (frames is > 41 and <= 70) Assert.Equal(t, r.jetpack.time); // the pause stops the countdown
            // The frame of the blast is counted even if the timer did not rise in it.
            if (r.jetpack.time > t || r.jetpack.destruido) counted++;
        }
        // 3 s at 30 frames a second are 90 frames; the spare one allows for rounding in the summed
        // time.
        Assert.InRange(counted, 90, 91);
        // The 30 paused frames, less the one from PressQ, put frames about 29 ahead of counted; 25
        // leaves some slack.
        Assert.True(frames > counted + 25);
        Assert.True(r.jetpack.time >= 3f);
        Assert.Equal(1, Explosions(r));
        Assert.Equal(0f, r.jetpack.SmokeLeft!.rateOverTime);
        r.Run(1);
        Assert.Equal("jetpack/wrecked", r.ragdoll.jetpack!.GetComponent<SpriteRenderer>()!.sprite!.id);

        float time = r.jetpack.time;
        r.Run(5);
        Assert.Equal(time, r.jetpack.time);
        Assert.Equal(1, Explosions(r));
        r.Run(30);
        Assert.Equal(0, Explosions(r)); // the blast clears itself once its fire is out
    }

    [Fact]
    public void The_runaway_pushes_along_the_jetpack_s_own_axis()
    {
        // the same fall with and without the push: the loose figure is dragged upward
        var pushed = new LevelRig(new Vector2(0, 20), floor: false);
        var still = new LevelRig(new Vector2(0, 20), floor: false);
        foreach (var r in new[] { pushed, still })
        {
            r.Run(2);
            // Has to come before PressQ, or the first frame of the runaway would push this figure
            // too.
            if (r == still) r.jetpack.thrust = 0f;
            r.PressQ();
            r.Run(10);
        }
        Assert.True(pushed.Part("pecho").transform.position.Y > still.Part("pecho").transform.position.Y + 0.2f);
    }

    /// <summary>A jetpack alone at the origin, already loose and out of time, with bodies around it.</summary>
    sealed class BlastFixture
    {
        public readonly Engine engine = RepoContent.NewEngine(RepoContent.Library());
        public readonly Scene scene = new("blast");
        public readonly Dictionary<string, Rigidbody2D> bodies = new();

        public BlastFixture()
        {
            var ragdoll = scene.CreateObject("ragdoll").AddComponent<RagdollActivate>();
            ragdoll.ragdollActive = true;
            var pack = scene.CreateObject("jetpack");
            // Kinematic, so the jetpack stays at the origin and the distances below hold.
            pack.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            pack.AddComponent<CapsuleCollider2D>().size = new Vector2(0.3f, 0.46f);
            pack.AddComponent<SpriteRenderer>();
            var jetpack = pack.AddComponent<Jetpack>();
            jetpack.ragdollScript = ragdoll;
            // With no time to burn, the jetpack explodes in its first Update.
            jetpack.tiempoEncendido = 0;
            jetpack.radio = 5f;
            jetpack.fuerxaExplosion = 10f;
            jetpack.explosionFx = engine.FindTemplate("explosion");

            Body("near", new Vector2(1f, 0f));
            Body("diagonal", new Vector2(3f, 4f));
            Body("centre", new Vector2(0f, 0f));
            Body("outside", new Vector2(6f, 0f));
            Body("twoColliders", new Vector2(-2f, 0f)).gameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            // a collider in the blast whose own object has no body: its body, far off, is not pushed
            var far = Body("colliderOnChild", new Vector2(0f, 9f), collider: false);
            var child = new GameObject("shape");
            child.transform.SetParent(far.transform, false);
            // Set after parenting, as a world position, which puts the collider 2 from the centre
            // and inside the radius while the body stays at 9. Set before SetParent with false, it
            // would be kept as a local offset and end up at 11, out of reach.
            child.transform.position = new Vector3(0f, 2f, 0f);
            child.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        }

        Rigidbody2D Body(string name, Vector2 at, bool collider = true)
        {
            var obj = scene.CreateObject(name);
            obj.transform.position = new Vector3(at, 0f);
            var rb = obj.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            rb.mass = 2f;
            if (collider) obj.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            bodies[name] = rb;
            return rb;
        }
    }

    [Theory]
    [InlineData("near", 1f, 0f, 1)]          // |d| = 1: half the strength
    [InlineData("diagonal", 3f, 4f, 1)]      // |d| = 5: five sixths of it, pointing away
    [InlineData("centre", 0f, 0f, 1)]        // at the centre: no push
    [InlineData("outside", 0f, 0f, 0)]       // beyond the radius
    [InlineData("twoColliders", -2f, 0f, 2)] // pushed once per collider
    [InlineData("colliderOnChild", 0f, 0f, 0)]
    public void The_blast_pushes_each_body_by_d_times_strength_over_d_plus_one(string name, float dx, float dy, int pushes)
    {
        var f = new BlastFixture();
        f.engine.scenes.LoadScene(f.scene);
        f.engine.Frame(1f / 30f); // explodes in this frame's Update
        f.engine.Frame(1f / 30f); // the force acts over the next step
        var d = new Vector2(dx, dy);
        // For near this is 1 * 10 / 2 = 5, and one 0.02 s step on a mass of 2 turns it into a
        // speed of 0.05. For twoColliders it is 2 * -2 * 10 / 3 = -13.33, or -0.1333. The added 1
        // keeps the centre case from dividing by zero.
        var force = pushes * d * 10f / (d.Length() + 1f);
        var expected = force * 0.02f / 2f;
        var v = f.bodies[name].velocity;
        Assert.Equal(expected.X, v.X, 4);
        Assert.Equal(expected.Y, v.Y, 4);
        Assert.Single(f.scene.rootObjects, o => o.name == "explosion");
    }
}
