/*
 * Paints five backdrops (sky, galaxy, mountains, hills, clouds) and registers each painter with a
 * SpriteArt under a bg/ key. Static initialisers sample the ridge profiles and the star field
 * once, and the painters then read those arrays without changing them. Drawing uses a y-up frame
 * centred on the origin, so a backdrop of width 32 runs from x = -16 to 16. Later shapes cover
 * earlier ones, which makes the order of calls inside a painter part of the picture. Layer, Crest
 * and Snow step through a profile in the same Columns strips, so their edges line up.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>
/// Parallax layers. Sky, galaxy, mountains, hills and clouds all tile horizontally: ridges are sums of
/// whole-period waves, and nothing else crosses the left or right edge.
/// </summary>
internal static class BackgroundArt
{
    private const float SkyW = 16f, SkyH = 9f;
    private const float RangeW = 32f, MountH = 8f, HillH = 5f, CloudH = 6f;
    /// <summary>
    /// 160 strips need 161 heights, because strip i uses samples i and i + 1. At RangeW = 32 a
    /// strip is 0.2 wide. The tree positions in Hills are column numbers too, so they must be
    /// revisited if this changes.
    /// </summary>
    private const int Columns = 160;

    // Ridge heights sampled once; pure functions of the constants above.
    private static readonly float[] BackRidge = Ridge(MountH, 0.3f, [(4, 3.6f, 0.3f), (7, 1.2f, 1.7f), (13, 0.35f, 0.4f)]);
    /// <summary>
    /// The base is 0.15 * 8 = 1.2 and the waves add at most 3.8 + 1.4 + 0.4 = 5.6, so this ridge
    /// peaks no higher than 6.8 of 8.
    /// </summary>
    private static readonly float[] FrontRidge = Ridge(MountH, 0.15f, [(3, 3.8f, 2.2f), (5, 1.4f, 0.9f), (11, 0.4f, 1.3f)]);
    /// <summary>
    /// These waves swing both ways around the base: 0.62 * 5 = 3.1, plus or minus 0.75, gives 2.35
    /// to 3.85. Staying above zero keeps the peak that Layer divides by positive.
    /// </summary>
    private static readonly float[] BackHills = Smooth(HillH, 0.62f, [(2, 0.5f, 0.7f), (5, 0.25f, 2.1f)]);
    private static readonly float[] FrontHills = Smooth(HillH, 0.42f, [(3, 0.45f, 1.9f), (7, 0.18f, 0.3f)]);
    private static readonly Vector4[] GalaxyStars = Stars(140);

    /// <summary>
    /// The callbacks ignore w and h and draw from the constants, so the size passed here must match
    /// the constants used by the painter.
    /// </summary>
    public static void Register(SpriteArt art)
    {
        art.Add("bg/sky", SkyW, SkyH, (p, w, h) => Sky(p), tiles: true);
        art.Add("bg/galaxy", SkyW, SkyH, (p, w, h) => Galaxy(p), tiles: true);
        art.Add("bg/mountains", RangeW, MountH, (p, w, h) => Mountains(p), tiles: true);
        art.Add("bg/hills", RangeW, HillH, (p, w, h) => Hills(p), tiles: true);
        art.Add("bg/clouds", RangeW, CloudH, (p, w, h) => Clouds(p), tiles: true);
    }

    private static float[] Ridge(float height, float baseFrac, (int K, float A, float Phase)[] waves)
    {
        var ys = new float[Columns + 1];
        for (int i = 0; i <= Columns; i++)
        {
            float x = i / (float)Columns, y = height * baseFrac;
            // 1 - |sin| gives sharp peaks; whole k keeps the ends equal
            foreach (var (k, a, ph) in waves)
            {
                // r runs from 0 to 1 and reaches 1 where the sine is zero. Squaring it narrows the
                // peak and widens the valley: r = 0.5 adds a quarter of the amplitude.
                float r = 1f - MathF.Abs(MathF.Sin(MathF.PI * k * x + ph));
                y += a * r * r;
            }
            // Keeps the ridge under the top of its tile, at 7.84 for a height of 8.
            ys[i] = MathF.Min(y, height * 0.98f);
        }
        // The two ends agree in theory but can differ by float rounding, so the copy makes the
        // seam exact.
        ys[Columns] = ys[0];
        return ys;
    }

    private static float[] Smooth(float height, float baseFrac, (int K, float A, float Phase)[] waves)
    {
        var ys = new float[Columns + 1];
        for (int i = 0; i <= Columns; i++)
        {
            float x = i / (float)Columns, y = height * baseFrac;
            // A full Tau per unit of k returns the signed sine to its start at x = 1, so k must be
            // whole here as well.
            foreach (var (k, a, ph) in waves) y += a * MathF.Sin(MathF.Tau * k * x + ph);
            ys[i] = y;
        }
        ys[Columns] = ys[0];
        return ys;
    }

    /// <summary>
    /// Packs a star as X, Y = position, Z = radius and W = brightness. With hashes from 0 to 1, x
    /// stays within 7.68 of the centre, leaving room before the edge at 8 for the widest halo,
    /// 0.195. Fixed hash arguments give the same sky on each run.
    /// </summary>
    private static Vector4[] Stars(int n)
    {
        var s = new Vector4[n];
        for (int i = 0; i < n; i++)
            s[i] = new Vector4(
                (0.02f + 0.96f * ShapeMesh.Hash(i, 1, 31)) * SkyW - SkyW / 2f,
                (0.02f + 0.96f * ShapeMesh.Hash(i, 2, 31)) * SkyH - SkyH / 2f,
                0.015f + 0.05f * ShapeMesh.Hash(i, 3, 31) * ShapeMesh.Hash(i, 4, 31),
                ShapeMesh.Hash(i, 5, 31));
        return s;
    }

    private static void Sky(Paint p)
    {
        float x0 = -SkyW / 2f, x1 = SkyW / 2f, y0 = -SkyH / 2f, y1 = SkyH / 2f;
        // Both rectangles use the same colour at y = 0, so the two gradients join without a
        // visible line.
        p.GradRect(x0, y0, x1, 0f, Paint.Hex(0xE4F6FF), Paint.Hex(0x9AD4F8));
        p.GradRect(x0, 0f, x1, y1, Paint.Hex(0x9AD4F8), Paint.Hex(0x4A9BE8));
    }

    private static void Galaxy(Paint p)
    {
        float x0 = -SkyW / 2f, x1 = SkyW / 2f, y0 = -SkyH / 2f, y1 = SkyH / 2f;
        p.GradRect(x0, y0, x1, y1, Paint.Hex(0x4A1F78), Paint.Hex(0x140A33));
        // A glow's outer colour is its inner one at zero alpha, so it fades without a rim. The
        // three reach from x = -6.2 to 6.3, clear of the tile edges at 8.
        p.Glow(new Vector2(-3f, 1f), 3.2f, Paint.Hex(0xC05CE8, 0.35f), Paint.Hex(0xC05CE8, 0f), 40);
        p.Glow(new Vector2(3.5f, -1.2f), 2.8f, Paint.Hex(0x3FC8F0, 0.25f), Paint.Hex(0x3FC8F0, 0f), 40);
        p.Glow(new Vector2(0.5f, 2.4f), 1.8f, Paint.Hex(0xFF7BE5, 0.2f), Paint.Hex(0xFF7BE5, 0f), 32);
        foreach (Vector4 s in GalaxyStars)
        {
            var c = new Vector2(s.X, s.Y);
            // Z is 0.015 + 0.05 times a product of two hashes, so passing 0.05 needs a product
            // above 0.7. That keeps the halo and four-pointed star for a minority.
            if (s.Z > 0.05f)
            {
                p.Glow(c, s.Z * 3f, Color.white.WithAlpha(0.5f), Color.white.WithAlpha(0f), 12);
                p.Star(c, s.Z * 2.2f, s.Z * 0.5f, 4, 0f, Color.white);
            }
            else
                p.Circle(c, s.Z, Color.white.WithAlpha(0.5f + 0.5f * s.W), 8);
        }
        // a ringed planet for charm: back half of the ring, planet, front half
        var planet = new Vector2(5.2f, 2.4f);
        // Angles 0 to 180 are the upper half of the ring, painted first so that the planet covers
        // it. The lower half follows the planet and passes in front.
        PlanetRing(p, planet, 0f, 180f);
        p.Disc(planet, 0.7f, Paint.Hex(0xFF9F6B), 0.05f, 40);
        p.Ellipse(planet + new Vector2(-0.15f, 0.2f), 0.4f, 0.2f, Paint.Hex(0xFFC49E), 24);
        PlanetRing(p, planet, 180f, 360f);
    }

    private static void PlanetRing(Paint p, Vector2 c, float a0, float a1)
    {
        // Points are first squashed to 0.28 of their height by the inner push, then tilted and
        // moved by this one. Two pushes need two pops, or later shapes would inherit the tilt.
        Paint.Push(c.X, c.Y, -18f);
        Paint.Push(0f, 0f, 0f, 1f, 0.28f);
        p.Ring(Vector2.Zero, 0.95f, 1.15f, Paint.Hex(0xFFE0B0), a0, a1, 40);
        Paint.Pop();
        Paint.Pop();
    }

    private static void Layer(Paint p, float[] ys, float height, Color bottom, Color top)
    {
        float y0 = -height / 2f;
        float peak = 0f;
        // Shading is relative to the highest sample, not the tile height, so the summit gets the
        // full top colour and a sample at half the peak gets the midpoint.
        foreach (float y in ys) peak = MathF.Max(peak, y);
        for (int i = 0; i < Columns; i++)
        {
            // xb uses the formula that gives xa for the next strip, so neighbours share an edge
            // and leave no crack.
            float xa = -RangeW / 2f + RangeW * i / Columns, xb = -RangeW / 2f + RangeW * (i + 1) / Columns;
            float ya = y0 + ys[i], yb = y0 + ys[i + 1];
            Color ca = Color.Lerp(bottom, top, ys[i] / peak), cb = Color.Lerp(bottom, top, ys[i + 1] / peak);
            p.GradTri(new Vector2(xa, y0), bottom, new Vector2(xb, y0), bottom, new Vector2(xb, yb), cb);
            p.GradTri(new Vector2(xa, y0), bottom, new Vector2(xb, yb), cb, new Vector2(xa, ya), ca);
        }
    }

    private static void Crest(Paint p, float[] ys, float height, float thick, Color c)
    {
        float y0 = -height / 2f;
        for (int i = 0; i < Columns; i++)
        {
            var a = new Vector2(-RangeW / 2f + RangeW * i / Columns, y0 + ys[i]);
            var b = new Vector2(-RangeW / 2f + RangeW * (i + 1) / Columns, y0 + ys[i + 1]);
            // The band hangs below the ridge line and its thickness is measured vertically, so it
            // looks thinner on steep slopes.
            p.Quad(a, b, b - new Vector2(0f, thick), a - new Vector2(0f, thick), c);
        }
    }

    private static void Mountains(Paint p)
    {
        Layer(p, BackRidge, MountH, Paint.Hex(0x8C9FD0), Paint.Hex(0xA9B8E2));
        // Snow goes over the rock but under the crest line, so the outline stays unbroken. The
        // front range follows as a whole and hides the back one.
        Snow(p, BackRidge, 0.8f, Paint.Hex(0xE8EEFF));
        Crest(p, BackRidge, MountH, 0.05f, Paint.Hex(0x7586BA));
        Layer(p, FrontRidge, MountH, Paint.Hex(0x56699E), Paint.Hex(0x7487BE));
        Snow(p, FrontRidge, 0.72f, Color.white);
        Crest(p, FrontRidge, MountH, 0.06f, Paint.Hex(0x4E628F));
    }

    private static void Snow(Paint p, float[] ys, float frac, Color c)
    {
        float peak = 0f;
        foreach (float y in ys) peak = MathF.Max(peak, y);
        // With a peak of 7 and frac 0.8 the flat line is 5.6, and the wave below moves it between
        // 5.42 and 5.78.
        float line = peak * frac, y0 = -MountH / 2f;
        for (int i = 0; i < Columns; i++)
        {
            float xa = -RangeW / 2f + RangeW * i / Columns, xb = -RangeW / 2f + RangeW * (i + 1) / Columns;
            if (ys[i] <= line && ys[i + 1] <= line) continue;
            // a wavy snow line, whole-period so it tiles too
            float la = line + 0.18f * MathF.Sin(MathF.Tau * 9f * i / Columns), lb = line + 0.18f * MathF.Sin(MathF.Tau * 9f * (i + 1) / Columns);
            // Where the ridge is lower than the wavy line, the top is raised to that line and this
            // side of the quad shrinks to zero height.
            float ta = MathF.Max(ys[i], la), tb = MathF.Max(ys[i + 1], lb);
            p.Quad(new Vector2(xa, y0 + la), new Vector2(xb, y0 + lb), new Vector2(xb, y0 + tb), new Vector2(xa, y0 + ta), c);
        }
    }

    private static void Hills(Paint p)
    {
        Layer(p, BackHills, HillH, Paint.Hex(0x7CC96A), Paint.Hex(0x9EDC86));
        float y0 = -HillH / 2f;
        for (int t = 0; t < 7; t++)
        {
            // trees sit on the back hills, away from the tile edges
            int i = 12 + t * 21 + (int)(ShapeMesh.Hash(t, 1, 77) * 8f);
            // With hashes below 1, i runs from 12 to 145, so x runs from -13.6 to 13 and the
            // crowns stay inside the tile. Trees are at least 14 columns, or 2.8 units, apart.
            float x = -RangeW / 2f + RangeW * i / Columns, y = y0 + BackHills[i];
            float s = 0.7f + 0.5f * ShapeMesh.Hash(t, 2, 77);
            // The trunk starts 0.1 below the ridge so that it does not float on a slope.
            p.Rect(x - 0.07f * s, y - 0.1f, x + 0.07f * s, y + 0.5f * s, Paint.Hex(0x7A5A3A));
            p.Circle(new Vector2(x, y + 0.75f * s), 0.42f * s, Paint.Hex(0x4FAE4A), 24);
            p.Circle(new Vector2(x - 0.12f * s, y + 0.86f * s), 0.2f * s, Paint.Hex(0x72C866), 16);
        }
        // Painted after the trees, so the front hills hide whatever falls behind them.
        Layer(p, FrontHills, HillH, Paint.Hex(0x4FAE4A), Paint.Hex(0x6CC95A));
        Crest(p, FrontHills, HillH, 0.08f, Paint.Hex(0x8EDC72));
    }

    private static void Clouds(Paint p)
    {
        for (int i = 0; i < 6; i++)
        {
            // The last cloud is centred at 13.8 at most and its half width is at most 1.3 * 1.2 =
            // 1.56, so it ends at 15.36, before the edge at 16.
            float x = -RangeW / 2f + 2.6f + i * 5.2f + ShapeMesh.Hash(i, 1, 91) * 1.2f;
            float y = -CloudH / 2f + 1.4f + ShapeMesh.Hash(i, 2, 91) * 3f;
            float s = 0.7f + 0.5f * ShapeMesh.Hash(i, 3, 91);
            Cloud(p, new Vector2(x, y), s);
        }
    }

    private static void Cloud(Paint p, Vector2 c, float s)
    {
        Color shade = Paint.Hex(0xDDEBF8), white = Color.white;
        p.RoundRect(c.X, c.Y - 0.1f * s, 2.6f * s, 0.6f * s, 0.3f * s, shade, 12);
        p.Circle(c + new Vector2(-0.7f, 0.15f) * s, 0.5f * s, shade, 28);
        p.Circle(c + new Vector2(0.05f, 0.35f) * s, 0.7f * s, shade, 32);
        p.Circle(c + new Vector2(0.75f, 0.12f) * s, 0.45f * s, shade, 28);
        // The white copy is smaller and set higher than the shaded one. Its base ends at -0.27 * s
        // against -0.4 * s, which leaves a shaded strip underneath.
        p.RoundRect(c.X, c.Y - 0.02f * s, 2.4f * s, 0.5f * s, 0.25f * s, white, 12);
        p.Circle(c + new Vector2(-0.7f, 0.22f) * s, 0.42f * s, white, 28);
        p.Circle(c + new Vector2(0.02f, 0.44f) * s, 0.6f * s, white, 32);
        p.Circle(c + new Vector2(0.75f, 0.2f) * s, 0.37f * s, white, 28);
    }
}
