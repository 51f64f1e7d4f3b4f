/*
 * Draws the head of each kind of character, centred on the origin with y up, positions being
 * fractions of the box's w and h. Draw is the entry point, called from ActorArt.Part with an
 * outline width o already scaled to the box, and it picks one method per kind. Human builds its
 * head from Beard, HairOrHat and Eyes, and Ninja shares the single Eye. Layers are painted back to
 * front, so moving a call changes what hides what. Hair and beard are drawn in two passes, ink
 * grown by o and then colour, which merges overlapping shapes into one outlined silhouette.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>Heads of the seven characters, facing +x in a three-quarter view, fitted to the box they get.</summary>
internal static class ActorHeadArt
{
    /// <summary>
    /// Alpha 0.35 lets the skin colour show through, so one blush serves every skin tone.
    /// </summary>
    private static readonly Color Cheek = new(1f, 0.42f, 0.48f, 0.35f);
    private static readonly Color VisorDeep = Paint.Hex(0x24144A);
    private static readonly Color VisorGlow = Paint.Hex(0xC05CE8);
    private static readonly Color RobotVisor = Paint.Hex(0x1B2536);
    /// <summary>
    /// The robot's chest lamp and belly lights in ActorArt spell out the same hex value themselves,
    /// so a change here does not reach them.
    /// </summary>
    private static readonly Color RobotEye = Paint.Hex(0x5CF2FF);

    /// <summary>
    /// Human is the default, so a new kind would get a human head until it has a case here.
    /// </summary>
    public static void Draw(Paint p, ActorLook look, float w, float h, float o)
    {
        switch (look.Kind)
        {
            case ActorKind.Robot: Robot(p, look, w, h, o); break;
            case ActorKind.Astronaut: Astronaut(p, look, w, h, o); break;
            case ActorKind.Ninja: Ninja(p, look, w, h, o); break;
            default: Human(p, look, w, h, o); break;
        }
    }

    /// <summary>
    /// The beard goes over the face but under the hair, and ear, eyes and mouth follow on top of
    /// all three, so none of them gets covered.
    /// </summary>
    private static void Human(Paint p, ActorLook look, float w, float h, float o)
    {
        // Shifted down by 0.05h: the face spans -0.44h to 0.34h, which leaves room above for hair
        // or a hat.
        var fc = new Vector2(0.02f * w, -0.05f * h);
        float rx = 0.39f * w, ry = 0.39f * h;

        p.EllipseO(fc, rx, ry, look.Skin, o);
        if (look.Beard) Beard(p, look, w, h, o);
        HairOrHat(p, look, w, h, o);
        // The tail comes on top of the base hair from HairOrHat. Its tie takes the Hat colour, as
        // this style wears no hat.
        if (look.Style == HairStyle.Ponytail)
        {
            p.EllipseO(new Vector2(-0.39f * w, -0.1f * h), 0.09f * w, 0.22f * h, look.Hair, o);
            p.Ellipse(new Vector2(-0.41f * w, -0.06f * h), 0.03f * w, 0.12f * h, Paint.Lighten(look.Hair, 0.25f), 12);
            p.RoundBox(-0.37f * w, 0.1f * h, 0.12f * w, 0.07f * h, 0.03f * h, look.Hat, o * 0.7f);
        }

        // ear on the back side of the face
        p.EllipseO(new Vector2(-0.12f * w, -0.08f * h), 0.065f * w, 0.085f * h, look.Skin, o * 0.8f, 20);
        p.Ellipse(new Vector2(-0.115f * w, -0.08f * h), 0.03f * w, 0.045f * h, Paint.Shade(look.Skin, 0.82f), 16);

        // Brows are left out under a cap or beanie, whose brim or band sits low on the forehead.
        bool hat = look.Style is HairStyle.Cap or HairStyle.Beanie;
        Eyes(p, w, h, o, new Vector2(0.1f * w, -0.02f * h), new Vector2(0.3f * w, -0.02f * h), Paint.Shade(look.Hair, 0.8f), !hat);
        if (!look.Beard) p.Ellipse(new Vector2(0.33f * w, -0.17f * h), 0.06f * w, 0.04f * h, Cheek, 16);
        // An ink mouth would be lost against a dark beard, so a bearded face gets a light one.
        Color mouth = look.Beard ? Paint.Lighten(look.Skin, 0.1f) : Paint.Ink;
        // The middle point lies at -0.31h, below both ends, which bends the line into a smile.
        p.Curve(new Vector2(0.14f * w, -0.22f * h), new Vector2(0.24f * w, -0.31f * h), new Vector2(0.34f * w, -0.21f * h), o * 0.9f, mouth);
    }

    /// <summary>
    /// Covers the top of the head. Every style except Cap and Beanie, Ponytail included, goes to
    /// SpikyOrSmooth.
    /// </summary>
    private static void HairOrHat(Paint p, ActorLook look, float w, float h, float o)
    {
        switch (look.Style)
        {
            case HairStyle.Cap:
                // hair peeking out at the back, then the dome and a brim pointing forward
                for (int pass = 0; pass < 2; pass++)
                {
                    // The first pass is ink, larger by o on every side; the second is the hair
                    // colour at true size, leaving an outline of width o.
                    float e = pass == 0 ? o : 0f;
                    Color c = pass == 0 ? Paint.Ink : look.Hair;
                    p.Ellipse(new Vector2(-0.25f * w, 0.02f * h), 0.15f * w + e, 0.17f * h + e, c);
                }
                // Angles 0 to 180 give the upper half of a disc. Its radius is a fraction of w
                // alone, so the dome stays circular in a box that is not square. The larger ink
                // sector outlines only the arc, not the flat base.
                p.Sector(new Vector2(0.02f * w, 0.08f * h), 0.4f * w + o, 0f, 180f, Paint.Ink);
                p.Sector(new Vector2(0.02f * w, 0.08f * h), 0.4f * w, 0f, 180f, look.Hat);
                p.RoundBox(0.33f * w, 0.09f * h, 0.3f * w, 0.07f * h, 0.035f * h, Paint.Shade(look.Hat, 0.85f), o);
                p.Ellipse(new Vector2(-0.1f * w, 0.3f * h), 0.08f * w, 0.05f * h, Paint.Lighten(look.Hat, 0.35f), 16);
                // Closes the flat base of the dome, from 0.02w - 0.4w to 0.02w + 0.4w, with a line
                // o thick. It follows the brim so that it also crosses the brim's inner end.
                p.Rect(-0.38f * w, 0.08f * h - o * 0.5f, 0.42f * w, 0.08f * h + o * 0.5f, Paint.Ink);
                // The button sits at the very top of the dome: base height 0.08h plus radius 0.4w.
                p.Disc(new Vector2(0.02f * w, 0.08f * h + 0.4f * w), 0.04f * w, look.Hat, o * 0.7f, 16);
                break;
            case HairStyle.Beanie:
                p.Sector(new Vector2(0f, 0.07f * h), 0.41f * w + o, 0f, 180f, Paint.Ink);
                p.Sector(new Vector2(0f, 0.07f * h), 0.41f * w, 0f, 180f, look.Hat);
                p.Ellipse(new Vector2(-0.12f * w, 0.26f * h), 0.1f * w, 0.05f * h, Paint.Lighten(look.Hat, 0.35f), 16);
                // The folded band hides the flat base of the dome, so no closing line is needed
                // here.
                p.RoundBox(0f, 0.07f * h, 0.86f * w, 0.12f * h, 0.05f * h, Paint.Shade(look.Hat, 0.82f), o);
                // Seven ribs from -0.33w to 0.33w, inside the band's half width of 0.43w.
                for (int i = -3; i <= 3; i++)
                {
                    float x = i * 0.11f * w;
                    p.Line(new Vector2(x, 0.03f * h), new Vector2(x, 0.11f * h), o * 0.6f, Paint.Shade(look.Hat, 0.65f));
                }
                // Placed at 0.43w above the dome's base, slightly beyond its radius of 0.41w, so
                // the bobble rests on top.
                p.Disc(new Vector2(0f, 0.07f * h + 0.43f * w), 0.065f * w, Paint.Lighten(look.Hat, 0.2f), o * 0.8f, 20);
                break;
            default:
                SpikyOrSmooth(p, look, w, h, o);
                break;
        }
    }

    /// <summary>
    /// Draws a crown, a back of the head, and either three spikes or a fringe. All shapes go
    /// through the ink pass before any gets its colour, so no outline shows where they overlap.
    /// </summary>
    private static void SpikyOrSmooth(Paint p, ActorLook look, float w, float h, float o)
    {
        // Allocated once outside the loops, because stack memory is only released when the method
        // returns; each spike overwrites it.
        Span<Vector2> tuft = stackalloc Vector2[3];
        for (int pass = 0; pass < 2; pass++)
        {
            float e = pass == 0 ? o : 0f;
            Color c = pass == 0 ? Paint.Ink : look.Hair;
            p.Ellipse(new Vector2(-0.01f * w, 0.17f * h), 0.41f * w + e, 0.22f * h + e, c);
            p.Ellipse(new Vector2(-0.2f * w, 0.02f * h), 0.22f * w + e, 0.24f * h + e, c);
            if (look.Style == HairStyle.Spiky)
            {
                for (int i = 0; i < 3; i++)
                {
                    // Bases are centred at -0.16w, 0.01w and 0.18w. Each tip is 0.09w further
                    // forward, at 0.46h, 0.44h and 0.42h, so the spikes lean forward and get lower
                    // towards the face.
                    float x = (-0.16f + 0.17f * i) * w;
                    tuft[0] = new Vector2(x - 0.1f * w, 0.3f * h);
                    tuft[1] = new Vector2(x + 0.1f * w, 0.3f * h);
                    tuft[2] = new Vector2(x + 0.09f * w, (0.46f - 0.02f * i) * h);
                    // A triangle cannot be grown by adding e as the ellipses are, so its edge is
                    // stroked 2o wide: half of that lies outside, and the fill of the second pass
                    // covers the inner half.
                    if (pass == 0) p.Stroke(tuft, true, 2f * o, Paint.Ink, 8);
                    else p.Poly(tuft, c);
                }
            }
            else
            {
                // a fringe swept forward
                p.Ellipse(new Vector2(0.22f * w, 0.14f * h), 0.16f * w + e, 0.11f * h + e, c);
            }
        }
        p.Ellipse(new Vector2(-0.08f * w, 0.28f * h), 0.12f * w, 0.04f * h, Paint.Lighten(look.Hair, 0.3f), 16);
    }

    /// <summary>
    /// One ellipse for the chin and one up the jaw towards the ear, merged by the same two passes
    /// as the hair.
    /// </summary>
    private static void Beard(Paint p, ActorLook look, float w, float h, float o)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            float e = pass == 0 ? o : 0f;
            Color c = pass == 0 ? Paint.Ink : look.Hair;
            p.Ellipse(new Vector2(0.1f * w, -0.28f * h), 0.29f * w + e, 0.17f * h + e, c);
            p.Ellipse(new Vector2(-0.12f * w, -0.18f * h), 0.1f * w + e, 0.14f * h + e, c);
        }
    }

    /// <summary>
    /// Draws a pair of eyes at the given centres, with brows on request. The far eye is smaller,
    /// 0.85 in width and 0.95 in height, to suggest the three-quarter view.
    /// </summary>
    private static void Eyes(Paint p, float w, float h, float o, Vector2 back, Vector2 front, Color brow, bool brows)
    {
        float rx = 0.075f * w, ry = 0.095f * h;
        Eye(p, back, rx * 0.85f, ry * 0.95f, o);
        Eye(p, front, rx, ry, o);
        if (!brows) return;
        p.Line(back + new Vector2(-0.05f * w, 0.14f * h), back + new Vector2(0.05f * w, 0.15f * h), o * 0.9f, brow);
        p.Line(front + new Vector2(-0.05f * w, 0.15f * h), front + new Vector2(0.06f * w, 0.14f * h), o * 0.9f, brow);
    }

    private static void Eye(Paint p, Vector2 c, float rx, float ry, float o)
    {
        p.EllipseO(c, rx, ry, Color.white, o * 0.6f, 20);
        // The pupil is moved 0.3rx towards +x so the character looks ahead. With its radius of
        // 0.55rx it reaches 0.85rx and stays inside the white.
        var pupil = c + new Vector2(rx * 0.3f, -ry * 0.05f);
        p.Ellipse(pupil, rx * 0.55f, ry * 0.62f, Paint.Ink, 16);
        p.Circle(pupil + new Vector2(rx * 0.18f, ry * 0.25f), rx * 0.2f, Color.white, 10);
    }

    /// <summary>
    /// The hood is an ellipse in the Hair colour with a skin-coloured opening laid on it, so eyes
    /// and brows must follow the opening. The headband and its knot come last and cover the roots
    /// of the tails, which were drawn first.
    /// </summary>
    private static void Ninja(Paint p, ActorLook look, float w, float h, float o)
    {
        var fc = new Vector2(0.02f * w, -0.04f * h);
        // headband tails flutter behind
        p.CapsuleO(new Vector2(-0.3f * w, 0.16f * h), new Vector2(-0.46f * w, 0.02f * h), 0.03f * w, look.Accent, o * 0.8f);
        p.CapsuleO(new Vector2(-0.3f * w, 0.16f * h), new Vector2(-0.47f * w, 0.2f * h), 0.03f * w, look.Accent, o * 0.8f);
        p.EllipseO(fc, 0.4f * w, 0.41f * h, look.Hair, o);
        p.Ellipse(new Vector2(-0.1f * w, 0.16f * h), 0.16f * w, 0.1f * h, Paint.Lighten(look.Hair, 0.18f), 16);
        // The opening spans -0.14h to 0.06h, which holds the eyes at -0.05h and ends below the
        // headband, whose lower edge is at 0.12h.
        p.RoundBox(0.17f * w, -0.04f * h, 0.5f * w, 0.2f * h, 0.08f * h, look.Skin, o * 0.8f);
        var back = new Vector2(0.1f * w, -0.05f * h);
        var front = new Vector2(0.3f * w, -0.05f * h);
        Eye(p, back, 0.06f * w, 0.065f * h, o);
        Eye(p, front, 0.065f * w, 0.07f * h, o);
        // determined brows
        p.Line(back + new Vector2(-0.05f * w, 0.07f * h), back + new Vector2(0.05f * w, 0.04f * h), o * 0.9f, Paint.Ink);
        p.Line(front + new Vector2(-0.05f * w, 0.05f * h), front + new Vector2(0.06f * w, 0.08f * h), o * 0.9f, Paint.Ink);
        p.RoundBox(0.02f * w, 0.16f * h, 0.78f * w, 0.08f * h, 0.03f * h, look.Accent, o * 0.8f);
        p.Disc(new Vector2(-0.3f * w, 0.16f * h), 0.045f * w, Paint.Shade(look.Accent, 0.8f), o * 0.6f, 16);
    }

    private static void Robot(Paint p, ActorLook look, float w, float h, float o)
    {
        // A wide ink line under a narrow coloured one makes an outlined rod. It starts at 0.3h,
        // below the skull's top edge at 0.32h, so the skull painted next hides its foot.
        p.Line(new Vector2(0f, 0.3f * h), new Vector2(0f, 0.42f * h), o * 1.6f, Paint.Ink, false);
        p.Line(new Vector2(0f, 0.3f * h), new Vector2(0f, 0.42f * h), o * 0.7f, Paint.Shade(look.Skin, 0.7f), false);
        p.Disc(new Vector2(0f, 0.43f * h), 0.05f * w, look.Accent, o * 0.7f, 16);
        p.RoundBox(0f, -0.04f * h, 0.8f * w, 0.72f * h, 0.14f * w, look.Skin, o);
        p.RoundRect(-0.06f * w, 0.16f * h, 0.5f * w, 0.12f * h, 0.05f * h, Paint.Lighten(look.Skin, 0.45f));
        p.RoundRect(0f, -0.32f * h, 0.7f * w, 0.06f * h, 0.03f * h, Paint.Shade(look.Skin, 0.85f));
        p.RoundBox(0.14f * w, -0.03f * h, 0.52f * w, 0.26f * h, 0.08f * h, RobotVisor, o * 0.7f);
        for (int i = 0; i < 2; i++)
        {
            // Eyes at 0.04w and 0.24w lie evenly around the visor's centre at 0.14w, and so do the
            // three mouth slots further down.
            var e = new Vector2((0.04f + 0.2f * i) * w, -0.03f * h);
            // The glow fades to the same colour with zero alpha, so its hue stays constant towards
            // the rim.
            p.Glow(e, 0.09f * w, RobotEye.WithAlpha(0.55f), RobotEye.WithAlpha(0f), 20);
            p.Ellipse(e, 0.045f * w, 0.065f * h, RobotEye, 16);
            p.Circle(e + new Vector2(0.015f * w, 0.02f * h), 0.015f * w, Color.white, 8);
        }
        for (int i = 0; i < 3; i++)
        {
            float x = (0.06f + 0.08f * i) * w;
            p.Line(new Vector2(x, -0.26f * h), new Vector2(x, -0.2f * h), o * 0.7f, Paint.Shade(look.Skin, 0.55f));
        }
        p.Disc(new Vector2(-0.36f * w, -0.05f * h), 0.07f * w, look.Accent, o * 0.8f, 20);
        p.Circle(new Vector2(-0.36f * w, -0.05f * h), 0.025f * w, Paint.Shade(look.Accent, 0.6f), 12);
    }

    private static void Astronaut(Paint p, ActorLook look, float w, float h, float o)
    {
        var c = new Vector2(0f, -0.03f * h);
        // Ball and rod come before the helmet, which reaches 0.39h and so covers the rod from 0.3h
        // almost to its end at 0.4h.
        p.Disc(new Vector2(-0.05f * w, 0.42f * h), 0.04f * w, look.Accent, o * 0.6f, 12);
        p.Line(new Vector2(-0.05f * w, 0.3f * h), new Vector2(-0.05f * w, 0.4f * h), o * 0.7f, Paint.Ink, false);
        p.EllipseO(c, 0.43f * w, 0.42f * h, look.Skin, o, 40);
        // Two ellipses of equal size, the lighter one moved 0.03w right and 0.07h up, leave a
        // shaded crescent at the lower left of the helmet.
        p.Ellipse(c + new Vector2(-0.05f * w, -0.05f * h), 0.36f * w, 0.34f * h, Paint.Shade(look.Skin, 0.9f), 40);
        p.Ellipse(c + new Vector2(-0.02f * w, 0.02f * h), 0.36f * w, 0.34f * h, look.Skin, 40);
        // the galaxy visor
        var v = new Vector2(0.1f * w, -0.02f * h);
        float vx = 0.28f * w, vy = 0.25f * h;
        p.EllipseO(v, vx, vy, VisorDeep, o * 0.8f, 36);
        p.Ellipse(v + new Vector2(0.03f * w, -0.05f * h), vx * 0.7f, vy * 0.55f, Paint.Hex(0x3A1F78), 28);
        p.Ellipse(v + new Vector2(0.06f * w, -0.07f * h), vx * 0.4f, vy * 0.3f, VisorGlow.WithAlpha(0.55f), 24);
        // Offsets from the visor's centre, as fractions of w and h. All lie inside its radii of
        // 0.28w and 0.25h; a new star must do so too, since nothing clips it.
        Span<Vector2> stars = stackalloc Vector2[]
        {
            new(-0.12f, 0.05f), new(0.1f, 0.1f), new(0.02f, -0.12f), new(0.16f, -0.04f), new(-0.05f, -0.06f),
        };
        // Even entries are larger (0.012w) than odd ones (0.008w), which varies the stars without
        // storing sizes.
        for (int i = 0; i < stars.Length; i++)
            p.Circle(v + new Vector2(stars[i].X * w, stars[i].Y * h), (i & 1) == 0 ? 0.012f * w : 0.008f * w, Color.white, 8);
        p.Star(v + new Vector2(0.09f * w, 0.1f * h), 0.03f * w, 0.012f * w, 4, 0f, Color.white);
        // The reflection is drawn after nebula and stars because it lies on the glass in front of
        // them.
        p.Curve(v + new Vector2(-0.18f * w, 0.06f * h), v + new Vector2(-0.14f * w, 0.19f * h),
            v + new Vector2(-0.02f * w, 0.21f * h), o * 0.9f, Color.white.WithAlpha(0.85f));
        p.RoundBox(-0.34f * w, -0.06f * h, 0.08f * w, 0.16f * h, 0.03f * w, look.Accent, o * 0.7f);
    }
}
