/*
 * Pins the order in which the engine runs component callbacks and coroutine steps within a frame,
 * and how scaled time drives waits and fixed steps. Recorder components append frame-tagged lines
 * to a shared list, so a test compares one sequence across several objects. Scenes are built in
 * code through EngineHarness, and frames last 1/30 s unless the engine's time scale changes what
 * the game sees.
 */
namespace Plonkit.Tests.Core;

using Engine = Plonkit.Engine.Engine;

public class FrameOrderTests
{
    [Fact]
    public void FirstFramesRunCallbacksInTheRuntimeOrder()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var log = new List<string>();
        var a = scene.CreateObject("a").AddRecorder(log, "a");
        scene.CreateObject("b", a.gameObject).AddRecorder(log, "b");
        a.onStart = r => r.StartCoroutine(r.EveryKind());

        engine.Start(scene);   // frame 1: 1/30 s → one 0.02 s step (remainder 0.0133)
        // The carried 0.0133 s plus 0.0333 s makes 0.0467 s, enough for two 0.02 s steps, hence
        // the doubled FixedUpdate pair in frame 2.
        engine.Frame(EngineHarness.Frame); // frame 2: two steps

        Assert.Equal(new[]
        {
            "0:a.Awake", "0:a.OnEnable", "0:b.Awake", "0:b.OnEnable",
            "1:a.Start", "1:co:begin", "1:b.Start",
            "1:a.FixedUpdate", "1:b.FixedUpdate",
            "1:a.Update", "1:b.Update",
            "1:a.LateUpdate", "1:b.LateUpdate",
            "2:a.FixedUpdate", "2:b.FixedUpdate", "2:a.FixedUpdate", "2:b.FixedUpdate",
            "2:a.Update", "2:b.Update",
            "2:co:next",
            "2:a.LateUpdate", "2:b.LateUpdate",
            "2:co:endOfFrame",
        }, log.Select(l => l.Replace("a.co:", "co:")));
    }

    [Fact]
    public void WaitForSecondsCountsScaledGameTime()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var log = new List<string>();
        var r = scene.CreateObject("a").AddRecorder(log, "a");
        engine.Start(scene);
        log.Clear();
        // At a tenth of normal speed, 0.1 s of game time takes about 30 frames: 29 frames give
        // 0.0967 s and 31 give 0.1033 s, which leaves a frame of slack either side for rounding.
        engine.time.timeScale = 0.1f;
        r.StartCoroutine(Wait(r, 0.1f, log));
        engine.Run(29);
        Assert.DoesNotContain("done", log);
        engine.Run(2);
        Assert.Contains("done", log);
    }

    static System.Collections.IEnumerator Wait(Behaviour b, float s, List<string> log)
    {
        yield return new WaitForSeconds(s);
        log.Add("done");
    }

    [Theory]
    [InlineData(1f, 0.02f, 30, 50)]      // normal: 1 s of frames, 50 steps
    [InlineData(0.1f, 0.002f, 30, 50)]   // slow motion: a tenth of the time in tenth-size steps
    [InlineData(0f, 0.02f, 30, 0)]       // the pause: nothing steps
    [InlineData(1f, 0f, 30, 0)]          // a zero step length runs none
    public void FixedStepsFollowTimeScaleAndStepLength(float scale, float step, int frames, int expectedSteps)
    {
        var (engine, scene) = EngineHarness.NewScene();
        int steps = 0;
        var obj = scene.CreateObject("a");
        obj.AddComponent<StepCounter>().onStep = () => steps++;
        engine.time.timeScale = scale;
        engine.time.fixedDeltaTime = step;
        engine.scenes.LoadScene(scene);
        engine.Run(frames);
        // One step of tolerance absorbs float rounding when the accumulated time lands right on a
        // step boundary.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void ComponentThatThrowsIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var log = new List<string>();
        var parent = scene.CreateObject("importantes");
        var bad = scene.CreateObject("bad", parent).AddRecorder(log, "bad");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        // Created after the failing object so that its Update comes later in the same pass, which
        // shows the exception did not cut the pass short.
        scene.CreateObject("good").AddRecorder(log, "good");
        engine.Start(scene);
        Assert.Contains("1:good.Update", log);
        Assert.Contains("1:good.LateUpdate", log);
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text.Contains("importantes/bad (Recorder).Update") && l.text.Contains("boom"));
    }

    [Fact]
    public void RequiredComponentIsAddedWithTheComponent()
    {
        var obj = new GameObject("g");
        obj.AddComponent<NeedsAudio>();
        Assert.NotNull(obj.GetComponent<AudioSource>());
    }
}

/// <summary>
/// Counts fixed steps through a delegate, so the test can keep its counter in a local variable.
/// </summary>
public sealed class StepCounter : Behaviour
{
    public Action? onStep;
    public override void FixedUpdate() => onStep?.Invoke();
}

[RequireComponent(typeof(AudioSource))]
public sealed class NeedsAudio : Behaviour
{
}
