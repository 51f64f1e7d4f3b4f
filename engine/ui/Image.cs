namespace Plonkit.Engine;

/// <summary>
/// A sprite, or without one a plain fill with rounded corners, optionally drawn only in part (bars, rings).
/// Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Graphic
{
    public const int OriginLeft = 0, OriginRight = 1;
    public const int OriginBottom = 0, OriginTop = 1;
    public const int Radial360Bottom = 0, Radial360Right = 1, Radial360Top = 2, Radial360Left = 3;

    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>Corner rounding in reference pixels for the plain fill (no sprite).</summary>
    public float cornerRadius;

    float fill = 1f;

    public float fillAmount
    {
        get => fill;
        // NaN counts as empty so a broken ratio never draws garbage
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of <paramref name="rect"/> drawn by a horizontal or vertical fill; the whole rect otherwise.</summary>
    public UiRect FilledRect(UiRect rect)
    {
        if (type != ImageType.Filled) return rect;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.width * fill;
                return fillOrigin == OriginRight ? new UiRect(rect.xMax - w, rect.y, w, rect.height) : rect with { width = w };
            case FillMethod.Vertical:
                float h = rect.height * fill;
                return fillOrigin == OriginTop ? rect with { height = h } : new UiRect(rect.x, rect.yMax - h, rect.width, h);
            default:
                return rect;
        }
    }

    /// <summary>
    /// The pie a radial fill draws, in screen degrees clockwise from 12 o'clock: it starts at
    /// <paramref name="startDegrees"/> and sweeps <paramref name="sweepDegrees"/> (negative = anticlockwise).
    /// </summary>
    public void GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = fillOrigin switch
        {
            Radial360Right => 90f,
            Radial360Top => 0f,
            Radial360Left => 270f,
            _ => 180f,
        };
        sweepDegrees = (type == ImageType.Filled && fillMethod == FillMethod.Radial360 ? fill : 1f) * 360f;
        if (!fillClockwise) sweepDegrees = -sweepDegrees;
    }
}
