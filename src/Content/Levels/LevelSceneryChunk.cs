using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>One chunk of a level's scenery: its renderers close up and from far off, and the ground area it covers.</summary>
public sealed class LevelSceneryChunk
{
    public LevelSceneryChunk(MeshRenderer[] near, MeshRenderer[] far, Vector2 min, Vector2 max)
    {
        Near = near;
        Far = far;
        Min = min;
        Max = max;
        Show(0);
    }

    public MeshRenderer[] Near { get; }
    public MeshRenderer[] Far { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>0 near shapes shown, 1 far ones.</summary>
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
        if (level == Level) return;
        Level = level;
        foreach (var r in Near) if (!r.IsDestroyed) r.Enabled = level == 0;
        foreach (var r in Far) if (!r.IsDestroyed) r.Enabled = level != 0;
    }
}
