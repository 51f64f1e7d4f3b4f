/*
 * Holds one uniform scale and the bar offsets for a window size, used both to place the picture
 * and to turn window positions back into frame positions.
 */
using Raylib_cs;

namespace Plonkit.App.Render;

/// <summary>Fits the 1280×720 frame into any window with bars, and maps the pointer back.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        // The smaller ratio keeps the whole frame visible: 1920×1200 gives min(1.5, 1.67) = 1.5
        // and bars of 60 pixels above and below.
        float s = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        // A window with no width or height would give 0, and ToVirtual divides by the scale.
        if (!(s > 0)) s = 1;
        return new(s, (windowWidth - Width * s) * 0.5f, (windowHeight - Height * s) * 0.5f);
    }

    public Rectangle Dest => new(OffsetX, OffsetY, Width * Scale, Height * Scale);

    /// <summary>
    /// The result is not clamped, so a pointer over a bar lands outside the frame: with the
    /// 60-pixel bars, y 30 becomes -20.
    /// </summary>
    public Vector2 ToVirtual(Vector2 window) => (window - new Vector2(OffsetX, OffsetY)) / Scale;
}
