namespace TruckGame.Engine.UI;

/// <summary>A picture an image can show: a generated <see cref="UiSprite"/>, or a texture the renderer owns (a camera's render texture for a mirror).</summary>
public interface IUiTexture
{
    int Width { get; }

    int Height { get; }
}

/// <summary>
/// Implemented by engine textures that already live on the GPU (render textures): the interface
/// renderer draws them as they are, flipping those stored bottom row first.
/// </summary>
internal interface IUiGpuTexture : IUiTexture
{
    /// <summary>The GL texture name; 0 while it has not been made.</summary>
    uint GpuId { get; }

    bool StoredBottomUp { get; }
}
