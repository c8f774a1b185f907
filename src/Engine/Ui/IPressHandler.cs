namespace Quarn;

/// <summary>A finger went down on the object or below it.</summary>
public interface IPressHandler
{
    void OnPress(PointerData pointer);
}
