namespace Quarn;

/// <summary>A drag ended over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerData pointer);
}
