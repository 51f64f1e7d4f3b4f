namespace Plonkit.Engine;

/// <summary>
/// Base of everything that sits on a <see cref="GameObject"/>. It reaches the running engine
/// (time, input, settings, scenes, physics, log, random) through its object, never through statics.
/// </summary>
public abstract class Component
{
    internal GameObject? owner;
    internal bool destroyed;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>False once destroyed: the stand-in for a destroyed reference reading as missing.</summary>
    public bool isAlive => !destroyed && owner is { destroyed: false };

    public Engine engine => gameObject.engine ?? throw new InvalidOperationException($"{Describe()} is not in a running scene");
    public Time Time => engine.time;
    public Input Input => engine.input;
    public SettingsStore Settings => engine.settings;
    public SceneManager Scenes => engine.scenes;
    public PhysicsWorld Physics => engine.physics;
    public Log Log => engine.log;
    public GameRandom Random => engine.random;
    public GameClock Clock => engine.clock;
    public Application Application => engine.application;
    public WebRequests Web => engine.web;
    public ScreenCapture ScreenCapture => engine.screenCapture;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Finds an active object by path from a root ("a/b/c") or, without a slash, by name anywhere.</summary>
    public GameObject? Find(string pathOrName) => engine.Find(pathOrName);
    public GameObject? FindWithTag(string t) => engine.FindWithTag(t);
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) => engine.Instantiate(template, position, rotation);
    public void Destroy(GameObject obj) => engine.Destroy(obj);
    public void Destroy(Component component) => engine.Destroy(component);

    /// <summary>The object's path for messages: "importantes/player/ManRagdoll0Ragdoll (RagdollActivate)".</summary>
    public string Describe() => owner is null ? GetType().Name : $"{owner.path} ({GetType().Name})";

    public override string ToString() => Describe();
}
