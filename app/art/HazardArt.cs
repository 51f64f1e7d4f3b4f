/*
 * Paints nine hazard sprites from flat shapes and registers each painter with a SpriteArt under a
 * short key. Register is the entry point; each callback receives a Paint and calls one private
 * painter, which draws around the origin in a y-up frame. The painters share the steel and warning
 * colours and, apart from the bullet, the outline width. Depth comes from call order alone, so
 * moving a line can uncover a joint that a later shape was hiding.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>The things that hurt: saws, spikes, bars, blocks, turrets, guns, cannons and bombs. Barrels point +x.</summary>
internal static class HazardArt
{
    /// <summary>
    /// Ink is added outside a shape, so fills are drawn smaller than the sprite. The bar's 3.94 by
    /// 0.34 plus 0.03 on both sides gives exactly the registered 4 by 0.4.
    /// </summary>
    private const float O = 0.03f;
    private static readonly Color Steel = Paint.Hex(0x9AA3AE), SteelLight = Paint.Hex(0xD4DAE2), SteelDark = Paint.Hex(0x5F6773);
    private static readonly Color Hazard = Paint.Hex(0xFFC83A);

    /// <summary>
    /// The painters use fixed coordinates and ignore w and h, so changing a size here does not
    /// rescale the drawing.
    /// </summary>
    public static void Register(SpriteArt art)
    {
        art.Add("bar", 4f, 0.4f, (p, w, h) => Bar(p));
        art.Add("block", 1f, 1f, (p, w, h) => Block(p));
        art.Add("saw", 1f, 1f, (p, w, h) => Saw(p));
        art.Add("spikes", 1f, 0.4f, (p, w, h) => SpikeRow(p));
        art.Add("turret", 1f, 1f, (p, w, h) => Turret(p));
        art.Add("gun", 0.8f, 0.4f, (p, w, h) => Gun(p));
        art.Add("bullet", 0.3f, 0.15f, (p, w, h) => Bullet(p));
        art.Add("cannon", 1.2f, 0.9f, (p, w, h) => Cannon(p));
        art.Add("bomb", 0.6f, 0.7f, (p, w, h) => Bomb(p));
    }

    private static void Bar(Paint p)
    {
        p.RoundBox(0f, 0f, 3.94f, 0.34f, 0.17f, Hazard, O);
        // hazard stripes, kept inside the straight part
        for (int i = 0; i < 11; i++)
        {
            // The straight part ends at 3.94 / 2 - 0.17 = 1.8. Stripes run from -1.65 to 1.35 +
            // 0.24 = 1.59, so none reaches the rounded ends.
            float x = -1.65f + i * 0.3f;
            p.Quad(new Vector2(x, -0.17f), new Vector2(x + 0.14f, -0.17f), new Vector2(x + 0.24f, 0.17f), new Vector2(x + 0.1f, 0.17f), Paint.Hex(0x2B2838));
        }
        p.Rect(-1.8f, 0.09f, 1.8f, 0.13f, Color.white.WithAlpha(0.3f));
        for (int i = -1; i <= 1; i++)
        {
            // The outer bolts at -1.8 and 1.8 sit on the centres of the round ends.
            float x = i * 1.8f;
            p.Disc(new Vector2(x, 0f), 0.1f, Steel, O * 0.8f, 20);
            p.Circle(new Vector2(x, 0f), 0.04f, SteelDark, 12);
        }
    }

    private static void Block(Paint p)
    {
        p.RoundBox(0f, 0f, 0.94f, 0.94f, 0.08f, Paint.Hex(0x5B8BD9), O);
        p.RoundRect(0f, 0.02f, 0.74f, 0.74f, 0.05f, Paint.Hex(0x78A6F0));
        // A light trapezoid along the top and a dark one along the bottom make the inner panel
        // look raised.
        p.Quad(new Vector2(-0.37f, 0.39f), new Vector2(0.37f, 0.39f), new Vector2(0.27f, 0.29f), new Vector2(-0.27f, 0.29f), Paint.Hex(0xA8C8FF));
        p.Quad(new Vector2(-0.37f, -0.35f), new Vector2(0.37f, -0.35f), new Vector2(0.27f, -0.25f), new Vector2(-0.27f, -0.25f), Paint.Hex(0x4A78C0));
        p.Disc(Vector2.Zero, 0.11f, Steel, O * 0.8f, 24);
        p.Circle(Vector2.Zero, 0.045f, SteelDark, 12);
        // Bit 0 of i picks left or right and i < 2 picks the lower pair, so 0 to 3 give bottom
        // left, bottom right, top left, top right.
        for (int i = 0; i < 4; i++)
            p.Circle(new Vector2((i & 1) == 0 ? -0.36f : 0.36f, i < 2 ? -0.36f : 0.36f), 0.03f, Paint.Hex(0x2E4E86), 10);
    }

    private static void Saw(Paint p)
    {
        const int teeth = 16;
        Span<Vector2> rim = stackalloc Vector2[teeth * 2];
        for (int i = 0; i < teeth; i++)
        {
            // Steps are 22.5 degrees and the tip lies 0.55 of the way along, at about 12.4, so the
            // teeth lean slightly. Even entries of rim are roots at 0.38, odd ones tips at 0.48.
            float a = i * MathF.Tau / teeth, b = a + MathF.Tau / teeth * 0.55f;
            rim[2 * i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.38f;
            rim[2 * i + 1] = new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.48f;
        }
        // The stroke is centred on the rim, so it is twice O wide. The tooth fill then covers the
        // inner half and leaves O showing.
        p.Stroke(rim, true, 2f * O, Paint.Ink, 6);
        p.Circle(Vector2.Zero, 0.38f, Paint.Ink, 40);
        for (int i = 0; i < teeth; i++)
        {
            // The modulo closes the circle: for i = 15, index 32 wraps to 0, the first root.
            Vector2 a = rim[2 * i], tip = rim[2 * i + 1], next = rim[(2 * i + 2) % rim.Length];
            p.Tri(Vector2.Zero, a, tip, SteelLight);
            p.Tri(Vector2.Zero, tip, next, Steel);
        }
        // Covers the triangles that meet at the centre, so the two-tone shading shows on the teeth
        // alone.
        p.Circle(Vector2.Zero, 0.33f, Steel, 40);
        p.Ring(Vector2.Zero, 0.2f, 0.3f, SteelLight, 110f, 160f, 10);
        p.Ring(Vector2.Zero, 0.2f, 0.3f, SteelLight, 290f, 340f, 10);
        p.Disc(Vector2.Zero, 0.1f, Paint.Hex(0xE8453C), O * 0.8f, 24);
        p.Circle(Vector2.Zero, 0.035f, Paint.Ink, 10);
    }

    private static void SpikeRow(Paint p)
    {
        // The strip's top is -0.15 + 0.04 = -0.11, which is where the spikes stand.
        p.RoundBox(0f, -0.15f, 0.96f, 0.08f, 0.03f, SteelDark, O * 0.8f);
        for (int i = 0; i < 4; i++)
        {
            // Centres are 0.24 apart and bases 0.22 wide. The gap of 0.02 is filled by the ink
            // borders.
            float x = -0.36f + i * 0.24f;
            Span<Vector2> s = [new(x - 0.11f, -0.11f), new(x + 0.11f, -0.11f), new(x, 0.17f)];
            p.PolyO(s, SteelLight, O * 0.8f);
            // Repaints the right half in darker steel, which gives a flat triangle a lit and a
            // shaded face.
            p.Tri(new Vector2(x, -0.11f), new Vector2(x + 0.11f, -0.11f), new Vector2(x, 0.17f), Steel);
        }
    }

    private static void Turret(Paint p)
    {
        // barrel first so the dome sits over its root
        p.RoundBox(0.22f, 0.1f, 0.5f, 0.16f, 0.04f, SteelDark, O);
        p.RoundBox(0.45f, 0.1f, 0.08f, 0.22f, 0.03f, Paint.Hex(0x3E4650), O);
        p.Rect(0.0f, 0.13f, 0.4f, 0.16f, Color.white.WithAlpha(0.25f));
        // A larger ink sector borders the arc but not the flat side. The base box drawn later has
        // its top at the same y = -0.15 and closes that edge.
        p.Sector(new Vector2(0f, -0.15f), 0.36f + O, 0f, 180f, Paint.Ink, 32);
        p.Sector(new Vector2(0f, -0.15f), 0.36f, 0f, 180f, Paint.Hex(0x7F8A96), 32);
        p.Sector(new Vector2(-0.05f, -0.1f), 0.22f, 60f, 150f, Paint.Hex(0xA8B2BE), 16);
        p.Disc(new Vector2(0.05f, 0.02f), 0.07f, Paint.Hex(0xE8453C), O * 0.7f, 18);
        p.Circle(new Vector2(0.07f, 0.04f), 0.025f, Paint.Hex(0xFFB3AE), 10);
        p.RoundBox(0f, -0.3f, 0.9f, 0.3f, 0.05f, Paint.Hex(0x4A525E), O);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.36f + i * 0.18f;
            p.Quad(new Vector2(x, -0.44f), new Vector2(x + 0.08f, -0.44f), new Vector2(x + 0.14f, -0.16f), new Vector2(x + 0.06f, -0.16f), Hazard);
        }
    }

    private static void Gun(Paint p)
    {
        p.RoundBox(0.12f, 0.04f, 0.5f, 0.12f, 0.03f, SteelDark, O);
        p.RoundBox(0.37f, 0.04f, 0.05f, 0.16f, 0.02f, Paint.Hex(0x3E4650), O);
        p.Rect(-0.1f, 0.06f, 0.32f, 0.08f, Color.white.WithAlpha(0.3f));
        // Drawn after the barrel, which starts at x = -0.13, so the body hides its rear end.
        p.RoundBox(-0.16f, 0f, 0.3f, 0.22f, 0.05f, Paint.Hex(0x454D59), O);
        Span<Vector2> grip = [new(-0.26f, -0.08f), new(-0.12f, -0.08f), new(-0.16f, -0.19f), new(-0.3f, -0.19f)];
        p.PolyO(grip, Paint.Hex(0x7A4A2A), O);
        p.Circle(new Vector2(-0.12f, 0.04f), 0.035f, Paint.Hex(0xE8453C), 12);
    }

    private static void Bullet(Paint p)
    {
        // The sprite is 0.15 high, and the shared O would spend 0.06 of that on ink.
        const float o = 0.012f;
        // a rounded lead nose (half an ellipse) ahead of a brass casing
        Paint.Push(0.02f, 0f, 0f, 1.9f, 1f);
        // The frame stretches x by 1.9, ink included. The factor 0.6 offsets this: 0.0072 * 1.9 is
        // about 0.014 at the tip, close to o.
        p.Sector(Vector2.Zero, 0.05f + o * 0.6f, -90f, 90f, Paint.Ink, 20);
        p.Sector(Vector2.Zero, 0.05f, -90f, 90f, Paint.Hex(0xB8C0CC), 20);
        p.Sector(new Vector2(0f, 0.015f), 0.025f, 0f, 90f, Color.white.WithAlpha(0.6f), 10);
        Paint.Pop();
        // The casing ends at x = 0.025 and the nose begins at 0.02, so it covers the nose's flat
        // back.
        p.RoundBox(-0.05f, 0f, 0.15f, 0.1f, 0.015f, Paint.Hex(0xE0A93A), o);
        p.Rect(-0.12f, 0.015f, 0.02f, 0.032f, Color.white.WithAlpha(0.45f));
        p.Rect(-0.1f, -0.05f, -0.085f, 0.05f, Paint.Hex(0xA8741E));
    }

    private static void Cannon(Paint p)
    {
        Color iron = Paint.Hex(0x3A3F4B), wood = Paint.Hex(0xA8692F);
        // Up to the matching Pop, x runs along a barrel raised by 12 degrees, so its parts can be
        // placed as if it lay level.
        Paint.Push(0.02f, 0.12f, 12f);
        p.RoundBox(0.12f, 0f, 0.82f, 0.3f, 0.14f, iron, O);
        p.RoundBox(0.52f, 0f, 0.1f, 0.38f, 0.04f, iron, O);
        p.Ellipse(new Vector2(0.57f, 0f), 0.02f, 0.1f, Paint.Ink, 12);
        p.Disc(new Vector2(-0.3f, 0f), 0.09f, iron, O, 18);
        p.Rect(-0.2f, 0.05f, 0.42f, 0.08f, Color.white.WithAlpha(0.25f));
        p.Rect(0.1f, -0.15f, 0.15f, 0.15f, Paint.Hex(0x596070));
        // Must come before the carriage, which would otherwise be tilted and shifted with the
        // barrel.
        Paint.Pop();
        Span<Vector2> carriage = [new(-0.45f, -0.2f), new(0.25f, -0.2f), new(0.15f, 0.05f), new(-0.3f, 0.08f)];
        p.PolyO(carriage, wood, O);
        p.Disc(new Vector2(-0.05f, -0.24f), 0.19f, Paint.Hex(0x8A5526), O, 32);
        p.Circle(new Vector2(-0.05f, -0.24f), 0.12f, Paint.Hex(0xB5773A), 28);
        for (int i = 0; i < 4; i++)
        {
            // Angles go up in steps of 45 degrees and a line spans the full diameter, so four
            // lines make eight spokes. The hub drawn afterwards covers their crossing.
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.15f;
            p.Line(new Vector2(-0.05f, -0.24f) - d, new Vector2(-0.05f, -0.24f) + d, 0.035f, Paint.Hex(0x8A5526), false);
        }
        p.Disc(new Vector2(-0.05f, -0.24f), 0.045f, Steel, O * 0.6f, 14);
    }

    private static void Bomb(Paint p)
    {
        // The fuse is drawn twice on the same path, wide in ink and then narrow in colour. That
        // leaves a border of (0.045 - 0.022) / 2 = 0.0115 on both sides.
        p.Curve(new Vector2(0.1f, 0.2f), new Vector2(0.12f, 0.3f), new Vector2(0.2f, 0.28f), 0.045f, Paint.Ink);
        p.Curve(new Vector2(0.1f, 0.2f), new Vector2(0.12f, 0.3f), new Vector2(0.2f, 0.28f), 0.022f, Paint.Hex(0xC9A46A));
        p.Glow(new Vector2(0.21f, 0.28f), 0.08f, Paint.Hex(0xFFE27A), Paint.Hex(0xFF8A1F, 0f), 16);
        p.Star(new Vector2(0.21f, 0.28f), 0.06f, 0.02f, 6, 10f, Paint.Hex(0xFFF6C8));
        p.Disc(new Vector2(-0.02f, -0.07f), 0.26f, Paint.Hex(0x2E3340), O, 40);
        // Comes after the fuse and the body, so the neck covers the joint between them.
        p.RoundBox(0.06f, 0.17f, 0.12f, 0.08f, 0.02f, Paint.Hex(0x596070), O);
        p.Ellipse(new Vector2(-0.1f, 0.03f), 0.08f, 0.05f, Paint.Hex(0x6A7182), 16);
        p.Circle(new Vector2(-0.13f, 0.05f), 0.025f, Paint.Hex(0xB8BFCC), 10);
    }
}
