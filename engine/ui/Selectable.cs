namespace Plonkit.Engine;

/// <summary>
/// A control the pointer can press. It tints its target graphic by state (normal, highlighted, pressed, disabled);
/// when not interactable it still catches the pointer, so nothing behind it reacts, but it does nothing itself.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IFrameAdvance
{
    public bool interactable = true;

    /// <summary>The graphic tinted by state; the graphic on the control's own object when left empty.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    // counted per pointer: two fingers on one control stay pressed until both lift
    int pointersDown;
    int pointersInside;

    public bool isPressed => pointersDown > 0;
    public bool isHighlighted => pointersInside > 0;

    public UiRect GetScreenRect() => RectTransform.ScreenRectOf(gameObject);

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>The tint for the current state.</summary>
    public Color currentTint => !interactable ? disabledColor : isPressed ? pressedColor : isHighlighted ? highlightedColor : normalColor;

    internal override bool wantsFrameCallbacks => false;

    // after the animators, so the tint lands on the frame as drawn
    int IFrameAdvance.advanceOrder => 500;

    void IFrameAdvance.Advance(float deltaTime, float unscaledDeltaTime)
    {
        var g = targetGraphic ??= GetComponent<Graphic>();
        if (g != null) g.tintColor = currentTint;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) pointersDown++;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (pointersDown > 0) pointersDown--;
    }

    public virtual void OnPointerEnter(PointerEventData e) => pointersInside++;

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (pointersInside > 0) pointersInside--;
    }

    // a hidden control misses its pointer-up; it must not come back stuck pressed
    public override void OnDisable()
    {
        pointersDown = 0;
        pointersInside = 0;
    }
}
