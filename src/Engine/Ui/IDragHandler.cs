namespace Quarn;

/// <summary>A drag that started here moved; also what makes an object draggable at all.</summary>
public interface IDragHandler
{
    void OnDrag(PointerData pointer);
}
