namespace TruckGame.Engine.Rendering;

/// <summary>Reads drawn pixels back to the CPU (the window host's GL).</summary>
internal interface IReadBack
{
    Texture2D Read(RenderTexture? texture);
}
