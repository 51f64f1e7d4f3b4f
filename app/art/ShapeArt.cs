/*
 * Paints terrain outlines in a named style. Prepare builds a ShapeMesh once, and Draw then picks
 * the style's painter, which fills the triangles with a vertical gradient, adds decorations and,
 * in most styles, strokes the rim. Painters read what the mesh holds: Surface for top edges, Dots
 * for scattered details, Marks for points along the surface with a direction, and Cells for
 * panels, planks and bricks. Nothing is kept here between frames; movement comes from the time
 * argument, and variation from values stored in the mesh or hashed from an index.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>
/// Terrain and platform fills in y-up world coordinates of the current rlgl matrix. Polygons may be concave;
/// an open outline is a stretch of ground, filled down to <c>groundDepth</c> below its lowest point.
/// </summary>
public static class ShapeArt
{
    /// <summary>
    /// Has answers from this list, while Draw has its own switch, so a new style must be added to
    /// both. A name missing from the switch is painted magenta and black.
    /// </summary>
    public static readonly IReadOnlyList<string> Styles =
        ["grass", "dirt", "rock", "ice", "metal", "wood", "sand", "lava", "water", "zone", "spikes", "brick"];

    private const float Rim = 0.06f;

    /// <summary>
    /// Compares exactly, including case; null or an unlisted name gives false.
    /// </summary>
    public static bool Has(string style)
    {
        foreach (string s in Styles)
            if (s == style) return true;
        return false;
    }

    /// <summary>Triangulates and decorates an outline once; keep the result and pass it to <see cref="Draw"/>.</summary>
    public static ShapeMesh Prepare(string style, ReadOnlySpan<Vector2> outline, bool closed, float groundDepth = 3f) =>
        new(style, outline, closed, groundDepth);

    /// <summary>One-off fill; prepares the outline on every call, so per-frame callers should use <see cref="Prepare"/>.</summary>
    public static void Fill(string style, ReadOnlySpan<Vector2> outline, bool closed, Color tint, float time = 0f, float groundDepth = 3f)
    {
        // Fewer than two points make no edge, so nothing is prepared or drawn.
        if (outline.Length < 2) return;
        Draw(Prepare(style, outline, closed, groundDepth), tint, time);
    }

    /// <summary>Paints a prepared outline; <paramref name="time"/> (seconds) moves waves and bubbles.</summary>
    public static void Draw(ShapeMesh m, Color tint, float time = 0f) => Draw(m, tint, time, new Vector4(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity));

    /// <summary>As <see cref="Draw(ShapeMesh, Color, float)"/>, skipping the decorations outside <paramref name="view"/> (min x, min y, max x, max y in the outline's coordinates).</summary>
    public static void Draw(ShapeMesh m, Color tint, float time, Vector4 view)
    {
        // Without triangles nothing is painted at all, not even the outline.
        if (m.Tris.Length == 0) return;
        // The view only limits decorations that ask Sees or SeesBox; fills, bands and outlines are
        // drawn whole.
        var p = new Paint(tint) { View = view };
        switch (m.Style)
        {
            // The blades come after the outline because they grow out of it; drawn earlier, their
            // feet would be crossed by the ink line.
            case "grass": Earth(p, m, Paint.Hex(0x6E4427), Paint.Hex(0x9A6A3E), Paint.Hex(0xB8875A)); Grass(p, m); Outline(p, m, Paint.Ink); GrassBlades(p, m); break;
            case "dirt": Earth(p, m, Paint.Hex(0x5E3A22), Paint.Hex(0x8C5C34), Paint.Hex(0x6A4227)); TopBand(p, m, 0.12f, Paint.Hex(0xA8754A)); Outline(p, m, Paint.Ink); break;
            case "rock": Rock(p, m); break;
            case "ice": Ice(p, m); break;
            case "metal": Metal(p, m); break;
            case "wood": Wood(p, m); break;
            case "sand": Earth(p, m, Paint.Hex(0xD9A95B), Paint.Hex(0xF4D48E), Paint.Hex(0xC8964E)); TopBand(p, m, 0.14f, Paint.Hex(0xFFE6A8)); Outline(p, m, Paint.Hex(0x6B4A2A)); break;
            case "lava": Lava(p, m, time); break;
            case "water": Water(p, m, time); break;
            case "zone": Zone(p, m); break;
            case "spikes": Spikes(p, m); break;
            case "brick": Brick(p, m); break;
            default: Body(p, m, new Color(1f, 0f, 1f), Color.black); break;
        }
    }

    // ---- building blocks ----

    private static void Body(Paint p, ShapeMesh m, Color bottom, Color top)
    {
        // The minimum keeps a completely flat shape from dividing by zero.
        float span = MathF.Max(m.Max.Y - m.Min.Y, 1e-3f);
        int[] t = m.Tris;
        Vector2[] v = m.Points;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector2 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            p.GradTri(a, Color.Lerp(bottom, top, (a.Y - m.Min.Y) / span),
                b, Color.Lerp(bottom, top, (b.Y - m.Min.Y) / span),
                c, Color.Lerp(bottom, top, (c.Y - m.Min.Y) / span));
        }
    }

    /// <summary>
    /// Strokes the mesh's Rim points, not to be confused with the width constant of the same name.
    /// For an open outline the stroke is not joined from end to start.
    /// </summary>
    private static void Outline(Paint p, ShapeMesh m, Color c, float width = Rim) => p.Stroke(m.Rim, m.Closed, width, c, 6);

    /// <summary>A band hanging down from each top edge, <paramref name="depth"/> thick.</summary>
    private static void TopBand(Paint p, ShapeMesh m, float depth, Color c)
    {
        // The offset is vertical rather than square to the edge, so neighbouring bands share a
        // side and leave no gap at a bend. The price is a thinner look on slopes: at 60 degrees, a
        // depth of 0.34 measures 0.17 across.
        var down = new Vector2(0f, depth);
        int[] s = m.Surface;
        // Surface holds point indices in pairs, two per top edge.
        for (int e = 0; e + 1 < s.Length; e += 2)
        {
            Vector2 a = m.Points[s[e]], b = m.Points[s[e + 1]];
            p.Quad(a, b, b - down, a - down, c);
        }
    }

    private static void Earth(Paint p, ShapeMesh m, Color bottom, Color top, Color stone)
    {
        Body(p, m, bottom, top);
        foreach (Vector4 d in m.Dots)
        {
            // Tests only the dot's centre, not its size.
            if (!p.Sees(d.X, d.Y)) continue;
            var c = new Vector2(d.X, d.Y);
            p.Ellipse(c, d.Z * 1.3f, d.Z, Paint.Shade(stone, 0.8f), 12);
            // The lighter ellipse is smaller and shifted up and left, so the darker one remains as
            // a shaded edge.
            p.Ellipse(c + new Vector2(-d.Z * 0.2f, d.Z * 0.25f), d.Z * 0.8f, d.Z * 0.5f, stone, 12);
        }
    }

    private static void Grass(Paint p, ShapeMesh m)
    {
        Color dark = Paint.Hex(0x3E9A2C), light = Paint.Hex(0x6CD447);
        // On level ground the dark band ends 0.34 down, and circles of radius 0.1 centred at 0.32
        // reach 0.42, so scallops of 0.08 show below it. The light band must come last to cover
        // the upper part of the dark one.
        TopBand(p, m, 0.34f, dark);
        // scalloped lower edge so the grass hangs over the soil
        foreach (Vector4 k in m.Marks)
            if (p.Sees(k.X, k.Y)) p.Circle(new Vector2(k.X, k.Y - 0.32f), 0.1f, dark, 12);
        TopBand(p, m, 0.16f, light);
    }

    private static void GrassBlades(Paint p, ShapeMesh m)
    {
        Color blade = Paint.Hex(0x6CD447);
        for (int i = 0; i < m.Marks.Length; i++)
        {
            Vector4 k = m.Marks[i];
            if (!p.Sees(k.X, k.Y)) continue;
            // Hashing the mark's index thins out the blades while choosing the same ones in every
            // frame; culled marks still count in i, so scrolling does not reshuffle them.
            if (ShapeMesh.Hash(i, 7, 5) < 0.55f) continue;
            var t = new Vector2(k.Z, k.W);
            // A quarter turn clockwise of the mark's direction. It points upwards on level ground
            // only if marks run right to left: (-1, 0) gives (0, 1), whereas (1, 0) would give (0,
            // -1) and grow blades into the soil.
            var up = new Vector2(t.Y, -t.X);
            var c = new Vector2(k.X, k.Y);
            float hgt = 0.1f + 0.08f * ShapeMesh.Hash(i, 3, 9);
            // The ink triangle is wider and 0.05 taller than the blade painted over it, which
            // leaves a dark border.
            p.Tri(c + t * 0.08f, c - t * 0.08f, c + up * (hgt + 0.05f) + t * 0.03f, Paint.Ink);
            p.Tri(c + t * 0.05f, c - t * 0.05f, c + up * hgt + t * 0.02f, blade);
        }
    }

    private static void Rock(Paint p, ShapeMesh m)
    {
        Body(p, m, Paint.Hex(0x5F6673), Paint.Hex(0x98A1AE));
        foreach (Vector4 d in m.Dots)
        {
            if (!p.Sees(d.X, d.Y)) continue;
            var c = new Vector2(d.X, d.Y);
            // W is read as a fraction of a full turn, so 0.25 rotates the chip by 90 degrees.
            float s = d.Z, a = d.W * MathF.Tau;
            var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-u.Y, u.X);
            // a facet: a lighter chip with a crack beside it
            Span<Vector2> chip = [c + u * s, c + n * s * 0.6f, c - u * s * 0.8f, c - n * s * 0.5f];
            p.Poly(chip, Paint.Hex(0xAAB2BE));
            // The crack begins at the chip's rear corner, 0.8 s from the centre, and runs outwards
            // at a slant.
            p.Line(c - u * s * 0.8f, c - u * s * 1.4f + n * s * 0.4f, 0.035f, Paint.Hex(0x4A505B));
        }
        TopBand(p, m, 0.1f, Paint.Hex(0xC3CAD3));
        Outline(p, m, Paint.Ink);
    }

    private static void Ice(Paint p, ShapeMesh m)
    {
        Body(p, m, Paint.Hex(0x6FB8E8), Paint.Hex(0xCFF0FF));
        foreach (Vector4 d in m.Dots)
        {
            if (!p.Sees(d.X, d.Y)) continue;
            var c = new Vector2(d.X, d.Y);
            // The streak runs at 45 degrees and is nearly 2 * Z long in total; for Z = 0.2 its
            // ends lie 0.14 away on both axes.
            var dir = new Vector2(0.7f, 0.7f) * d.Z;
            p.Line(c - dir, c + dir, 0.07f, Color.white.WithAlpha(0.55f));
            p.Line(c - dir * 0.4f + new Vector2(0.12f, -0.05f), c + dir * 0.4f + new Vector2(0.12f, -0.05f), 0.04f, Color.white.WithAlpha(0.45f));
        }
        TopBand(p, m, 0.14f, Paint.Hex(0xF4FCFF));
        Outline(p, m, Paint.Hex(0x2A4F7A));
    }

    private static void Metal(Paint p, ShapeMesh m)
    {
        Body(p, m, Paint.Hex(0x6B7480), Paint.Hex(0xA9B3BF));
        Color seam = Paint.Hex(0x4C545E), rivet = Paint.Hex(0xD4DAE2);
        foreach (Vector4 c in m.Cells)
        {
            if (!p.SeesBox(c.X, c.Y, c.Z, c.W)) continue;
            // A cell is min x, min y, max x, max y. Seams are drawn on its bottom and left sides
            // only, so adjoining cells do not draw a shared seam twice.
            p.Line(new Vector2(c.X, c.Y), new Vector2(c.Z, c.Y), 0.04f, seam, false);
            p.Line(new Vector2(c.X, c.Y), new Vector2(c.X, c.W), 0.04f, seam, false);
            p.Rect(c.X + 0.06f, c.W - 0.12f, c.Z - 0.06f, c.W - 0.06f, Color.white.WithAlpha(0.18f));
            // Narrow cells get no rivets, since the pairs sit 0.12 in from both sides: in a cell
            // 0.2 wide the left rivet would land right of the right one.
            if (c.Z - c.X > 0.3f)
            {
                p.Circle(new Vector2(c.X + 0.12f, c.Y + 0.12f), 0.045f, rivet, 10);
                p.Circle(new Vector2(c.Z - 0.12f, c.Y + 0.12f), 0.045f, rivet, 10);
                p.Circle(new Vector2(c.X + 0.12f, c.W - 0.2f), 0.045f, rivet, 10);
                p.Circle(new Vector2(c.Z - 0.12f, c.W - 0.2f), 0.045f, rivet, 10);
            }
        }
        TopBand(p, m, 0.1f, Paint.Hex(0xD9DFE6));
        Outline(p, m, Paint.Ink);
    }

    private static void Wood(Paint p, ShapeMesh m)
    {
        Body(p, m, Paint.Hex(0xA8692F), Paint.Hex(0xC98A48));
        Color line = Paint.Hex(0x6E3F18);
        for (int i = 0; i < m.Cells.Length; i++)
        {
            Vector4 c = m.Cells[i];
            if (!p.SeesBox(c.X, c.Y, c.Z, c.W)) continue;
            // The index picks the shade, so a plank keeps its tone from frame to frame. A hash of
            // 0.5 gives 0.98.
            float tone = 0.9f + 0.16f * ShapeMesh.Hash(i, 11, 2);
            p.Rect(c.X, c.Y, c.Z, c.W, Paint.Shade(Paint.Hex(0xC48543), tone));
            p.Rect(c.X, c.W - 0.06f, c.Z, c.W - 0.02f, Color.white.WithAlpha(0.15f));
            p.Line(new Vector2(c.X, c.Y), new Vector2(c.Z, c.Y), 0.035f, line, false);
            p.Line(new Vector2(c.X, c.Y), new Vector2(c.X, c.W), 0.035f, line, false);
            if (c.Z - c.X > 0.4f)
            {
                p.Circle(new Vector2(c.X + 0.12f, (c.Y + c.W) / 2f), 0.03f, Paint.Ink, 8);
                p.Circle(new Vector2(c.Z - 0.12f, (c.Y + c.W) / 2f), 0.03f, Paint.Ink, 8);
            }
            // a grain streak
            float gy = c.Y + (c.W - c.Y) * (0.3f + 0.4f * ShapeMesh.Hash(i, 5, 1));
            float gx = c.X + (c.Z - c.X) * 0.3f;
            // The streak is at most 0.7 long and stops 0.1 short of the plank's right end: in a
            // plank 1 wide it runs from 0.3 to 0.9.
            p.Line(new Vector2(gx, gy), new Vector2(MathF.Min(gx + 0.7f, c.Z - 0.1f), gy), 0.025f, Paint.Shade(line, 1.3f));
        }
        Outline(p, m, Paint.Ink);
    }

    private static void Brick(Paint p, ShapeMesh m)
    {
        // This fill is the mortar, left visible between the bricks.
        Body(p, m, Paint.Hex(0xB9AFA3), Paint.Hex(0xD6CEC3));
        for (int i = 0; i < m.Cells.Length; i++)
        {
            Vector4 c = m.Cells[i];
            if (!p.SeesBox(c.X, c.Y, c.Z, c.W)) continue;
            float tone = 0.88f + 0.2f * ShapeMesh.Hash(i, 13, 4);
            // Gap on each side of a brick, so two adjoining cells have 0.07 of mortar between
            // them. A 0.6 by 0.3 cell holds a brick of 0.53 by 0.23.
            float g = 0.035f;
            p.RoundRect((c.X + c.Z) / 2f, (c.Y + c.W) / 2f, c.Z - c.X - 2f * g, c.W - c.Y - 2f * g, 0.04f,
                Paint.Shade(Paint.Hex(0xC6543C), tone), 4);
            p.Rect(c.X + g + 0.03f, c.W - g - 0.07f, c.Z - g - 0.03f, c.W - g - 0.03f, Color.white.WithAlpha(0.2f));
        }
        Outline(p, m, Paint.Ink);
    }

    private static void Lava(Paint p, ShapeMesh m, float time)
    {
        Body(p, m, Paint.Hex(0xB3200E), Paint.Hex(0xFF7A1A));
        foreach (Vector4 d in m.Dots)
        {
            if (!p.Sees(d.X, d.Y)) continue;
            // bubbles swell and pop on their own cycles
            float phase = (time * (0.35f + 0.3f * d.W) + d.W) % 1f;
            // Grows from 0.4 to 1.4 times Z, then drops back when the phase wraps; the bubble is
            // still at about 0.3 opacity then, which makes it pop rather than fade away.
            float r = d.Z * (0.4f + phase);
            var c = new Vector2(d.X, d.Y + phase * 0.2f);
            p.Circle(c, r, Paint.Hex(0xFFB02E).WithAlpha(1f - phase * 0.7f), 14);
            p.Circle(c + new Vector2(-r * 0.3f, r * 0.3f), r * 0.35f, Paint.Hex(0xFFF1A0).WithAlpha(1f - phase), 8);
        }
        TopBand(p, m, 0.22f, Paint.Hex(0xFFB02E));
        TopBand(p, m, 0.09f, Paint.Hex(0xFFE27A));
        Outline(p, m, Paint.Hex(0x5A0F08), 0.05f);
    }

    private static void Water(Paint p, ShapeMesh m, float time)
    {
        // Both colours are translucent, so whatever was drawn behind the water shows through.
        Body(p, m, Paint.Hex(0x1F5FBF, 0.7f), Paint.Hex(0x4FB3F0, 0.55f));
        foreach (Vector4 d in m.Dots)
        {
            if (!p.Sees(d.X, d.Y)) continue;
            // A bubble climbs 0.4 in about 3.3 seconds while fading to nothing, which hides its
            // jump back to the start.
            float rise = (time * 0.3f + d.W) % 1f;
            p.Circle(new Vector2(d.X + 0.05f * MathF.Sin(time * 3f + d.W * 9f), d.Y + rise * 0.4f), d.Z, Color.white.WithAlpha(0.35f * (1f - rise)), 10);
        }
        // a rolling wave crest along the top
        Color crest = Paint.Hex(0xA8E2FF, 0.85f);
        for (int i = 0; i < m.Marks.Length; i++)
        {
            Vector4 k = m.Marks[i];
            if (!p.Sees(k.X, k.Y)) continue;
            // Taking the phase from x makes neighbouring crests bob one after another, so the wave
            // travels left at about 0.85 units per second. Only the crests move; the fill and
            // outline stay still.
            float wave = 0.05f * MathF.Sin(time * 2.2f + k.X * 2.6f);
            var c = new Vector2(k.X, k.Y + wave - 0.03f);
            p.Ellipse(c, 0.17f, 0.08f, crest, 12);
            p.Ellipse(c + new Vector2(0f, 0.03f), 0.1f, 0.025f, Color.white.WithAlpha(0.7f), 10);
        }
        Outline(p, m, Paint.Hex(0x1A4A8A, 0.6f), 0.04f);
    }

    private static void Zone(Paint p, ShapeMesh m)
    {
        Body(p, m, new Color(0.3f, 0.8f, 1f, 0.06f), new Color(0.3f, 0.8f, 1f, 0.06f));
        Color dash = new(0.3f, 0.8f, 1f, 0.55f);
        Vector2[] r = m.Rim;
        // An open outline has one edge fewer than it has points; a closed one also joins the last
        // point to the first, through the modulo below.
        int edges = m.Closed ? r.Length : r.Length - 1;
        for (int i = 0; i < edges; i++)
        {
            Vector2 a = r[i], b = r[(i + 1) % r.Length];
            float len = Vector2.Distance(a, b);
            // Dashes are fitted to each edge: length 1 gives two slots of 0.5, with dashes at 0 to
            // 0.275 and 0.5 to 0.775. The minimum of 1 gives short edges a dash and avoids
            // dividing by zero.
            int n = Math.Max(1, (int)(len / 0.4f));
            for (int k = 0; k < n; k++)
                p.Line(Vector2.Lerp(a, b, k / (float)n), Vector2.Lerp(a, b, (k + 0.55f) / n), 0.05f, dash, false);
        }
    }

    private static void Spikes(Paint p, ShapeMesh m)
    {
        Body(p, m, Paint.Hex(0x3C424C), Paint.Hex(0x5A626E));
        // Stroked before the spikes so that their bases cover the line.
        Outline(p, m, Paint.Ink);
        foreach (Vector4 k in m.Marks)
        {
            var t = new Vector2(k.Z, k.W);
            // Same turn as in GrassBlades, so the marks must run right to left on level ground for
            // the tips to point up.
            var up = new Vector2(t.Y, -t.X);
            var c = new Vector2(k.X, k.Y);
            Vector2 l = c - t * 0.15f, r = c + t * 0.15f, tip = c + up * 0.34f;
            p.Tri(l - t * 0.04f - up * 0.02f, r + t * 0.04f - up * 0.02f, tip + up * 0.05f, Paint.Ink);
            p.Tri(l, r, tip, Paint.Hex(0xB9C2CC));
            // Darkens half of the spike to give it a ridge. With a direction of (-1, 0), r lies on
            // the left in the world, so the left half is the dark one.
            p.Tri(c, r, tip, Paint.Hex(0x8791A0));
        }
    }
}
