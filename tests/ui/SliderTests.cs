/*
 * Tests how Slider limits and rounds its value, whom it notifies, and how a drag sets it.
 * VolumeSlider builds a 200-wide slider at x = 100 whose change event calls a recorder, so tests
 * can compare the value with the calls made. Dragging maps the pointer's x position across the
 * rectangle to the range.
 */
namespace Plonkit.Tests.Ui;

public class SliderTests
{
    static (Plonkit.Engine.Engine engine, Slider slider, CallTarget target) VolumeSlider()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var slider = scene.Box(canvas, "Volume", 100, 100, 200, 20).AddComponent<Slider>();
        var target = scene.CreateObject("Settings").AddComponent<CallTarget>();
        // Dynamic hands the event's own value to the method instead of a stored argument.
        slider.onValueChanged.calls.Add(new PersistentCall { target = target, method = "VolumeSlider", argumentKind = ArgumentKind.Dynamic });
        engine.Go(scene);
        return (engine, slider, target);
    }

    [Fact]
    public void SettingTheValueClampsAndNotifiesOnlyOnAChange()
    {
        var (_, slider, target) = VolumeSlider();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = 0.3f;
        slider.value = 0.3f;   // no change, no call
        slider.value = 4f;     // clamped to 1
        slider.value = 1f;     // still 1
        slider.SetValueWithoutNotify(0.5f);

        // The listener and the scene call hear the same two changes; the silent set to 0.5 reaches
        // neither.
        Assert.Equal(new[] { 0.3f, 1f }, heard);
        Assert.Equal(new[] { "VolumeSlider 0.3", "VolumeSlider 1.0" }, target.calls);
        Assert.Equal(0.5f, slider.value);
    }

    [Fact]
    public void WholeNumbersRoundWithinTheRange()
    {
        var slider = new GameObject("s").AddComponent<Slider>();
        slider.minValue = 0;
        // The range must be widened before the value is set, since the value is clamped to the
        // current range.
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        slider.value = 3.7f;
        Assert.Equal(4f, slider.value);
        // Half of the range 0 to 10 is 5.
        slider.normalizedValue = 0.5f;
        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void PressingAndDraggingAcrossTheRectSetsTheValue()
    {
        var (engine, slider, target) = VolumeSlider();
        var es = engine.eventSystem;
        // Starting at the far end without notifying makes the first press a real change and leaves
        // the call list empty.
        slider.SetValueWithoutNotify(1f);

        Assert.Same(slider.gameObject, es.Raycast(new(150, 110)));  // it draws itself, so it catches the pointer
        es.Handle(new PointerEvent(0, PointerPhase.Down, new(150, 110)));
        // The press alone sets the value, before any drag: (150 - 100) / 200 = 0.25.
        Assert.Equal(0.25f, slider.value, 4);
        es.Handle(new PointerEvent(0, PointerPhase.Move, new(250, 300)));  // dragged off the rect, still held
        Assert.Equal(0.75f, slider.value, 4);
        // This is far past the right end at x = 300, so the value stops at 1.
        es.Handle(new PointerEvent(0, PointerPhase.Move, new(900, 110)));
        Assert.Equal(1f, slider.value);
        es.Handle(new PointerEvent(0, PointerPhase.Up, new(900, 110)));
        es.Handle(new PointerEvent(0, PointerPhase.Move, new(100, 110)));  // not held any more
        Assert.Equal(1f, slider.value);
        // There is one call for each change. The recorder prints one decimal, so 0.25 shows as 0.3
        // and 0.75 as 0.8.
        Assert.Equal(new[] { "VolumeSlider 0.3", "VolumeSlider 0.8", "VolumeSlider 1.0" }, target.calls);
    }
}
