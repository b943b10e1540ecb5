namespace TruckGame.Engine.Rendering;

/// <summary>Draws one image into another through a material (or a plain copy without one).</summary>
public interface IBlitter
{
    void Blit(RenderTexture source, RenderTexture destination, Material? material);
}
