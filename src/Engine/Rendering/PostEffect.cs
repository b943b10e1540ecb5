namespace TruckGame.Engine.Rendering;

/// <summary>
/// An effect run after a camera has drawn: it reads <c>source</c> and must write
/// <c>destination</c> (usually with one <see cref="PostContext.Blit"/> through a material).
/// </summary>
public abstract class PostEffect
{
    public bool Enabled = true;

    public abstract void Render(RenderTexture source, RenderTexture destination, PostContext context);
}
