/*
 * Tests how RectTransform turns anchors, pivot, position and size into a screen rectangle.
 * Coordinates start at the top left with y growing downwards, on a 1280 × 720 canvas. The first
 * test resolves single rectangles, the second follows parents and scale, and the third checks that
 * a change is visible without waiting for a frame.
 */
namespace Plonkit.Tests.Ui;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → x, y, width, height on the 1280 × 720 canvas
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]            // top-left corner
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)]    // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1170f, 660f, 100f, 50f)]       // bottom-right, inset
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -20f, -20f, 10f, 10f, 1260f, 700f)]         // stretched with a margin
    [InlineData(0f, 1f, 1f, 1f, .5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)]              // bottom bar across
    [InlineData(.5f, 0f, .5f, 0f, .5f, 0f, 30f, 15f, 40f, 40f, 650f, 15f, 40f, 40f)]          // top centre, pivot top
    public void ResolvesAnchorsAndPivotAgainstTheCanvas(
        float minX, float minY, float maxX, float maxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var rt = scene.CreateObject("r", canvas).AddComponent<RectTransform>();
        rt.anchorMin = new(minX, minY);
        rt.anchorMax = new(maxX, maxY);
        rt.pivot = new(pivX, pivY);
        rt.anchoredPosition = new(posX, posY);
        rt.sizeDelta = new(sizeX, sizeY);
        engine.Go(scene);

        // Size is the anchor span plus sizeDelta, and the pivot point sits at the anchor plus the
        // position. Centred row: 640 - 0.5 × 200 = 540 and 360 - 0.5 × 100 = 310. Stretched row:
        // 1280 - 20 = 1260 wide, starting at 640 - 630 = 10.
        Assert.Equal(new UiRect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void NestedRectsResolveThroughTheirParentsAndParentScale()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var panelObj = scene.CreateObject("panel", canvas);
        var panel = panelObj.AddComponent<RectTransform>();
        // Anchors and pivot are left at their defaults, which place the panel's middle on the
        // canvas centre (640, 360).
        panel.sizeDelta = new(200, 100); // centred: (540, 310)
        // a plain object between them passes its parent's rect through
        var holder = scene.CreateObject("holder", panelObj);
        var child = scene.Box(holder, "child", 5, 5, 10, 10).GetComponent<RectTransform>()!;
        var stretched = scene.CreateObject("fill", panelObj).AddComponent<RectTransform>();
        stretched.anchorMin = Vector2.Zero;
        stretched.anchorMax = Vector2.One;
        // With the anchors at opposite corners, a negative size shrinks the box, leaving a margin
        // of 5 on each side.
        stretched.sizeDelta = new(-10, -10);
        engine.Go(scene);

        Assert.Equal(new UiRect(545, 315, 10, 10), child.GetScreenRect());
        Assert.Equal(new UiRect(545, 315, 190, 90), stretched.GetScreenRect());

        // scaling the panel scales its children about the panel's pivot (the canvas centre)
        panelObj.transform.localScale = new Vector3(2, 2, 1);
        // The size doubles around (640, 360): 640 - 200 = 440 and 360 - 100 = 260.
        Assert.Equal(new UiRect(440, 260, 400, 200), panel.GetScreenRect());
        // The child's offset of 5 from the panel's corner doubles too, so it starts at 440 + 10 =
        // 450 and 260 + 10 = 270.
        Assert.Equal(new UiRect(450, 270, 20, 20), child.GetScreenRect());
    }

    [Fact]
    public void AMoveMidFrameShowsAtOnce()
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var rt = scene.Box(canvas, "r", 0, 0, 10, 10).GetComponent<RectTransform>()!;
        engine.Go(scene);
        Assert.Equal(0f, rt.GetScreenRect().x);
        rt.anchoredPosition = new(300, 0);
        // No frame runs between the assignment and this read, so the rectangle must not come from
        // a value stored during the last frame.
        Assert.Equal(300f, rt.GetScreenRect().x);
        // The left and top edges belong to the rectangle, so boxes that touch do not both claim
        // the shared edge.
        Assert.True(rt.GetScreenRect().Contains(new Vector2(300, 0)));
        Assert.False(rt.GetScreenRect().Contains(new Vector2(310, 5))); // right edge is outside
    }
}
