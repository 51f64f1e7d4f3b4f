/*
 * Draws a canvas by walking its object tree depth first and drawing each enabled image, text and
 * slider where it is met, so tree order alone decides what covers what. DrawCanvas sets the scale
 * and matrix for the walk and restores them afterwards. Images go through one path that picks a
 * plain body, a clipped part of it or a radial fill. The other shapes follow the matrix, but
 * clipping does not and has to apply the scale itself.
 */
using Plonkit.App.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Plonkit.Engine.Color;
using Image = Plonkit.Engine.Image;

namespace Plonkit.App.Render;

/// <summary>
/// Draws the UI canvases in reference pixels (1280 × 720, y down): images with their fills,
/// text with outlines, sliders. Children draw over their parents, later siblings over earlier ones.
/// </summary>
public sealed class UiRenderer
{
    readonly SpriteArt art;
    readonly Fonts fonts;

    public UiRenderer(SpriteArt art, Fonts fonts)
    {
        this.art = art;
        this.fonts = fonts;
    }

    /// <summary>
    /// Set by DrawCanvas for the walk under way; kept as a field because DrawImage needs it for
    /// clipping, deep in the recursion.
    /// </summary>
    float scale = 1f;

    /// <summary>Draws a canvas; <paramref name="pixelScale"/> above 1 draws it for a bigger picture than the screen.</summary>
    public void DrawCanvas(Canvas canvas, float pixelScale = 1f)
    {
        scale = pixelScale;
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        if (scale != 1f) Rlgl.Scalef(scale, scale, 1f);
        Visit(canvas.gameObject);
        // Queued shapes must reach the GPU while culling is still off, because the mirrored
        // sprites have reversed winding and would otherwise vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Rlgl.EnableBackfaceCulling();
    }

    void Visit(GameObject obj)
    {
        if (!obj.activeSelf) return;
        var comps = obj.GetComponents();
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { enabled: true } img: DrawImage(img); break;
                case Text { enabled: true } txt: DrawText(txt); break;
                case Slider { enabled: true } sl: DrawSlider(sl); break;
            }
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject);
    }

    void DrawImage(Image img)
    {
        var color = img.drawColor;
        if (color.a <= 0.001f) return;
        var rect = img.GetScreenRect();
        if (rect.width <= 0 || rect.height <= 0) return;
        if (img.preserveAspect && img.sprite != null) rect = Fit(rect, art.NaturalSize(img.sprite.id));
        // A fill of 0.999 or more counts as full and takes the plain path, without clipping or a
        // ring.
        bool filled = img.type == ImageType.Filled && img.fillAmount < 0.999f;
        // Tested before the empty-fill check below, so a radial image at fill 0 can still show its
        // faint picture.
        if (filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, rect, color);
            return;
        }
        if (filled)
        {
            if (img.fillAmount <= 0.001f) return;
            var part = img.FilledRect(rect);
            // Flushes what is already queued so the scissor does not cut it; the second flush
            // draws this image while the scissor still applies.
            Rlgl.DrawRenderBatchActive();
            // The scissor works in target pixels and ignores the matrix, hence the scale by hand:
            // at scale 2 an x of 10.5 becomes 21.
            BeginScissorMode((int)MathF.Floor(part.x * scale), (int)MathF.Floor(part.y * scale), (int)MathF.Ceiling(part.width * scale), (int)MathF.Ceiling(part.height * scale));
            DrawImageBody(img, rect, color);
            Rlgl.DrawRenderBatchActive();
            EndScissorMode();
            return;
        }
        DrawImageBody(img, rect, color);
    }

    void DrawImageBody(Image img, UiRect rect, EColor color)
    {
        if (img.sprite is null)
        {
            var r = new Rectangle(rect.x, rect.y, rect.width, rect.height);
            if (img.cornerRadius > 0)
            {
                // Raylib wants the radius as a share of half the shorter side: a radius of 10 on a
                // 100 × 40 rectangle gives 0.5. Larger radii stop at 1, a pill shape.
                float roundness = Math.Clamp(2f * img.cornerRadius / MathF.Min(rect.width, rect.height), 0f, 1f);
                DrawRectangleRounded(r, roundness, 16, RenderColor.Of(color));
            }
            else
            {
                DrawRectangleRec(r, RenderColor.Of(color));
            }
            return;
        }
        var c = rect.center;
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0);
        // Sprite art is drawn around its centre with y up, so it is moved to the rectangle's
        // centre and mirrored for the y-down UI.
        Rlgl.Scalef(1, -1, 1);
        art.Draw(img.sprite.id, rect.width, rect.height, color);
        Rlgl.PopMatrix();
    }

    // A picture filling round like a clock hand: the picture faint underneath, the filled part as a ring over it.
    void DrawRadial(Image img, UiRect rect, EColor color)
    {
        img.GetRadialFill(out float start, out float sweep);
        var c = rect.center;
        float radius = MathF.Min(rect.width, rect.height) * 0.5f;
        // Without a sprite, or with the ring sprite, only the arc is drawn, with no faint picture
        // underneath.
        bool ring = img.sprite is null || img.sprite.id == "ui/ring";
        if (!ring) DrawImageBody(img, rect, color.WithAlpha(color.a * 0.35f));
        if (sweep == 0) return;
        // The sweep may be negative, so the ends are put in order: start 90 with sweep -60 gives
        // 30 to 90 degrees.
        float a0 = MathF.Min(start, start + sweep), a1 = MathF.Max(start, start + sweep);
        if (ring)
            DrawRing(c, radius * 0.78f, radius, a0, a1, 96, RenderColor.Of(color));
        else
            DrawRing(c, radius * 0.88f, radius * 1.02f, a0, a1, 96, RenderColor.Of(color.WithAlpha(MathF.Min(1f, color.a * 0.95f))));
    }

    static UiRect Fit(UiRect rect, Vector2 natural)
    {
        if (natural.X <= 0 || natural.Y <= 0) return rect;
        // The smaller ratio keeps the whole picture inside: 200 × 100 in a 100 × 100 rectangle
        // scales by 0.5 to 100 × 50 and moves down 25.
        float s = MathF.Min(rect.width / natural.X, rect.height / natural.Y);
        float w = natural.X * s, h = natural.Y * s;
        return new UiRect(rect.x + (rect.width - w) / 2f, rect.y + (rect.height - h) / 2f, w, h);
    }

    void DrawText(Text txt)
    {
        if (string.IsNullOrEmpty(txt.text)) return;
        var color = txt.drawColor;
        if (color.a <= 0.001f) return;
        var rect = txt.GetScreenRect();
        float size = txt.fontSize;
        var font = fonts.For(size, txt.bold);
        float spacing = size / 20f;
        var measured = MeasureTextEx(font, txt.text, size, spacing);
        // Only shrinks, never enlarges: text 300 wide at size 30 in a 200 wide rectangle drops to
        // size 20. Font, spacing and measure are taken again because the alignment below relies on
        // them.
        if (txt.resizeToFit && measured.X > rect.width && rect.width > 0)
        {
            size *= rect.width / measured.X;
            font = fonts.For(size, txt.bold);
            spacing = size / 20f;
            measured = MeasureTextEx(font, txt.text, size, spacing);
        }
        float x = rect.x, y = rect.y;
        // The alignment value is read as a cell of a grid of three columns, row by row: 5 gives
        // column 2 and row 1, right and middle.
        int col = (int)txt.alignment % 3, row = (int)txt.alignment / 3;
        x += col switch { 0 => 0, 1 => (rect.width - measured.X) / 2f, _ => rect.width - measured.X };
        y += row switch { 0 => 0, 1 => (rect.height - measured.Y) / 2f, _ => rect.height - measured.Y };
        var pos = new Vector2(MathF.Round(x), MathF.Round(y));
        if (txt.outlineWidth > 0 && txt.outlineColor.a > 0)
        {
            // Multiplying by the text's own alpha makes the outline fade together with the text.
            var oc = RenderColor.Of(txt.outlineColor.WithAlpha(txt.outlineColor.a * color.a));
            float o = txt.outlineWidth;
            // Eight copies, 45 degrees apart, form the outline; the text goes on last to cover
            // their middle.
            for (int i = 0; i < 8; i++)
            {
                float ang = i * MathF.PI / 4f;
                DrawTextEx(font, txt.text, pos + new Vector2(MathF.Cos(ang) * o, MathF.Sin(ang) * o), size, spacing, oc);
            }
        }
        DrawTextEx(font, txt.text, pos, size, spacing, RenderColor.Of(color));
    }

    static void DrawSlider(Slider sl)
    {
        var rect = RectTransform.ScreenRectOf(sl.gameObject);
        float h = MathF.Max(6f, rect.height * 0.35f);
        float y = rect.y + (rect.height - h) / 2f;
        var tint = sl.currentTint;
        DrawRectangleRounded(new Rectangle(rect.x, y, rect.width, h), 1f, 12, RenderColor.Of(sl.backgroundColor * tint));
        float fw = rect.width * sl.normalizedValue;
        // A fill of one unit or less is left out, while the knob is still drawn.
        if (fw > 1) DrawRectangleRounded(new Rectangle(rect.x, y, fw, h), 1f, 12, RenderColor.Of(sl.fillColor * tint));
        float r = MathF.Max(h, rect.height * 0.45f);
        // The knob is centred on the end of the fill, so at a value of 0 it reaches past the
        // rectangle's left edge.
        var knob = new Vector2(rect.x + fw, rect.y + rect.height / 2f);
        // Drawn first and 2 units wider, so it shows as a dark rim around the handle.
        DrawCircleSector(knob, r + 2, 0, 360, 32, RenderColor.Of(new EColor(0.13f, 0.11f, 0.18f)));
        DrawCircleSector(knob, r, 0, 360, 32, RenderColor.Of(sl.handleColor * tint));
    }
}
