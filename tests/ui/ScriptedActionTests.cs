/*
 * Tests pointer actions that name their control by path instead of by screen position. The actions
 * come from text parsed by InputScript and played back by frame number, or from a direct call to
 * eventSystem.Click. Scripted clicks skip the hit test but still respect inactive objects and
 * non-interactable buttons, and a refused click leaves a log line.
 */
namespace Plonkit.Tests.Ui;

public class ScriptedActionTests
{
    [Fact]
    public void AScriptedClickByPathFiresTheButtonAndSelectsIt()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var panel = scene.Box(canvas, "Panel", 0, 0, 1280, 720);
        var button = scene.ButtonBox(panel, "Go", 0, 0, 100, 100);
        // a panel drawn on top does not stop a scripted click: it is aimed at the control itself
        scene.ImageBox(canvas, "Overlay", 0, 0, 1280, 720);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The leading number is the frame. Go uses up frame 1, so the single Frame call below
        // plays the click.
        engine.input.Source = InputScript.Parse("2 click Canvas/Panel/Go");
        engine.Go(scene);
        engine.Frame();

        Assert.Equal(1, clicks);
        Assert.Same(button.gameObject, engine.eventSystem.currentSelectedGameObject);
        // The click is complete within its frame and leaves no press behind.
        Assert.False(button.isPressed);
        Assert.Equal(0, engine.Errors());
    }

    [Theory]
    [InlineData("Canvas/Nope", "ui click: no object at \"Canvas/Nope\"")]
    [InlineData("Canvas/Hidden", "ui click: \"Canvas/Hidden\" is inactive")]
    [InlineData("Hidden", "ui click: \"Hidden\" is inactive")]
    public void AClickOnAMissingOrInactivePathIsLoggedAndDoesNothing(string path, string message)
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var hidden = scene.ButtonBox(canvas, "Hidden", 0, 0, 100, 100);
        int clicks = 0;
        hidden.onClick.AddListener(() => clicks++);
        // The path must still find the object while it is inactive, or the log would say "no
        // object" instead of "is inactive". The bare name "Hidden" finds it below the canvas too,
        // and the message repeats the path as it was given.
        hidden.gameObject.SetActive(false);
        engine.Go(scene);

        engine.eventSystem.Click(path);

        Assert.Equal(0, clicks);
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text == message);
    }

    [Fact]
    public void AClickOnANonInteractableButtonDoesNotFire()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var button = scene.ButtonBox(canvas, "B", 0, 0, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        engine.Go(scene);

        engine.eventSystem.Click("Canvas/B");
        Assert.Equal(0, clicks);
        // The refusal is logged, so a script that clicks a dead button does not fail silently.
        Assert.True(engine.log.Contains("ui click: \"Canvas/B\" is not interactable"));
    }

    [Fact]
    public void OverlappingScriptedHoldsUseSeparatePointers()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var sink = new List<string>();
        scene.ImageBox(canvas, "Right", 0, 600, 100, 100).AddComponent<PressRecorder>().sink = sink;
        scene.ImageBox(canvas, "Up", 1100, 600, 100, 100).AddComponent<PressRecorder>().sink = sink;
        // A hold goes down on its first frame and up on its last. The two overlap in frames 3 and
        // 4, where a shared pointer would mix up the presses.
        engine.input.Source = InputScript.Parse("2-5 hold Canvas/Right\n3-4 hold Canvas/Up");
        engine.Go(scene);
        var frames = new List<string>();
        for (int f = 2; f <= 5; f++)
        {
            engine.Frame();
            // Cutting at the last colon removes the pointer id, so the test does not depend on
            // which ids the script is given. Click entries are filtered out.
            frames.Add($"{f}:" + string.Join(",", sink.Where(s => s.StartsWith("down") || s.StartsWith("up")).Select(s => s[..s.LastIndexOf(':')])));
            // Emptying the list after each frame ties every entry to the frame that produced it.
            sink.Clear();
        }

        Assert.Equal(new[] { "2:down:Right", "3:down:Up", "4:up:Up", "5:up:Right" }, frames);
    }
}
