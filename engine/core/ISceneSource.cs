namespace Plonkit.Engine;

/// <summary>Where scenes and templates come from: the content folder, or scenes built in code by tests.</summary>
public interface ISceneSource
{
    bool SceneExists(string name);
    /// <summary>Builds the scene's objects, not yet live.</summary>
    Scene BuildScene(string name, Engine engine);
    Template? FindTemplate(string name, Engine engine);
}
