namespace Plonkit.App.Audio;

/// <summary>The building blocks every clip is mixed from: gliding tones and filtered noise, added into a buffer.</summary>
internal static class SynthKit
{
    /// <summary>Adds a tone gliding exponentially from <paramref name="f0"/> to <paramref name="f1"/> Hz,
    /// with a short attack and an exponential decay (time constant <paramref name="decay"/> s, 0 = none).</summary>
    public static void Tone(float[] buf, int sr, float start, float dur, float f0, float f1, float amp, Osc wave,
        float attack = 0.005f, float decay = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int s0 = (int)(start * sr), n = (int)(dur * sr);
        double phase = 0;
        float release = MathF.Min(0.012f, dur * 0.3f);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            if (s0 + i < 0) continue;
            float t = i / (float)sr;
            float f = f0 * MathF.Pow(f1 / f0, t / dur);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += f / sr;
            float env = Envelope(t, dur, attack, decay, release);
            buf[s0 + i] += amp * env * Shape(wave, (float)(phase - Math.Floor(phase)), t);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass whose cut-off glides from <paramref name="cut0"/> to <paramref name="cut1"/> Hz;
    /// <paramref name="highPass"/> keeps what the filter removed instead (a hiss).</summary>
    public static void Hiss(float[] buf, int sr, float start, float dur, float amp, float cut0, float cut1, ref Noise noise,
        float attack = 0.005f, float decay = 0f, bool highPass = false)
    {
        int s0 = (int)(start * sr), n = (int)(dur * sr);
        float low = 0f;
        float release = MathF.Min(0.02f, dur * 0.3f);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)sr;
            float cut = cut0 * MathF.Pow(cut1 / cut0, t / dur);
            float k = 1f - MathF.Exp(-MathF.Tau * cut / sr);
            float x = noise.Next();
            low += k * (x - low);
            float y = highPass ? x - low : low;
            if (s0 + i >= 0) buf[s0 + i] += amp * Envelope(t, dur, attack, decay, release) * y;
        }
    }

    private static float Envelope(float t, float dur, float attack, float decay, float release)
    {
        float env = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        if (decay > 0f) env *= MathF.Exp(-t / decay);
        float left = dur - t;
        if (left < release) env *= MathF.Max(0f, left / release);
        return env;
    }

    private static float Shape(Osc wave, float ph, float t)
    {
        float s = MathF.Sin(MathF.Tau * ph);
        return wave switch
        {
            Osc.Sine => s,
            Osc.Triangle => 1f - 4f * MathF.Abs(ph - 0.5f),
            // a few odd harmonics: rounder than a square, brighter than a sine
            Osc.Soft => 0.8f * s + 0.22f * MathF.Sin(3f * MathF.Tau * ph) + 0.08f * MathF.Sin(5f * MathF.Tau * ph),
            // a bell's inharmonic partial fades faster than its fundamental
            Osc.Bell => 0.75f * s + 0.35f * MathF.Exp(-t * 9f) * MathF.Sin(2.76f * MathF.Tau * ph) + 0.12f * MathF.Sin(2f * MathF.Tau * ph),
            Osc.Saw => 0.6f * s + 0.3f * MathF.Sin(2f * MathF.Tau * ph) + 0.18f * MathF.Sin(3f * MathF.Tau * ph) + 0.1f * MathF.Sin(4f * MathF.Tau * ph),
            _ => s,
        };
    }

    /// <summary>A sung vowel: harmonics of a gliding pitch weighted by two formants, for screams and squawks.</summary>
    public static void Voice(float[] buf, int sr, float start, float dur, Func<float, float> pitch, float amp,
        float formant1, float formant2, float attack = 0.02f)
    {
        int s0 = (int)(start * sr), n = (int)(dur * sr);
        double phase = 0;
        float release = MathF.Min(0.05f, dur * 0.3f);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)sr;
            float f = pitch(t / dur);
            phase += f / sr;
            float ph = (float)(phase - Math.Floor(phase));
            float y = 0f;
            for (int k = 1; k <= 14; k++)
            {
                float fk = k * f;
                if (fk > sr * 0.45f) break;
                float w = Peak(fk, formant1, 180f) + 0.6f * Peak(fk, formant2, 260f) + 0.15f / k;
                y += w * MathF.Sin(MathF.Tau * k * ph);
            }
            buf[s0 + i] += amp * Envelope(t, dur, attack, 0f, release) * y;
        }
    }

    private static float Peak(float f, float centre, float width)
    {
        float d = (f - centre) / width;
        return 1f / (1f + d * d);
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
