/*
 * Draws the frames behind interface elements and registers them with SpriteArt. Panel, button and
 * bar go through AddStretch and receive the real target size, so they derive rim and corner radius
 * from the shorter side and those keep their shape when one side grows. The monitor goes through
 * Add instead: it uses fixed coordinates and SpriteArt.Draw scales it by the matrix.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>
/// Stretchable UI frames (panel, button, bar) that lay themselves out in whatever rect they get, so corners
/// stay round; they are near-white so the colour an image sets shows through. Plus the monitor frame.
/// </summary>
internal static class UiFrameArt
{
    public static void Register(SpriteArt art)
    {
        art.AddStretch("ui/panel", 4f, 3f, Panel);
        art.AddStretch("ui/button", 3f, 1f, Button);
        art.AddStretch("ui/bar", 4f, 0.5f, Bar);
        art.Add("ui/monitor", 1.6f, 1.2f, (p, w, h) => Monitor(p));
    }

    private static void Panel(Paint p, float w, float h)
    {
        w = MathF.Abs(w); h = MathF.Abs(h);
        float m = MathF.Min(w, h), o = m * 0.03f, r = m * 0.1f;
        // The body is inset by o on all sides. At 4 × 3, m is 3 and o is 0.09, so the body
        // measures 3.82 × 2.82.
        float bw = w - 2f * o, bh = h - 2f * o;
        p.RoundBox(0f, 0f, bw, bh, r, Paint.Hex(0xE9E4F2), o, 10);
        p.RoundRect(0f, o * 0.6f, bw - 2f * o, bh - 2.6f * o, r * 0.8f, Paint.Hex(0xFFFDF8), 10);
        p.RoundRect(0f, bh / 2f - 2.2f * o, bw - 6f * o, o * 1.2f, o * 0.6f, Color.white, 6);
    }

    private static void Button(Paint p, float w, float h)
    {
        w = MathF.Abs(w); h = MathF.Abs(h);
        float m = MathF.Min(w, h), o = m * 0.06f, r = m * 0.34f;
        float bw = w - 2f * o, bh = h - 2f * o;
        // a darker lip at the bottom makes it look pressable
        p.RoundBox(0f, 0f, bw, bh, r, Paint.Hex(0xB8BCC8), o, 10);
        // The face is shorter by lip and raised by half of it, so the tops align and the darker
        // box shows below. At 3 × 1, bh is 0.88 and both tops sit at 0.44.
        float lip = bh * 0.14f;
        p.RoundRect(0f, lip / 2f, bw, bh - lip, r, Paint.Hex(0xF4F5F9), 10);
        p.RoundRect(0f, bh * 0.22f, bw - 2.4f * o, bh * 0.32f, r * 0.6f, Color.white, 10);
        p.RoundRect(-bw * 0.3f, bh * 0.26f, bw * 0.18f, bh * 0.1f, bh * 0.05f, Color.white, 6);
    }

    private static void Bar(Paint p, float w, float h)
    {
        w = MathF.Abs(w); h = MathF.Abs(h);
        // This radius is half the inset short side, which gives fully round ends: at 4 × 0.5, o is
        // 0.06, bh is 0.38 and r is 0.19.
        float m = MathF.Min(w, h), o = m * 0.12f, r = m / 2f - o;
        float bw = w - 2f * o, bh = h - 2f * o;
        p.RoundBox(0f, 0f, bw, bh, r, Paint.Hex(0xD8DCE6), o, 10);
        p.RoundRect(0f, bh * 0.08f, bw, bh * 0.84f, r, Color.white, 10);
        p.RoundRect(0f, bh * 0.22f, bw - bh * 0.6f, bh * 0.18f, bh * 0.09f, Color.white.WithAlpha(0.9f), 6);
    }

    private static void Monitor(Paint p)
    {
        const float o = 0.03f;
        p.RoundBox(0f, -0.5f, 0.6f, 0.08f, 0.04f, Paint.Hex(0x4A525E), o);
        p.Quad(new Vector2(-0.1f, -0.46f), new Vector2(0.1f, -0.46f), new Vector2(0.07f, -0.3f), new Vector2(-0.07f, -0.3f), Paint.Hex(0x5F6773));
        // Painted after the neck, whose top at -0.3 reaches behind the case's lower edge at -0.38,
        // so no gap shows.
        p.RoundBox(0f, 0.1f, 1.5f, 0.96f, 0.08f, Paint.Hex(0x2E3340), o);
        p.GradRect(-0.66f, -0.3f, 0.66f, 0.5f, Paint.Hex(0x2F80ED), Paint.Hex(0x7CC8FF));
        p.Quad(new Vector2(-0.66f, 0.5f), new Vector2(-0.3f, 0.5f), new Vector2(-0.66f, 0.0f), new Vector2(-0.66f, 0.1f), Color.white.WithAlpha(0.18f));
        p.Quad(new Vector2(-0.2f, 0.5f), new Vector2(0.0f, 0.5f), new Vector2(-0.66f, -0.25f), new Vector2(-0.66f, -0.05f), Color.white.WithAlpha(0.12f));
        p.Circle(new Vector2(0f, -0.345f), 0.018f, Paint.Hex(0x4CD964), 10);
    }
}
