namespace TruckGame.Engine.UI;

// Components that want pointer events implement these. An event goes to the first object,
// from the one under the pointer up through its parents, that has an enabled component asking
// for it, and to every such component on that object.

/// <summary>A finger (or the mouse button) went down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The finger that went down on the element lifted (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Down and up on the same element, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>The finger moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>Every movement while dragging; <see cref="PointerEvent.Delta"/> is the movement since the previous one.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>The dragging finger lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>The mouse wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
