using Plonkit.App.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Plonkit.Engine.Color;

namespace Plonkit.App.Render;

/// <summary>
/// Never-changing pictures drawn once into a texture and then shown as one textured quad: the background
/// layers at their natural size, and world sprites and particle puffs at the box they are drawn in. On a
/// software renderer their hundreds of shapes cost more than the rest of a frame.
/// </summary>
public sealed class BakedSprites : IDisposable
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    const float PixelsPerUnit = 48f;
    // a little room around the box: outlines and necks reach past it
    const float Pad = 1.15f;
    // figures and props are seen close up (the lost screen zooms in): bake them finer
    const float SpritePixelsPerUnit = 160f;
    readonly SpriteArt art;
    readonly Dictionary<string, RenderTexture2D> baked = new(StringComparer.Ordinal);
    readonly Dictionary<(string id, float w, float h), RenderTexture2D> sized = new();

    public BakedSprites(SpriteArt art) => this.art = art;

    public bool Has(string id) => baked.ContainsKey(id);

    public bool HasSized(string id, float width, float height) => sized.ContainsKey((id, MathF.Abs(width), MathF.Abs(height)));

    /// <summary>Bakes the sprite if it isn't yet; only while no render target is bound.</summary>
    public void Ensure(string id)
    {
        if (!baked.ContainsKey(id)) baked[id] = Bake(id);
    }

    /// <summary>Draws a baked sprite centred at the origin of the current y-up matrix; false if it isn't baked.</summary>
    public bool TryDraw(string id, float width, float height, EColor tint)
    {
        if (!baked.TryGetValue(id, out var rt)) return false;
        DrawCentred(rt, width, height, tint);
        return true;
    }

    /// <summary>Bakes a world sprite at the box it is drawn in (body parts lay themselves out in their box).</summary>
    public void EnsureSized(string id, float width, float height)
    {
        var key = (id, MathF.Abs(width), MathF.Abs(height));
        if (key.Item2 <= 0 || key.Item3 <= 0 || sized.ContainsKey(key)) return;
        sized[key] = Bake(id, new Vector2(key.Item2, key.Item3), SpritePixelsPerUnit);
    }

    public bool TryDrawSized(string id, float width, float height, EColor tint)
    {
        if (!sized.TryGetValue((id, MathF.Abs(width), MathF.Abs(height)), out var rt)) return false;
        DrawCentred(rt, width * Pad, height * Pad, tint);
        return true;
    }

    /// <summary>A sprite baked at one unit, drawn at any size (particles).</summary>
    public bool TryDrawScaled(string id, float size, EColor tint)
    {
        if (!sized.TryGetValue((id, 1f, 1f), out var rt)) return false;
        DrawCentred(rt, size * Pad, size * Pad, tint);
        return true;
    }

    static void DrawCentred(RenderTexture2D rt, float width, float height, EColor tint) =>
        DrawTexturePro(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, rt.Texture.Height),
            new Rectangle(-width / 2f, -height / 2f, width, height), Vector2.Zero, 0f, Premultiplied(tint));

    // background layers tile edge to edge: no room around them
    RenderTexture2D Bake(string id) => Bake(id, art.NaturalSize(id), PixelsPerUnit, 1f);

    RenderTexture2D Bake(string id, Vector2 size, float pixelsPerUnit, float pad = Pad)
    {
        int w = Math.Clamp((int)(size.X * pad * pixelsPerUnit), 8, 4096);
        int h = Math.Clamp((int)(size.Y * pad * pixelsPerUnit), 8, 4096);
        var rt = LoadRenderTexture(w, h);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        // repeat wrapping would bleed the bottom row into the top edge
        SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        Rlgl.PushMatrix();
        BeginTextureMode(rt);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        Rlgl.LoadIdentity();
        Rlgl.Translatef(w / 2f, h / 2f, 0);
        Rlgl.Scalef(w / (size.X * pad), -h / (size.Y * pad), 1);
        // colour premultiplied by coverage, alpha accumulated properly: edges then filter without dark fringes
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        art.Draw(id, size.X, size.Y, EColor.white);
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        EndTextureMode();
        Rlgl.PopMatrix();
        return rt;
    }

    // baked textures hold premultiplied colour, so the tint must be premultiplied too
    static Raylib_cs.Color Premultiplied(EColor t) => RenderColor.Of(new EColor(t.r * t.a, t.g * t.a, t.b * t.a, t.a));

    public void Dispose()
    {
        foreach (var rt in baked.Values) UnloadRenderTexture(rt);
        foreach (var rt in sized.Values) UnloadRenderTexture(rt);
        baked.Clear();
        sized.Clear();
    }
}
