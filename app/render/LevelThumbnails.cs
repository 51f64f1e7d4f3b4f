using Plonkit.App.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Render;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// The level select's preview pictures ("thumb/Level3"): each level scene is loaded headless once at
/// start-up and its world drawn small, framing all of its ground, into a texture the art then shows.
/// </summary>
public sealed class LevelThumbnails : IDisposable
{
    public const string Prefix = "thumb/";
    const int Width = 384, Height = 216;

    readonly List<RenderTexture2D> targets = new();

    /// <summary>Makes a picture for every "thumb/NAME" id the content names whose scene exists.</summary>
    public void RenderAll(ContentLibrary library, SpriteArt art, WorldRenderer world)
    {
        foreach (var id in library.AllSpriteIds())
        {
            if (!id.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            string scene = id[Prefix.Length..];
            if (!library.SceneExists(scene)) continue;
            var rt = Render(library, scene, world);
            if (rt is { } t)
            {
                targets.Add(t);
                art.AddPicture(id, t.Texture, 16f, 9f);
            }
        }
    }

    static RenderTexture2D? Render(ContentLibrary library, string scene, WorldRenderer world)
    {
        using var engine = new Engine(new EngineOptions { sceneSource = library });
        engine.scenes.LoadScene(scene);
        engine.Frame(0f);
        var cam = Camera.FindMain(engine);
        if (cam is null) return null;
        if (!LevelBounds(engine, out var min, out var max)) return null;
        Vector2 centre;
        float halfH;
        var start = engine.Find("importantes/player")?.transform.position;
        var goal = engine.FindWithTag("meta")?.transform.position;
        if (start is { } a && goal is { } b)
        {
            // the route from the start to the goal, a little ground below it and sky above
            halfH = Math.Clamp(MathF.Max(MathF.Abs(b.Y - a.Y) / 2f + 4f, (MathF.Abs(b.X - a.X) / 2f + 3f) * Height / Width), 5f, 16f);
            // the lower of start and goal sits a third of the way up the picture
            centre = new Vector2((a.X + b.X) / 2f, MathF.Min(a.Y, b.Y) + 0.4f * halfH);
        }
        else
        {
            // no route to frame: most of the level, the ground line rather than the deep fill under it
            centre = (min + max) / 2f + new Vector2(0, 2f);
            halfH = Math.Clamp(MathF.Max((max.Y - min.Y) / 2f + 2f, (max.X - min.X) / 2f * Height / Width * 0.65f), 5f, 14f);
        }
        cam.transform.position = new Vector3(centre.X, centre.Y, cam.transform.position.Z);
        cam.orthographicSize = halfH;
        var drawables = new SceneDrawables();
        drawables.Collect(engine);
        var rt = LoadRenderTexture(Width, Height);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        BeginTextureMode(rt);
        world.Draw(engine, drawables, Width, Height, static () => { });
        EndTextureMode();
        return rt;
    }

    static bool LevelBounds(Engine engine, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        var points = new List<Vector2>();
        foreach (var root in engine.scene!.rootObjects)
            foreach (var sh in Shapes(root))
            {
                if (!sh.visible) continue;
                points.Clear();
                sh.GetLocalOutline(points);
                foreach (var p in points)
                {
                    var w = sh.transform.TransformPoint(new Vector3(p, 0));
                    min = Vector2.Min(min, new Vector2(w.X, w.Y));
                    max = Vector2.Max(max, new Vector2(w.X, w.Y));
                    any = true;
                }
            }
        // open ground lines run far below the route: keep the frame near the surface
        if (any) min.Y = MathF.Max(min.Y, max.Y - 14f);
        return any;
    }

    static IEnumerable<ShapeRenderer> Shapes(GameObject obj)
    {
        var list = new List<ShapeRenderer>();
        obj.GetComponentsInChildren(list);
        return list;
    }

    public void Dispose()
    {
        foreach (var t in targets) UnloadRenderTexture(t);
        targets.Clear();
    }
}
