namespace TruckGame.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth (the first camera of a frame, mirrors).</summary>
    Color,

    /// <summary>Depth only: draws over what earlier cameras drew (overlays, cab views).</summary>
    DepthOnly,

    Nothing,
}
