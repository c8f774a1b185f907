/*
 * Receives the pointer's data when a drag comes to its end.
 */
namespace Quarn;

public interface IDragEndHandler
{
    void OnDragEnd(PointerData pointer);
}
