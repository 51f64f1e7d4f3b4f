/*
 * Tests the fill arithmetic of Image on bare game objects, with no engine or canvas. The cases
 * cover how fillAmount is limited when set, how FilledRect cuts a rectangle for linear fills, and
 * which start angle and sweep GetRadialFill reports.
 */
namespace Plonkit.Tests.Ui;

public class ImageTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(1.75f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsClampedOnSet(float set, float expected)
    {
        // Out-of-range values go to the nearer end of 0 to 1, and NaN becomes 0, so later fill
        // arithmetic does not receive it.
        var img = new GameObject("i").AddComponent<Image>();
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    // fill method, origin → the drawn part of a 100 × 40 rect at (10, 20), filled to a quarter
    [Theory]
    [InlineData(FillMethod.Horizontal, Image.OriginLeft, 10f, 20f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, Image.OriginRight, 85f, 20f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, Image.OriginBottom, 10f, 50f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, Image.OriginTop, 10f, 20f, 100f, 10f)]
    public void LinearFillsCutTheRectFromTheirOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var img = new GameObject("i").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = 0.25f;
        // A quarter of the width is 25, so a fill from the right starts at 10 + 100 - 25 = 85. A
        // quarter of the height is 10, so one from the bottom starts at 20 + 40 - 10 = 50.
        Assert.Equal(new UiRect(x, y, w, h), img.FilledRect(new UiRect(10, 20, 100, 40)));

        // The fill settings stay as they are, but a Simple image ignores them and keeps the whole
        // rectangle.
        img.type = ImageType.Simple;
        Assert.Equal(new UiRect(10, 20, 100, 40), img.FilledRect(new UiRect(10, 20, 100, 40)));
    }

    [Theory]
    [InlineData(Image.Radial360Top, true, 0f, 90f)]
    [InlineData(Image.Radial360Right, true, 90f, 90f)]
    [InlineData(Image.Radial360Bottom, false, 180f, -90f)]
    [InlineData(Image.Radial360Left, true, 270f, 90f)]
    public void RadialFillStartsAtItsOriginAndSweepsByTheAmount(int origin, bool clockwise, float start, float sweep)
    {
        var img = new GameObject("i").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = 0.25f;
        img.GetRadialFill(out float s, out float w);
        // The origin alone sets the start angle. The sweep is 0.25 × 360 = 90 degrees, negative
        // when the fill runs anticlockwise.
        Assert.Equal(start, s);
        Assert.Equal(sweep, w, 3);
    }
}
