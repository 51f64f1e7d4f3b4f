using Plonkit.App.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Plonkit.Engine.Color;

namespace Plonkit.App.Render;

/// <summary>
/// Big, never-changing pictures (the background layers) drawn once into a texture and then shown as
/// one textured quad: on a software renderer their hundreds of shapes cost more than the rest of a frame.
/// </summary>
public sealed class BakedSprites : IDisposable
{
    const float PixelsPerUnit = 48f;
    readonly SpriteArt art;
    readonly Dictionary<string, RenderTexture2D> baked = new(StringComparer.Ordinal);

    public BakedSprites(SpriteArt art) => this.art = art;

    /// <summary>Bakes the sprite if it isn't yet; only while no render target is bound.</summary>
    public void Ensure(string id)
    {
        if (!baked.ContainsKey(id)) baked[id] = Bake(id);
    }

    /// <summary>Draws a baked sprite centred at the origin of the current y-up matrix; false if it isn't baked.</summary>
    public bool TryDraw(string id, float width, float height, EColor tint)
    {
        if (!baked.TryGetValue(id, out var rt)) return false;
        DrawTexturePro(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, rt.Texture.Height),
            new Rectangle(-width / 2f, -height / 2f, width, height), Vector2.Zero, 0f, RenderColor.Of(tint));
        return true;
    }

    RenderTexture2D Bake(string id)
    {
        var size = art.NaturalSize(id);
        int w = Math.Clamp((int)(size.X * PixelsPerUnit), 8, 4096);
        int h = Math.Clamp((int)(size.Y * PixelsPerUnit), 8, 4096);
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
        Rlgl.Scalef(w / size.X, -h / size.Y, 1);
        art.Draw(id, size.X, size.Y, EColor.white);
        Rlgl.DrawRenderBatchActive();
        EndTextureMode();
        Rlgl.PopMatrix();
        return rt;
    }

    public void Dispose()
    {
        foreach (var rt in baked.Values) UnloadRenderTexture(rt);
        baked.Clear();
    }
}
