using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// A full-screen, invisible element behind the rest of the interface that takes the drags made
/// over empty screen (the camera orbit listens to it). It does not count as "over the interface".
/// </summary>
public sealed class UiDragPanel : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEvent>? BeginDrag;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? EndDrag;

    public bool IsDragging { get; private set; }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        BeginDrag?.Invoke(e);
    }

    void IDragHandler.OnDrag(PointerEvent e) => Drag?.Invoke(e);

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        EndDrag?.Invoke(e);
    }

    protected internal override void OnDisable() => IsDragging = false;
}
