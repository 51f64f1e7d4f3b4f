namespace Plonkit.Game;

/// <summary>The cameras' zoom easing: 0.1 a frame, resting at or just below the wanted size.</summary>
public static class SizeStepping
{
    public const float Step = 0.1f;

    public static float Next(float applied, float wanted)
    {
        // a rising step that overshoots is taken back at once
        if (applied < wanted) applied += Step;
        if (applied > wanted) applied -= Step;
        return applied;
    }
}
