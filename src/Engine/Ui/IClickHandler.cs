namespace Quarn;

/// <summary>A finger went down and up on the object without dragging.</summary>
public interface IClickHandler
{
    void OnClick(PointerData pointer);
}
