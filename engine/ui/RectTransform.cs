namespace Plonkit.Engine;

/// <summary>
/// The layout of a UI object inside its parent's rect: anchors and pivot as fractions (0,0 = top left),
/// position and size in reference pixels, y down. Rects are resolved on demand, so a value written
/// mid-frame shows at once.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    internal override bool wantsFrameCallbacks => false;

    /// <summary>The rect on the canvas, through every parent rect up to the canvas (the whole 1280 × 720).</summary>
    public UiRect GetScreenRect() => SpaceOf(gameObject).screenRect;

    /// <summary>The rect of any UI object: its own rect, or its parent's when it has no RectTransform.</summary>
    public static UiRect ScreenRectOf(GameObject obj) => SpaceOf(obj).screenRect;

    internal static UiSpace SpaceOf(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null) return UiSpace.Root(canvas.referenceResolution);
        var parent = obj.transform.parent;
        var space = parent is null ? UiSpace.Root(Canvas.defaultResolution) : SpaceOf(parent.gameObject);
        var rt = obj.GetComponent<RectTransform>();
        return rt is null ? space : space.Child(rt);
    }
}
