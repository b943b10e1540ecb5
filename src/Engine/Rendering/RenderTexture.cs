namespace TruckGame.Engine.Rendering;

/// <summary>
/// An image a camera or an effect draws into (mirrors, post-processing). The GL object behind it
/// is made by the window host on first use and kept; headless it is only a size. An interface
/// image can show it as it is (a mirror).
/// </summary>
public sealed class RenderTexture : UI.IUiGpuTexture
{
    private uint gpuId;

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

    /// <summary>The GL texture drawn into; 0 before the window host made it and after it was released.</summary>
    public uint GpuId
    {
        get => IsReleased ? 0u : gpuId;
        internal set => gpuId = value;
    }

    bool UI.IUiGpuTexture.StoredBottomUp => true;

    public override string ToString() => $"{Name} {Width}×{Height}";
}
