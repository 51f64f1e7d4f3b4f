using Raylib_cs;
using Color = Plonkit.Engine.Color;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Plonkit.App.Art;

/// <summary>
/// Shape primitives for the procedural art, in the y-up frame of the current rlgl matrix.
/// Every colour is multiplied by <see cref="Tint"/>; every round thing gets explicit segments,
/// because the renderer scales metres up to pixels and raylib's defaults look faceted there.
/// </summary>
public struct Paint
{
    /// <summary>The dark ink used for outlines everywhere, so every sprite shares one look.</summary>
    public static readonly Color Ink = new(0.13f, 0.11f, 0.18f);

    public Color Tint = Color.white;

    /// <summary>The part of the plane on screen (min x, min y, max x, max y); decorations outside it are skipped.</summary>
    public Vector4 View = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Whether a box from (x0, y0) to (x1, y1) overlaps the screen.</summary>
    public readonly bool SeesBox(float x0, float y0, float x1, float y1, float margin = 0.5f) =>
        MathF.Min(x0, x1) <= View.Z + margin && MathF.Max(x0, x1) >= View.X - margin &&
        MathF.Min(y0, y1) <= View.W + margin && MathF.Max(y0, y1) >= View.Y - margin;

    /// <summary>Whether a decoration around (x, y) can show on screen.</summary>
    public readonly bool Sees(float x, float y, float margin = 1f) =>
        x >= View.X - margin && x <= View.Z + margin && y >= View.Y - margin && y <= View.W + margin;

    public Paint() { }

    public Paint(Color tint) => Tint = tint;

    public RColor C(Color c)
    {
        Color t = Tint;
        return new RColor(
            ToByte(c.r * t.r), ToByte(c.g * t.g), ToByte(c.b * t.b), ToByte(c.a * t.a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // ---- matrix ----

    public static void Push(float x, float y, float angleDeg = 0f, float sx = 1f, float sy = 1f)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        if (angleDeg != 0f) Rlgl.Rotatef(angleDeg, 0f, 0f, 1f);
        if (sx != 1f || sy != 1f) Rlgl.Scalef(sx, sy, 1f);
    }

    public static void Pop() => Rlgl.PopMatrix();

    // ---- filled shapes ----

    public void Circle(Vector2 c, float r, Color col, int seg = 32)
    {
        if (r <= 0f) return;
        Raylib.DrawCircleSector(c, r, 0f, 360f, seg, C(col));
    }

    /// <summary>A circle with an ink rim of width <paramref name="o"/> outside it.</summary>
    public void Disc(Vector2 c, float r, Color fill, float o, int seg = 32)
    {
        Circle(c, r + o, Ink, seg);
        Circle(c, r, fill, seg);
    }

    public void Ellipse(Vector2 c, float rx, float ry, Color col, int seg = 32)
    {
        if (rx <= 0f || ry <= 0f) return;
        Push(c.X, c.Y, 0f, rx, ry);
        Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, seg, C(col));
        Pop();
    }

    public void EllipseO(Vector2 c, float rx, float ry, Color fill, float o, int seg = 32)
    {
        Ellipse(c, rx + o, ry + o, Ink, seg);
        Ellipse(c, rx, ry, fill, seg);
    }

    public void Sector(Vector2 c, float r, float a0, float a1, Color col, int seg = 24) =>
        Raylib.DrawCircleSector(c, r, a0, a1, seg, C(col));

    public void Ring(Vector2 c, float rIn, float rOut, Color col, float a0 = 0f, float a1 = 360f, int seg = 48) =>
        Raylib.DrawRing(c, rIn, rOut, a0, a1, seg, C(col));

    public void Rect(float x0, float y0, float x1, float y1, Color col) =>
        Raylib.DrawRectangleRec(new Rectangle(x0, y0, x1 - x0, y1 - y0), C(col));

    /// <summary>Rounded rectangle by centre and size; <paramref name="radius"/> in the same units.
    /// Our own fan, since raylib's version gives up on boxes under one unit wide.</summary>
    public void RoundRect(float cx, float cy, float w, float h, float radius, Color col, int seg = 8)
    {
        if (w <= 0f || h <= 0f) return;
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        if (r <= 0f)
        {
            Rect(cx - w / 2f, cy - h / 2f, cx + w / 2f, cy + h / 2f, col);
            return;
        }
        RColor rc = C(col);
        float ix = w / 2f - r, iy = h / 2f - r;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        Vector2 prev = new(cx + ix + r, cy - iy);
        for (int corner = 0; corner < 4; corner++)
        {
            float sx = corner is 0 or 3 ? 1f : -1f, sy = corner < 2 ? 1f : -1f;
            for (int i = 0; i <= seg; i++)
            {
                float a = (corner * 90f + 90f * i / seg) * MathF.PI / 180f;
                var q = new Vector2(cx + sx * ix + MathF.Cos(a) * r, cy + sy * iy + MathF.Sin(a) * r);
                Rlgl.Vertex2f(cx, cy);
                Rlgl.Vertex2f(prev.X, prev.Y);
                Rlgl.Vertex2f(q.X, q.Y);
                prev = q;
            }
        }
        Rlgl.Vertex2f(cx, cy);
        Rlgl.Vertex2f(prev.X, prev.Y);
        Rlgl.Vertex2f(cx + ix + r, cy - iy);
        Rlgl.End();
    }

    /// <summary>Rounded rectangle with an ink border outside it.</summary>
    public void RoundBox(float cx, float cy, float w, float h, float radius, Color fill, float o, int seg = 8)
    {
        RoundRect(cx, cy, w + 2f * o, h + 2f * o, radius + o, Ink, seg);
        RoundRect(cx, cy, w, h, radius, fill, seg);
    }

    public void Tri(Vector2 a, Vector2 b, Vector2 c, Color col) => Raylib.DrawTriangle(a, b, c, C(col));

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        RColor rc = C(col);
        Raylib.DrawTriangle(a, b, c, rc);
        Raylib.DrawTriangle(a, c, d, rc);
    }

    /// <summary>Fills a convex (or star-shaped from its first point) polygon.</summary>
    public void Poly(ReadOnlySpan<Vector2> p, Color col)
    {
        RColor rc = C(col);
        for (int i = 1; i + 1 < p.Length; i++) Raylib.DrawTriangle(p[0], p[i], p[i + 1], rc);
    }

    /// <summary>Convex polygon with an ink stroke of width <paramref name="o"/> outside its edges.</summary>
    public void PolyO(ReadOnlySpan<Vector2> p, Color fill, float o)
    {
        Stroke(p, true, 2f * o, Ink);
        Poly(p, fill);
    }

    /// <summary>Thick polyline with round joins.</summary>
    public void Stroke(ReadOnlySpan<Vector2> p, bool closed, float thick, Color col, int seg = 10)
    {
        RColor rc = C(col);
        int n = p.Length;
        int edges = closed ? n : n - 1;
        for (int i = 0; i < edges; i++) Raylib.DrawLineEx(p[i], p[(i + 1) % n], thick, rc);
        for (int i = 0; i < n; i++) Raylib.DrawCircleSector(p[i], thick / 2f, 0f, 360f, seg, rc);
    }

    public void Line(Vector2 a, Vector2 b, float thick, Color col, bool roundCaps = true, int seg = 10)
    {
        RColor rc = C(col);
        Raylib.DrawLineEx(a, b, thick, rc);
        if (!roundCaps) return;
        Raylib.DrawCircleSector(a, thick / 2f, 0f, 360f, seg, rc);
        Raylib.DrawCircleSector(b, thick / 2f, 0f, 360f, seg, rc);
    }

    public void Capsule(Vector2 a, Vector2 b, float r, Color col, int seg = 20) => Line(a, b, 2f * r, col, true, seg);

    public void CapsuleO(Vector2 a, Vector2 b, float r, Color fill, float o, int seg = 20)
    {
        Capsule(a, b, r + o, Ink, seg);
        Capsule(a, b, r, fill, seg);
    }

    /// <summary>A thick quadratic curve, for smiles, hair strands and wires.</summary>
    public void Curve(Vector2 a, Vector2 ctrl, Vector2 b, float thick, Color col)
    {
        RColor rc = C(col);
        Raylib.DrawSplineSegmentBezierQuadratic(a, ctrl, b, thick, rc);
        Raylib.DrawCircleSector(a, thick / 2f, 0f, 360f, 8, rc);
        Raylib.DrawCircleSector(b, thick / 2f, 0f, 360f, 8, rc);
    }

    /// <summary>A regular star with <paramref name="points"/> tips; rotation in degrees, 0 = a tip straight up.</summary>
    public void Star(Vector2 c, float rOut, float rIn, int points, float rotDeg, Color col)
    {
        RColor rc = C(col);
        float step = MathF.PI / points;
        float a0 = MathF.PI / 2f + rotDeg * MathF.PI / 180f;
        for (int i = 0; i < 2 * points; i++)
        {
            float aa = a0 + i * step, ab = a0 + (i + 1) * step;
            float ra = (i & 1) == 0 ? rOut : rIn, rb = (i & 1) == 0 ? rIn : rOut;
            Raylib.DrawTriangle(c, c + new Vector2(MathF.Cos(aa), MathF.Sin(aa)) * ra,
                c + new Vector2(MathF.Cos(ab), MathF.Sin(ab)) * rb, rc);
        }
    }

    /// <summary>Star with an ink outline: stroked tips first, then the fill.</summary>
    public void StarO(Vector2 c, float rOut, float rIn, int points, float rotDeg, Color fill, float o)
    {
        Span<Vector2> pts = stackalloc Vector2[2 * points];
        float step = MathF.PI / points;
        float a0 = MathF.PI / 2f + rotDeg * MathF.PI / 180f;
        for (int i = 0; i < pts.Length; i++)
        {
            float a = a0 + i * step, r = (i & 1) == 0 ? rOut : rIn;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Stroke(pts, true, 2f * o, Ink, 8);
        Star(c, rOut, rIn, points, rotDeg, Ink);
        Star(c, rOut, rIn, points, rotDeg, fill);
    }

    // ---- gradients (per-vertex colour through rlgl) ----

    /// <summary>Axis-aligned rectangle shaded from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void GradRect(float x0, float y0, float x1, float y1, Color bottom, Color top)
    {
        RColor b = C(bottom), t = C(top);
        Rlgl.Begin(DrawMode.Triangles);
        V(b, x0, y0); V(b, x1, y0); V(t, x1, y1);
        V(b, x0, y0); V(t, x1, y1); V(t, x0, y1);
        Rlgl.End();
    }

    /// <summary>One triangle with its own colour at each corner.</summary>
    public void GradTri(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        Rlgl.Begin(DrawMode.Triangles);
        V(C(ca), a.X, a.Y); V(C(cb), b.X, b.Y); V(C(cc), c.X, c.Y);
        Rlgl.End();
    }

    /// <summary>A disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void Glow(Vector2 c, float r, Color inner, Color outer, int seg = 32)
    {
        RColor ci = C(inner), co = C(outer);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < seg; i++)
        {
            float a0 = i * MathF.Tau / seg, a1 = (i + 1) * MathF.Tau / seg;
            V(ci, c.X, c.Y);
            V(co, c.X + MathF.Cos(a0) * r, c.Y + MathF.Sin(a0) * r);
            V(co, c.X + MathF.Cos(a1) * r, c.Y + MathF.Sin(a1) * r);
        }
        Rlgl.End();
    }

    private static void V(RColor c, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }

    // ---- colour helpers ----

    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white.WithAlpha(c.a), t);
}
