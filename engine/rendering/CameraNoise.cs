namespace Plonkit.Engine;

/// <summary>A shake laid over a virtual camera's pose; at amplitude 0 it adds nothing.</summary>
public sealed class CameraNoise
{
    /// <summary>World units of the largest sway.</summary>
    public float amplitudeGain;

    /// <summary>Sways per second.</summary>
    public float frequencyGain = 1f;

    /// <summary>The sway at game time <paramref name="t"/>: two sines per axis at odd ratios, so it never looks periodic.</summary>
    public Vector2 OffsetAt(float t)
    {
        if (amplitudeGain == 0f) return Vector2.Zero;
        float w = 2f * MathF.PI * frequencyGain * t;
        float x = (MathF.Sin(w) + 0.5f * MathF.Sin(2.31f * w + 1.7f)) / 1.5f;
        float y = (MathF.Sin(1.13f * w + 0.6f) + 0.5f * MathF.Sin(2.87f * w + 2.9f)) / 1.5f;
        return new Vector2(x, y) * amplitudeGain;
    }
}
