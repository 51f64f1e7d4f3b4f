/*
 * Goes to the object that took the press, found by its down or click handler, wherever the pointer
 * comes up.
 */
namespace Plonkit.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
