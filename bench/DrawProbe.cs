/*
 * Loads a scene into a real engine and a hidden window, runs it warm, then times whole frames and
 * the drawing inside them. The warm-up uses the window's plain draw callback; a measuring one
 * replaces it afterwards, so start-up work stays out of the figures. Held keys keep the scene
 * moving, and an environment variable can switch off kinds of drawing between the two phases. The
 * result is one printed summary of medians, a 95th percentile and bytes per frame.
 */
using System.Diagnostics;
using Plonkit.App.Cli;
using Plonkit.App.Render;

namespace Plonkit.Bench;

/// <summary>
/// A busy level's whole frame (update plus drawing) in a hidden 1280×720 window, and the bytes the
/// drawing path allocates. Run under a display: `xvfb-run -a dotnet run -c Release --project bench -- draw`.
/// </summary>
public static class DrawProbe
{
    public static void Run(string scene, int frames = 600)
    {
        var library = new ContentLibrary(Path.Combine(RepoFolder(), "content"), GameContent.Assemblies);
        using var window = new GameWindow(hidden: true);
        window.renderer.PrepareThumbnails(library);
        using var engine = new Plonkit.Engine.Engine(new EngineOptions { sceneSource = library, seed = 1 });
        var keys = new HeldKeys();
        engine.input.Source = keys;
        engine.scenes.LoadScene(scene);
        engine.drawFrame = window.Draw;
        // Ten seconds of engine time at 30 frames a second, with the keys going down at frame 70
        // and staying down into the measured run.
        for (int i = 0; i < 300; i++)
        {
            if (i == 70) { keys.Press(Key.W); keys.Press(Key.D); }
            engine.Frame(1f / 30f);
        }

        // PLONKIT_DRAW_WITHOUT=shapes,ui,parallax,sprites,particles switches parts off to see what they cost
        var without = (Environment.GetEnvironmentVariable("PLONKIT_DRAW_WITHOUT") ?? "").Split(',');
        foreach (var root in engine.scene!.rootObjects)
        {
            var all = new List<Behaviour>();
            root.GetComponentsInChildren(all, true);
            foreach (var b in all)
            {
                if (without.Contains("shapes") && b is ShapeRenderer) b.enabled = false;
                // Deactivating the object takes the canvas's children out along with it.
                if (without.Contains("ui") && b is Canvas) b.gameObject.SetActive(false);
                if (without.Contains("parallax") && b is ParallaxLayer) b.enabled = false;
                if (without.Contains("sprites") && b is SpriteRenderer) b.enabled = false;
                if (without.Contains("particles") && b is ParticleSystem) b.enabled = false;
            }
        }
        var frameTimes = new double[frames];
        var drawTimes = new double[frames];
        long drawBytes = 0;
        var sw = new Stopwatch();
        engine.drawFrame = e =>
        {
            // Counts allocations on all threads. Both readings lie outside the two timestamps, so
            // their cost stays out of the drawing time, though the whole-frame time includes it.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            long t0 = Stopwatch.GetTimestamp();
            window.Draw(e);
            long t1 = Stopwatch.GetTimestamp();
            drawBytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            // Consecutive frame counts fill each slot once, wherever the count stands after the
            // warm-up.
            drawTimes[e.frameCount % frames] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        };
        for (int i = 0; i < frames; i++)
        {
            // Half the frames run with W held and half without; D stays down throughout.
            if (i == frames / 2) keys.Release(Key.W);
            sw.Restart();
            engine.Frame(1f / 30f);
            frameTimes[i] = sw.Elapsed.TotalMilliseconds;
        }
        // Sorting lets the percentiles be read by index: with 600 frames the median is at 300 and
        // the 95th at 570.
        Array.Sort(frameTimes);
        Array.Sort(drawTimes);
        Console.WriteLine($"{scene}: frame median {frameTimes[frames / 2]:0.00} ms, p95 {frameTimes[frames * 95 / 100]:0.00} ms; " +
                          $"drawing median {drawTimes[frames / 2]:0.00} ms; drawing allocated {drawBytes / (double)frames:0.0} B per frame");
    }

    static string RepoFolder()
    {
        // Climbs from the build output folder until a parent holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Plonkit.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run from inside the repository");
    }
}
