using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// One drawn chunk of a level's ground: its meshes from full detail down (one a level of
/// <see cref="LevelGroundLod.Steps"/>), the renderer that shows one of them, and the ground area it
/// covers, for its distance from the camera.
/// </summary>
public sealed class LevelGroundChunk
{
    public LevelGroundChunk(MeshRenderer renderer, Mesh[] levels, Vector2 min, Vector2 max)
    {
        if (levels.Length == 0) throw new ArgumentException("a chunk has at least its full-detail mesh", nameof(levels));
        Renderer = renderer;
        Levels = levels;
        Min = min;
        Max = max;
        Show(0);
    }

    public MeshRenderer Renderer { get; }

    /// <summary>The chunk's meshes, full detail first.</summary>
    public Mesh[] Levels { get; }

    /// <summary>The ground area's corners, world (x, z).</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>The level shown now.</summary>
    public int Level { get; private set; } = -1;

    /// <summary>Ground-plane distance from <paramref name="eye"/> to the chunk's area (0 over it).</summary>
    public float DistanceTo(Vector3 eye)
    {
        float dx = MathF.Max(MathF.Max(Min.X - eye.X, 0f), eye.X - Max.X);
        float dz = MathF.Max(MathF.Max(Min.Y - eye.Z, 0f), eye.Z - Max.Y);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public void Show(int level)
    {
        level = Math.Clamp(level, 0, Levels.Length - 1);
        if (level == Level) return;
        Level = level;
        Renderer.Mesh = Levels[level];
    }
}
