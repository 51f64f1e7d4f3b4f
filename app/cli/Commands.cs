/*
 * Declares the command line with System.CommandLine and maps each command to the class that does
 * the work. Actions read their options from the parse result, most of them into a HostOptions, and
 * nothing runs until the final Parse and Invoke. Options are looked up by object, so an action
 * must read the same instance that was added to its command.
 */
using System.CommandLine;

namespace Plonkit.App.Cli;

/// <summary>The program's commands: play (no command), run, shot, validate.</summary>
public static class Commands
{
    /// <summary>
    /// Returns the exit code of the chosen action. Arguments that don't parse are reported by the
    /// library, and no action runs.
    /// </summary>
    public static int Run(string[] args)
    {
        // Recursive makes --content and --data valid after any subcommand, though validate and
        // shots read just --content and gallery reads neither.
        var content = new Option<string?>("--content") { Description = "Content folder (scenes, templates, solutions); default: the one shipped beside the program", Recursive = true };
        var data = new Option<string?>("--data") { Description = "Folder for the save file (default: the user's data folder when playing, a throwaway store for run and shot)", Recursive = true };
        var scene = new Option<string?>("--scene") { Description = "Scene to start in" };
        var inputs = new Option<string?>("--inputs") { Description = "Input script to replay" };
        var frames = new Option<int?>("--frames") { Description = "Frames to run (1/30 s each)" };
        var seed = new Option<ulong?>("--seed") { Description = "Seed of the game's random generator" };
        var printLog = new Option<bool>("--log") { Description = "Print the log lines before the result" };
        var output = new Option<string>("--out") { Description = "PNG file to write", Required = true };

        var root = new RootCommand("Plonkit: fly a jetpack through short physics levels.") { content, data, scene };
        root.SetAction(p => PlayCommand.Play(new HostOptions
        {
            content = p.GetValue(content),
            data = p.GetValue(data),
            scene = p.GetValue(scene),
        }));

        // A separate --scene from the root's, because here it is required, while plain play may
        // leave it out. The action must read runScene, not scene.
        var runScene = new Option<string>("--scene") { Description = "Scene to run", Required = true };
        var run = new Command("run", "Run a scene headless at 1/30 s a frame and print one JSON line") { runScene, inputs, frames, seed, printLog };
        // Frames and seed stay null when not given, and HeadlessHost fills them in: seed 1, and
        // 300 frames without a script or the script's last frame plus 90 with one, so 290 for a
        // script ending at frame 200.
        run.SetAction(p => HeadlessHost.RunCommand(new HostOptions
        {
            content = p.GetValue(content),
            data = p.GetValue(data),
            scene = p.GetValue(runScene),
            inputs = p.GetValue(inputs),
            frames = p.GetValue(frames),
            seed = p.GetValue(seed),
            printLog = p.GetValue(printLog),
        }, Console.Out, Console.Error));
        root.Subcommands.Add(run);

        var shotScene = new Option<string>("--scene") { Description = "Scene to photograph", Required = true };
        // Unlike run, shot has no fallback length, so its --frames is a required, non-nullable
        // int.
        var shotFrames = new Option<int>("--frames") { Description = "Frames to run before the picture", Required = true };
        var shot = new Command("shot", "Run a scene in a hidden window and write the last frame as a PNG") { shotScene, inputs, shotFrames, seed, output };
        shot.SetAction(p => ShotCommand.Shoot(new HostOptions
        {
            content = p.GetValue(content),
            data = p.GetValue(data),
            scene = p.GetValue(shotScene),
            inputs = p.GetValue(inputs),
            frames = p.GetValue(shotFrames),
            seed = p.GetValue(seed),
            output = p.GetValue(output),
        }, Console.Error));
        root.Subcommands.Add(shot);

        var validate = new Command("validate", "Load every scene and template under the content folder and check them");
        validate.SetAction(p => ValidateCommand.Validate(p.GetValue(content), Console.Out, Console.Error));
        root.Subcommands.Add(validate);

        var shotsOut = new Option<string>("--out") { Description = "Folder for the pictures", Required = true };
        var shotsFrames = new Option<int>("--frames") { Description = "Frames to run before each picture", DefaultValueFactory = _ => 90 };
        var shots = new Command("shots", "Photograph every scene in a hidden window; fails on a blank picture or a sprite without art") { shotsOut, shotsFrames };
        // The null-forgiving mark on --out holds because a missing required option stops the parse
        // before this action.
        shots.SetAction(p => ShotsCommand.ShootAll(p.GetValue(content), p.GetValue(shotsOut)!, p.GetValue(shotsFrames), Console.Out, Console.Error));
        root.Subcommands.Add(shots);

        var galleryOut = new Option<string>("--out") { Description = "PNG file to write", Required = true };
        var gallery = new Command("gallery", "Draw every sprite and ground style into one picture") { galleryOut };
        // Render gives no exit code, so 0 is returned once it finishes without throwing. A
        // relative path is resolved against the current directory.
        gallery.SetAction(p => { Plonkit.App.Art.ArtGallery.Render(Path.GetFullPath(p.GetValue(galleryOut)!)); return 0; });
        root.Subcommands.Add(gallery);

        return root.Parse(args).Invoke();
    }
}
