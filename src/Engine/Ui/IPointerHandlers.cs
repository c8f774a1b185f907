namespace Quarn;

/// <summary>A finger went down on the object or below it.</summary>
public interface IPressHandler
{
    void OnPress(PointerData pointer);
}

/// <summary>The finger that went down here went up, wherever it is now.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerData pointer);
}

/// <summary>A finger went down and up on the object without dragging.</summary>
public interface IClickHandler
{
    void OnClick(PointerData pointer);
}

/// <summary>A finger that went down here moved past the drag threshold.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerData pointer);
}

/// <summary>A drag that started here moved; also what makes an object draggable at all.</summary>
public interface IDragHandler
{
    void OnDrag(PointerData pointer);
}

public interface IDragEndHandler
{
    void OnDragEnd(PointerData pointer);
}

/// <summary>A drag ended over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerData pointer);
}

/// <summary>The wheel turned over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerData pointer);
}
