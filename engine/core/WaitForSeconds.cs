namespace Plonkit.Engine;

/// <summary>Waits that many seconds of game time: the time scale stretches it, the pause stops it.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
