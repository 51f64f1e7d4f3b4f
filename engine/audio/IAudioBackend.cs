namespace Plonkit.Engine;

/// <summary>Where sounds go: the desktop app plays them through its audio device, headless runs record them.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on the voice of <paramref name="sourceId"/>, cutting off what that voice played.</summary>
    void Play(int sourceId, AudioClip clip, float volume, bool loop);
    void Stop(int sourceId);
    bool IsPlaying(int sourceId);
    /// <summary>The global volume, 0 to 1.</summary>
    float MasterVolume { get; set; }
}
