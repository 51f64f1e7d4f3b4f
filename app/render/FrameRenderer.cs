using Plonkit.App.Art;

namespace Plonkit.App.Render;

using Engine = Plonkit.Engine.Engine;

/// <summary>Draws one frame of the engine: background canvases, the world through the main camera, then the UI.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly SpriteArt art = new();
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly SceneDrawables drawables = new();
    readonly Action drawBehind;

    readonly BakedSprites baked;

    public FrameRenderer(Fonts fonts)
    {
        baked = new BakedSprites(art);
        world = new WorldRenderer(art, baked);
        ui = new UiRenderer(art, fonts);
        drawBehind = DrawBackgroundCanvases;
    }

    readonly LevelThumbnails thumbnails = new();

    public SpriteArt sprites => art;

    /// <summary>Draws the level select's preview pictures; needs the window's GL context.</summary>
    public void PrepareThumbnails(ContentLibrary library) => thumbnails.RenderAll(library, art, world);

    float uiScale = 1f;

    /// <summary>Gathers what the frame draws and bakes new background pictures; call before any target is bound.</summary>
    public void Prepare(Engine engine)
    {
        drawables.Collect(engine);
        foreach (var layer in drawables.parallax)
            if (layer.sprite != null) baked.Ensure(layer.sprite.id);
        foreach (var item in drawables.world)
        {
            if (item.component is SpriteRenderer { sprite: { } sp } r) baked.EnsureSized(sp.id, r.size.X, r.size.Y);
            else if (item.component is ParticleSystem { sprite: { } ps }) baked.EnsureSized(ps.id, 1f, 1f);
        }
    }

    /// <summary>Draws the prepared frame into the current target of <paramref name="width"/> × <paramref name="height"/> pixels (the UI scales with the width).</summary>
    public void Draw(Engine engine, int width, int height)
    {
        uiScale = width / 1280f;
        world.Draw(engine, drawables, width, height, drawBehind);
        foreach (var c in drawables.canvases)
            if (c.sortingOrder >= 0) ui.DrawCanvas(c, uiScale);
    }

    // canvases with a negative order are backdrops behind the world
    void DrawBackgroundCanvases()
    {
        foreach (var c in drawables.canvases)
            if (c.sortingOrder < 0) ui.DrawCanvas(c, uiScale);
    }

    public void Dispose()
    {
        thumbnails.Dispose();
        baked.Dispose();
    }
}
