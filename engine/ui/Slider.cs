namespace Plonkit.Engine;

/// <summary>
/// A horizontal slider that draws itself from its rect (background, fill up to the value, handle),
/// so it needs no child graphics and catches the pointer on its own.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public UiEvent<float> onValueChanged = new();

    public bool raycastTarget = true;
    public Color backgroundColor = new(0.2f, 0.2f, 0.25f, 1f);
    public Color fillColor = new(0.3f, 0.7f, 1f, 1f);
    public Color handleColor = Color.white;

    float current;

    /// <summary>Clamped to the range (and rounded for whole numbers); a change fires <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => Clamp(current);
        set => Set(value, true);
    }

    /// <summary>Where the value sits in the range, 0 … 1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Clamp(v);
        if (v == Clamp(current))
        {
            current = v;
            return;
        }
        current = v;
        if (notify) onValueChanged.Invoke(v, this, "onValueChanged");
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    void SetFromPointer(Vector2 p)
    {
        var r = RectTransform.ScreenRectOf(gameObject);
        if (r.width > 0) normalizedValue = (p.X - r.x) / r.width;
    }
}
