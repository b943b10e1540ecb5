namespace TruckGame.Engine.Rendering;

/// <summary>
/// An image a camera or an effect draws into (mirrors, post-processing). The GL object behind it
/// is made by the window host on first use and kept; headless it is only a size.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "render texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Taken from the pool and not yet given back.</summary>
    public bool InUse { get; internal set; }

    internal bool Pooled { get; init; }

    /// <summary>Set when the window host frees the GL object; it is made again if drawn to after.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    internal void Revive() => IsReleased = false;

    public override string ToString() => $"{Name} {Width}×{Height}";
}
