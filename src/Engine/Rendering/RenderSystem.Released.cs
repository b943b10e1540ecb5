namespace TruckGame.Engine.Rendering;

// Textures a tool has finished with (a replaced preview): the window host frees their GPU copies
// before its next frame, so a tool that makes many never piles them up.
public sealed partial class RenderSystem
{
    private readonly List<Texture2D> released = new();

    /// <summary>Marks <paramref name="texture"/> as no longer drawn and frees its GPU copy at the next frame.</summary>
    public void Release(Texture2D? texture)
    {
        if (texture == null || released.Contains(texture)) return;
        released.Add(texture);
    }

    /// <summary>Textures released since the last call, handed to the GPU side once.</summary>
    internal void DrainReleased(Action<Texture2D> free)
    {
        for (int i = 0; i < released.Count; i++) free(released[i]);
        released.Clear();
    }

    /// <summary>How many released textures wait for the next frame (tests).</summary>
    public int PendingReleases => released.Count;
}
