using System.Diagnostics;
using Plonkit.Game;
using Plonkit.Tests.Game;

namespace Plonkit.Tests.Menus;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// The real menu scene from the content folder, driven by clicks by path and held keys; the shops and
/// the levels it starts are empty stand-ins unless a test leaves them out to see a missing scene.
/// </summary>
public sealed class MenuRig : IDisposable
{
    public const float Frame = 1f / 30f;
    public const string Levels = "Canvas/PanelNiveles";
    public const string Charge = "Canvas/PanelNivelesEmbestida";

    public static readonly string[] DefaultStandIns = ["menuActor", "menuMejorar", "Level1", "Level2", "Level8", "Level11", "Embestida1"];

    public readonly Engine engine;
    public readonly HeldKeys keys = new();
    public readonly List<ProcessStartInfo> launched = new();

    public MenuRig(SettingsStore? settings = null, string[]? standIns = null)
    {
        var application = new Application(launch: start =>
        {
            launched.Add(start);
            return true;
        }, platform: RuntimePlatform.LinuxPlayer, temporaryCacheFolder: Path.GetTempPath());
        engine = new Engine(new EngineOptions
        {
            sceneSource = new MenuScenes(RepoContent.Library(), standIns ?? DefaultStandIns),
            settings = settings,
            input = keys,
            application = application,
        });
    }

    public SettingsStore settings => engine.settings;
    public string activeScene => engine.scenes.activeSceneName;
    public MenuController menu => Component<MenuController>("Canvas");
    public NivelesMadre niveles => Component<NivelesMadre>(Levels);
    public NivelesMadre embestida => Component<NivelesMadre>(Charge);

    /// <summary>Loads the menu and runs its first frame.</summary>
    public MenuRig Load()
    {
        engine.scenes.LoadScene("menu");
        engine.Frame(Frame);
        return this;
    }

    /// <summary>Loads the menu and walks through the main window and the mode choice into a level select.</summary>
    public MenuRig OpenLevels(bool charge = false)
    {
        Load();
        Click("Canvas/VntPrincipal/ButtonPlay");
        Click(charge ? "Canvas/VntModo/ButtonEmbestida" : "Canvas/VntModo/ButtonNiveles");
        return this;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    /// <summary>Clicks the control at the path and runs the frame that answers it.</summary>
    public void Click(string path)
    {
        engine.eventSystem.Click(path);
        engine.Frame(Frame);
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void Tap(Key key)
    {
        keys.Press(key);
        engine.Frame(Frame);
        keys.Release(key);
        engine.Frame(Frame);
    }

    public GameObject Object(string path) =>
        FindAny(path) ?? throw new InvalidOperationException($"no object at {path}");

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    public NivelesButton Button(string level, int world = 1, string panel = Levels) =>
        Component<NivelesButton>($"{panel}/Tarjeta/Mundos/Mundo{world}/{level}");

    public string Text(string path) => Component<Text>(path).text;

    public IEnumerable<string> Errors => engine.log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    // hidden windows are still there to read, so look past the active flag
    GameObject? FindAny(string path)
    {
        var parts = path.Split('/');
        foreach (var root in engine.scene!.rootObjects)
        {
            if (root.name != parts[0]) continue;
            var t = parts.Length == 1 ? root.transform : root.transform.Find(string.Join('/', parts.Skip(1)));
            if (t != null) return t.gameObject;
        }
        return null;
    }

    public void Dispose() => engine.Dispose();
}
