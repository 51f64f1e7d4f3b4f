/*
 * Draws a frame's gathered parallax layers and then its world items through the main camera. Draw
 * sets up a matrix that turns raylib's y-down view into y-up metres, stores the view's bounds and
 * hands each item to the method for its kind. Each of those places its picture with its own pushed
 * matrix, using a baked picture where one exists and procedural art otherwise. Since the two need
 * different blending, Blend has to be called before each draw, and its field must match the mode
 * in force. Shape meshes are kept between frames and rebuilt when their outline version changes.
 */
using System.Runtime.CompilerServices;
using Plonkit.App.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Plonkit.Engine.Color;

namespace Plonkit.App.Render;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// Draws the world through the main camera: y up, metres, the camera's orthographic size being half
/// the view height. Sprites, ground shapes and particles are drawn by sorting order, then scene order.
/// </summary>
public sealed class WorldRenderer
{
    readonly SpriteArt art;
    /// <summary>
    /// Keys are held weakly, so a cached mesh goes away with its shape and needs no removal here.
    /// </summary>
    readonly ConditionalWeakTable<ShapeRenderer, PreparedShape> meshes = new();
    readonly List<Vector2> outline = new();
    /// <summary>
    /// The visible world rectangle, set by Draw before any shape is drawn and read by LocalView.
    /// </summary>
    Vector2 viewMin, viewMax;
    bool premultiplied;

    // baked pictures are drawn premultiplied, procedural shapes with plain alpha: switch only when it changes
    void Blend(bool premultipliedAlpha)
    {
        if (premultiplied == premultipliedAlpha) return;
        EndBlendMode();
        if (premultipliedAlpha) BeginBlendMode(BlendMode.AlphaPremultiply);
        premultiplied = premultipliedAlpha;
    }

    readonly BakedSprites? baked;

    public WorldRenderer(SpriteArt art, BakedSprites? baked = null)
    {
        this.art = art;
        this.baked = baked;
    }

    sealed class PreparedShape
    {
        public ShapeMesh? mesh;
        public int version = -1;
    }

    /// <summary>Clears to the camera's background, lets <paramref name="behind"/> draw (background canvases), then draws the world.</summary>
    public void Draw(Engine engine, SceneDrawables drawables, int width, int height, Action behind)
    {
        var cam = Camera.FindMain(engine);
        var bg = cam?.backgroundColor ?? new EColor(0.45f, 0.7f, 0.95f);
        ClearBackground(RenderColor.Of(bg));
        // Runs before the camera check and outside the camera mode, so background canvases appear
        // in screen coordinates even when there is no camera.
        behind();
        if (cam is null) return;

        var camPos = cam.transform.position;
        // The floor keeps the zoom finite for a size of zero or less. At size 5 and height 720 the
        // zoom is 72 pixels a metre.
        float ortho = MathF.Max(0.05f, cam.orthographicSize);
        float zoom = height / (2f * ortho);
        // The target's y is negated because the world is mirrored below; together they put the
        // camera's position at the centre of the picture.
        var camera = new Camera2D(new Vector2(width / 2f, height / 2f), new Vector2(camPos.X, -camPos.Y), 0f, zoom);

        BeginMode2D(camera);
        // Mirroring y reverses the winding of triangles, as does a flipped sprite, so culling
        // would drop them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(1, -1, 1);
        float viewHalfW = ortho * width / height;
        viewMin = new Vector2(camPos.X - viewHalfW, camPos.Y - ortho);
        viewMax = new Vector2(camPos.X + viewHalfW, camPos.Y + ortho);
        foreach (var layer in drawables.parallax) DrawParallax(layer, camPos, viewHalfW, ortho);
        foreach (var item in drawables.world)
        {
            switch (item.component)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case ShapeRenderer sh: DrawShape(sh, engine.time.time); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
        // Back to plain alpha, so that later drawing does not inherit the premultiplied mode and
        // the field is right for the next frame.
        Blend(false);
        Rlgl.PopMatrix();
        // Draws what is queued while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode2D();
    }

    void DrawSprite(SpriteRenderer s)
    {
        if (s.sprite is null || s.color.a <= 0) return;
        var t = s.transform;
        var p = t.position;
        var scale = t.lossyScale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, 0);
        Rlgl.Rotatef(t.angle2D, 0, 0, 1);
        Rlgl.Scalef(scale.X * (s.flipX ? -1 : 1), scale.Y * (s.flipY ? -1 : 1), 1);
        // Matrix calls act on the picture last to first: pivot shift, scale and flip, rotation,
        // position. A pivot y of 0 on a sprite 2 high shifts it up 1, so its bottom edge sits at
        // the position, and flips mirror about the pivot.
        Rlgl.Translatef((0.5f - s.pivot.X) * s.size.X, (0.5f - s.pivot.Y) * s.size.Y, 0);
        Blend(baked != null && baked.HasSized(s.sprite.id, s.size.X, s.size.Y));
        if (baked is null || !baked.TryDrawSized(s.sprite.id, s.size.X, s.size.Y, s.color)) art.Draw(s.sprite.id, s.size.X, s.size.Y, s.color);
        Rlgl.PopMatrix();
    }

    void DrawShape(ShapeRenderer sh, float time)
    {
        if (!sh.visible) return;
        var prepared = meshes.GetOrCreateValue(sh);
        // Style, closed and depth are read only while rebuilding, so a change to them shows once
        // outlineVersion differs from the stored one.
        if (prepared.mesh is null || prepared.version != sh.outlineVersion)
        {
            outline.Clear();
            sh.GetLocalOutline(outline);
            // Leaves the stored version alone, so the outline is asked for again next frame.
            if (outline.Count < 2) return;
            prepared.mesh = ShapeArt.Prepare(sh.style, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(outline), sh.closed, sh.depth);
            prepared.version = sh.outlineVersion;
        }
        var t = sh.transform;
        var p = t.position;
        var scale = t.lossyScale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, 0);
        Rlgl.Rotatef(t.angle2D, 0, 0, 1);
        Rlgl.Scalef(scale.X, scale.Y, 1);
        Blend(false);
        ShapeArt.Draw(prepared.mesh, sh.color, time, LocalView(t));
        Rlgl.PopMatrix();
    }

    // the camera's view in the shape's own coordinates, so its decorations off screen are skipped
    Vector4 LocalView(Plonkit.Engine.Transform t)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        // The two low bits of i pick a corner: 2 means left and top. All four are needed because a
        // rotated shape sees the view as a tilted rectangle, and the result is the box around it.
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? viewMin.X : viewMax.X, (i & 2) == 0 ? viewMin.Y : viewMax.Y, 0);
            var l = t.InverseTransformPoint(corner);
            lo = Vector2.Min(lo, new Vector2(l.X, l.Y));
            hi = Vector2.Max(hi, new Vector2(l.X, l.Y));
        }
        return new Vector4(lo.X, lo.Y, hi.X, hi.Y);
    }

    void DrawParticles(ParticleSystem ps)
    {
        if (ps.particleCount == 0) return;
        string id = ps.sprite?.id ?? "smoke";
        foreach (ref readonly var particle in ps.particles)
        {
            var wp = ps.WorldPosition(particle);
            Rlgl.PushMatrix();
            Rlgl.Translatef(wp.X, wp.Y, 0);
            Rlgl.Rotatef(particle.rotation, 0, 0, 1);
            // the puff is baked at one unit and scaled to each particle
            Blend(baked != null && baked.HasSized(id, 1f, 1f));
            if (baked is null || !baked.TryDrawScaled(id, particle.size, particle.color)) art.Draw(id, particle.size, particle.size, particle.color);
            Rlgl.PopMatrix();
        }
    }

    void DrawParallax(ParallaxLayer layer, Vector3 camPos, float viewHalfW, float viewHalfH)
    {
        if (layer.sprite is null) return;
        string id = layer.sprite.id;
        // A height of zero or less means the full view height; the width then follows the
        // picture's proportions, so 400 × 200 at height 10 is 20 wide.
        float h = layer.height > 0 ? layer.height : viewHalfH * 2f;
        var natural = art.NaturalSize(id);
        float w = natural.Y > 0 ? natural.X * h / natural.Y : h;
        // Only the width grows, so a picture narrower than the view is stretched.
        if (layer.fitWidth) w = MathF.Max(w, viewHalfW * 2f);
        var basePos = layer.transform.position;
        // a factor of 0 stays with the camera, 1 stays with the world
        float cx = camPos.X + (basePos.X - camPos.X) * layer.factor;
        // With factor 0.25, a base y of 0 and the camera at 100, this gives 75. The offset is
        // added afterwards and is not scaled by the factor.
        float cy = camPos.Y + (basePos.Y - camPos.Y) * layer.factor + layer.offsetY;
        if (art.TilesHorizontally(id) && !layer.fitWidth)
        {
            // Finds the left edge of the tile under the view's left edge. With the camera at 0,
            // half width 10, cx 3 and w 8 it is -13, and tiles at -13, -5, 3 and 11 cover the
            // view.
            float first = cx + MathF.Floor((camPos.X - viewHalfW - cx) / w) * w;
            for (float x = first; x < camPos.X + viewHalfW + w; x += w)
                DrawAt(id, x + w / 2f, cy, w, h, layer.color);
        }
        else
        {
            // A layer fitted to the width stays centred on the camera, whatever its own x and
            // factor.
            DrawAt(id, layer.fitWidth ? camPos.X : cx, cy, w, h, layer.color);
        }
        float bottom = cy - h / 2f;
        if (layer.fillBelow.a > 0 && bottom > camPos.Y - viewHalfH)
        {
            // DrawAt may have left premultiplied blending on. The rectangle starts 1 below the
            // view, so of its extra 1.05 in height only 0.05 overlaps the picture.
            Blend(false);
            // a hair of overlap with the picture so no seam shows
            DrawRectangleRec(new Rectangle(camPos.X - viewHalfW - 1f, camPos.Y - viewHalfH - 1f, viewHalfW * 2f + 2f, bottom - (camPos.Y - viewHalfH) + 1.05f), RenderColor.Of(layer.fillBelow));
        }
    }

    void DrawAt(string id, float x, float y, float w, float h, EColor tint)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        Blend(baked != null && baked.Has(id));
        if (baked is null || !baked.TryDraw(id, w, h, tint)) art.Draw(id, w, h, tint);
        Rlgl.PopMatrix();
    }
}
