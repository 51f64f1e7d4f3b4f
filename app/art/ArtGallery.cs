/*
 * Draws the registered sprites, and optionally the ground styles, onto one labelled sheet and
 * writes it to an image file. Render first lays out all cells without touching the graphics
 * library, because the sheet's height must be known before the render texture is created. It then
 * opens a hidden window, draws into the texture, exports it and closes the window. CompareIds sets
 * the order of the cells, and DrawGrounds fills the rows below the sprites.
 */
using Plonkit.App.Render;
using Raylib_cs;
using Color = Plonkit.Engine.Color;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Plonkit.App.Art;

/// <summary>A contact sheet of every sprite and ground style, for looking at the art without playing.</summary>
public static class ArtGallery
{
    private const int Pad = 8;
    private const int LabelH = 16;

    /// <summary>Renders every sprite and ground style into <paramref name="pngPath"/> through a hidden window.</summary>
    public static bool Render(string pngPath) => Render(pngPath, null, 150);

    /// <summary>Renders the sprites that <paramref name="include"/> accepts (all, and the ground styles, when null)
    /// in cells of <paramref name="cell"/> pixels.</summary>
    public static bool Render(string pngPath, Func<string, bool>? include, int cell)
    {
        var art = new SpriteArt();
        var ids = new List<string>();
        foreach (string id in art.Ids)
            if (include is null || include(id)) ids.Add(id);
        ids.Sort(CompareIds);

        const int width = 1920;
        // At least one column even for a huge cell; otherwise the upper limit in the Math.Clamp
        // below could fall under 1, and it would throw. A cell of 150 gives 1912 / 158 = 12
        // columns.
        int cols = Math.Max(1, (width - Pad) / (cell + Pad));
        var layout = new List<(string Id, int X, int Y, int W, int H)>();
        int x = Pad, y = Pad;
        foreach (string id in ids)
        {
            Vector2 n = art.NaturalSize(id);
            // Wide sprites get several columns. A foot of 0.22 by 0.09 has a ratio of 2.44, so it
            // spans 2 cells and is 2 * 150 + 8 = 308 pixels wide. Tiling sprites count double, as
            // two copies are shown.
            int span = Math.Clamp((int)MathF.Round(n.X / n.Y * (art.TilesHorizontally(id) ? 2f : 1f)), 1, Math.Min(cols, 6));
            int w = span * cell + (span - 1) * Pad;
            if (x + w > width - Pad) { x = Pad; y += cell + LabelH + Pad; }
            layout.Add((id, x, y, w, cell));
            x += w + Pad;
        }
        // Moves past the last row, which the loop leaves open.
        y += cell + LabelH + Pad;
        int groundTop = y;
        // Rounds up to whole rows of three.
        int groundRows = (ShapeArt.Styles.Count + 2) / 3;
        int groundH = 260;
        int height = groundTop + (include is null ? groundRows * (groundH + LabelH + Pad) : 0) + Pad;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        // Hidden, but still required: the window supplies the graphics context that the render
        // texture needs.
        Raylib.InitWindow(320, 200, "art gallery");
        RenderTexture2D rt = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(236, 240, 246, 255));
        // The negative y scale below mirrors the shapes and reverses their winding, so culling
        // would drop their faces.
        Rlgl.DisableBackfaceCulling();
        foreach (var (id, cx, cy, cw, ch) in layout)
        {
            Raylib.DrawRectangleRounded(new Rectangle(cx, cy, cw, ch), 0.06f, 6, new RColor(196, 222, 242, 255));
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(cx, cy, cw, ch), 0.06f, 6, 1f, new RColor(200, 206, 218, 255));
            Vector2 n = art.NaturalSize(id);
            bool tiles = art.TilesHorizontally(id);
            float s = MathF.Min((cw - 12f) / (n.X * (tiles ? 2f : 1f)), (ch - 12f) / n.Y);
            // Sprites are centred on their origin. A single one sits in the middle of the cell;
            // two tiled copies sit half a tile to either side, so they meet at the centre and show
            // the seam.
            float left = cx + cw / 2f - (tiles ? n.X * s / 2f : 0f);
            for (int copy = 0; copy < (tiles ? 2 : 1); copy++)
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(left + copy * n.X * s, cy + ch / 2f, 0f);
                Rlgl.Scalef(s, -s, 1f);
                art.Draw(id, n.X, n.Y, Color.white);
                Rlgl.PopMatrix();
            }
            Raylib.DrawText(id, cx + 2, cy + ch + 3, 10, new RColor(40, 36, 56, 255));
        }
        if (include is null) DrawGrounds(groundTop, width, groundH);
        // Flushes the queued shapes while culling is still off, before it is turned on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Raylib.EndDrawing();

        // Must come before the unload and CloseWindow, which destroy the texture and its context.
        bool ok = TextureReadback.Export(rt.Texture, pngPath);
        Raylib.UnloadRenderTexture(rt);
        Raylib.CloseWindow();
        return ok;
    }

    private static void DrawGrounds(int top, int width, int rowH)
    {
        int colW = (width - 4 * Pad) / 3;
        const float ppm = 40f;
        // a concave island and an open ground chain, in metres
        ReadOnlySpan<Vector2> island =
        [
            new(-4.5f, -1.5f), new(4.5f, -1.5f), new(4.5f, 1.2f), new(3f, 1.6f), new(1.5f, 0.4f),
            new(0f, 0.6f), new(-1f, 2f), new(-2.6f, 1.6f), new(-4.5f, 0.8f),
        ];
        ReadOnlySpan<Vector2> chain = [new(5.5f, 0.8f), new(6.5f, 1.4f), new(7.5f, 0.9f), new(8.8f, 1.2f)];
        int i = 0;
        foreach (string style in ShapeArt.Styles)
        {
            int cx = Pad + (i % 3) * (colW + Pad), cy = top + (i / 3) * (rowH + LabelH + Pad);
            Raylib.DrawRectangle(cx, cy, colW, rowH, new RColor(180, 214, 240, 255));
            Rlgl.PushMatrix();
            // The origin lies left of the middle to make room for the chain, which reaches 8.8 m,
            // or 352 pixels, to the right.
            Rlgl.Translatef(cx + colW * 0.36f, cy + rowH * 0.55f, 0f);
            Rlgl.Scalef(ppm, -ppm, 1f);
            ShapeArt.Fill(style, island, true, Color.white, 0f, 1.5f);
            ShapeArt.Fill(style, chain, false, Color.white, 0f, 1.5f);
            Rlgl.PopMatrix();
            Raylib.DrawText("ground: " + style, cx + 2, cy + rowH + 3, 10, new RColor(40, 36, 56, 255));
            i++;
        }
    }

    // actor/10 after actor/9; otherwise plain ordinal order
    private static int CompareIds(string a, string b)
    {
        // Skips the common prefix. For "actor/9" and "actor/10" it stops at 9 against 1, and the
        // digit runs compare as 9 and 10. Without a digit on both sides, or with equal numbers,
        // ordinal order decides.
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        if (i < a.Length && i < b.Length && char.IsDigit(a[i]) && char.IsDigit(b[i]))
        {
            int na = Digits(a, i), nb = Digits(b, i);
            if (na != nb) return na.CompareTo(nb);
        }
        return string.CompareOrdinal(a, b);
    }

    /// <summary>
    /// Reads the run of digits starting at i, stopping at the first other character or the end of
    /// the string.
    /// </summary>
    private static int Digits(string s, int i)
    {
        int v = 0;
        while (i < s.Length && char.IsDigit(s[i])) v = v * 10 + (s[i++] - '0');
        return v;
    }
}
