/*
 * Draws the interface icons as vector shapes around the origin of a one-unit box. Register gives
 * SpriteArt a callback per id; since Add declares a natural size of 1 × 1, SpriteArt.Draw does the
 * scaling through the matrix and the callbacks can ignore w and h. Later shapes paint over earlier
 * ones, so within a glyph the order of calls decides what stays visible, and ink goes down before
 * the fill it surrounds. A method that pushes a transform pops it before returning, which leaves
 * the matrix as the next drawing expects it. Coin, star and fuel drop shapes are borrowed from
 * PickupArt.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>
/// UI glyphs in a 1 × 1 box. Controls are white with an ink rim so a tint colours them; money, stars,
/// locks and gifts keep their own colours.
/// </summary>
internal static class UiIconArt
{
    /// <summary>
    /// Rim width in box units. Stroked outlines add it twice, once for either side of the path.
    /// </summary>
    private const float O = 0.05f;
    private static readonly Color Glyph = Color.white;

    /// <summary>
    /// Runs from the SpriteArt constructor. Add inserts into a dictionary that throws on a repeated
    /// key, so an id used here must not be registered anywhere else.
    /// </summary>
    public static void Register(SpriteArt art)
    {
        // One right-pointing drawing serves four ids: in this y-up frame a turn of 90 degrees
        // points it up, 180 left and 270 down.
        art.Add("ui/right", 1f, 1f, (p, w, h) => Arrow(p, 0f));
        art.Add("ui/up", 1f, 1f, (p, w, h) => Arrow(p, 90f));
        art.Add("ui/left", 1f, 1f, (p, w, h) => Arrow(p, 180f));
        art.Add("ui/down", 1f, 1f, (p, w, h) => Arrow(p, 270f));
        art.Add("ui/charge", 1f, 1f, (p, w, h) => Bolt(p));
        art.Add("ui/pause", 1f, 1f, (p, w, h) => Pause(p));
        art.Add("ui/play", 1f, 1f, (p, w, h) => Play(p, 0.06f));
        art.Add("ui/next", 1f, 1f, (p, w, h) => Next(p));
        art.Add("ui/restart", 1f, 1f, (p, w, h) => Restart(p));
        art.Add("ui/menu", 1f, 1f, (p, w, h) => Menu(p));
        art.Add("ui/upgrade", 1f, 1f, (p, w, h) => Upgrade(p));
        art.Add("ui/settings", 1f, 1f, (p, w, h) => Gear(p));
        art.Add("ui/link", 1f, 1f, (p, w, h) => Link(p));
        art.Add("ui/shop", 1f, 1f, (p, w, h) => Cart(p));
        art.Add("ui/lock", 1f, 1f, (p, w, h) => Lock(p));
        art.Add("ui/coin", 1f, 1f, (p, w, h) => PickupArt.Coin(p, 0.48f, O));
        art.Add("ui/fuel", 1f, 1f, (p, w, h) => Fuel(p));
        art.Add("ui/clock", 1f, 1f, (p, w, h) => Clock(p));
        art.Add("ui/star", 1f, 1f, (p, w, h) => PickupArt.StarIcon(p, 0.5f, true, O));
        art.Add("ui/star/empty", 1f, 1f, (p, w, h) => PickupArt.StarIcon(p, 0.5f, false, O));
        art.Add("ui/ring", 1f, 1f, (p, w, h) => p.Ring(Vector2.Zero, 0.36f, 0.5f, Glyph, 0f, 360f, 64));
        art.Add("ui/check", 1f, 1f, (p, w, h) => Check(p));
        art.Add("ui/close", 1f, 1f, (p, w, h) => Close(p));
        art.Add("ui/gift", 1f, 1f, (p, w, h) => Gift(p));
        art.Add("ui/volume", 1f, 1f, (p, w, h) => Volume(p));
    }

    /// <summary>Strokes a path twice, ink then white, the way every line glyph here is drawn.</summary>
    private static void Inked(Paint p, ReadOnlySpan<Vector2> path, bool closed, float thick, Color fill)
    {
        // The ink stroke is wider by 2 * O, so O of it shows on both sides: a 0.13 stroke lies on
        // a 0.23 one and leaves 0.05 of rim.
        p.Stroke(path, closed, thick + 2f * O, Paint.Ink, 12);
        p.Stroke(path, closed, thick, fill, 12);
    }

    private static void Arrow(Paint p, float deg)
    {
        Paint.Push(0f, 0f, deg);
        Span<Vector2> head = [new(0.02f, 0.34f), new(0.42f, 0f), new(0.02f, -0.34f)];
        Span<Vector2> shaft = [new(-0.38f, 0.13f), new(0.06f, 0.13f), new(0.06f, -0.13f), new(-0.38f, -0.13f)];
        // Head and shaft overlap between x = 0.02 and 0.06, so both ink outlines go down before
        // any white; inking the shaft after filling the head would draw a line across the join.
        // The 0.14 ink stroke reaches 0.07 from the path and the 0.04 white one 0.02, which leaves
        // a rim of 0.05.
        p.Stroke(head, true, 2f * O + 0.04f, Paint.Ink, 8);
        p.Stroke(shaft, true, 2f * O + 0.04f, Paint.Ink, 8);
        p.Stroke(head, true, 0.04f, Glyph, 8);
        p.Stroke(shaft, true, 0.04f, Glyph, 8);
        p.Poly(head, Glyph);
        p.Poly(shaft, Glyph);
        Paint.Pop();
    }

    private static void Bolt(Paint p)
    {
        Span<Vector2> top = [new(0.1f, 0.46f), new(-0.3f, -0.04f), new(0.04f, -0.04f)];
        Span<Vector2> bottom = [new(-0.04f, 0.06f), new(0.3f, 0.06f), new(-0.1f, -0.46f)];
        // One outline runs around the whole bolt, because rimming the two triangles separately
        // would put ink across the middle. The triangles overlap between y = -0.04 and 0.06, so
        // their fills join without a gap and cover the inner half of the stroke.
        Span<Vector2> rim = [new(0.1f, 0.46f), new(-0.3f, -0.04f), new(-0.02f, -0.04f), new(-0.1f, -0.46f), new(0.3f, 0.06f), new(0.02f, 0.06f)];
        p.Stroke(rim, true, 2f * O, Paint.Ink, 8);
        p.Poly(top, Paint.Hex(0xFFD23F));
        p.Poly(bottom, Paint.Hex(0xFFD23F));
        p.Tri(new Vector2(0.06f, 0.36f), new Vector2(-0.18f, 0.02f), new Vector2(-0.06f, 0.02f), Paint.Hex(0xFFF0A0));
    }

    private static void Pause(Paint p)
    {
        p.RoundBox(-0.17f, 0f, 0.2f, 0.72f, 0.07f, Glyph, O);
        p.RoundBox(0.17f, 0f, 0.2f, 0.72f, 0.07f, Glyph, O);
    }

    /// <summary>
    /// dx slides the triangle sideways: the play icon passes 0.06, while Next passes 0 and
    /// positions it with its own transform.
    /// </summary>
    private static void Play(Paint p, float dx)
    {
        Span<Vector2> t = [new(-0.26f + dx, 0.38f), new(0.4f + dx, 0f), new(-0.26f + dx, -0.38f)];
        p.Stroke(t, true, 2f * O + 0.08f, Paint.Ink, 10);
        p.Stroke(t, true, 0.08f, Glyph, 10);
        p.Poly(t, Glyph);
    }

    private static void Next(Paint p)
    {
        // Scaling the tip at 0.4 by 0.85 and shifting it by -0.08 brings it to 0.26, the left edge
        // of the bar, which is painted afterwards and covers the contact.
        Paint.Push(-0.08f, 0f, 0f, 0.85f, 0.9f);
        Play(p, 0f);
        Paint.Pop();
        p.RoundBox(0.33f, 0f, 0.14f, 0.64f, 0.05f, Glyph, O);
    }

    private static void Restart(Paint p)
    {
        Span<Vector2> arc = stackalloc Vector2[20];
        for (int i = 0; i < arc.Length; i++)
        {
            // Sweeps counter-clockwise from 60 to 330 degrees and leaves a quarter-turn gap for
            // the head. Dividing by Length - 1 puts the last of the 20 points exactly on 330.
            float a = (60f + 270f * i / (arc.Length - 1)) * MathF.PI / 180f;
            arc[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f;
        }
        Inked(p, arc, false, 0.13f, Glyph);
        // the head points back along the arc, clockwise at its start
        float a0 = 60f * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        // The radius turned a quarter clockwise. At 60 degrees radial is about (0.5, 0.87), so
        // along is (0.87, -0.5), pointing right and down into the gap; the head's point lies 0.2
        // that way beyond the arc's start.
        var along = new Vector2(radial.Y, -radial.X);
        Vector2 tip = arc[0];
        Span<Vector2> head = [tip + radial * 0.17f - along * 0.02f, tip + along * 0.2f, tip - radial * 0.17f - along * 0.02f];
        p.PolyO(head, Glyph, O);
    }

    private static void Menu(Paint p)
    {
        for (int i = -1; i <= 1; i++) p.RoundBox(0f, i * 0.26f, 0.72f, 0.14f, 0.07f, Glyph, O);
    }

    private static void Upgrade(Paint p)
    {
        for (int i = 0; i < 2; i++)
        {
            // The centre lines of the two chevrons lie about 0.22 apart measured across the
            // stroke. That is less than the 0.24 ink width, so the rims merge, yet the upper one's
            // ink stops short of the lower one's fill.
            float y = -0.22f + i * 0.3f;
            Span<Vector2> chevron = [new(-0.32f, y - 0.06f), new(0f, y + 0.24f), new(0.32f, y - 0.06f)];
            Inked(p, chevron, false, 0.14f, i == 1 ? Paint.Hex(0x7CF08A) : Glyph);
        }
    }

    private static void Gear(Paint p)
    {
        const int teeth = 8;
        // The whole gear is painted in ink, enlarged by O, and then again in white. Finishing the
        // teeth one by one would leave ink lines where they meet the body; here the white pass
        // covers all the inner joins.
        for (int pass = 0; pass < 2; pass++)
        {
            float e = pass == 0 ? O : 0f;
            Color c = pass == 0 ? Paint.Ink : Glyph;
            for (int i = 0; i < teeth; i++)
            {
                Paint.Push(0f, 0f, i * 360f / teeth);
                p.RoundRect(0.36f, 0f, 0.2f + 2f * e, 0.18f + 2f * e, 0.04f + e, c);
                Paint.Pop();
            }
            p.Circle(Vector2.Zero, 0.34f + e, c, 40);
        }
        p.Disc(Vector2.Zero, 0.12f, Paint.Hex(0x8A93A0), O, 24);
    }

    private static void Link(Paint p)
    {
        // Allocated once outside the loop, since stack memory is released when the method returns
        // and not after each turn. The points are refilled for the second link once the first has
        // been stroked.
        Span<Vector2> loop = stackalloc Vector2[24];
        for (int k = 0; k < 2; k++)
        {
            // Both links are turned 45 degrees and moved apart along that same diagonal. Their
            // centres sit about 0.23 from the origin and their paths reach 0.25 along it, so they
            // overlap in the middle, with the second on top.
            Paint.Push(k == 0 ? -0.16f : 0.16f, k == 0 ? -0.16f : 0.16f, 45f);
            for (int i = 0; i < loop.Length; i++)
            {
                // a stadium: two half circles joined by straight sides
                float a = MathF.Tau * i / loop.Length;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.13f;
                // Pushing the right half 0.12 right and the left half 0.12 left stretches the
                // circle: the point at angle 0 moves from (0.13, 0) to (0.25, 0). The closed
                // stroke then draws the straight sides.
                loop[i] = d + new Vector2(MathF.Sign(d.X) * 0.12f, 0f);
            }
            Inked(p, loop, true, 0.1f, Glyph);
            Paint.Pop();
        }
    }

    private static void Cart(Paint p)
    {
        Span<Vector2> handle = [new(-0.44f, 0.32f), new(-0.3f, 0.32f), new(-0.16f, -0.14f), new(0.3f, -0.14f)];
        // The frame is stroked before the basket because it runs along the basket's left edge, and
        // the basket has to cover the overlap.
        Inked(p, handle, false, 0.08f, Glyph);
        Span<Vector2> basket = [new(-0.26f, 0.22f), new(0.42f, 0.22f), new(0.32f, -0.06f), new(-0.18f, -0.06f)];
        p.PolyO(basket, Glyph, O);
        p.Line(new Vector2(0.08f, 0.2f), new Vector2(0.07f, -0.04f), 0.03f, Paint.Shade(Glyph, 0.75f));
        p.Disc(new Vector2(-0.1f, -0.3f), 0.08f, Glyph, O, 18);
        p.Disc(new Vector2(0.24f, -0.3f), 0.08f, Glyph, O, 18);
    }

    private static void Lock(Paint p)
    {
        Span<Vector2> shackle = stackalloc Vector2[14];
        for (int i = 0; i < shackle.Length; i++)
        {
            float a = MathF.PI * i / (shackle.Length - 1);
            shackle[i] = new Vector2(MathF.Cos(a) * 0.2f, 0.1f + MathF.Sin(a) * 0.24f);
        }
        // The half circle ends at y = 0.1, above the body's top edge at 0.08. Lowering both ends
        // to -0.02 gives the shackle legs that run behind the body, which is painted next and
        // hides their ends.
        shackle[0].Y = shackle[^1].Y = -0.02f;
        Inked(p, shackle, false, 0.1f, Paint.Hex(0xB8C0CC));
        p.RoundBox(0f, -0.17f, 0.66f, 0.5f, 0.08f, PickupArt.Gold, O);
        p.RoundRect(0f, 0.04f, 0.56f, 0.05f, 0.02f, Paint.Hex(0xFFF0A0));
        p.Circle(new Vector2(0f, -0.12f), 0.07f, Paint.Ink, 16);
        // The slot's top is at the centre of the round hole and has the same ink colour, so the
        // two merge into one keyhole.
        p.Rect(-0.03f, -0.3f, 0.03f, -0.12f, Paint.Ink);
    }

    private static void Fuel(Paint p)
    {
        p.Disc(Vector2.Zero, 0.44f, Paint.Hex(0xFFF3D6), O, 40);
        PickupArt.Drop(p, new Vector2(0f, -0.1f), 0.22f, Paint.Hex(0xFF8A1F));
    }

    private static void Clock(Paint p)
    {
        p.Disc(Vector2.Zero, 0.44f, Glyph, O, 48);
        // The blue band covers the outer part of the white disc, leaving a face of radius 0.36;
        // the tick marks stop at 0.33 to stay inside it.
        p.Ring(Vector2.Zero, 0.36f, 0.44f, Paint.Hex(0x5CA8F0), 0f, 360f, 48);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ticks start at three o'clock and step 30 degrees. Every third one, at 12, 3, 6 and
            // 9, is longer and thicker.
            p.Line(d * 0.27f, d * (i % 3 == 0 ? 0.33f : 0.31f), i % 3 == 0 ? 0.04f : 0.025f, Paint.Ink, false);
        }
        p.Line(Vector2.Zero, new Vector2(0f, 0.24f), 0.055f, Paint.Ink);
        p.Line(Vector2.Zero, new Vector2(0.17f, -0.08f), 0.055f, Paint.Ink);
        // Painted last so that it hides where the two hands meet.
        p.Circle(Vector2.Zero, 0.05f, Paint.Hex(0xE8453C), 12);
    }

    private static void Check(Paint p)
    {
        Span<Vector2> c = [new(-0.32f, 0.02f), new(-0.08f, -0.24f), new(0.34f, 0.28f)];
        Inked(p, c, false, 0.16f, Paint.Hex(0x4CD964));
    }

    private static void Close(Paint p)
    {
        Span<Vector2> a = [new(-0.26f, -0.26f), new(0.26f, 0.26f)];
        Span<Vector2> b = [new(-0.26f, 0.26f), new(0.26f, -0.26f)];
        // Both strokes are inked before either is coloured. Calling Inked for one and then the
        // other would lay the second stroke's rim across the first at the crossing.
        p.Stroke(a, false, 0.16f + 2f * O, Paint.Ink, 12);
        p.Stroke(b, false, 0.16f + 2f * O, Paint.Ink, 12);
        Color red = Paint.Hex(0xF0524A);
        p.Stroke(a, false, 0.16f, red, 12);
        p.Stroke(b, false, 0.16f, red, 12);
    }

    private static void Gift(Paint p)
    {
        Color red = Paint.Hex(0xE8453C), ribbon = Paint.Hex(0xFFD23F);
        p.EllipseO(new Vector2(-0.13f, 0.24f), 0.13f, 0.09f, ribbon, O, 20);
        p.EllipseO(new Vector2(0.13f, 0.24f), 0.13f, 0.09f, ribbon, O, 20);
        // Box and lid come after the bow loops, so the lid, whose top is at 0.2, covers the lower
        // part of the loops, which reach down to 0.15.
        p.RoundBox(0f, -0.16f, 0.64f, 0.5f, 0.05f, red, O);
        p.RoundBox(0f, 0.12f, 0.76f, 0.16f, 0.04f, Paint.Lighten(red, 0.15f), O);
        // Runs from the bottom of the box at -0.41 to the top of the lid at 0.2, so it has to
        // follow both of them.
        p.Rect(-0.07f, -0.41f, 0.07f, 0.2f, ribbon);
        p.Disc(new Vector2(0f, 0.23f), 0.06f, ribbon, O * 0.8f, 14);
        p.Rect(-0.3f, -0.04f, -0.2f, 0.02f, Color.white.WithAlpha(0.3f));
    }

    private static void Volume(Paint p)
    {
        Span<Vector2> cone = [new(-0.38f, 0.12f), new(-0.2f, 0.12f), new(0.04f, 0.32f), new(0.04f, -0.32f), new(-0.2f, -0.12f), new(-0.38f, -0.12f)];
        p.Stroke(cone, true, 2f * O, Paint.Ink, 8);
        // The outline bends inward at x = -0.2, so its fill is split into two convex parts:
        // indices 1 to 4 form the flaring cone, and the rectangle below fills the back. The
        // outline is stroked once around both, which keeps ink off the seam.
        p.Poly(cone[1..5], Glyph);
        p.Rect(-0.38f, -0.12f, -0.2f, 0.12f, Glyph);
        Span<Vector2> wave = stackalloc Vector2[9];
        for (int k = 0; k < 2; k++)
        {
            // Two arcs of radius 0.16 and 0.32 share a centre at x = 0.06, just past the cone's
            // mouth at 0.04. Nine points span -45 to 45 degrees, so index 4 lies on the axis, and
            // the buffer is reused after the first arc is stroked.
            float r = 0.16f + 0.16f * k;
            for (int i = 0; i < wave.Length; i++)
            {
                float a = (-45f + 90f * i / (wave.Length - 1)) * MathF.PI / 180f;
                wave[i] = new Vector2(0.06f + MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            Inked(p, wave, false, 0.07f, Glyph);
        }
    }
}
