namespace Plonkit.Tests.Flow;

using Plonkit.Game;
using Engine = Plonkit.Engine.Engine;

/// <summary>
/// An engine running fixture levels by name ("Estribillo1", "Estribillo2") beside empty menu scenes,
/// with one shared settings store, so restarts and exits go through real scene loads.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const float Frame = 1f / 30f;
    public const int IntroFrames = 62; // two seconds of game time and a frame to spare

    public readonly Engine engine;
    public readonly HeldKeys keys = new();
    readonly Action<LevelScene>? configure;

    /// <summary>The level scene built last (the live one once its frame has run).</summary>
    public LevelScene level { get; private set; } = null!;

    public LevelFixture(Action<LevelScene>? configure = null, string prefix = "Estribillo", int levels = 2, ulong seed = 1)
    {
        this.configure = configure;
        var scenes = new FixtureScenes().AddEmpty("menu", "menuMejorar", "menuActor");
        for (int n = 1; n <= levels; n++)
        {
            int number = n;
            scenes.Add(prefix + number, () => Build(prefix, number));
        }
        engine = new Engine(new EngineOptions { seed = seed, sceneSource = scenes, input = keys });
    }

    Scene Build(string prefix, int number)
    {
        level = new LevelScene(prefix, number);
        configure?.Invoke(level);
        return level.scene;
    }

    public SettingsStore settings => engine.settings;
    public GameManager gm => level.gm;
    public NivelManager nm => level.nm;
    public string state => level.gm.nivelEstado;
    public string activeScene => engine.scenes.activeSceneName;

    /// <summary>Loads a level by name and runs its first frame.</summary>
    public LevelFixture Load(string name = "Estribillo1")
    {
        engine.scenes.LoadScene(name);
        engine.Frame(Frame);
        return this;
    }

    /// <summary>Loads the level and runs past the intro, into "jugando".</summary>
    public LevelFixture Play(string name = "Estribillo1")
    {
        Load(name);
        Run(IntroFrames);
        Assert.Equal("jugando", state);
        return this;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    public int Sounds(string clip) => ((RecordingAudioBackend)engine.audio).CountOf(clip);

    public bool Shown(string path) => engine.Find(path) != null;

    public void Dispose() => engine.Dispose();
}
