namespace Plonkit.Engine;

/// <summary>A label. It lets the pointer through by default so it never steals a press from its button.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Reference pixels.</summary>
    public int fontSize = 24;

    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;

    /// <summary>An outline keeps white text readable over a bright sky; width 0 draws none.</summary>
    public Color outlineColor = Color.black;
    public float outlineWidth;
    /// <summary>Shrink the text to its rect's width when it would run past it ("Completado" in a small box).</summary>
    public bool resizeToFit;

    public Text() => raycastTarget = false;
}
