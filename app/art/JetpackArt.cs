/*
 * Paints nine jetpack variants from a table, plus one wrecked pack with its own fixed shapes and
 * colours. Register turns each table row into a sprite keyed by its index, and the callback passes
 * that row to Pack. Pack draws a back plate, a nozzle and a tank on both sides, then the straps
 * that lie over them. TankShape picks the body from the row's Shape and adds the stripes, rivets,
 * lights or stars the row asks for. Shapes are laid out around the origin, and later ones cover
 * earlier ones.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>Nine jetpacks (twin tanks over two nozzles, each with its own cut) and the burnt wreck.</summary>
internal static class JetpackArt
{
    /// <summary>
    /// Selects the body drawn in TankShape. A new value needs a case there, because an unmatched
    /// one draws no body but still gets the row's decorations.
    /// </summary>
    private enum Tank { Capsule, Box, Rocket, Sphere, Barrel }

    /// <summary>
    /// Stripes is a count meant to be 0, 1 or 2, since TankShape spaces them for those. Stars also
    /// changes the nozzle glow.
    /// </summary>
    private sealed record Look(Tank Shape, Color Body, Color Accent, Color Metal, int Stripes, bool Rivets, bool Lights, bool Stars);

    /// <summary>
    /// The position in this array is the sprite key, so row 3 is jetpack/3. Inserting or reordering
    /// rows changes what existing keys show.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(Tank.Capsule, Paint.Hex(0xE8453C), Color.white, Paint.Hex(0x9AA3AE), 1, false, false, false),
        new(Tank.Capsule, Paint.Hex(0x2F80ED), Paint.Hex(0xFFD23F), Paint.Hex(0x9AA3AE), 2, false, false, false),
        new(Tank.Box, Paint.Hex(0x6E8E3A), Paint.Hex(0xD9C98A), Paint.Hex(0x6C6F66), 0, true, false, false),
        new(Tank.Rocket, Paint.Hex(0xFF8A2A), Color.white, Paint.Hex(0x9AA3AE), 1, false, false, false),
        new(Tank.Capsule, Paint.Hex(0xCDD6E0), Paint.Hex(0x3FE0F0), Paint.Hex(0x7F8A96), 0, false, true, false),
        new(Tank.Sphere, Paint.Hex(0xFF6FB1), Color.white, Paint.Hex(0xB0B8C2), 0, false, false, false),
        new(Tank.Barrel, Paint.Hex(0xB5773A), Paint.Hex(0xE8B84A), Paint.Hex(0x8A6A3A), 2, true, false, false),
        new(Tank.Box, Paint.Hex(0x2B2B35), Paint.Hex(0xF2C94C), Paint.Hex(0x55555F), 1, false, true, false),
        new(Tank.Rocket, Paint.Hex(0x6A3FD0), Paint.Hex(0xFF7BE5), Paint.Hex(0x4A3A7A), 0, false, false, true),
    ];

    private const float W = 0.35f, H = 0.5f, O = 0.016f;

    public static void Register(SpriteArt art)
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            // The copy matters: the lambda may run after the loop, and a for variable is shared by
            // its closures. Using Looks[i] inside it would then read index 9, past the end.
            Look look = Looks[i];
            art.Add($"jetpack/{i}", W, H, (p, w, h) => Pack(p, look));
        }
        art.Add("jetpack/wrecked", W, H, (p, w, h) => Wrecked(p));
    }

    private static void Pack(Paint p, Look l)
    {
        // back plate and straps tie the tanks together
        p.RoundBox(0f, 0.0f, 0.14f, 0.3f, 0.03f, Paint.Shade(l.Metal, 0.8f), O);
        // Steps from -1 to 1, so the tanks sit at x = -0.085 and 0.085, and side tells them apart.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.085f;
            // Comes before the tank, so the tank's outline covers the nozzle where they overlap.
            Nozzle(p, x, l.Metal, l.Stars);
            TankShape(p, l, x, side);
        }
        // The straps and buckle come after both tanks so that they lie across the inner edges.
        p.RoundBox(0f, 0.03f, 0.1f, 0.05f, 0.015f, l.Accent, O * 0.8f);
        p.RoundBox(0f, -0.1f, 0.1f, 0.035f, 0.012f, Paint.Shade(l.Metal, 0.65f), O * 0.8f);
        p.Disc(new Vector2(0f, 0.2f), 0.022f, l.Metal, O * 0.8f, 14);
    }

    private static void Nozzle(Paint p, float x, Color metal, bool glow)
    {
        Span<Vector2> n = [new(x - 0.035f, -0.17f), new(x + 0.035f, -0.17f), new(x + 0.052f, -0.245f), new(x - 0.052f, -0.245f)];
        // PolyO fills a fan from the first point, so the corners must go round a convex outline in
        // order.
        p.PolyO(n, Paint.Shade(metal, 0.75f), O);
        p.Rect(x - 0.02f, -0.2f, x - 0.008f, -0.175f, Color.white.WithAlpha(0.35f));
        p.Ellipse(new Vector2(x, -0.245f), 0.04f, 0.01f, glow ? Paint.Hex(0xFF7BE5) : Paint.Ink, 14);
    }

    private static void TankShape(Paint p, Look l, float x, int side)
    {
        Color body = l.Body, shine = Paint.Lighten(l.Body, 0.45f), dark = Paint.Shade(l.Body, 0.78f);
        switch (l.Shape)
        {
            case Tank.Capsule:
                // The points are the centres of the round ends, so with radius 0.07 the tank runs
                // from -0.17 to 0.21 before ink.
                p.CapsuleO(new Vector2(x, -0.1f), new Vector2(x, 0.14f), 0.07f, body, O, 24);
                p.Capsule(new Vector2(x - 0.03f, -0.08f), new Vector2(x - 0.03f, 0.13f), 0.018f, shine, 10);
                break;
            case Tank.Box:
                p.RoundBox(x, 0.02f, 0.15f, 0.36f, 0.03f, body, O);
                p.Rect(x + 0.035f, -0.15f, x + 0.065f, 0.19f, dark);
                p.Rect(x - 0.055f, -0.14f, x - 0.035f, 0.18f, shine);
                break;
            case Tank.Rocket:
                Span<Vector2> cone = [new(x - 0.066f, 0.12f), new(x + 0.066f, 0.12f), new(x, 0.245f)];
                p.PolyO(cone, l.Accent, O);
                // Multiplying the offsets by side mirrors the fin, so it points away from the
                // middle on both tanks.
                Span<Vector2> fin = [new(x + side * 0.05f, -0.02f), new(x + side * 0.09f, -0.13f), new(x + side * 0.05f, -0.12f)];
                p.PolyO(fin, Paint.Shade(l.Accent, 0.85f), O);
                // Drawn after the cone and fin to hide their joints: the fin's root is at 0.05 and
                // the body's half width is 0.065.
                p.RoundBox(x, 0.0f, 0.13f, 0.25f, 0.03f, body, O);
                p.Rect(x - 0.045f, -0.11f, x - 0.025f, 0.11f, shine);
                p.Disc(new Vector2(x, 0.05f), 0.025f, Paint.Hex(0xBFE9FF), O * 0.7f, 14);
                break;
            case Tank.Sphere:
                p.Disc(new Vector2(x, 0.06f), 0.075f, body, O, 28);
                // The balls touch at y = -0.015 (0.06 - 0.075 and -0.08 + 0.065), so the lower
                // one's ink marks the seam.
                p.Disc(new Vector2(x, -0.08f), 0.065f, body, O, 28);
                p.Circle(new Vector2(x - 0.03f, 0.09f), 0.022f, shine, 12);
                p.Circle(new Vector2(x + 0.02f, -0.09f), 0.014f, l.Accent, 10);
                p.Circle(new Vector2(x - 0.025f, -0.05f), 0.01f, l.Accent, 8);
                p.Circle(new Vector2(x + 0.03f, 0.03f), 0.012f, l.Accent, 8);
                break;
            case Tank.Barrel:
                p.RoundBox(x, 0.02f, 0.15f, 0.34f, 0.05f, body, O);
                for (int i = 0; i < 4; i++)
                    p.Line(new Vector2(x - 0.06f + i * 0.04f, -0.13f), new Vector2(x - 0.06f + i * 0.04f, 0.17f), 0.006f, dark, false);
                break;
        }
        for (int s = 0; s < l.Stripes; s++)
        {
            // One stripe sits at 0 and two sit at -0.05 and 0.05. On a rocket they drop by 0.06,
            // away from the round window at 0.05.
            float y = (l.Stripes == 1 ? 0.0f : -0.05f + s * 0.1f) + (l.Shape == Tank.Rocket ? -0.06f : 0f);
            // 0.07 is the capsule's radius and 0.075 is half the 0.15 width of the box and barrel,
            // so the stripe ends at their sides.
            float half = l.Shape == Tank.Capsule ? 0.07f : 0.075f;
            p.Rect(x - half, y - 0.014f, x + half, y + 0.014f, l.Accent);
            // A darker line along the lower edge makes the stripe read as a metal hoop.
            if (l.Shape == Tank.Barrel) p.Rect(x - half, y - 0.016f, x + half, y - 0.01f, Paint.Shade(l.Accent, 0.7f));
        }
        // Three rivets at y = -0.1, 0.01 and 0.12. The x offset is not mirrored, so they sit right
        // of centre on both tanks.
        if (l.Rivets)
            for (int i = 0; i < 3; i++)
                p.Circle(new Vector2(x + 0.045f, -0.1f + i * 0.11f), 0.008f, Paint.Ink, 8);
        if (l.Lights)
        {
            // Fades to the same accent at zero alpha, and the white dot on top reads as the lamp.
            p.Glow(new Vector2(x, 0.08f), 0.04f, l.Accent.WithAlpha(0.9f), l.Accent.WithAlpha(0f), 16);
            p.Circle(new Vector2(x, 0.08f), 0.016f, Color.white, 10);
            p.Rect(x - 0.01f, -0.08f, x + 0.01f, 0.02f, l.Accent);
        }
        if (l.Stars)
        {
            p.Star(new Vector2(x, -0.04f), 0.03f, 0.012f, 5, 0f, Color.white);
            p.Circle(new Vector2(x + 0.03f, 0.05f), 0.007f, Color.white, 6);
            p.Circle(new Vector2(x - 0.03f, 0.02f), 0.005f, Color.white, 6);
        }
    }

    private static void Wrecked(Paint p)
    {
        Color char1 = Paint.Hex(0x3B3532), char2 = Paint.Hex(0x57504B), soot = Paint.Hex(0x1A1716);
        p.RoundBox(0f, 0f, 0.14f, 0.28f, 0.03f, Paint.Hex(0x4A4644), O);
        // left tank bent outwards, right one crumpled short
        Paint.Push(-0.085f, -0.02f, 14f);
        // Coordinates are local to the tilted tank until the Pop, with the origin near its middle.
        Span<Vector2> n = [new(-0.03f, -0.15f), new(0.035f, -0.15f), new(0.06f, -0.21f), new(-0.045f, -0.23f)];
        p.PolyO(n, Paint.Hex(0x4E4844), O);
        p.CapsuleO(new Vector2(0f, -0.08f), new Vector2(0f, 0.14f), 0.068f, char1, O, 24);
        p.Capsule(new Vector2(-0.028f, -0.06f), new Vector2(-0.028f, 0.12f), 0.014f, char2, 10);
        // Without this Pop the right tank would be placed inside the left one's tilted frame.
        Paint.Pop();
        Paint.Push(0.085f, -0.04f, -6f);
        Span<Vector2> n2 = [new(-0.03f, -0.12f), new(0.035f, -0.12f), new(0.02f, -0.19f), new(-0.05f, -0.17f)];
        p.PolyO(n2, Paint.Hex(0x4E4844), O);
        Span<Vector2> body = [new(-0.07f, -0.08f), new(0.07f, -0.09f), new(0.072f, 0.06f), new(0.03f, 0.13f), new(-0.04f, 0.15f), new(-0.068f, 0.08f)];
        p.PolyO(body, char1, O);
        // The two crack lines share the point (-0.01, 0.03), which makes one zigzag. They are
        // drawn before the Pop so that they tilt with the tank.
        p.Line(new Vector2(0.05f, 0.1f), new Vector2(-0.01f, 0.03f), 0.008f, soot);
        p.Line(new Vector2(-0.01f, 0.03f), new Vector2(0.02f, -0.04f), 0.008f, soot);
        Paint.Pop();
        // scorch marks and a glowing ember where the blast tore through
        p.Ellipse(new Vector2(-0.02f, 0.06f), 0.06f, 0.04f, soot.WithAlpha(0.7f), 16);
        // Both frames are popped by now, so the scorch marks and embers use the pack's own
        // coordinates and lie over both tanks.
        p.Ellipse(new Vector2(0.1f, -0.1f), 0.04f, 0.03f, soot.WithAlpha(0.6f), 14);
        p.Circle(new Vector2(0.11f, 0.04f), 0.012f, Paint.Hex(0xFF7A1A), 10);
        p.Circle(new Vector2(-0.1f, 0.1f), 0.008f, Paint.Hex(0xFFB02E), 8);
    }
}
