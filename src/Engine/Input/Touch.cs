using System.Numerics;

namespace TruckGame.Engine.Input;

/// <summary>
/// One finger on the screen this frame. Positions are window pixels with the origin at the
/// BOTTOM-left and y going up, the same way round as the rest of the game's screen space;
/// the input layer converts the platform's top-left positions once, using the window height.
/// </summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = deltaPosition;
        Phase = phase;
    }

    /// <summary>Stable for the whole touch. 0 is always the mouse (left button) or the scripted pointer; real fingers start at 1.</summary>
    public int FingerId { get; }

    /// <summary>Window pixels, bottom-left origin.</summary>
    public Vector2 Position { get; }

    /// <summary>Movement since the previous frame; zero on the frame the touch began.</summary>
    public Vector2 DeltaPosition { get; }

    public TouchPhase Phase { get; }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Touch {FingerId} {Phase} at ({Position.X}, {Position.Y})");
}
