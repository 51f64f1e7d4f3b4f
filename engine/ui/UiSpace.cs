namespace Plonkit.Engine;

/// <summary>
/// Where a UI object's local rect lands on the canvas: screen = origin + scale × local.
/// Scale is carried down so a scaled panel scales its children about its own pivot.
/// </summary>
internal readonly struct UiSpace
{
    public readonly Vector2 origin;
    public readonly Vector2 scale;
    public readonly UiRect local;

    UiSpace(Vector2 origin, Vector2 scale, UiRect local)
    {
        this.origin = origin;
        this.scale = scale;
        this.local = local;
    }

    public static UiSpace Root(Vector2 size) => new(Vector2.Zero, Vector2.One, new UiRect(0, 0, size.X, size.Y));

    public UiSpace Child(RectTransform rt)
    {
        float ax0 = local.x + rt.anchorMin.X * local.width, ay0 = local.y + rt.anchorMin.Y * local.height;
        float ax1 = local.x + rt.anchorMax.X * local.width, ay1 = local.y + rt.anchorMax.Y * local.height;
        var size = new Vector2(ax1 - ax0, ay1 - ay0) + rt.sizeDelta;
        var pivotPos = new Vector2(ax0 + (ax1 - ax0) * rt.pivot.X, ay0 + (ay1 - ay0) * rt.pivot.Y) + rt.anchoredPosition;
        var s = rt.transform.localScale;
        return new UiSpace(origin + scale * pivotPos, scale * new Vector2(s.X, s.Y),
            new UiRect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y));
    }

    public UiRect screenRect
    {
        get
        {
            float x = origin.X + scale.X * local.x, y = origin.Y + scale.Y * local.y;
            float w = scale.X * local.width, h = scale.Y * local.height;
            // a mirrored panel still covers a proper rect
            if (w < 0) { x += w; w = -w; }
            if (h < 0) { y += h; h = -h; }
            return new UiRect(x, y, w, h);
        }
    }
}
