namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// Runs a scene without a window at 1/30 s a frame: the `run` command, and the replays that
/// prove each level can be won.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 30f;

    /// <summary>Builds an engine on the content folder with an empty store (or the one in --data).</summary>
    public static Engine CreateEngine(HostOptions options, ContentLibrary library, IInputSource? input)
    {
        SettingsStore? store = null;
        var warnings = new List<string>();
        if (!string.IsNullOrEmpty(options.data)) store = SettingsStore.Open(options.data, warnings.Add);
        var engine = new Engine(new EngineOptions
        {
            sceneSource = library,
            settings = store ?? SettingsStore.InMemory(),
            input = input,
            seed = options.seed ?? 1,
        });
        foreach (var w in warnings) engine.log.Warning(w);
        engine.clock.Set(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        return engine;
    }

    public static InputScript? LoadScript(string? path) =>
        string.IsNullOrEmpty(path) ? null : InputScript.Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Frames to run when none are given: the script's length and three more seconds, else ten seconds.</summary>
    public static int DefaultFrames(InputScript? script) => script is null ? 300 : script.lastFrame + 90;

    public static int RunCommand(HostOptions options, TextWriter output, TextWriter error)
    {
        try
        {
            var library = GameContent.Open(options.content);
            var script = LoadScript(options.inputs);
            using var engine = CreateEngine(options, library, script);
            if (!library.SceneExists(options.scene!))
            {
                error.WriteLine($"no scene named \"{options.scene}\" under {GameContent.Folder(options.content)}");
                return 1;
            }
            // a broken scene file stops here with its message, not as a log line in the middle of a run
            library.ValidateScene(options.scene!);
            engine.scenes.LoadScene(options.scene!);
            int frames = options.frames ?? DefaultFrames(script);
            for (int i = 0; i < frames; i++) engine.Frame(FrameTime);
            if (options.printLog)
                foreach (var line in engine.log.Lines) output.WriteLine($"[{line.frame}] {line.level}: {line.text}");
            output.WriteLine(RunReport.Json(engine));
            return 0;
        }
        catch (Exception ex) when (ex is ContentException or FormatException or IOException)
        {
            error.WriteLine(ex.Message);
            return 1;
        }
    }
}
