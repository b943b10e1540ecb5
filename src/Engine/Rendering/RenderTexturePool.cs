namespace TruckGame.Engine.Rendering;

/// <summary>
/// Temporary render textures for effects, kept by size: a texture given back is handed out again
/// to the next request of that size, so steady frames make no new GL objects.
/// </summary>
public sealed class RenderTexturePool
{
    private readonly Dictionary<(int, int), List<RenderTexture>> free = new();

    /// <summary>Textures made by the pool so far (each one a GL object in the window host).</summary>
    public int Created { get; private set; }

    /// <summary>A texture of at least 1×1 pixels, from the pool when one of that size is free.</summary>
    public RenderTexture Get(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (free.TryGetValue((width, height), out var list) && list.Count > 0)
        {
            var t = list[^1];
            list.RemoveAt(list.Count - 1);
            t.InUse = true;
            return t;
        }
        Created++;
        return new RenderTexture(width, height, "temporary") { Pooled = true, InUse = true };
    }

    /// <summary>Gives a texture back; giving back twice, or one the pool did not make, does nothing.</summary>
    public void Release(RenderTexture? texture)
    {
        if (texture == null || !texture.Pooled || !texture.InUse) return;
        texture.InUse = false;
        var key = (texture.Width, texture.Height);
        if (!free.TryGetValue(key, out var list))
        {
            list = new List<RenderTexture>(2);
            free.Add(key, list);
        }
        list.Add(texture);
    }
}
