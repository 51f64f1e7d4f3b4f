namespace Plonkit.Engine;

/// <summary>What one engine is built with; every part has a headless default.</summary>
public sealed class EngineOptions
{
    public ISceneSource? sceneSource;
    public SettingsStore? settings;
    public IAudioBackend? audio;
    public IInputSource? input;
    public ulong seed = 1;
    public Application? application;
    public WebRequests? web;
}
