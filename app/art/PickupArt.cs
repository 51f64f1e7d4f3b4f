/*
 * Draws the pickup, prop and effect sprites as layers of simple shapes on a Paint, in coordinates
 * centred on the sprite with y pointing up. Register is the way in: it gives a SpriteArt a name, a
 * width and height, and a painting callback for each sprite. The callbacks lead to the static
 * painters below, which keep no state between calls and share the gold colours and the outline
 * width. Within a painter the order of calls is the stacking order, back to front, so moving a
 * line changes what covers what.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>Things to collect and friendly level furniture: coins, fuel, stars, the goal, props and effects.</summary>
internal static class PickupArt
{
    /// <summary>
    /// Gold fills the coin, the full star and the knob on the goal's pole, so a change here
    /// recolours them together.
    /// </summary>
    public static readonly Color Gold = Paint.Hex(0xFFC93C), GoldDark = Paint.Hex(0xE09A1A), GoldLight = Paint.Hex(0xFFF0A0);
    /// <summary>
    /// Outline width, added outside a shape's own size: the crate's 0.94 box plus 0.03 on both
    /// sides fills its sprite width of 1 exactly. Small parts pass a fraction of it so the ink does
    /// not swamp them.
    /// </summary>
    private const float O = 0.03f;

    /// <summary>
    /// Sizes and painters must be kept in step. Only the coin takes its radius from w; the other
    /// callbacks ignore w and h and paint fixed coordinates laid out for the size given here, so
    /// resizing an entry means reworking its painter too.
    /// </summary>
    public static void Register(SpriteArt art)
    {
        art.Add("coin", 0.5f, 0.5f, (p, w, h) => Coin(p, w / 2f, 0.025f));
        art.Add("gas", 0.5f, 0.6f, (p, w, h) => Gas(p));
        art.Add("meta", 1f, 2f, (p, w, h) => Goal(p));
        // The radius 0.3 is half the sprite's 0.6 width and has to follow it by hand.
        art.Add("star", 0.6f, 0.6f, (p, w, h) => StarIcon(p, 0.3f, true, 0.03f));
        art.Add("star/empty", 0.6f, 0.6f, (p, w, h) => StarIcon(p, 0.3f, false, 0.03f));
        art.Add("penguin", 0.6f, 0.7f, (p, w, h) => Penguin(p));
        art.Add("crate", 1f, 1f, (p, w, h) => Crate(p));
        art.Add("rock", 1f, 0.8f, (p, w, h) => Boulder(p));
        art.Add("barrel", 0.7f, 0.9f, (p, w, h) => Barrel(p));
        art.Add("checkpoint", 0.6f, 1.6f, (p, w, h) => Checkpoint(p));
        art.Add("sign/arrow", 1f, 1f, (p, w, h) => ArrowSign(p));
        art.Add("explosion", 2f, 2f, (p, w, h) => Explosion(p));
        art.Add("smoke", 1f, 1f, (p, w, h) => Smoke(p));
        art.Add("spark", 0.3f, 0.3f, (p, w, h) => Spark(p));
    }

    /// <summary>A gold coin of radius <paramref name="r"/>; shared with the UI icon.</summary>
    public static void Coin(Paint p, float r, float o)
    {
        // The caller's radius includes the outline, so it is taken off first. The sprite passes
        // 0.25 and 0.025, which leaves a body of 0.225 whose outline ends at 0.25 again.
        r -= o;
        p.Disc(Vector2.Zero, r, GoldDark, o, 40);
        // The face is smaller than the body and shifted slightly up and left, leaving a thicker
        // dark edge at the lower right that reads as depth.
        p.Circle(new Vector2(-r * 0.04f, r * 0.06f), r * 0.9f, Gold, 40);
        p.Ring(new Vector2(-r * 0.04f, r * 0.06f), r * 0.62f, r * 0.7f, GoldDark, 0f, 360f, 40);
        // Two stars nearly on top of each other: the dark one sits 0.04 r lower and is a little
        // larger, so it shows as a shadow under the light one.
        p.Star(new Vector2(-r * 0.04f, r * 0.04f), r * 0.42f, r * 0.18f, 5, 0f, GoldDark);
        p.Star(new Vector2(-r * 0.04f, r * 0.08f), r * 0.4f, r * 0.17f, 5, 0f, GoldLight);
        p.Ring(Vector2.Zero, r * 0.74f, r * 0.84f, Color.white.WithAlpha(0.55f), 100f, 160f, 12);
    }

    /// <summary>
    /// Draws a gold star, or a grey one when full is false. As with Coin, r is the outer radius
    /// including the outline o, and the other measures scale with r, so it works at other sizes.
    /// </summary>
    public static void StarIcon(Paint p, float r, bool full, float o)
    {
        r -= o;
        if (full)
        {
            p.StarO(new Vector2(0f, -r * 0.04f), r, r * 0.48f, 5, 0f, GoldDark, o);
            // The bright face sits 0.06 r above the dark star behind it, so more of the dark edge
            // shows at the bottom.
            p.Star(new Vector2(0f, r * 0.02f), r * 0.86f, r * 0.42f, 5, 0f, Gold);
            p.Ellipse(new Vector2(-r * 0.22f, r * 0.2f), r * 0.16f, r * 0.09f, Color.white.WithAlpha(0.7f), 12);
        }
        else
        {
            // The empty star keeps the outer shape of the full one, so swapping the two does not
            // shift the silhouette; it has a smaller face and no glint.
            p.StarO(new Vector2(0f, -r * 0.04f), r, r * 0.48f, 5, 0f, Paint.Hex(0x6E6A80), o);
            p.Star(new Vector2(0f, -r * 0.02f), r * 0.8f, r * 0.38f, 5, 0f, Paint.Hex(0x4A4660));
        }
    }

    private static void Gas(Paint p)
    {
        Color red = Paint.Hex(0xE8453C);
        // spout, then the can, then the handle cut-out
        p.CapsuleO(new Vector2(0.1f, 0.2f), new Vector2(0.17f, 0.26f), 0.035f, Paint.Hex(0x9AA3AE), O * 0.7f);
        // The can spans x -0.22 to 0.16 and y -0.27 to 0.19, so it covers the foot of the spout
        // drawn before it.
        p.RoundBox(-0.03f, -0.04f, 0.38f, 0.46f, 0.06f, red, O);
        p.RoundBox(-0.09f, 0.2f, 0.2f, 0.08f, 0.035f, Paint.Shade(red, 0.8f), O);
        p.RoundRect(-0.09f, 0.2f, 0.12f, 0.03f, 0.015f, Paint.Ink);
        // The two ribs cross at (-0.03, -0.05), which is also the centre of the badge, so the
        // white disc hides the crossing.
        p.Line(new Vector2(-0.18f, 0.1f), new Vector2(0.12f, -0.2f), 0.03f, Paint.Shade(red, 0.78f));
        p.Line(new Vector2(-0.18f, -0.2f), new Vector2(0.12f, 0.1f), 0.03f, Paint.Shade(red, 0.78f));
        // a fuel drop badge
        p.Disc(new Vector2(-0.03f, -0.05f), 0.09f, Color.white, O * 0.6f, 24);
        Drop(p, new Vector2(-0.03f, -0.06f), 0.055f, Paint.Hex(0xFFB02E));
        p.Rect(-0.2f, -0.14f, -0.17f, 0.1f, Color.white.WithAlpha(0.35f));
    }

    /// <summary>A liquid drop with its point up.</summary>
    public static void Drop(Paint p, Vector2 c, float r, Color col)
    {
        p.Circle(c, r, col, 20);
        // The base corners lie about 0.994 r from the centre, just inside the circle, so the
        // triangle joins it without corners sticking out.
        p.Tri(c + new Vector2(-r * 0.93f, r * 0.35f), c + new Vector2(r * 0.93f, r * 0.35f), c + new Vector2(0f, r * 1.9f), col);
        p.Circle(c + new Vector2(-r * 0.35f, r * 0.05f), r * 0.25f, Color.white.WithAlpha(0.6f), 10);
    }

    private static void Goal(Paint p)
    {
        p.RoundBox(0f, -0.93f, 0.5f, 0.1f, 0.04f, Paint.Hex(0x6C7480), O);
        p.CapsuleO(new Vector2(-0.3f, -0.9f), new Vector2(-0.3f, 0.85f), 0.04f, Paint.Hex(0xE6EAF0), O);
        p.Disc(new Vector2(-0.3f, 0.88f), 0.07f, Gold, O, 20);
        // a chequered flag with a little wave: columns of quads bent by a sine
        const int cols = 6, rows = 4;
        // The flag's left edge overlaps the pole at x = -0.3, whose half-width is 0.04, so no gap
        // shows between them.
        float x0 = -0.26f, x1 = 0.46f, top = 0.82f, bottom = 0.3f;
        // One closed loop of 14 points: 0 to 6 run along the top from left to right, 7 to 13 back
        // along the bottom. The top point i therefore has its bottom partner at 13 - i.
        Span<Vector2> rim = stackalloc Vector2[2 * (cols + 1)];
        for (int i = 0; i <= cols; i++)
        {
            // Multiplying the sine by i / cols pins the flag at the pole and lets the wave grow
            // towards the free end. For i = 2, x is -0.02 and the wave about 0.011. The product is
            // already a float when divided, so nothing is truncated.
            float x = x0 + (x1 - x0) * i / cols, wave = 0.04f * MathF.Sin(i * 1.1f) * i / cols;
            rim[i] = new Vector2(x, top + wave);
            rim[2 * cols + 1 - i] = new Vector2(x, bottom + wave);
        }
        // Stroked before the squares, which then cover the inner half of the line and leave a
        // width of O outside.
        p.Stroke(rim, true, 2f * O, Paint.Ink, 6);
        for (int i = 0; i < cols; i++)
        for (int j = 0; j < rows; j++)
        {
            // Corners of column i; the bottom partner of i + 1 is 2 * cols - i. Each column is
            // then cut into rows by interpolating between top and bottom, so the squares follow
            // the wave.
            Vector2 ta = rim[i], tb = rim[i + 1], ba = rim[2 * cols + 1 - i], bb = rim[2 * cols - i];
            Vector2 a0 = Vector2.Lerp(ta, ba, j / (float)rows), b0 = Vector2.Lerp(tb, bb, j / (float)rows);
            Vector2 a1 = Vector2.Lerp(ta, ba, (j + 1) / (float)rows), b1 = Vector2.Lerp(tb, bb, (j + 1) / (float)rows);
            // The parity of i + j alternates the colours along both directions, starting with a
            // light square at the top left.
            p.Quad(a0, b0, b1, a1, ((i + j) & 1) == 0 ? Paint.Hex(0xFAFAFA) : Paint.Hex(0x2B2838));
        }
    }

    private static void Penguin(Paint p)
    {
        Color black = Paint.Hex(0x2B3140), orange = Paint.Hex(0xFF9F1C);
        // Feet go first so that the body covers their upper part.
        p.EllipseO(new Vector2(-0.02f, -0.3f), 0.11f, 0.04f, orange, O * 0.7f, 16);
        p.EllipseO(new Vector2(0.1f, -0.3f), 0.11f, 0.04f, orange, O * 0.7f, 16);
        p.EllipseO(new Vector2(0f, -0.04f), 0.24f, 0.27f, black, O, 36);
        p.EllipseO(new Vector2(0.02f, 0.19f), 0.17f, 0.14f, black, O, 32);
        // Belly and face overlap between y 0.07 and 0.16, merging into one white area over the
        // seam between body and head. Both sit right of centre, which turns the penguin to the
        // right.
        p.Ellipse(new Vector2(0.04f, -0.06f), 0.17f, 0.22f, Color.white, 32);
        p.Ellipse(new Vector2(0.06f, 0.16f), 0.11f, 0.09f, Color.white, 24);
        // flipper out, as if about to hop
        p.EllipseO(new Vector2(-0.22f, -0.02f), 0.05f, 0.15f, black, O * 0.8f, 18);
        p.Disc(new Vector2(0.03f, 0.2f), 0.032f, Color.white, O * 0.5f, 14);
        p.Disc(new Vector2(0.12f, 0.2f), 0.032f, Color.white, O * 0.5f, 14);
        p.Circle(new Vector2(0.04f, 0.2f), 0.018f, Paint.Ink, 10);
        p.Circle(new Vector2(0.13f, 0.2f), 0.018f, Paint.Ink, 10);
        Span<Vector2> beak = [new(0.12f, 0.15f), new(0.12f, 0.1f), new(0.25f, 0.12f)];
        p.PolyO(beak, orange, O * 0.6f);
        p.Ellipse(new Vector2(0.17f, 0.08f), 0.03f, 0.015f, new Color(1f, 0.45f, 0.5f, 0.5f), 10);
    }

    private static void Crate(Paint p)
    {
        Color wood = Paint.Hex(0xD4964E), dark = Paint.Hex(0x9A6230);
        p.RoundBox(0f, 0f, 0.94f, 0.94f, 0.04f, dark, O);
        p.RoundRect(0f, 0f, 0.66f, 0.66f, 0.02f, wood);
        // Two lines at y = -0.11 and 0.11 split the 0.66 panel into three planks of 0.22.
        for (int i = 1; i < 3; i++) p.Line(new Vector2(-0.33f, -0.33f + 0.22f * i), new Vector2(0.33f, -0.33f + 0.22f * i), 0.02f, dark, false);
        // The brace is drawn twice, ink at 0.13 and wood at 0.09, which leaves a 0.02 dark border
        // along both sides.
        p.Line(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.13f, Paint.Ink, false);
        p.Line(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.09f, Paint.Hex(0xE3AA64), false);
        p.Rect(-0.47f, 0.41f, 0.47f, 0.45f, Color.white.WithAlpha(0.25f));
        // Four nails: the low bit of i picks left or right, and i < 2 picks the bottom pair.
        for (int i = 0; i < 4; i++)
            p.Circle(new Vector2((i & 1) == 0 ? -0.39f : 0.39f, i < 2 ? -0.39f : 0.39f), 0.03f, Paint.Ink, 10);
    }

    private static void Boulder(Paint p)
    {
        Span<Vector2> r = [new(-0.46f, -0.36f), new(0.44f, -0.38f), new(0.48f, -0.05f), new(0.3f, 0.3f), new(0.02f, 0.38f), new(-0.3f, 0.28f), new(-0.47f, 0.02f)];
        p.PolyO(r, Paint.Hex(0x8A93A0), O);
        // The lit and shaded facets stay inside the outline polygon, so they do not paint over its
        // ink.
        Span<Vector2> lit = [new(-0.3f, 0.22f), new(0.02f, 0.32f), new(0.24f, 0.24f), new(-0.02f, 0.08f), new(-0.36f, 0.02f)];
        p.Poly(lit, Paint.Hex(0xB3BBC6));
        Span<Vector2> shade = [new(-0.4f, -0.32f), new(0.4f, -0.34f), new(0.43f, -0.12f), new(0.1f, -0.2f)];
        p.Poly(shade, Paint.Hex(0x6C7480));
        p.Line(new Vector2(0.1f, 0.05f), new Vector2(0.26f, -0.06f), 0.025f, Paint.Hex(0x4E5561));
        // Starts where the previous line ended, at (0.26, -0.06), to make one bent crack.
        p.Line(new Vector2(0.26f, -0.06f), new Vector2(0.3f, -0.18f), 0.025f, Paint.Hex(0x4E5561));
    }

    private static void Barrel(Paint p)
    {
        Color red = Paint.Hex(0xD63C32);
        p.RoundBox(0f, 0f, 0.6f, 0.82f, 0.1f, red, O);
        p.Rect(0.12f, -0.38f, 0.22f, 0.38f, Paint.Shade(red, 0.82f));
        p.Rect(-0.22f, -0.36f, -0.15f, 0.36f, Paint.Lighten(red, 0.3f));
        for (int i = 0; i < 2; i++)
        {
            float y = i == 0 ? -0.24f : 0.24f;
            // The ink strip is wider than the steel by O at the sides, meeting the barrel's own
            // outline at 0.33, and by half of O above and below.
            p.Rect(-0.3f - O, y - 0.04f - O * 0.5f, 0.3f + O, y + 0.04f + O * 0.5f, Paint.Ink);
            p.Rect(-0.3f, y - 0.04f, 0.3f, y + 0.04f, Paint.Hex(0x9AA3AE));
        }
        // warning diamond
        Span<Vector2> d = [new(0f, -0.13f), new(0.13f, 0f), new(0f, 0.13f), new(-0.13f, 0f)];
        p.PolyO(d, Paint.Hex(0xFFD23F), O * 0.6f);
        // A short bar and a dot below it form an exclamation mark.
        p.Line(new Vector2(0f, 0.06f), new Vector2(0f, -0.01f), 0.03f, Paint.Ink);
        p.Circle(new Vector2(0f, -0.06f), 0.018f, Paint.Ink, 8);
    }

    private static void Checkpoint(Paint p)
    {
        p.RoundBox(0f, -0.74f, 0.4f, 0.1f, 0.04f, Paint.Hex(0x6C7480), O);
        p.CapsuleO(new Vector2(-0.12f, -0.72f), new Vector2(-0.12f, 0.62f), 0.035f, Paint.Hex(0xE6EAF0), O);
        Span<Vector2> flag = [new(-0.09f, 0.64f), new(0.27f, 0.5f), new(-0.09f, 0.34f)];
        p.PolyO(flag, Paint.Hex(0x4CD964), O);
        p.Tri(new Vector2(-0.09f, 0.6f), new Vector2(0.12f, 0.52f), new Vector2(-0.09f, 0.5f), Paint.Hex(0x9BF0A8));
        p.Disc(new Vector2(-0.12f, 0.7f), 0.06f, Paint.Hex(0x4CD964), O, 18);
        // Drawn last, so the light spills over the lamp and pole; the outer colour has zero alpha
        // and fades to nothing.
        p.Glow(new Vector2(-0.12f, 0.7f), 0.16f, Paint.Hex(0x9BF0A8, 0.5f), Paint.Hex(0x9BF0A8, 0f), 24);
    }

    private static void ArrowSign(Paint p)
    {
        Color wood = Paint.Hex(0xC98A48);
        // The post rises to y 0.04 and the board starts at 0, so the board drawn next hides the
        // joint.
        p.RoundBox(0f, -0.22f, 0.1f, 0.52f, 0.03f, Paint.Hex(0x9A6230), O);
        Span<Vector2> board = [new(-0.42f, 0.0f), new(0.2f, 0.0f), new(0.44f, 0.2f), new(0.2f, 0.4f), new(-0.42f, 0.4f)];
        p.PolyO(board, wood, O);
        p.Line(new Vector2(-0.4f, 0.2f), new Vector2(0.3f, 0.2f), 0.015f, Paint.Hex(0x9A6230), false);
        p.Rect(-0.4f, 0.33f, 0.2f, 0.37f, Color.white.WithAlpha(0.25f));
        p.Circle(new Vector2(-0.34f, 0.2f), 0.025f, Paint.Ink, 8);
        p.Line(new Vector2(-0.2f, 0.2f), new Vector2(0.14f, 0.2f), 0.06f, Color.white);
        // The arrowhead starts at x 0.1, before the shaft ends at 0.14, so the two white pieces
        // overlap without a seam.
        p.Tri(new Vector2(0.1f, 0.3f), new Vector2(0.1f, 0.1f), new Vector2(0.24f, 0.2f), Color.white);
    }

    private static void Explosion(Paint p)
    {
        p.Glow(Vector2.Zero, 1f, Paint.Hex(0xFFB02E, 0.6f), Paint.Hex(0xFF5A1F, 0f), 40);
        // Shrinking stars from red to yellow, with 11, 9 and 7 points and different rotations, so
        // their spikes do not line up.
        p.Star(Vector2.Zero, 0.92f, 0.55f, 11, 8f, Paint.Hex(0xE8331C));
        p.Star(Vector2.Zero, 0.78f, 0.45f, 9, -6f, Paint.Hex(0xFF8A1F));
        p.Star(Vector2.Zero, 0.58f, 0.34f, 7, 14f, Paint.Hex(0xFFD23F));
        p.Circle(Vector2.Zero, 0.26f, Paint.Hex(0xFFF6C8), 32);
        p.Circle(new Vector2(0.55f, 0.55f), 0.09f, Paint.Hex(0xFFB02E), 14);
        p.Circle(new Vector2(-0.62f, 0.4f), 0.06f, Paint.Hex(0xFFD23F), 12);
        p.Circle(new Vector2(-0.5f, -0.6f), 0.08f, Paint.Hex(0xFF8A1F), 12);
    }

    private static void Smoke(Paint p)
    {
        // soft, no outline: a puff is made of overlapping translucent balls
        Color c = new(0.86f, 0.87f, 0.9f, 0.6f);
        p.Glow(Vector2.Zero, 0.5f, new Color(0.82f, 0.83f, 0.87f, 0.55f), new Color(0.82f, 0.83f, 0.87f, 0f), 32);
        p.Circle(new Vector2(-0.12f, -0.05f), 0.22f, c, 28);
        p.Circle(new Vector2(0.13f, -0.06f), 0.2f, c, 28);
        p.Circle(new Vector2(0.0f, 0.12f), 0.24f, c, 28);
        p.Circle(new Vector2(-0.05f, 0.18f), 0.1f, new Color(1f, 1f, 1f, 0.5f), 16);
    }

    private static void Spark(Paint p)
    {
        p.Glow(Vector2.Zero, 0.15f, Paint.Hex(0xFFE27A, 0.9f), Paint.Hex(0xFF8A1F, 0f), 20);
        p.Star(Vector2.Zero, 0.14f, 0.035f, 4, 0f, Paint.Hex(0xFFF6C8));
        // The same four-pointed shape turned 45 degrees puts short rays between the long ones.
        p.Star(Vector2.Zero, 0.08f, 0.02f, 4, 45f, Color.white);
    }
}
