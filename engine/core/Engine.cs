namespace Plonkit.Engine;

/// <summary>
/// One running game: the scene, its objects and components, and the services they reach.
/// <see cref="Frame"/> runs one frame in the fixed order of the runtime.
/// </summary>
public sealed partial class Engine : IDisposable
{
    public readonly Time time = new();
    public readonly Input input = new();
    public readonly Log log = new();
    public readonly GameRandom random;
    public readonly GameClock clock = new();
    public readonly SettingsStore settings;
    public readonly SceneManager scenes;
    public readonly Application application;
    public readonly WebRequests web;
    public readonly IAudioBackend audio;
    public PhysicsWorld physics { get; private set; }
    public readonly EventSystem eventSystem;
    public readonly ScreenCapture screenCapture;
    internal readonly CoroutineRunner coroutines;
    internal readonly ISceneSource? sceneSource;

    /// <summary>Called at the drawing point of the frame; the headless host leaves it empty.</summary>
    public Action<Engine>? drawFrame;

    /// <summary>Called once a new scene is live (after its Awake/OnEnable), before the frame goes on.</summary>
    public event Action<Scene>? SceneLoaded;

    float fixedAccumulator;
    int voices;

    internal int NextVoice() => ++voices;
    bool frameRunning;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        log.frameOf = () => time.frameCount;
        random = new GameRandom(options.seed);
        sceneSource = options.sceneSource;
        settings = options.settings ?? SettingsStore.InMemory();
        audio = options.audio ?? new RecordingAudioBackend(this);
        application = options.application ?? new Application(log.Info);
        web = options.web ?? new WebRequests();
        input.Source = options.input;
        scenes = new SceneManager(this);
        coroutines = new CoroutineRunner(this);
        physics = new PhysicsWorld(this);
        eventSystem = new EventSystem(this);
        screenCapture = new ScreenCapture(log);
    }

    public Scene? scene => scenes.activeScene;
    public int frameCount => time.frameCount;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta = 1f / 30f)
    {
        if (frameRunning) throw new InvalidOperationException("Frame is not re-entrant");
        frameRunning = true;
        try
        {
            ApplyPendingScene();
            input.Poll(time.frameCount + 1);
            time.BeginFrame(realDelta);
            web.Pump();
            RunStarts();
            RunFixedSteps();
            eventSystem.ProcessFrame();
            RunUpdates(Callback.Update);
            coroutines.ResumeFrame();
            RunUpdates(Callback.LateUpdate);
            AdvanceVisuals();
            drawFrame?.Invoke(this);
            coroutines.ResumeEndOfFrame();
            FlushDestroyed();
        }
        finally
        {
            frameRunning = false;
        }
    }

    void RunFixedSteps()
    {
        float step = time.fixedDeltaTime;
        if (time.timeScale <= 0 || !(step > 0))
            return; // the pause: no steps, nothing accumulates
        fixedAccumulator += time.deltaTime;
        // a guard against a spiral: never more than a third of a second of steps in one frame
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(time.maximumDeltaTime * Math.Max(1f, time.timeScale) / step) + 1);
        int steps = 0;
        while (fixedAccumulator >= step && steps < maxSteps)
        {
            time.inFixedStep = true;
            try
            {
                RunUpdates(Callback.FixedUpdate);
                physics.Step(step);
            }
            finally
            {
                time.inFixedStep = false;
            }
            physics.DispatchContacts();
            time.fixedStepCount++;
            fixedAccumulator -= step;
            steps++;
            // a component may change the step length mid-frame; follow it
            if (!(time.fixedDeltaTime > 0) || time.timeScale <= 0) break;
            step = time.fixedDeltaTime;
        }
        if (steps == maxSteps) fixedAccumulator = 0;
    }

    public void Dispose()
    {
        UnloadScene();
        web.Dispose();
        settings.Dispose();
    }
}
