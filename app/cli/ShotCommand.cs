/*
 * Runs one scene for a set number of frames and saves the final picture, turning content, format
 * and IO exceptions into a message and exit code 1. Shoot checks the scene and loads the input
 * script before it opens the window, then leaves the frames to RunDrawingLast, which ShotsCommand
 * uses too. SaveFrame redraws the engine that was last drawn, so a frame has to be drawn before it
 * is called.
 */
using Plonkit.App.Render;

namespace Plonkit.App.Cli;

/// <summary>`plonkit shot`: a scene run at 1/30 s a frame in a hidden window, its last frame written as a PNG.</summary>
public static class ShotCommand
{
    /// <summary>Runs the frames at 1/30 s; only the last is drawn, since the picture is of that one.</summary>
    public static void RunDrawingLast(Plonkit.Engine.Engine engine, GameWindow window, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.drawFrame = i == frames - 1 ? window.Draw : null;
            engine.Frame(HeadlessHost.FrameTime);
        }
    }

    public static int Shoot(HostOptions options, TextWriter error)
    {
        try
        {
            var library = GameContent.Open(options.content);
            if (!library.SceneExists(options.scene!))
            {
                error.WriteLine($"no scene named \"{options.scene}\"");
                return 1;
            }
            library.ValidateScene(options.scene!);
            var script = HeadlessHost.LoadScript(options.inputs);
            using var window = new GameWindow(hidden: true);
            window.renderer.PrepareThumbnails(library);
            using var engine = HeadlessHost.CreateEngine(options, library, script);
            // A missing count, 0 or a negative one becomes 1, because SaveFrame returns false when
            // no frame has been drawn.
            int frames = Math.Max(1, options.frames ?? 1);
            engine.scenes.LoadScene(options.scene!);
            RunDrawingLast(engine, window, frames);
            var output = Path.GetFullPath(options.output!);
            // The full path gives a bare name such as a.png a folder part; without it
            // GetDirectoryName would return an empty string, which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(output)!);
            if (!window.SaveFrame(output))
            {
                error.WriteLine($"could not write {output}");
                return 1;
            }
            // Logged errors are passed on to the caller's error writer but leave the exit code at
            // 0.
            foreach (var line in engine.log.Lines)
                if (line.level == LogLevel.Error) error.WriteLine($"[{line.frame}] {line.text}");
            return 0;
        }
        catch (Exception ex) when (ex is ContentException or FormatException or IOException)
        {
            error.WriteLine(ex.Message);
            return 1;
        }
    }
}
