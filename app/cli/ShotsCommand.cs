/*
 * Photographs the library's scenes one after another, with a new engine for each scene but one
 * window and renderer for the whole run. ShotCommand.RunDrawingLast plays the frames, the window
 * saves the picture, and DistinctColours reads the saved file back to judge it. A bad picture is
 * counted and the run goes on, so one call reports all such scenes before it returns 1.
 */
using Plonkit.App.Render;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Cli;

/// <summary>
/// `plonkit shots --out DIR`: every scene photographed in one hidden window; fails on a picture of
/// one colour (nothing drew) and on a sprite id the art does not know.
/// </summary>
public static class ShotsCommand
{
    public static int ShootAll(string? contentFolder, string outDir, int frames, TextWriter output, TextWriter error)
    {
        ContentLibrary library;
        try
        {
            library = GameContent.Open(contentFolder);
        }
        catch (Exception ex) when (ex is ContentException or DirectoryNotFoundException)
        {
            error.WriteLine(ex.Message);
            return 1;
        }
        Directory.CreateDirectory(outDir);
        int failures = 0;
        using var window = new GameWindow(hidden: true);
        window.renderer.PrepareThumbnails(library);
        foreach (var scene in library.SceneNames)
        {
            // Slashes become underscores so that the pictures lie flat in one folder: a scene
            // named a/b is saved as a_b.png.
            string file = Path.Combine(Path.GetFullPath(outDir), scene.Replace('/', '_') + ".png");
            using (var engine = HeadlessHost.CreateEngine(new HostOptions(), library, null))
            {
                engine.scenes.LoadScene(scene);
                ShotCommand.RunDrawingLast(engine, window, frames);
            }
            if (!window.SaveFrame(file))
            {
                error.WriteLine($"{scene}: could not write {file}");
                failures++;
                continue;
            }
            int colours = DistinctColours(file);
            if (colours < 2)
            {
                error.WriteLine($"{scene}: the picture is a single colour");
                failures++;
            }
            else
            {
                output.WriteLine($"{scene}: {file} ({colours}+ colours)");
            }
        }
        // The shared renderer gathers these ids over all the scenes, so they are read after the
        // loop and add one failure together, however many there are.
        var missing = window.renderer.sprites.MissingDrawn;
        if (missing.Count > 0)
        {
            error.WriteLine("sprites without art: " + string.Join(", ", missing));
            failures++;
        }
        return failures == 0 ? 0 : 1;
    }

    // samples a grid; two colours are enough to tell a drawn frame from a blank one
    static int DistinctColours(string file)
    {
        var img = LoadImage(file);
        var seen = new HashSet<uint>();
        // A step of 16 takes 80 × 45 = 3600 samples from a 1280×720 picture. An image that failed
        // to load has no size, gives 0 colours and so counts as a failure too.
        for (int y = 0; y < img.Height; y += 16)
            for (int x = 0; x < img.Width; x += 16)
            {
                var c = GetImageColor(img, x, y);
                seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                // This leaves only the current row; each later row still adds one sample, so the
                // count is a lower bound, which the caller prints with a plus sign.
                if (seen.Count >= 16) break;
            }
        UnloadImage(img);
        return seen.Count;
    }
}
