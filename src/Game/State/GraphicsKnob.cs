namespace TruckGame.Game.State;

/// <summary>The engine setting a graphics row drives; <see cref="None"/> for rows the engine does not hold.</summary>
public enum GraphicsKnob : byte
{
    None,
    QualityLevel,
    MipmapLimit,
    Anisotropy,
    VSync,
    LodBias,
    RenderScale,
    SunShadows,
    PostEffect,
}
