using System.Numerics;

namespace TruckGame.Content.Grass;

/// <summary>Where a place's grass grows: verge clumps, meadow patches and plants, each at a point on the ground.</summary>
public sealed class GrassPlanting
{
    public List<Vector3> Clumps { get; } = [];
    public List<Vector3> Patches { get; } = [];
    public List<(PlantKind Kind, Vector3 At)> Plants { get; } = [];

    public bool IsEmpty => Clumps.Count == 0 && Patches.Count == 0 && Plants.Count == 0;

    /// <summary>
    /// Keeps each patch with probability min(1, density / 0.75), drawn from the patch's place, so the
    /// default quality (0.75) keeps every patch and the same quality always keeps the same ones.
    /// </summary>
    public void ThinPatches(float density, int seed)
    {
        float keep = MathF.Min(1f, MathF.Max(0f, density) / 0.75f);
        if (keep >= 1f) return;
        Patches.RemoveAll(p => Hash01(p, seed) >= keep);
    }

    private static float Hash01(Vector3 p, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)MathF.Round(p.X * 10f) * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)MathF.Round(p.Z * 10f) * 0xC2B2AE3Du;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
