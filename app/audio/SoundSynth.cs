/*
 * Turns a clip id into finished mono samples, driven by one table that pairs each id with a
 * length, a loop flag and a mix method. Generate allocates a zeroed buffer, lets the mix method
 * add SynthKit tones and noise into it, then hands it to Finish, or to FinishLoop for a loop. Both
 * end in SoftClipAndScale, so layers may sum past 1 while mixing. The noise is seeded from the id
 * and no state carries over between calls, which keeps the output repeatable.
 */
using static Plonkit.App.Audio.SynthKit;

namespace Plonkit.App.Audio;

/// <summary>
/// Every clip id the game names, synthesised to mono PCM in -1..1. The same id and rate always give the
/// same samples. Clips are soft-clipped and scaled to a peak of 0.7, with faded ends so nothing clicks.
/// </summary>
public sealed class SoundSynth
{
    public const float Peak = 0.7f;

    /// <summary>
    /// Seconds is the length of the returned clip. A layer that runs past it is cut off by the
    /// bounds checks in SynthKit, so lengthening a note may mean raising Seconds too.
    /// </summary>
    private readonly Dictionary<string, (float Seconds, bool Loop, Action<float[], int, Noise> Mix)> clips = new(StringComparer.Ordinal)
    {
        ["sfx/coin"] = (0.42f, false, Coin),
        ["sfx/win"] = (1.45f, false, Win),
        ["sfx/lose"] = (1.4f, false, Lose),
        ["sfx/click"] = (0.07f, false, Click),
        ["sfx/newactor"] = (1.1f, false, NewActor),
        ["sfx/scream"] = (0.9f, false, Scream),
        ["sfx/hit"] = (0.28f, false, Hit),
        ["sfx/charge"] = (0.6f, false, Charge),
        ["sfx/slowmo"] = (1.1f, false, SlowMo),
        ["sfx/shot"] = (0.24f, false, Shot),
        ["sfx/explosion"] = (1.3f, false, Explosion),
        ["sfx/penguin"] = (0.32f, false, Penguin),
        ["sfx/knock"] = (0.16f, false, Knock),
        ["sfx/jet"] = (1.0f, true, Jet),
    };

    public IReadOnlyCollection<string> Ids => clips.Keys;

    public bool Has(string id) => clips.ContainsKey(id);

    /// <summary>True for clips made to repeat seamlessly (the jet's roar).</summary>
    public bool IsLoop(string id) => clips.TryGetValue(id, out var c) && c.Loop;

    /// <summary>
    /// Throws for an unknown id or a rate below 8000. A loop is mixed 0.1 s longer than it plays:
    /// at 44100 Hz the jet fills 48510 samples and 44100 are returned, the other 4410 being used up
    /// by the cross-fade.
    /// </summary>
    public float[] Generate(string id, int sampleRate = 44100)
    {
        if (!clips.TryGetValue(id, out var clip)) throw new ArgumentException($"no sound is synthesised for '{id}'", nameof(id));
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int n = (int)(clip.Seconds * sampleRate);
        int tail = clip.Loop ? (int)(0.1f * sampleRate) : 0;
        var buf = new float[n + tail];
        clip.Mix(buf, sampleRate, new Noise(Noise.SeedOf(id)));
        return clip.Loop ? FinishLoop(buf, n, tail) : Finish(buf, sampleRate);
    }

    // ---- finishing ----

    private static float[] Finish(float[] buf, int sr)
    {
        // The fade is 176 samples at 44100 Hz. The quarter-length cap keeps the two fades from
        // overlapping in a very short buffer. The gain starts at 0, so the first and last samples
        // become 0, and tanh and scaling leave them there.
        int fade = Math.Min(buf.Length / 4, (int)(0.004f * sr));
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            buf[i] *= g;
            buf[^(i + 1)] *= g;
        }
        SoftClipAndScale(buf);
        return buf;
    }

    // The extra tail is cross-faded over the head, so the end runs straight into the start.
    private static float[] FinishLoop(float[] buf, int n, int tail)
    {
        var loop = new float[n];
        Array.Copy(buf, loop, n);
        for (int i = 0; i < tail; i++)
        {
            // At i = 0 the head is replaced entirely by buf[n], the sample that was mixed right
            // after the loop's last one, so wrapping round continues the same signal. The head's
            // own samples take over as g nears 1. The tail must not be longer than n.
            float g = i / (float)tail;
            loop[i] = loop[i] * g + buf[n + i] * (1f - g);
        }
        SoftClipAndScale(loop);
        return loop;
    }

    /// <summary>
    /// Works in place. Tanh squashes loud sums below 1 without a hard edge, and the peak is
    /// measured after it, so the loudest sample lands on Peak. A practically silent buffer returns
    /// early, before the division by its peak.
    /// </summary>
    private static void SoftClipAndScale(float[] buf)
    {
        float peak = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = MathF.Tanh(buf[i] * 1.4f);
            peak = MathF.Max(peak, MathF.Abs(buf[i]));
        }
        if (peak < 1e-6f) return;
        float k = Peak / peak;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    // ---- the clips ----

    private static void Coin(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 0.09f, Midi(83), Midi(83), 0.5f, Osc.Soft, 0.003f, 0.2f);
        Tone(b, sr, 0.075f, 0.34f, Midi(88), Midi(88), 0.55f, Osc.Soft, 0.003f, 0.12f);
        Tone(b, sr, 0.075f, 0.34f, Midi(100), Midi(100), 0.12f, Osc.Sine, 0.003f, 0.06f);
    }

    private static void Win(float[] b, int sr, Noise z)
    {
        // The last run note starts at 0.33 s and lasts until 0.53 s, overlapping the chord that
        // enters at 0.46 s.
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
            Tone(b, sr, i * 0.11f, 0.2f, Midi(run[i]), Midi(run[i]), 0.42f, Osc.Soft, 0.004f, 0.12f);
        foreach (int note in (ReadOnlySpan<int>)[84, 88, 91])
            Tone(b, sr, 0.46f, 0.98f, Midi(note), Midi(note), 0.26f, Osc.Triangle, 0.01f, 0.45f, 5.5f, 0.004f);
        Tone(b, sr, 0.46f, 0.98f, Midi(96), Midi(96), 0.1f, Osc.Bell, 0.005f, 0.3f);
    }

    private static void Lose(float[] b, int sr, Noise z)
    {
        // the classic deflating "wah wah wah waaah"
        int[] run = [67, 66, 65];
        for (int i = 0; i < run.Length; i++)
            Tone(b, sr, i * 0.28f, 0.26f, Midi(run[i]), Midi(run[i]) * 0.985f, 0.45f, Osc.Saw, 0.02f, 0.4f);
        Tone(b, sr, 0.84f, 0.56f, Midi(64), Midi(62), 0.45f, Osc.Saw, 0.02f, 0.5f, 5f, 0.012f);
    }

    private static void Click(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 0.05f, 1800f, 1100f, 0.5f, Osc.Sine, 0.001f, 0.012f);
        Hiss(b, sr, 0f, 0.03f, 0.25f, 4000f, 2000f, ref z, 0.001f, 0.006f);
    }

    private static void NewActor(float[] b, int sr, Noise z)
    {
        int[] run = [72, 74, 76, 79, 81, 84, 88];
        for (int i = 0; i < run.Length; i++)
            Tone(b, sr, i * 0.07f, 0.45f, Midi(run[i]), Midi(run[i]), 0.3f, Osc.Bell, 0.003f, 0.18f);
        Tone(b, sr, 0.5f, 0.6f, Midi(91), Midi(91), 0.2f, Osc.Bell, 0.003f, 0.3f, 6f, 0.003f);
        Hiss(b, sr, 0f, 1.0f, 0.05f, 6000f, 9000f, ref z, 0.2f, 0.4f, true);
    }

    /// <summary>
    /// Voice passes the pitch function progress from 0 to 1, not seconds. Both branches give 560 Hz
    /// at 0.2, so the pitch doesn't jump there; it ends near 352 Hz before the 3% wobble.
    /// </summary>
    private static void Scream(float[] b, int sr, Noise z)
    {
        // a cartoon "waaah": pitch leaps up, wobbles, and falls away
        Voice(b, sr, 0f, 0.88f, t => (t < 0.2f ? 380f + 900f * t : 560f - 260f * (t - 0.2f)) * (1f + 0.03f * MathF.Sin(t * 60f)),
            0.22f, 850f, 1250f, 0.03f);
    }

    private static void Hit(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 0.26f, 150f, 45f, 0.8f, Osc.Sine, 0.002f, 0.08f);
        Hiss(b, sr, 0f, 0.08f, 0.5f, 1800f, 400f, ref z, 0.001f, 0.02f);
    }

    private static void Charge(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 0.58f, 180f, 820f, 0.35f, Osc.Triangle, 0.02f, 0f, 14f, 0.02f);
        Hiss(b, sr, 0f, 0.58f, 0.6f, 300f, 3500f, ref z, 0.1f);
    }

    /// <summary>
    /// Both tones fall two octaves, the upper starting at 1.5 times the lower one's pitch.
    /// </summary>
    private static void SlowMo(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 1.08f, 520f, 130f, 0.45f, Osc.Soft, 0.03f, 0.6f, 4f, 0.05f);
        Tone(b, sr, 0.05f, 1.0f, 780f, 195f, 0.18f, Osc.Sine, 0.05f, 0.5f, 4f, 0.05f);
        Hiss(b, sr, 0f, 0.9f, 0.2f, 900f, 200f, ref z, 0.1f, 0.4f);
    }

    private static void Shot(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 0.18f, 1400f, 220f, 0.5f, Osc.Soft, 0.001f, 0.07f);
        Hiss(b, sr, 0f, 0.12f, 0.5f, 3000f, 600f, ref z, 0.001f, 0.03f);
    }

    /// <summary>
    /// Both noise layers draw from the same z by ref, so swapping the calls would change the
    /// samples.
    /// </summary>
    private static void Explosion(float[] b, int sr, Noise z)
    {
        Hiss(b, sr, 0f, 1.28f, 1.2f, 1400f, 120f, ref z, 0.003f, 0.35f);
        Hiss(b, sr, 0f, 0.25f, 0.5f, 5000f, 1500f, ref z, 0.001f, 0.06f);
        Tone(b, sr, 0f, 1.2f, 75f, 38f, 0.6f, Osc.Sine, 0.005f, 0.4f);
    }

    /// <summary>
    /// The pitch climbs from 420 to 800 Hz at about 38% of the squawk, is back at 420 by 77%, and
    /// Min holds it there.
    /// </summary>
    private static void Penguin(float[] b, int sr, Noise z)
    {
        // "wenk": a quick nasal squawk up then down
        Voice(b, sr, 0f, 0.3f, t => 420f + 380f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.3f)), 0.3f, 1100f, 2200f, 0.01f);
    }

    private static void Knock(float[] b, int sr, Noise z)
    {
        Tone(b, sr, 0f, 0.15f, 210f, 180f, 0.6f, Osc.Sine, 0.001f, 0.035f);
        Tone(b, sr, 0f, 0.1f, 520f, 470f, 0.3f, Osc.Sine, 0.001f, 0.02f);
        Hiss(b, sr, 0f, 0.03f, 0.4f, 2500f, 1200f, ref z, 0.0005f, 0.006f);
    }

    private static void Jet(float[] b, int sr, Noise z)
    {
        // Covers the extra tail as well, so the roar still sounds where the cross-fade needs it.
        // The release in Hiss falls in the last 0.02 s of that tail, where its weight is 0.2 or
        // less. The 7 Hz swell makes seven whole cycles in the 1 s loop, so it is in phase at the
        // seam; a changed length or rate should keep that count whole.
        float dur = b.Length / (float)sr;
        Hiss(b, sr, 0f, dur, 1.0f, 500f, 500f, ref z, 0f);
        Hiss(b, sr, 0f, dur, 0.12f, 2500f, 2500f, ref z, 0f, 0f, true);
        // the ends of the raw buffer are not faded; the loop cross-fade takes care of the seam
        for (int i = 0; i < b.Length; i++) b[i] *= 1f + 0.15f * MathF.Sin(MathF.Tau * 7f * i / sr);
    }
}
