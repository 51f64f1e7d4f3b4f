namespace Plonkit.Engine;

/// <summary>Something the UI draws: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The transition tint a selectable lays over this graphic; kept apart so game code owns <see cref="color"/>.</summary>
    public Color tintColor { get; internal set; } = Color.white;

    /// <summary>What the app paints: the colour under the tint.</summary>
    public Color drawColor => color * tintColor;

    internal override bool wantsFrameCallbacks => false;

    public UiRect GetScreenRect() => RectTransform.ScreenRectOf(gameObject);
}
