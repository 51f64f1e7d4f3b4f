namespace Plonkit.Engine;

/// <summary>
/// One pointer as the event system sees it. The same instance is reused for that pointer's events,
/// so read it inside the handler rather than keeping it.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId { get; set; }

    /// <summary>UI reference pixels, y down.</summary>
    public Vector2 position { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>The control that took the press; pointer-up goes here wherever the pointer is let go.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object under the pointer at this event (the topmost raycast target).</summary>
    public GameObject? pointerCurrent { get; set; }

    /// <summary>True from the pointer going down until it comes up.</summary>
    public bool pressed { get; set; }

    public PointerEventData(int pointerId = 0) => this.pointerId = pointerId;
}
