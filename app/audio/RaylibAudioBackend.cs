using Raylib_cs;
using Sound = Raylib_cs.Sound;

namespace Plonkit.App.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. Each source id owns one voice (a sound alias), so a source
/// cuts itself off but different sources overlap freely. Without an audio device everything is a no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    private sealed class Voice(string clipId, Sound sound)
    {
        public string ClipId = clipId;
        public Sound Sound = sound;
        public bool Loop;
        public bool Active;
    }

    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly bool ready;
    private float master = 1f;
    private bool disposed;

    public RaylibAudioBackend() : this(new SoundSynth()) { }

    public RaylibAudioBackend(SoundSynth synth)
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) return;
        foreach (string id in synth.Ids)
        {
            Sound s = LoadClip(synth.Generate(id, SampleRate));
            // an invalid sound must never be aliased later, so it is simply left out
            if (Raylib.IsSoundValid(s)) sounds[id] = s;
        }
        Raylib.SetMasterVolume(master);
    }

    /// <summary>False when no audio device opened; the backend is then silent.</summary>
    public bool IsReady => ready;

    public float MasterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            if (ready) Raylib.SetMasterVolume(master);
        }
    }

    public void Play(int sourceId, AudioClip clip, float volume, bool loop)
    {
        if (!ready || disposed || !sounds.TryGetValue(clip.id, out Sound source)) return;
        if (voices.TryGetValue(sourceId, out Voice? v))
        {
            Raylib.StopSound(v.Sound);
            if (v.ClipId != clip.id)
            {
                Raylib.UnloadSoundAlias(v.Sound);
                v.Sound = Raylib.LoadSoundAlias(source);
                v.ClipId = clip.id;
            }
        }
        else
        {
            v = new Voice(clip.id, Raylib.LoadSoundAlias(source));
            voices[sourceId] = v;
        }
        v.Loop = loop;
        v.Active = true;
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(v.Sound);
    }

    public void Stop(int sourceId)
    {
        if (!ready || !voices.TryGetValue(sourceId, out Voice? v)) return;
        v.Active = false;
        v.Loop = false;
        Raylib.StopSound(v.Sound);
    }

    public bool IsPlaying(int sourceId)
    {
        if (!ready || !voices.TryGetValue(sourceId, out Voice? v) || !v.Active) return false;
        // a loop between its end and the next Update still counts as playing
        return v.Loop || Raylib.IsSoundPlaying(v.Sound);
    }

    /// <summary>Call once a frame: restarts looping voices that reached their end.</summary>
    public void Update()
    {
        if (!ready || disposed) return;
        foreach (Voice v in voices.Values)
        {
            if (!v.Active || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else v.Active = false;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        foreach (Voice v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        voices.Clear();
        foreach (Sound s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound LoadClip(float[] samples)
    {
        // the PCM lives in raylib's allocator so UnloadWave may free it
        short* pcm = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Raylib_cs.Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = pcm,
        };
        Sound s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return s;
    }
}
