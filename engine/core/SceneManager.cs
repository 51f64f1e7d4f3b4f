namespace Plonkit.Engine;

/// <summary>Loads scenes by name. A request takes effect at the start of the next frame.</summary>
public sealed class SceneManager
{
    readonly Engine engine;
    internal string? pendingName;
    internal Scene? pendingScene;

    internal SceneManager(Engine engine) => this.engine = engine;

    public Scene? activeScene { get; internal set; }
    public string activeSceneName => activeScene?.name ?? "";

    /// <summary>Whether a scene of that name exists and can be loaded.</summary>
    public bool CanLoad(string name) => engine.sceneSource?.SceneExists(name) ?? false;

    /// <summary>Requests a scene by name; an unknown name is logged and the current scene stays.</summary>
    public void LoadScene(string name)
    {
        if (!CanLoad(name))
        {
            engine.log.Error($"scene \"{name}\" does not exist; staying in \"{activeSceneName}\"");
            return;
        }
        pendingName = name;
        pendingScene = null;
    }

    /// <summary>Requests a scene built in code (tests).</summary>
    public void LoadScene(Scene scene)
    {
        pendingScene = scene;
        pendingName = null;
    }

    public void ReloadActive()
    {
        if (activeScene is null) return;
        if (CanLoad(activeScene.name)) LoadScene(activeScene.name);
        else engine.log.Error($"scene \"{activeScene.name}\" cannot be reloaded");
    }

    public bool hasPending => pendingName != null || pendingScene != null;
}
