using System.Runtime.InteropServices;
using Raylib_cs;
using Music = Raylib_cs.Music;
using Sound = Raylib_cs.Sound;

namespace Plonkit.App.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. Each source id owns one voice, so a source cuts itself off
/// but different sources overlap freely. One-shots play through a sound alias; loops stream from an
/// in-memory WAV so raylib wraps them without the gap a replay-on-finish would leave.
/// Without an audio device everything is a no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    private sealed class Voice
    {
        public string? SoundClip;
        public Sound Sound;
        public string? MusicClip;
        public Music Music;
        public bool Loop;
        public bool Active;
    }

    private readonly SoundSynth synth;
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    // raylib reads a WAV stream straight from this memory, so it lives until the backend is disposed
    private readonly Dictionary<string, (IntPtr Data, int Size)> wavFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly bool ready;
    private float master = 1f;
    private bool disposed;

    public RaylibAudioBackend() : this(new SoundSynth()) { }

    public RaylibAudioBackend(SoundSynth synth)
    {
        this.synth = synth;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) return;
        foreach (string id in synth.Ids)
        {
            float[] samples = synth.Generate(id, SampleRate);
            Sound s = LoadClip(samples);
            // an invalid sound must never be aliased later, so it is simply left out
            if (!Raylib.IsSoundValid(s)) continue;
            sounds[id] = s;
            // a loop streams from a WAV of the same samples, made now rather than synthesised again when it first plays
            if (synth.IsLoop(id)) wavFiles[id] = WavFile(samples);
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
        if (!voices.TryGetValue(sourceId, out Voice? v))
        {
            v = new Voice();
            voices[sourceId] = v;
        }
        Silence(v);
        float vol = Math.Clamp(volume, 0f, 1f);
        v.Loop = loop;
        v.Active = true;
        if (loop && EnsureMusic(v, clip.id))
        {
            Raylib.SetMusicVolume(v.Music, vol);
            Raylib.PlayMusicStream(v.Music);
            return;
        }
        v.Loop = false;
        if (v.SoundClip != clip.id)
        {
            if (v.SoundClip is not null) Raylib.UnloadSoundAlias(v.Sound);
            v.Sound = Raylib.LoadSoundAlias(source);
            v.SoundClip = clip.id;
        }
        Raylib.SetSoundVolume(v.Sound, vol);
        Raylib.PlaySound(v.Sound);
    }

    public void Stop(int sourceId)
    {
        if (!ready || !voices.TryGetValue(sourceId, out Voice? v)) return;
        Silence(v);
        v.Active = false;
        v.Loop = false;
    }

    public bool IsPlaying(int sourceId)
    {
        if (!ready || !voices.TryGetValue(sourceId, out Voice? v) || !v.Active) return false;
        return v.Loop ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    /// <summary>Call once a frame: feeds the looping streams and retires one-shots that ended.</summary>
    public void Update()
    {
        if (!ready || disposed) return;
        foreach (Voice v in voices.Values)
        {
            if (!v.Active) continue;
            if (v.Loop) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) v.Active = false;
        }
    }

    private static void Silence(Voice v)
    {
        if (v.SoundClip is not null) Raylib.StopSound(v.Sound);
        if (v.MusicClip is not null) Raylib.StopMusicStream(v.Music);
    }

    private unsafe bool EnsureMusic(Voice v, string clipId)
    {
        if (v.MusicClip == clipId) return true;
        if (v.MusicClip is not null)
        {
            Raylib.UnloadMusicStream(v.Music);
            v.MusicClip = null;
        }
        if (!wavFiles.TryGetValue(clipId, out var wav))
        {
            wav = WavFile(synth.Generate(clipId, SampleRate));
            wavFiles[clipId] = wav;
        }
        Music m;
        fixed (byte* ext = ".wav"u8) m = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)wav.Data, wav.Size);
        if (!Raylib.IsMusicValid(m)) return false;
        m.Looping = true;
        v.Music = m;
        v.MusicClip = clipId;
        return true;
    }

    /// <summary>A 16-bit mono WAV file in unmanaged memory.</summary>
    private static unsafe (IntPtr Data, int Size) WavFile(float[] samples)
    {
        int dataBytes = samples.Length * 2, size = 44 + dataBytes;
        byte* p = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(p, size);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)1);
        BitConverter.TryWriteBytes(span[24..], SampleRate);
        BitConverter.TryWriteBytes(span[28..], SampleRate * 2);
        BitConverter.TryWriteBytes(span[32..], (short)2);
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BitConverter.TryWriteBytes(span[(44 + 2 * i)..], Pcm(samples[i]));
        return ((IntPtr)p, size);
    }

    private static short Pcm(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        foreach (Voice v in voices.Values)
        {
            Silence(v);
            if (v.SoundClip is not null) Raylib.UnloadSoundAlias(v.Sound);
            if (v.MusicClip is not null) Raylib.UnloadMusicStream(v.Music);
        }
        voices.Clear();
        foreach (Sound s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        unsafe
        {
            foreach (var wav in wavFiles.Values) NativeMemory.Free((void*)wav.Data);
        }
        wavFiles.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound LoadClip(float[] samples)
    {
        // the PCM lives in raylib's allocator so UnloadWave may free it
        short* pcm = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = Pcm(samples[i]);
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
