/*
 * Draws the bodies of the characters and registers them as sprites. Register adds one standing
 * icon and a stretchable sprite per body part for each entry of ActorLook.All; the callbacks run
 * later, through Figure for the icon or straight into Part. Part works out the outline width and
 * picks the helper for the part name, with heads going to ActorHeadArt. Helpers draw around the
 * origin with y up, and what they paint later covers what came before, so the order of calls
 * matters. Figure changes the paint's tint and the transform stack, and restores both.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

/// <summary>
/// The seven characters: body parts that fill the ragdoll's boxes (limbs run along the box's height,
/// proximal end on top, round ends so joints read as continuous), and a whole-figure icon built from
/// the same parts in a standing pose.
/// </summary>
internal static class ActorArt
{
    /// <summary>
    /// These names are the keys of PartSize and of the switch in Part, and they form the last piece
    /// of the sprite ids. A new part has to be added in all three places: a name unknown to
    /// PartSize gets a 1 by 1 box, and one unknown to Part draws nothing.
    /// </summary>
    public static readonly string[] PartNames = ["head", "neck", "chest", "belly", "hip", "arm", "hand", "thigh", "shin", "foot"];

    /// <summary>The box each part is designed for, in metres.</summary>
    public static Vector2 PartSize(string part) => part switch
    {
        "head" => new(0.32f, 0.34f),
        "neck" => new(0.1f, 0.08f),
        "chest" => new(0.36f, 0.3f),
        "belly" => new(0.32f, 0.16f),
        "hip" => new(0.3f, 0.14f),
        "arm" => new(0.1f, 0.3f),
        "hand" => new(0.09f, 0.32f),
        "thigh" => new(0.13f, 0.34f),
        "shin" => new(0.11f, 0.34f),
        "foot" => new(0.22f, 0.09f),
        _ => Vector2.One,
    };

    /// <summary>Standing pose for the icon: part, centre (feet on y = 0), rotation in degrees, back-side limb.</summary>
    public static readonly (string Part, float X, float Y, float Rot, bool Back)[] Standing =
    [
        ("arm", -0.05f, 1.07f, 6f, true),
        ("hand", -0.07f, 0.8f, 4f, true),
        ("thigh", -0.04f, 0.55f, 0f, true),
        ("shin", -0.04f, 0.25f, 0f, true),
        ("foot", 0.02f, 0.045f, 0f, true),
        ("thigh", 0.05f, 0.55f, 0f, false),
        ("shin", 0.05f, 0.25f, 0f, false),
        ("foot", 0.11f, 0.045f, 0f, false),
        ("neck", 0.01f, 1.25f, 0f, false),
        ("hip", 0f, 0.76f, 0f, false),
        ("belly", 0f, 0.88f, 0f, false),
        ("chest", 0f, 1.08f, 0f, false),
        ("head", 0.02f, 1.42f, 0f, false),
        ("arm", 0.03f, 1.07f, -8f, false),
        ("hand", 0.07f, 0.8f, -10f, false),
    ];

    /// <summary>
    /// Adds eleven sprites per look: "actor/2" is the icon of look 2 and "actor/2/arm" its arm.
    /// </summary>
    public static void Register(SpriteArt art)
    {
        for (int n = 0; n < ActorLook.All.Length; n++)
        {
            // The callbacks capture this local and not the loop counter, which all iterations
            // share and which would be past the end of the array by the time they run.
            ActorLook look = ActorLook.All[n];
            // Figure takes no box size: its pose is laid out in metres for exactly this 1 by 1.6
            // area.
            art.Add($"actor/{n}", 1f, 1.6f, (p, w, h) => Figure(p, look));
            foreach (string part in PartNames)
            {
                Vector2 size = PartSize(part);
                // The size given here is only the natural one; the callback passes on the w and h
                // it receives, so a part follows the shape of its ragdoll box.
                art.AddStretch($"actor/{n}/{part}", size.X, size.Y, (p, w, h) => Part(p, look, part, w, h));
            }
        }
    }

    /// <summary>
    /// Poses the parts at their natural sizes, in the order of Standing: back limbs first, then the
    /// front leg and trunk, and the front arm last so that it lies over the chest.
    /// </summary>
    private static void Figure(Paint p, ActorLook look)
    {
        // Kept so that back limbs multiply the caller's tint and the paint leaves here as it came.
        Color tint = p.Tint;
        foreach (var (part, x, y, rot, back) in Standing)
        {
            Vector2 size = PartSize(part);
            // Back-side limbs are darkened, slightly less in blue, so they read as lying behind
            // the body.
            p.Tint = back ? tint * new Color(0.78f, 0.78f, 0.82f) : tint;
            // The pose has its feet on y = 0, while the sprite is centred on the origin, so
            // everything moves down by half of 1.6. A foot centred at 0.045 and 0.09 high then
            // ends exactly at -0.8, the bottom edge.
            Paint.Push(x, y - 0.8f, rot);
            Part(p, look, part, size.X, size.Y);
            Paint.Pop();
        }
        p.Tint = tint;
    }

    /// <summary>
    /// Draws one part centred on the origin in a box of w by h. Both the part sprites and Figure
    /// come through here, so icon and ragdoll share the same shapes. A name without a case leaves
    /// the canvas untouched.
    /// </summary>
    public static void Part(Paint p, ActorLook look, string part, float w, float h)
    {
        // Natural size gives o = 0.016. Doubling both sides makes the area four times as large and
        // o = 0.032, and so does stretching one side alone by four.
        Vector2 nat = PartSize(part);
        // outline scales with the box so a part drawn big or small keeps its weight
        float o = 0.016f * MathF.Sqrt(MathF.Abs(w * h) / (nat.X * nat.Y));
        // Negative sizes are folded to positive ones, because the helpers derive radii and insets
        // from w and h.
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        switch (part)
        {
            case "head": ActorHeadArt.Draw(p, look, w, h, o); break;
            case "neck": Neck(p, look, w, h, o); break;
            case "chest": Chest(p, look, w, h, o); break;
            case "belly": Belly(p, look, w, h, o); break;
            case "hip": Hip(p, look, w, h, o); break;
            case "arm": UpperArm(p, look, w, h, o); break;
            // "hand" covers the whole lower arm with the hand at its end, which is why its box is
            // 0.32 tall.
            case "hand": Forearm(p, look, w, h, o); break;
            case "thigh": Limb(p, look.Pants, w, h, o); break;
            case "shin": Shin(p, look, w, h, o); break;
            case "foot": Foot(p, look, w, h, o); break;
        }
    }

    private static void Neck(Paint p, ActorLook look, float w, float h, float o)
    {
        // The colour follows what covers the neck: a darker shell, the suit's accent, the ninja's
        // hood cloth (kept in Hair), or shaded skin.
        Color c = look.Kind switch
        {
            ActorKind.Robot => Paint.Shade(look.Skin, 0.75f),
            ActorKind.Astronaut => look.Accent,
            ActorKind.Ninja => look.Hair,
            _ => Paint.Shade(look.Skin, 0.9f),
        };
        // Height is h + o without the usual inset, so the neck runs under its neighbours. In the
        // standing pose it spans at least 1.21 to 1.29, while the chest reaches up to 1.23 and the
        // head down to 1.25; both are painted later and hide its ends.
        p.RoundBox(0f, 0f, w - 2f * o, h + o, w * 0.2f, c, o);
        if (look.Kind == ActorKind.Robot)
            p.Line(new Vector2(-w * 0.35f, 0f), new Vector2(w * 0.35f, 0f), o * 0.8f, Paint.Ink, false);
    }

    private static void Chest(Paint p, ActorLook look, float w, float h, float o)
    {
        // Inset by o on each side, which leaves room for the outline inside the box.
        float bw = w - 2f * o, bh = h - 2f * o;
        // The shirt comes first, since every detail below is painted on top of it. RoundBox and
        // RoundRect take a centre and a size, whereas Rect takes two opposite corners.
        p.RoundBox(0f, 0f, bw, bh, MathF.Min(bw, bh) * 0.38f, look.Shirt, o, 10);
        // soft light on the upper front
        p.RoundRect(0.12f * w, 0.22f * h, 0.4f * w, 0.14f * h, 0.07f * h, Paint.Lighten(look.Shirt, 0.28f));
        switch (look.Kind)
        {
            case ActorKind.Robot:
                p.Disc(new Vector2(0.05f * w, -0.02f * h), 0.11f * h, Paint.Shade(look.Skin, 0.6f), o * 0.7f, 24);
                p.Glow(new Vector2(0.05f * w, -0.02f * h), 0.1f * h, Color.white, Paint.Hex(0x5CF2FF), 24);
                Rivets(p, w, h, o);
                break;
            case ActorKind.Astronaut:
                p.RoundBox(0.12f * w, -0.08f * h, 0.34f * w, 0.3f * h, 0.04f * w, Paint.Hex(0xC9CED8), o * 0.7f);
                p.Circle(new Vector2(0.03f * w, -0.05f * h), 0.035f * w, Paint.Hex(0xFF5A5A), 10);
                p.Circle(new Vector2(0.13f * w, -0.05f * h), 0.035f * w, Paint.Hex(0xFFD23F), 10);
                p.Circle(new Vector2(0.23f * w, -0.05f * h), 0.035f * w, Paint.Hex(0x4CD964), 10);
                p.Rect(0f, -0.16f * h, 0.24f * w, -0.13f * h, Paint.Ink);
                p.StarO(new Vector2(-0.22f * w, 0.08f * h), 0.07f * w, 0.03f * w, 5, 0f, look.Accent, o * 0.5f);
                break;
            case ActorKind.Ninja:
                p.Line(new Vector2(-0.1f * w, 0.4f * h), new Vector2(0.3f * w, -0.42f * h), o * 1.6f, Paint.Lighten(look.Shirt, 0.15f), false);
                p.Line(new Vector2(0.12f * w, 0.4f * h), new Vector2(-0.28f * w, -0.42f * h), o * 1.2f, Paint.Shade(look.Shirt, 0.7f), false);
                break;
            default:
                // Only humans get here. BareForearm decides the garment, and Belly and the arm
                // helpers test the same flag, so the pieces match.
                if (look.BareForearm)
                {
                    // a tee: round neckline and a chest stripe
                    p.Sector(new Vector2(0.03f * w, bh / 2f), 0.16f * w, 180f, 360f, Paint.Shade(look.Skin, 0.9f), 16);
                    p.Rect(-bw / 2f, -0.12f * h, bw / 2f, -0.02f * h, look.Accent);
                }
                else
                {
                    // jacket or hoodie: zip, drawstrings, a hood fold at the back
                    p.Line(new Vector2(0.12f * w, bh / 2f), new Vector2(0.12f * w, -bh / 2f), o * 0.9f, Paint.Shade(look.Shirt, 0.65f), false);
                    p.Line(new Vector2(0.04f * w, 0.38f * h), new Vector2(0.03f * w, 0.05f * h), o * 0.7f, look.Accent);
                    p.Line(new Vector2(0.2f * w, 0.38f * h), new Vector2(0.21f * w, 0.08f * h), o * 0.7f, look.Accent);
                    p.RoundBox(-0.28f * w, 0.3f * h, 0.28f * w, 0.22f * h, 0.08f * w, Paint.Shade(look.Shirt, 0.85f), o * 0.7f);
                }
                break;
        }
    }

    private static void Rivets(Paint p, float w, float h, float o)
    {
        for (int i = 0; i < 4; i++)
        {
            // The first two go left and the last two right, while the low bit alternates top and
            // bottom: i = 0 to 3 gives left top, left bottom, right top, right bottom.
            float x = (i < 2 ? -0.36f : 0.36f) * w, y = ((i & 1) == 0 ? 0.28f : -0.28f) * h;
            p.Circle(new Vector2(x, y), o * 0.9f, Paint.Ink, 8);
        }
    }

    private static void Belly(Paint p, ActorLook look, float w, float h, float o)
    {
        float bw = w - 2f * o, bh = h - 2f * o;
        // Slightly darker than the chest to set the two apart; the ninja keeps one colour and is
        // divided by the sash instead.
        Color body = look.Kind == ActorKind.Ninja ? look.Shirt : Paint.Shade(look.Shirt, 0.94f);
        p.RoundBox(0f, 0f, bw, bh, bh * 0.35f, body, o, 8);
        switch (look.Kind)
        {
            case ActorKind.Ninja:
                p.RoundBox(0f, 0f, bw, bh * 0.45f, bh * 0.1f, look.Accent, o * 0.6f);
                p.Disc(new Vector2(-0.2f * w, 0f), bh * 0.18f, Paint.Shade(look.Accent, 0.8f), o * 0.5f, 12);
                break;
            case ActorKind.Robot:
                // Three lights at x = -0.16w, 0 and 0.16w, the middle one in the accent colour.
                for (int i = 0; i < 3; i++)
                    p.RoundBox((-0.16f + 0.16f * i) * w, 0f, 0.08f * w, bh * 0.4f, 0.02f * w,
                        i == 1 ? look.Accent : Paint.Hex(0x5CF2FF), o * 0.5f);
                break;
            case ActorKind.Astronaut:
                p.Rect(-bw / 2f, -0.08f * h, bw / 2f, 0.08f * h, look.Accent);
                break;
            default:
                // A long-sleeved human gets a front pocket, a tee gets a darker hem along the
                // bottom edge.
                if (!look.BareForearm)
                    p.RoundBox(0.06f * w, -0.04f * h, 0.42f * w, 0.4f * h, 0.06f * w, Paint.Shade(look.Shirt, 0.86f), o * 0.6f);
                else
                    p.Rect(-bw / 2f, -bh / 2f, bw / 2f, -bh / 2f + 0.16f * h, Paint.Shade(look.Shirt, 0.8f));
                break;
        }
    }

    private static void Hip(Paint p, ActorLook look, float w, float h, float o)
    {
        float bw = w - 2f * o, bh = h - 2f * o;
        p.RoundBox(0f, 0f, bw, bh, bh * 0.42f, look.Pants, o, 8);
        // Astronaut and ninja have no case here and keep plain trousers.
        if (look.Kind is ActorKind.Human)
        {
            p.Rect(-bw / 2f + o, bh * 0.12f, bw / 2f - o, bh * 0.42f, Paint.Shade(look.Pants, 0.55f));
            // The buckle is centred at 0.27bh, midway between the belt's edges at 0.12bh and
            // 0.42bh.
            p.RoundBox(0.16f * w, bh * 0.27f, 0.1f * w, bh * 0.26f, 0.01f * w, Paint.Hex(0xFFD23F), o * 0.5f);
        }
        else if (look.Kind == ActorKind.Robot)
        {
            p.Line(new Vector2(-bw * 0.4f, 0f), new Vector2(bw * 0.4f, 0f), o * 0.8f, Paint.Shade(look.Pants, 0.6f), false);
        }
    }

    private static void UpperArm(Paint p, ActorLook look, float w, float h, float o)
    {
        // The radius plus the outline fills half the width, and the end centres sit r + o inside
        // the box. For the natural 0.1 by 0.3 arm, r = 0.034 and the centres lie at y = 0.1 and
        // -0.1, so the round ends reach the box edges at 0.15.
        float r = w / 2f - o;
        var top = new Vector2(0f, h / 2f - o - r);
        var bottom = new Vector2(0f, -h / 2f + o + r);
        if (look.BareForearm)
        {
            // short sleeve over a bare arm
            p.CapsuleO(top, bottom, r * 0.86f, look.Skin, o);
            // The sleeve ends 45% of the way down, at y = 0.01 for the natural arm. It is drawn
            // after the bare arm and is wider (r against 0.86r), so it covers the skin completely
            // there.
            var cuff = new Vector2(0f, top.Y - (top.Y - bottom.Y) * 0.45f);
            p.CapsuleO(top, cuff, r, look.Shirt, o);
            p.Rect(-r, cuff.Y - r * 0.1f, r, cuff.Y + r * 0.25f, Paint.Shade(look.Shirt, 0.8f));
        }
        else
        {
            p.CapsuleO(top, bottom, r, look.Shirt, o);
            if (look.Kind == ActorKind.Robot)
                p.Disc(top, r * 0.45f, look.Accent, o * 0.5f, 12);
            if (look.Kind == ActorKind.Astronaut)
                p.Rect(-r, bottom.Y + r * 0.2f, r, bottom.Y + r * 0.6f, look.Accent);
        }
        // A translucent highlight on the front side, drawn last so that it runs across sleeve and
        // skin alike.
        p.Line(new Vector2(r * 0.35f, top.Y), new Vector2(r * 0.35f, bottom.Y), r * 0.35f, Color.white.WithAlpha(0.22f));
    }

    private static void Forearm(Paint p, ActorLook look, float w, float h, float o)
    {
        // The hand fills the box width and the sleeve is 18% thinner, so the hand stands out at
        // the wrist.
        float hr = w / 2f - o;
        float r = hr * 0.82f;
        var top = new Vector2(0f, h / 2f - o - r);
        // Placed by the hand's own radius hr, not by r, so that the larger disc still ends at the
        // bottom of the box.
        var hand = new Vector2(0f, -h / 2f + o + hr);
        Color sleeve = look.BareForearm ? look.Skin : look.Shirt;
        p.CapsuleO(top, hand, r, sleeve, o);
        if (!look.BareForearm && look.Kind == ActorKind.Human)
            p.Rect(-r, hand.Y + hr * 0.9f, r, hand.Y + hr * 1.4f, Paint.Shade(look.Shirt, 0.8f));
        if (look.Kind == ActorKind.Ninja)
            p.Rect(-r, hand.Y + hr * 1.1f, r, hand.Y + hr * 1.9f, look.Accent);
        // Hand and thumb cover the lower end of the sleeve, so they follow it. The thumb points to
        // +x, the way the figure faces.
        p.Disc(hand, hr, look.Glove, o, 20);
        p.Disc(hand + new Vector2(hr * 0.55f, hr * 0.35f), hr * 0.38f, look.Glove, o * 0.6f, 12);
        p.Circle(hand + new Vector2(-hr * 0.25f, hr * 0.3f), hr * 0.28f, Color.white.WithAlpha(0.25f), 10);
    }

    /// <summary>
    /// Plain one-colour capsule with a highlight: it is the entire thigh, and the base on which
    /// Shin adds its ankle detail.
    /// </summary>
    private static void Limb(Paint p, Color c, float w, float h, float o)
    {
        float r = w / 2f - o;
        var top = new Vector2(0f, h / 2f - o - r);
        var bottom = new Vector2(0f, -h / 2f + o + r);
        p.CapsuleO(top, bottom, r, c, o);
        p.Line(new Vector2(r * 0.4f, top.Y), new Vector2(r * 0.4f, bottom.Y), r * 0.3f, Color.white.WithAlpha(0.2f));
    }

    private static void Shin(Paint p, ActorLook look, float w, float h, float o)
    {
        Limb(p, look.Pants, w, h, o);
        float r = w / 2f - o;
        // Same height as the lower capsule centre in Limb; the ankle trims are placed relative to
        // it, so the two formulas must stay in step.
        float y = -h / 2f + o + r;
        // Humans get a trouser cuff, robot and astronaut an accent band, and the ninja a slanted
        // wrap.
        if (look.Kind == ActorKind.Human)
            p.RoundBox(0f, y + r * 0.6f, 2f * r + o, r * 0.7f, r * 0.2f, Paint.Shade(look.Pants, 0.8f), o * 0.6f);
        else if (look.Kind != ActorKind.Ninja)
            p.Rect(-r, y + r * 0.2f, r, y + r * 0.7f, look.Accent);
        else
            p.Line(new Vector2(-r, y + r * 1.6f), new Vector2(r, y + r * 0.6f), o, Paint.Lighten(look.Pants, 0.2f), false);
    }

    private static void Foot(Paint p, ActorLook look, float w, float h, float o)
    {
        float bw = w - 2f * o, bh = h - 2f * o;
        // toe points along +x; the heel sits under the shin
        p.RoundBox(0f, 0f, bw, bh, bh * 0.5f, look.Shoe, o, 10);
        // Centred at -0.32bh and 0.36bh high, the sole spans -0.5bh to -0.14bh, flush with the
        // bottom of the shoe.
        p.RoundRect(0f, -bh * 0.32f, bw, bh * 0.36f, bh * 0.18f, look.Sole, 8);
        p.Ellipse(new Vector2(bw * 0.25f, bh * 0.15f), bw * 0.16f, bh * 0.16f, Paint.Lighten(look.Shoe, 0.35f), 12);
        if (look.Kind == ActorKind.Human)
            for (int i = 0; i < 2; i++)
                p.Line(new Vector2((-0.05f + 0.12f * i) * w, bh * 0.32f), new Vector2((0.02f + 0.12f * i) * w, bh * 0.05f), o * 0.6f, Paint.Ink);
    }
}
