using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// What a pointer event carries. One instance per finger is reused for all its events, so read
/// what you need during the call and keep nothing. Positions are window pixels, origin bottom-left.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>0 is the mouse or scripted pointer; real fingers count from 1.</summary>
    public int FingerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous drag event, in window pixels (zero outside drags).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Window pixels per canvas unit of the receiving element's canvas: divide <see cref="Delta"/> by it for canvas units.</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary>Wheel notches for scroll events, positive away from the player.</summary>
    public float Scroll { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The element that was under the finger when it went down (null over empty screen).</summary>
    public UiGraphic? PressedGraphic { get; internal set; }

    /// <summary>The object receiving this event.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>Movement since the previous drag event in canvas units.</summary>
    public Vector2 CanvasDelta => CanvasScale > 0f ? Delta / CanvasScale : Delta;
}
