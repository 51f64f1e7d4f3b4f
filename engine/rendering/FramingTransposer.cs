namespace Plonkit.Engine;

/// <summary>
/// Where a virtual camera holds its target on screen: fractions of the view from the left
/// (<see cref="screenX"/>) and from the top (<see cref="screenY"/>), 0.5 being the centre, and how
/// many seconds the camera takes to catch up on each axis.
/// </summary>
public sealed class FramingTransposer
{
    public float screenX = 0.5f;
    public float screenY = 0.5f;

    /// <summary>Seconds to close about two thirds of the gap; 0 follows rigidly.</summary>
    public float xDamping = 0.5f;
    public float yDamping = 0.5f;
}
