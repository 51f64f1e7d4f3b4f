namespace Plonkit.Engine;

public enum ForceMode2D
{
    /// <summary>A continuous force: acts over the next physics step (momentum changes by force × step length).</summary>
    Force,
    /// <summary>Changes the momentum at once.</summary>
    Impulse,
}
