namespace Quarn;

/// <summary>A finger that went down here moved past the drag threshold.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerData pointer);
}
