/*
 * Hover changes send this up the parents, stopping at one that also holds the new target.
 */
namespace Plonkit.Engine;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
