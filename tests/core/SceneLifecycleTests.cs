/*
 * Covers the timing of scene changes, instantiation, destruction and activation, plus which
 * objects lookups can see. Tests start a scene with EngineHarness, which uses up frame 1, then
 * usually clear the log so that only later callbacks are compared. Actions that must happen
 * mid-frame are attached to a Recorder's onUpdate hook. The frame number at the front of a log
 * line tells whether something ran at once, later in the frame, or at the start of the next one.
 */
namespace Plonkit.Tests.Core;

using Engine = Plonkit.Engine.Engine;

public class SceneLifecycleTests
{
    [Fact]
    public void SceneRequestedDuringAFrameReplacesItAtTheStartOfTheNext()
    {
        var (engine, first) = EngineHarness.NewScene("first");
        var log = new List<string>();
        var old = first.CreateObject("old").AddRecorder(log, "old");
        engine.Start(first);
        var second = new Scene("second");
        second.CreateObject("new").AddRecorder(log, "new");
        // Set only after Start, so the request is made during frame 2's Update and not in the
        // frame that loads the first scene.
        old.onUpdate = r => engine.scenes.LoadScene(second);
        log.Clear();

        engine.Frame(EngineHarness.Frame);
        Assert.Contains("2:old.LateUpdate", log); // the frame finished in the old scene
        Assert.DoesNotContain(log, l => l.Contains("new."));
        engine.Frame(EngineHarness.Frame);
        Assert.Equal("second", engine.scenes.activeSceneName);
        // The swap runs before the frame counter moves on, so the old scene's OnDestroy and the
        // new one's Awake both carry 2, although they happen in the third Frame call.
        int destroyed = log.IndexOf("2:old.OnDestroy");
        int awake = log.IndexOf("2:new.Awake");
        Assert.True(destroyed >= 0 && awake > destroyed, string.Join(", ", log));
        Assert.Contains("3:new.Update", log);
        Assert.DoesNotContain("3:old.Update", log);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentOneStays()
    {
        var (engine, scene) = EngineHarness.NewScene("here");
        engine.Start(scene);
        engine.scenes.LoadScene("Nowhere");
        // The request is only resolved when a frame starts, so the error and the unchanged scene
        // name can be checked after this call.
        engine.Frame(EngineHarness.Frame);
        Assert.Equal("here", engine.scenes.activeSceneName);
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text.Contains("Nowhere"));
    }

    [Fact]
    public void InstantiatedObjectWakesAtOnceAndStartsBeforeItsFirstUpdateNextFrame()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var log = new List<string>();
        var spawner = scene.CreateObject("spawner").AddRecorder(log, "spawner");
        // The factory builds a new object when run, and its recorder writes to the same log as the
        // spawner.
        var template = new Template("thing", () =>
        {
            var g = new GameObject("thing");
            g.AddRecorder(log, "thing");
            return g;
        });
        engine.Start(scene);
        // Clearing the hook inside itself limits it to one spawn; otherwise frame 3 would add a
        // second "thing".
        spawner.onUpdate = r => { r.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity); r.onUpdate = null; };
        log.Clear();
        engine.Frame(EngineHarness.Frame);
        // The copy's Awake and OnEnable fall inside the spawner's Update, but it gets no
        // LateUpdate in frame 2 because it has not started yet.
        Assert.Equal(new[] { "2:spawner.FixedUpdate", "2:spawner.FixedUpdate", "2:spawner.Update", "2:thing.Awake", "2:thing.OnEnable", "2:spawner.LateUpdate" }, log);
        log.Clear();
        engine.Frame(EngineHarness.Frame);
        Assert.Equal("3:thing.Start", log.First(l => l.StartsWith("3:thing")));
        Assert.Equal(new Vector3(1, 2, 0), engine.Find("thing")!.transform.position);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var log = new List<string>();
        var victim = scene.CreateObject("victim").AddRecorder(log, "victim");
        var killer = scene.CreateObject("killer").AddRecorder(log, "killer");
        engine.Start(scene);
        bool foundAfterDestroy = false;
        // The lookup directly after Destroy must still find the victim, since removal waits for
        // the end of the frame.
        killer.onUpdate = r => { r.Destroy(victim.gameObject); foundAfterDestroy = r.Find("victim") != null; r.onUpdate = null; };
        log.Clear();
        engine.Frame(EngineHarness.Frame);
        Assert.True(foundAfterDestroy);
        Assert.Contains("2:victim.LateUpdate", log);
        Assert.Equal("2:victim.OnDestroy", log.Last(l => l.Contains("victim")));
        Assert.Null(engine.Find("victim"));
        Assert.False(victim.isAlive);
    }

    [Fact]
    public void LookupsSeeActiveObjectsByPathNameAndTag()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var imp = scene.CreateObject("importantes");
        var player = scene.CreateObject("player", imp);
        player.tag = "Player";
        // The panel sits under an active Canvas, so its own inactive flag alone is what hides it
        // from engine lookups.
        var hidden = scene.CreateObject("PanelPausa", scene.CreateObject("Canvas", imp));
        hidden.SetActive(false);
        var twin = scene.CreateObject("player");
        twin.tag = "Player";
        engine.Start(scene);

        Assert.Same(player, engine.Find("importantes/player"));
        Assert.Same(player, engine.Find("player"));          // first in scene order
        Assert.Same(player, engine.FindWithTag("Player"));
        Assert.Null(engine.Find("importantes/Canvas/PanelPausa"));
        Assert.Null(engine.Find("PanelPausa"));
        Assert.Null(engine.Find("importantes/nobody"));
        Assert.Same(hidden.transform, imp.transform.Find("Canvas/PanelPausa")); // a transform sees its inactive children
        // With the first tagged object inactive, the tag search moves on to the next active one.
        player.SetActive(false);
        Assert.Same(twin, engine.FindWithTag("Player"));
    }

    [Fact]
    public void DeactivatingStopsCallbacksAndCoroutinesReactivatingWakesLateObjects()
    {
        var (engine, scene) = EngineHarness.NewScene();
        var log = new List<string>();
        var panel = scene.CreateObject("panel");
        panel.SetActive(false);
        scene.CreateObject("child", panel).AddRecorder(log, "child");
        engine.Start(scene);
        Assert.DoesNotContain(log, l => l.Contains("child"));
        panel.SetActive(true);
        // SetActive wakes the child immediately, still in frame 1 with no new frame run, while its
        // Start waits for the next frame.
        Assert.Equal(new[] { "1:child.Awake", "1:child.OnEnable" }, log);
        engine.Frame(EngineHarness.Frame);
        Assert.Contains("2:child.Start", log);
        panel.SetActive(false);
        // Switching the parent off reaches the child inside the SetActive call, so OnDisable is
        // already the last line.
        Assert.Equal("2:child.OnDisable", log[^1]);
        log.Clear();
        engine.Frame(EngineHarness.Frame);
        Assert.Empty(log);
    }
}
