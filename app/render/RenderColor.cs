/*
 * Scales each float channel by 255, adds a half to round and clamps, so 0.5 becomes 128 and 1.2
 * becomes 255.
 */
namespace Plonkit.App.Render;

/// <summary>Engine colours (floats) to raylib colours (bytes).</summary>
public static class RenderColor
{
    public static Raylib_cs.Color Of(Plonkit.Engine.Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
