/*
 * Tests the life of a pointer from hover through press to release, with several pointers at once.
 * Events reach the event system in three ways: directly through Handle, through the path helpers
 * PointerDown and PointerUp, or from a ScriptedPointer that the engine polls each frame.
 * PressRecorder components write what they receive to a shared list, so the tests can check order
 * as well as content. The rule behind most cases is that a pointer belongs to the control it went
 * down on until it is released.
 */
namespace Plonkit.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Both recorders write to one list, which keeps the order of events across the two controls.
    /// Right covers x 0 to 100 and Up x 1100 to 1200, both at y 600 to 700.
    /// </summary>
    static (Plonkit.Engine.Engine engine, List<string> sink) TwoHoldControls()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var sink = new List<string>();
        scene.ImageBox(canvas, "Right", 0, 600, 100, 100).AddComponent<PressRecorder>().sink = sink;
        scene.ImageBox(canvas, "Up", 1100, 600, 100, 100).AddComponent<PressRecorder>().sink = sink;
        engine.Go(scene);
        return (engine, sink);
    }

    /// <summary>
    /// Enter and exit entries also land in the sink as pointers move, so they are dropped to leave
    /// down, up and click.
    /// </summary>
    static List<string> Presses(List<string> sink) => sink.Where(s => !s.StartsWith("enter") && !s.StartsWith("exit")).ToList();

    [Fact]
    public void TwoPointersHoldTwoControlsAndEachUpGoesWhereItsPointerWentDown()
    {
        var (engine, sink) = TwoHoldControls();
        var es = engine.eventSystem;

        es.Handle(new PointerEvent(3, PointerPhase.Down, new(50, 650)));    // on Right
        es.Handle(new PointerEvent(7, PointerPhase.Down, new(1150, 650)));  // on Up
        es.Handle(new PointerEvent(3, PointerPhase.Up, new(1150, 650)));    // finger 3 slid over Up and lifted
        Assert.Equal(new[] { "down:Right:3", "down:Up:7", "up:Right:3" }, Presses(sink)); // no click: lifted elsewhere

        // Even with no object under the release, the up is delivered to Up, so a held control is
        // not left stuck down.
        es.Handle(new PointerEvent(7, PointerPhase.Up, new(600, 300)));     // released over nothing
        Assert.Equal(new[] { "down:Right:3", "down:Up:7", "up:Right:3", "up:Up:7" }, Presses(sink));
    }

    [Fact]
    public void TheHelpersActLikePointersOnTheControlsAtThosePaths()
    {
        var (engine, sink) = TwoHoldControls();
        var es = engine.eventSystem;

        es.PointerDown("Canvas/Right", 0);
        es.PointerDown("Canvas/Up", 1);
        es.PointerUp("Canvas/Up", 0);   // pointer 0 lets go over Up: the up still reaches Right
        // Pointer 1 is released on the control it pressed, so a click follows the up. Pointer 0
        // gets no click because it let go over the other control.
        es.PointerUp("Canvas/Up", 1);

        Assert.Equal(new[] { "down:Right:0", "down:Up:1", "up:Right:0", "up:Up:1", "click:Up:1" }, Presses(sink));
    }

    [Fact]
    public void AClickNeedsTheUpOnTheButtonItWentDownOn()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var a = scene.ButtonBox(canvas, "A", 0, 0, 100, 100);
        var b = scene.ButtonBox(canvas, "B", 200, 0, 100, 100);
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("A"));
        b.onClick.AddListener(() => clicks.Add("B"));
        engine.Go(scene);
        var es = engine.eventSystem;

        es.Handle(new PointerEvent(0, PointerPhase.Down, new(50, 50)));
        // The release lands on B, which was never pressed, so neither button fires.
        es.Handle(new PointerEvent(0, PointerPhase.Up, new(250, 50)));
        Assert.Empty(clicks);

        es.Handle(new PointerEvent(0, PointerPhase.Down, new(50, 50)));
        es.Handle(new PointerEvent(0, PointerPhase.Move, new(250, 50)));
        es.Handle(new PointerEvent(0, PointerPhase.Up, new(60, 60))); // wandered off and came back
        // Only the places of the down and the up decide a click; the move over B in between does
        // not cancel it.
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void FramePointerEventsReachTheControlsBeforeUpdate()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var button = scene.ButtonBox(canvas, "B", 0, 0, 100, 100);
        int clickedFrame = -1;
        button.onClick.AddListener(() => clickedFrame = engine.frameCount);
        // Go has already run frame 1, so the next two Frame calls are frames 2 and 3, and the
        // source must be set before them.
        engine.input.Source = new ScriptedPointer()
            .At(2, new PointerEvent(0, PointerPhase.Down, new(10, 10)))
            .At(3, new PointerEvent(0, PointerPhase.Up, new(10, 10)));
        engine.Go(scene);
        engine.Frame();
        // After frame 2 the button is only pressed; the click waits for the up in frame 3.
        Assert.Equal(-1, clickedFrame);
        Assert.True(button.isPressed);
        engine.Frame();
        Assert.Equal(3, clickedFrame);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void HoverHighlightsAndPressTintsTheTargetGraphic()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var button = scene.ButtonBox(canvas, "B", 0, 0, 100, 100);
        button.highlightedColor = Color.yellow;
        button.pressedColor = Color.red;
        var image = button.GetComponent<Image>()!;
        image.color = Color.blue; // the game's own colour survives the tint
        var pointer = new ScriptedPointer();
        engine.input.Source = pointer;
        engine.Go(scene);
        // The pointer position is still null, so nothing is hovered and the tint is neutral.
        Assert.Equal(Color.white, image.tintColor);

        pointer.position = new(50, 50);
        // The position reaches the engine only when the source is polled, so a frame must run
        // before the highlight shows.
        engine.Frame();
        Assert.Equal(Color.yellow, image.tintColor);
        // The drawn colour is the product of the image's own colour and the tint.
        Assert.Equal(Color.blue * Color.yellow, image.drawColor);

        engine.eventSystem.Handle(new PointerEvent(0, PointerPhase.Down, new(50, 50)));
        engine.Frame();
        // The pointer still hovers over the button, so pressed takes precedence over highlighted.
        Assert.Equal(Color.red, image.tintColor);

        // The pointer is still down here, so this also shows that the disabled tint wins over the
        // pressed one.
        button.interactable = false;
        engine.Frame();
        Assert.Equal(button.disabledColor, image.tintColor);
        Assert.Equal(Color.blue, image.color);
    }

    [Fact]
    public void EnterAndExitFollowThePointerAcrossNestedObjects()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var sink = new List<string>();
        var panel = scene.ImageBox(canvas, "panel", 0, 0, 400, 400);
        panel.AddComponent<PressRecorder>().sink = sink;
        var inner = scene.ImageBox(panel, "inner", 0, 0, 100, 100);
        inner.AddComponent<PressRecorder>().sink = sink;
        engine.Go(scene);
        var es = engine.eventSystem;

        es.Handle(new PointerEvent(0, PointerPhase.Move, new(200, 200)));
        es.Handle(new PointerEvent(0, PointerPhase.Move, new(50, 50)));
        es.Handle(new PointerEvent(0, PointerPhase.Move, new(800, 50)));
        // Moving onto the inner box gives no exit for the panel, because the pointer is still
        // within its child. Leaving both reports the inner one first, then its parent.
        Assert.Equal(new[] { "enter:panel", "enter:inner", "exit:inner", "exit:panel" }, sink);
    }
}
