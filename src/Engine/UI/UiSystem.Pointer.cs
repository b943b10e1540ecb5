/*
 * Turns each frame's touches into pointer events. BeforeUpdate finds the hovered element, then
 * routes each touch by finger id to a slot, which Press, Move and Release carry from down to up.
 * Press fixes the receivers of the whole gesture, and Release clears them. The wheel bypasses the
 * slots and goes to the hovered element's nearest scroll handler. Each slot reuses one event
 * object, so Prepare must run before every send.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.UI;

// Touches to pointer events: down, up, click, begin drag, drag, end drag, scroll.
public sealed partial class UiSystem
{
    /// <summary>
    /// Indexed by finger id, so ids 0 to MaxTouchPoints fit. The constructor fills every entry, and
    /// slots are reused, never replaced.
    /// </summary>
    private readonly PointerSlot[] slots = new PointerSlot[InputFrame.MaxTouchPoints + 1];
    /// <summary>
    /// Reused for every wheel turn, so a handler that keeps it will see its values change later.
    /// </summary>
    private readonly PointerEvent scrollEvent = new();
    private UiGraphic? hovered;

    /// <summary>How far (window pixels) a finger must move before a press becomes a drag; a drag never ends in a click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element under the mouse (or scripted pointer) this frame.</summary>
    public UiGraphic? Hovered => hovered;

    /// <summary>Whether some finger pressed on <paramref name="o"/> (or inside it) and is still held over it.</summary>
    public bool IsPressing(SceneObject o)
    {
        foreach (var s in slots)
        {
            // Passing the drag threshold ends the pressed state even when nothing takes the drag,
            // just as it rules out the click.
            if (s.Down && !s.PastThreshold && s.PressObject != null && s.OverPress && s.PressObject.Transform.IsChildOf(o.Transform)) return true;
        }
        return false;
    }

    /// <summary>Whether the mouse is over <paramref name="o"/> or one of its children.</summary>
    public bool IsHovering(SceneObject o) => hovered != null && !hovered.IsDestroyed && hovered.Transform.IsChildOf(o.Transform);

    void IEngineSystem.BeforeUpdate(GameRuntime rt)
    {
        var input = rt.Input;
        hovered = HitTest(input.MousePosition);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // The cast turns a negative id into a huge number (-1 becomes 4294967295), so one
            // comparison rejects ids on both sides of the range.
            if ((uint)touch.FingerId >= (uint)slots.Length) continue;
            var slot = slots[touch.FingerId];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(slot, touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // A slot that is not down, for instance after a scene unload reset it, ignores
                    // its finger until the next Began.
                    if (slot.Down) Move(slot, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (slot.Down) Release(slot, touch.Position, canceled: false);
                    break;
                case TouchPhase.Canceled:
                    if (slot.Down) Release(slot, touch.Position, canceled: true);
                    break;
            }
        }
        if (input.MouseWheel != 0f && hovered != null)
        {
            var target = FindHandler<IScrollHandler>(hovered.Object);
            if (target != null)
            {
                scrollEvent.Position = input.MousePosition;
                scrollEvent.Scroll = input.MouseWheel;
                Prepare(scrollEvent, target);
                SendScroll(target, scrollEvent);
            }
        }
    }

    private void Press(PointerSlot slot, Touch touch)
    {
        var hit = HitTest(touch.Position);
        var e = slot.Event;
        slot.Down = true;
        slot.PastThreshold = false;
        slot.Dragging = false;
        slot.OverPress = true;
        slot.PressObject = hit?.Object;
        slot.LastPosition = touch.Position;
        e.FingerId = touch.FingerId;
        e.Position = touch.Position;
        e.PressPosition = touch.Position;
        e.Delta = Vector2.Zero;
        e.IsDragging = false;
        e.PressedGraphic = hit;
        var start = hit?.Object;
        // Each kind of event has its own search, so one press can serve several objects: on a
        // button inside a scroll view, the click goes to the button and the drag to the view.
        slot.DownTarget = FindHandler<IPointerDownHandler>(start);
        slot.UpTarget = FindHandler<IPointerUpHandler>(start);
        slot.ClickTarget = FindHandler<IPointerClickHandler>(start);
        // A full drag handler anywhere up the parents wins over a nearer object that only handles
        // the beginning.
        slot.DragTarget = FindHandler<IDragHandler>(start) ?? FindHandler<IBeginDragHandler>(start);
        if (slot.DownTarget != null)
        {
            Prepare(e, slot.DownTarget);
            SendDown(slot.DownTarget, e);
        }
    }

    private void Move(PointerSlot slot, Vector2 position)
    {
        var e = slot.Event;
        e.Position = position;
        if (slot.PressObject != null)
        {
            var now = HitTest(position);
            slot.OverPress = now != null && now.Transform.IsChildOf(slot.PressObject.Transform);
        }
        // Measured from the press point, not the last step, so slow movement adds up: at a
        // threshold of 10, steps of 3 pixels in a line give 3, 6, 9, 12 and pass on the fourth.
        if (!slot.PastThreshold && Vector2.Distance(position, e.PressPosition) >= DragThreshold)
        {
            // Stays set until release, so moving back does not restore the click. If the target is
            // no longer live now, this press never starts a drag.
            slot.PastThreshold = true;
            if (slot.DragTarget != null && IsLiveObject(slot.DragTarget))
            {
                slot.Dragging = true;
                e.IsDragging = true;
                e.Delta = Vector2.Zero;
                Prepare(e, slot.DragTarget);
                SendBeginDrag(slot.DragTarget, e);
            }
        }
        // Runs in the same call as the begin event. LastPosition is still the press point then, so
        // a move from x 100 to 112 sends begin with delta 0, then a drag of 12, and no distance is
        // lost. A finger at rest sends nothing.
        if (slot.Dragging && position != slot.LastPosition)
        {
            e.Delta = position - slot.LastPosition;
            slot.LastPosition = position;
            if (slot.DragTarget != null)
            {
                Prepare(e, slot.DragTarget);
                SendDrag(slot.DragTarget, e);
            }
        }
    }

    private void Release(PointerSlot slot, Vector2 position, bool canceled)
    {
        // Delivers the last stretch of movement as a drag, and lets a jump beyond the threshold
        // still rule out the click. A canceled touch skips this and gets no click, but its end
        // drag and up are sent.
        if (!canceled) Move(slot, position);
        var e = slot.Event;
        e.Position = position;
        e.Delta = Vector2.Zero;
        if (slot.Dragging && slot.DragTarget != null)
        {
            Prepare(e, slot.DragTarget);
            SendEndDrag(slot.DragTarget, e);
        }
        // Cleared only after the end drag event, so that handler still sees IsDragging true while
        // the up and click handlers see false.
        e.IsDragging = false;
        if (slot.UpTarget != null)
        {
            Prepare(e, slot.UpTarget);
            SendUp(slot.UpTarget, e);
        }
        if (!canceled && !slot.PastThreshold && slot.ClickTarget != null)
        {
            // A click needs the release over the same control that took the press.
            var released = HitTest(position);
            // Compares click receivers, not graphics, so pressing a button's label and releasing
            // on its background still clicks.
            if (ReferenceEquals(FindHandler<IPointerClickHandler>(released?.Object), slot.ClickTarget))
            {
                Prepare(e, slot.ClickTarget);
                SendClick(slot.ClickTarget, e);
            }
        }
        slot.Clear();
    }

    /// <summary>
    /// Drops all presses without sending up or end drag events.
    /// </summary>
    private void ResetPointers()
    {
        foreach (var s in slots) s.Clear();
        hovered = null;
    }

    private static void Prepare(PointerEvent e, SceneObject target)
    {
        e.Target = target;
        // Set per target because receivers can sit under different canvases; 1 applies when there
        // is none.
        e.CanvasScale = CanvasOf(target)?.ScaleFactor ?? 1f;
    }

    private sealed class PointerSlot
    {
        public readonly PointerEvent Event = new();
        public bool Down;
        public bool PastThreshold;
        public bool Dragging;
        public bool OverPress;
        public Vector2 LastPosition;
        public SceneObject? PressObject;
        public SceneObject? DownTarget;
        public SceneObject? UpTarget;
        public SceneObject? ClickTarget;
        public SceneObject? DragTarget;

        /// <summary>
        /// Releases the object references so that an idle slot keeps no scene object alive.
        /// Positions may stay, since Press overwrites them before they are read.
        /// </summary>
        public void Clear()
        {
            Down = PastThreshold = Dragging = OverPress = false;
            PressObject = DownTarget = UpTarget = ClickTarget = DragTarget = null;
            Event.Target = null;
            Event.PressedGraphic = null;
        }
    }
}
