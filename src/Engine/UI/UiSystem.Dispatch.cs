/*
 * Delivers pointer events to components. FindHandler walks up from the touched object to pick a
 * receiver, then the Send method for that kind of event calls the matching live components on it,
 * each through Guard. Receivers of a press are chosen once and used until release, so each Send
 * checks again that a component is live. Handlers on one object share the same event instance,
 * called in component order.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

// Finding who gets an event and calling them, without allocating.
public sealed partial class UiSystem
{
    /// <summary>The first object from <paramref name="start"/> up through its parents with an enabled component of type T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                // A disabled or destroyed component does not end the search: the rest of the
                // object and then its parents are tried. A press on a label inside a button thus
                // reaches the button.
                if (comps[i] is T && IsLive(comps[i])) return t.Object;
            }
        }
        return null;
    }

    /// <summary>
    /// Behaviours must be enabled as well as active; other components count as live whenever their
    /// object is active.
    /// </summary>
    private static bool IsLive(Component c) =>
        !c.IsDestroyed && (c is Behaviour b ? b.IsActiveAndEnabled : c.Object.ActiveInHierarchy);

    private static bool IsLiveObject(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private static void SendDown(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The static lambda captures nothing, so its delegate is created once and reused;
            // handler and event travel as arguments instead. Liveness is read just before each
            // call, so a handler can switch off a later one.
            if (comps[i] is IPointerDownHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnPointerDown(ev));
        }
    }

    private static void SendUp(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IPointerUpHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnPointerUp(ev));
        }
    }

    private static void SendClick(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IPointerClickHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnPointerClick(ev));
        }
    }

    private static void SendBeginDrag(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IBeginDragHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnBeginDrag(ev));
        }
    }

    private static void SendDrag(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A target chosen only for its IBeginDragHandler matches nothing here.
            if (comps[i] is IDragHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnDrag(ev));
        }
    }

    private static void SendEndDrag(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IEndDragHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnEndDrag(ev));
        }
    }

    private static void SendScroll(SceneObject o, PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IScrollHandler h && IsLive(comps[i])) Guard(comps[i], h, e, static (x, ev) => x.OnScroll(ev));
        }
    }

    /// <summary>One failing handler is logged and the others still run.</summary>
    private static void Guard<T>(Component c, T handler, PointerEvent e, Action<T, PointerEvent> call)
    {
        // An exception that escaped would also cut short the caller, and Release would never reach
        // the Clear that frees its slot.
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            Log.Error($"Pointer handler {c.GetType().Name} on '{c.Name}' failed: {ex}");
        }
    }
}
