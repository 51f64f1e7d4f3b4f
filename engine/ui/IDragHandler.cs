namespace Plonkit.Engine;

/// <summary>Moves of a pointer that went down on this control, while it stays down (sliders).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
