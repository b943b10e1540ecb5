namespace TruckGame.Engine.Rendering;

/// <summary>Pixel layout a texture uploads with.</summary>
public enum TextureFormat
{
    Rgb24,
    Rgba32,
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
