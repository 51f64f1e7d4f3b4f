namespace Plonkit.Engine;

/// <summary>A voice on an object: one clip at a time; playing cuts off what it was playing.</summary>
public sealed class AudioSource : Behaviour
{
    int voice;

    /// <summary>This source's voice number, handed out by its engine the first time it is needed.</summary>
    internal int id => voice != 0 ? voice : voice = engine.NextVoice();

    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public bool playOnAwake;

    internal override bool wantsFrameCallbacks => false;

    public bool isPlaying => owner?.engine is { } e && e.audio.IsPlaying(id);

    public override void Awake()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip is null || owner?.engine is not { } e) return;
        e.audio.Play(id, clip, volume, loop);
    }

    public void PlayOneShot(AudioClip c)
    {
        clip = c;
        Play();
    }

    public void Stop() => owner?.engine?.audio.Stop(id);

    public override void OnDisable() => Stop();
    public override void OnDestroy() => Stop();
}
