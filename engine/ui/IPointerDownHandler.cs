/*
 * EventSystem's press sends this to the nearest live handler at or above the object hit.
 */
namespace Plonkit.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
