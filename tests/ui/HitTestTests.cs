/*
 * Tests which object the event system finds under a point, and which object then receives the
 * pointer event. Each test builds overlapping boxes on one or two canvases, loads them with Go,
 * and queries Raycast or sends PointerEvent values through Handle. Raycast returns the topmost
 * object that accepts the pointer, which need not be the one that handles the event. A press
 * therefore takes two steps: find the hit object, then look from it up through its parents for a
 * handler.
 */
namespace Plonkit.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var back = scene.ImageBox(canvas, "back", 0, 0, 400, 400);
        var child = scene.ImageBox(back, "child", 10, 10, 50, 50);
        var front = scene.ImageBox(canvas, "front", 300, 300, 200, 200);
        engine.Go(scene);
        var es = engine.eventSystem;

        // The child covers 10 to 60 on both axes, so (20, 20) hits it, while (100, 100) misses it
        // and falls to its parent.
        Assert.Same(child, es.Raycast(new(20, 20)));
        Assert.Same(back, es.Raycast(new(100, 100)));
        Assert.Same(front, es.Raycast(new(350, 350)));   // overlaps back, drawn later
        // The point is on the canvas but outside both images, and a bare canvas is not a hit.
        Assert.Null(es.Raycast(new(1000, 100)));
    }

    [Fact]
    public void CanvasSortingOrderBeatsSceneOrder()
    {
        // The names run against the orders: "Low" starts with 5 and "High" with 0, so a wins
        // although b was created later.
        var (engine, scene, low) = UiHarness.NewCanvas("Low", sortingOrder: 5);
        var high = scene.AddCanvas("High", sortingOrder: 0);
        var a = scene.ImageBox(low, "a", 0, 0, 100, 100);
        var b = scene.ImageBox(high, "b", 0, 0, 100, 100);
        engine.Go(scene);

        Assert.Same(a, engine.eventSystem.Raycast(new(50, 50)));
        low.GetComponent<Canvas>()!.sortingOrder = -1;
        // The new order counts at once, with no frame run in between.
        Assert.Same(b, engine.eventSystem.Raycast(new(50, 50)));
        // The canvas list runs from lowest to highest sorting order, here -1 then 0.
        Assert.Equal(new[] { "Low", "High" }, engine.eventSystem.canvases.Select(c => c.name));

        high.SetActive(false);
        Assert.Same(a, engine.eventSystem.Raycast(new(50, 50)));
    }

    [Fact]
    public void OnlyLiveRaycastTargetsCatchThePointer()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var under = scene.ImageBox(canvas, "under", 0, 0, 100, 100);
        var hidden = scene.ImageBox(canvas, "hidden", 0, 0, 100, 100);
        var disabled = scene.ImageBox(canvas, "disabled", 0, 0, 100, 100);
        var ghost = scene.ImageBox(canvas, "ghost", 0, 0, 100, 100);
        var label = scene.Box(canvas, "label", 0, 0, 100, 100);
        label.AddComponent<Text>().text = "hello"; // text lets the pointer through by default
        hidden.SetActive(false);
        disabled.GetComponent<Image>()!.enabled = false;
        ghost.GetComponent<Image>()!.raycastTarget = false;
        engine.Go(scene);

        Assert.Same(under, engine.eventSystem.Raycast(new(50, 50)));

        // The disabled image, the ghost and the label still lie above, but none of them catches
        // the pointer, so the reactivated box wins.
        hidden.SetActive(true);
        Assert.Same(hidden, engine.eventSystem.Raycast(new(50, 50)));
    }

    [Fact]
    public void ANonInteractableButtonBlocksWhatIsBehindButDoesNotFire()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var behind = scene.ButtonBox(canvas, "behind", 0, 0, 100, 100);
        var front = scene.ButtonBox(canvas, "front", 0, 0, 100, 100);
        int behindClicks = 0, frontClicks = 0;
        behind.onClick.AddListener(() => behindClicks++);
        front.onClick.AddListener(() => frontClicks++);
        front.interactable = false;
        engine.Go(scene);
        var es = engine.eventSystem;

        es.Handle(new PointerEvent(0, PointerPhase.Down, new(50, 50)));
        es.Handle(new PointerEvent(0, PointerPhase.Up, new(50, 50)));
        Assert.Equal((0, 0), (behindClicks, frontClicks));
        // The blocked press selects nothing either, neither the front button nor the one behind
        // it.
        Assert.Null(es.currentSelectedGameObject);

        front.interactable = true;
        es.Handle(new PointerEvent(0, PointerPhase.Down, new(50, 50)));
        es.Handle(new PointerEvent(0, PointerPhase.Up, new(50, 50)));
        Assert.Equal((0, 1), (behindClicks, frontClicks));
        Assert.Same(front.gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void TheHandlerIsTheNearestAncestorThatHasOne()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var button = scene.ButtonBox(canvas, "button", 0, 0, 200, 100);
        var icon = scene.ImageBox(button.gameObject, "icon", 10, 10, 20, 20);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        engine.Go(scene);

        Assert.Same(icon, engine.eventSystem.Raycast(new(15, 15)));
        engine.eventSystem.Handle(new PointerEvent(0, PointerPhase.Down, new(15, 15)));
        // The down hits the icon and the up hits the button, yet both resolve to the same click
        // handler, so it counts as one click.
        engine.eventSystem.Handle(new PointerEvent(0, PointerPhase.Up, new(150, 50))); // up on the button itself
        Assert.Equal(1, clicks);
    }
}
