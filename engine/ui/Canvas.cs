namespace Plonkit.Engine;

/// <summary>
/// The root of a screen-space UI. The app scales the reference resolution to fit the window, so all UI
/// maths is in reference pixels. Every canvas covers the whole screen, nested ones too.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal static readonly Vector2 defaultResolution = new(1280, 720);

    public Vector2 referenceResolution = defaultResolution;

    /// <summary>Higher draws on top and is hit first.</summary>
    public int sortingOrder;

    internal override bool wantsFrameCallbacks => false;

    public override void OnEnable() => engine.eventSystem.AddCanvas(this);

    public override void OnDisable() => owner?.engine?.eventSystem.RemoveCanvas(this);
}
