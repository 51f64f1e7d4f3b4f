/*
 * Builds small animated figures in code, steps the engine at thirty frames a second and reads what
 * the Animator wrote to transforms and components. Figure makes the engine, scene and animated
 * object, while Clip and State build the data a test adds to it. States and parameters are added
 * before LoadScene, and the frames run after it. The order of the states matters, since the first
 * one that fits is played. Expected values follow from the frame count, with the first frame
 * showing a state at time 0.
 */
namespace Plonkit.Tests.Rendering;

using Engine = Plonkit.Engine.Engine;

public class AnimatorTests
{
    const float Dt = 1f / 30f;

    /// <summary>
    /// A key is a row with the time first and the values after it: one for an angle, two for a
    /// position, four for a colour. An empty path means the animator's own object, and another path
    /// leads to a child by name.
    /// </summary>
    static AnimationClip Clip(string path, string property, params float[][] keys)
    {
        var clip = new AnimationClip();
        clip.tracks.Add(new AnimationTrack { path = path, property = property, keys = keys.ToList() });
        return clip;
    }

    /// <summary>
    /// A state without conditions fits whatever the parameters are, so it serves as the fallback
    /// and has to be added last. The clip may be null when only the choice of state matters.
    /// </summary>
    static AnimatorState State(string name, AnimationClip? clip, params (string p, bool v)[] conds) => new()
    {
        name = name,
        clip = clip,
        conditions = conds.Select(c => new AnimatorCondition { parameter = c.p, value = c.v }).ToList(),
    };

    static (Engine engine, Scene scene, GameObject body, Animator anim) Figure()
    {
        var engine = new Engine(new EngineOptions { seed = 1 });
        var scene = new Scene("a");
        var body = scene.CreateObject("player");
        var anim = body.AddComponent<Animator>();
        return (engine, scene, body, anim);
    }

    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, false, "Cannon")]
    [InlineData(false, true, "Fly")]
    [InlineData(true, true, "Cannon")] // the first state whose conditions hold wins
    public void TheFirstStateWhoseConditionsHoldPlays(bool inCannon, bool fly, string expected)
    {
        var (engine, scene, _, anim) = Figure();
        anim.parameters.Add(new AnimatorParameter { name = "InCannon" });
        anim.parameters.Add(new AnimatorParameter { name = "Fly" });
        anim.states.Add(State("Cannon", null, ("InCannon", true)));
        anim.states.Add(State("Fly", null, ("Fly", true), ("InCannon", false)));
        anim.states.Add(State("Idle", null));
        engine.scenes.LoadScene(scene);
        // This frame settles on Idle, as both parameters start false, so the next one tests a real
        // change of state.
        engine.Frame(Dt);

        anim.SetBool("InCannon", inCannon);
        anim.SetBool("Fly", fly);
        engine.Frame(Dt);

        Assert.Equal(expected, anim.currentState);
        Assert.Equal(inCannon, anim.GetBool("InCannon"));
        // Reading a parameter that does not exist gives false and does not throw.
        Assert.False(anim.GetBool("NoSuchThing"));
    }

    [Fact]
    public void APoseIsWrittenToChildTransformsEachAdvanceAndFreezesWhenDisabled()
    {
        var (engine, scene, body, anim) = Figure();
        var arm = scene.CreateObject("arm", body);
        var clip = Clip("arm", "localRotation", [0f, 0f], [1f, 90f]);
        // The keys carry only X and Y. The object's Z of 3 has to survive, as the expected (2, 1,
        // 3) shows.
        clip.tracks.Add(new AnimationTrack { path = "", property = "localPosition", keys = [[0f, 0f, 0f], [1f, 4f, 2f]] });
        anim.states.Add(State("Walk", clip));
        body.transform.localPosition = new Vector3(0, 0, 3);
        engine.scenes.LoadScene(scene);

        for (int i = 0; i < 16; i++) engine.Frame(Dt); // the state starts at 0 on the first frame: 15 steps later, half way
        Assert.Equal(45f, EulerMath.AngleZ(arm.transform.localRotation), 2);
        Assert.Equal(new Vector3(2, 1, 3), body.transform.localPosition, new Vec3Near(1e-3f));

        anim.enabled = false;
        // The arm is turned back by hand, so a write from the disabled animator would show.
        arm.transform.localRotation = Quaternion.Identity;
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.Equal(0f, EulerMath.AngleZ(arm.transform.localRotation), 3);

        anim.enabled = true;
        // 16 / 30 of 90 degrees is 48. Had the two disabled frames counted, the arm would be at 18
        // / 30, which is 54.
        engine.Frame(Dt); // picks up where it stopped: 16 steps in
        Assert.Equal(48f, EulerMath.AngleZ(arm.transform.localRotation), 2);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, -100f)]
    [InlineData(AnimatorUpdateMode.Normal, -200f)]
    public void UnscaledAnimatorsKeepMovingInThePause(AnimatorUpdateMode mode, float expectedY)
    {
        var engine = new Engine(new EngineOptions { seed = 1 });
        var scene = new Scene("ui");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = scene.CreateObject("PanelNivel", canvas);
        panel.AddComponent<RectTransform>();
        var anim = panel.AddComponent<Animator>();
        anim.updateMode = mode;
        anim.parameters.Add(new AnimatorParameter { name = "verPanelNivel", value = true });
        anim.states.Add(State("Shown", Clip("", "anchoredPosition", [0f, 0f, -200f], [1f, 0f, 0f]), ("verPanelNivel", true)));
        engine.scenes.LoadScene(scene);
        // With the time scale at 0, a Normal animator stays at its first key, -200. An unscaled
        // one gets 15 steps, half a second, and is half way to 0 at -100.
        engine.time.timeScale = 0;

        for (int i = 0; i < 16; i++) engine.Frame(Dt);

        Assert.Equal(expectedY, panel.GetComponent<RectTransform>()!.anchoredPosition.Y, 2);
    }

    [Fact]
    public void AStateChangeBlendsFromWhereThePoseWasOverTheTransition()
    {
        var (engine, scene, body, anim) = Figure();
        anim.parameters.Add(new AnimatorParameter { name = "open" });
        // Both clips hold a single key and stand still, so movement between 0 and 10 can come only
        // from the blend.
        var open = State("Open", Clip("", "localPosition", [0f, 10f, 0f]), ("open", true));
        open.transition = 0.5f;
        anim.states.Add(open);
        anim.states.Add(State("Closed", Clip("", "localPosition", [0f, 0f, 0f])));
        engine.scenes.LoadScene(scene);
        engine.Frame(Dt);
        Assert.Equal("Closed", anim.currentState);

        anim.SetBool("open", true);
        // The frame that changes the state starts the blend at its beginning, so the new state is
        // already named while the pose has not moved.
        engine.Frame(Dt);
        Assert.Equal("Open", anim.currentState);
        Assert.Equal(0f, body.transform.localPosition.X, 3);
        for (int i = 0; i < 15; i++) engine.Frame(Dt);
        // Fifteen steps are 0.5 seconds, the whole transition, so the formula gives 10. The twenty
        // further frames check that the pose stays there.
        Assert.Equal(10f * (15 * Dt) / 0.5f, body.transform.localPosition.X, 2);
        for (int i = 0; i < 20; i++) engine.Frame(Dt);
        Assert.Equal(10f, body.transform.localPosition.X, 3);
    }

    [Fact]
    public void ColourAlphaAndActiveTracksReachTheirComponents()
    {
        var (engine, scene, body, anim) = Figure();
        var star = scene.CreateObject("Star", body);
        var image = star.AddComponent<Image>();
        var glow = scene.CreateObject("Glow", body);
        var sprite = glow.AddComponent<SpriteRenderer>();
        var clip = Clip("Star", "color", [0f, 1f, 0f, 0f, 0.5f], [1f, 1f, 1f, 0f, 1f]);
        clip.tracks.Add(new AnimationTrack { path = "Glow", property = "alpha", keys = [[0f, 0f], [1f, 1f]] });
        // An active track uses numbers: 0 switches the object off and 1 switches it on, here from
        // half a second onwards.
        clip.tracks.Add(new AnimationTrack { path = "Glow", property = "active", keys = [[0f, 0f], [0.5f, 1f]] });
        anim.states.Add(State("Show", clip));
        engine.scenes.LoadScene(scene);

        engine.Frame(Dt);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.color);
        Assert.False(glow.activeSelf);
        // Thirty steps after time 0 the clip stands on its last keys, at one second.
        for (int i = 0; i < 30; i++) engine.Frame(Dt);
        Assert.Equal(new Color(1, 1, 0, 1), image.color);
        Assert.Equal(1f, sprite.color.a);
        Assert.True(glow.activeSelf);
    }

    [Fact]
    public void AMissingTrackTargetIsLoggedAndTheRestStillPlays()
    {
        var (engine, scene, body, anim) = Figure();
        var clip = Clip("nope/arm", "localPosition", [0f, 1f, 1f]);
        // The good track stands between two bad ones, so the unknown path before it must not stop
        // the clip. Its two values set X and Y, and Z stays 1.
        clip.tracks.Add(new AnimationTrack { path = "", property = "localScale", keys = [[0f, 2f, 3f]] });
        clip.tracks.Add(new AnimationTrack { path = "", property = "wobble", keys = [[0f, 1f]] });
        anim.states.Add(State("Idle", clip));
        engine.scenes.LoadScene(scene);
        engine.Frame(Dt);

        // The messages are matched word for word and name the object, state, track and property,
        // so a change to their format has to be made here too.
        Assert.True(engine.log.Contains("player (Animator): state \"Idle\", track \"nope/arm\" localPosition: no object at that path"));
        Assert.True(engine.log.Contains("player (Animator): state \"Idle\", track \"\" wobble: unknown property"));
        Assert.Equal(new Vector3(2, 3, 1), body.transform.localScale);
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
public sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Closeness is not transitive, so this suits a single comparison in an assertion and not the
    /// keys of a set or dictionary.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal vectors must share a hash code. Two vectors within the tolerance may differ in their
    /// numbers, so only a constant keeps that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
