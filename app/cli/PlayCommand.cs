/*
 * Checks the content, wires settings, window, audio and input into one engine, then repeats window
 * keys, pacing, engine frame and audio until the window asks to close. Content that can't be
 * opened or validated, or an unknown scene name, gives exit code 1 before any window opens.
 * Drawing happens inside the engine's frame, through the drawFrame callback set to the window's
 * Draw.
 */
using Plonkit.App.Audio;
using Plonkit.App.Input;
using Plonkit.App.Render;

namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>`plonkit`: the game in a window, saving in the user's data folder.</summary>
public static class PlayCommand
{
    public const string FirstScene = "menu";

    public static int Play(HostOptions options)
    {
        ContentLibrary library;
        try
        {
            library = GameContent.Open(options.content);
            library.ValidateAll();
        }
        catch (Exception ex) when (ex is ContentException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        string scene = options.scene ?? FirstScene;
        if (!library.SceneExists(scene))
        {
            Console.Error.WriteLine($"no scene named \"{scene}\"");
            return 1;
        }

        // The settings store opens before the engine and its log exist, so its warnings wait in
        // this list and are logged once Written has a listener.
        var warnings = new List<string>();
        var store = SettingsStore.Open(options.data ?? SettingsStore.DefaultDataFolder(), warnings.Add);
        using var window = new GameWindow(hidden: false);
        window.renderer.PrepareThumbnails(library);
        using var audio = new RaylibAudioBackend();
        // The letterbox is read through a lambda because HandleWindowKeys replaces it on each pass
        // of the loop; a value copied here would misplace the pointer after a resize.
        var input = new RaylibInput(() => window.currentLetterbox);
        using var engine = new Engine(new EngineOptions
        {
            sceneSource = library,
            settings = store,
            audio = audio,
            input = input,
            seed = (ulong)DateTime.Now.Ticks,
        });
        engine.log.Written += line => Console.Error.WriteLine($"[{line.frame}] {line.level}: {line.text}");
        foreach (var w in warnings) engine.log.Warning(w);
        engine.application.targetFrameRate = 30;
        engine.drawFrame = window.Draw;
        engine.scenes.LoadScene(scene);
        PhysicsWarmUp.Run(library);

        while (!window.shouldClose)
        {
            window.HandleWindowKeys();
            window.ApplyPacing(engine);
            engine.Frame(Raylib_cs.Raylib.GetFrameTime());
            audio.Update();
        }
        return 0;
    }
}
