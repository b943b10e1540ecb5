using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// One drawn chunk of a level's ground. At level 0 (close to the camera) it shows its four quarters,
/// each at full or half detail by its own distance, so only the ground near the camera pays for every
/// vertex; from level 1 on it shows itself whole at the level's step of <see cref="LevelGroundLod.Steps"/>.
/// </summary>
public sealed class LevelGroundChunk
{
    public LevelGroundChunk(MeshRenderer renderer, MeshRenderer[] quarterRenderers, Mesh?[] levels, Mesh[][] quarters, Vector2 min, Vector2 max)
    {
        if (levels.Length < 2 || quarterRenderers.Length != 4 || quarters.Length != 4) throw new ArgumentException("a chunk has its whole levels and four quarters", nameof(levels));
        Renderer = renderer;
        QuarterRenderers = quarterRenderers;
        Levels = levels;
        Quarters = quarters;
        Min = min;
        Max = max;
        quarterMin = new Vector2[4];
        quarterMax = new Vector2[4];
        var mid = new Vector2(quarters[1][0].Bounds.Min.X, quarters[2][0].Bounds.Min.Z);
        for (int q = 0; q < 4; q++)
        {
            quarterMin[q] = new Vector2((q & 1) == 0 ? min.X : mid.X, (q >> 1) == 0 ? min.Y : mid.Y);
            quarterMax[q] = new Vector2((q & 1) == 0 ? mid.X : max.X, (q >> 1) == 0 ? mid.Y : max.Y);
        }
        Show(1, Vector3.Zero, 1f);
    }

    private readonly Vector2[] quarterMin;
    private readonly Vector2[] quarterMax;
    private readonly int[] quarterLevel = [-1, -1, -1, -1];

    /// <summary>The renderer of the whole chunk (no mesh while the quarters show).</summary>
    public MeshRenderer Renderer { get; }

    /// <summary>The renderers of the quarters (no mesh while the whole shows).</summary>
    public MeshRenderer[] QuarterRenderers { get; }

    /// <summary>The whole chunk at each level's step; level 0 has none (its quarters stand in).</summary>
    public Mesh?[] Levels { get; }

    /// <summary>Each quarter at full and at half detail.</summary>
    public Mesh[][] Quarters { get; }

    /// <summary>The ground area's corners, world (x, z).</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>The level shown now.</summary>
    public int Level { get; private set; } = -1;

    /// <summary>The detail a quarter shows now (0 full, 1 half), −1 while the chunk shows whole.</summary>
    public int QuarterLevel(int quarter) => Level == 0 ? quarterLevel[quarter] : -1;

    /// <summary>Ground-plane distance from <paramref name="eye"/> to the chunk's area (0 over it).</summary>
    public float DistanceTo(Vector3 eye) => Distance(Min, Max, eye);

    private static float Distance(Vector2 min, Vector2 max, Vector3 eye)
    {
        float dx = MathF.Max(MathF.Max(min.X - eye.X, 0f), eye.X - max.X);
        float dz = MathF.Max(MathF.Max(min.Y - eye.Z, 0f), eye.Z - max.Y);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Shows <paramref name="level"/>; at level 0 each quarter picks full or half detail for <paramref name="eye"/>.</summary>
    public void Show(int level, Vector3 eye, float bias)
    {
        level = Math.Clamp(level, 0, Levels.Length - 1);
        if (level == 0)
        {
            for (int q = 0; q < 4; q++)
            {
                int ql = Math.Min(1, LevelGroundLod.Bands.Choose(Distance(quarterMin[q], quarterMax[q], eye), bias, Level == 0 ? quarterLevel[q] : -1));
                if (Level == 0 && ql == quarterLevel[q]) continue;
                quarterLevel[q] = ql;
                QuarterRenderers[q].Mesh = Quarters[q][ql];
            }
        }
        if (level == Level) return;
        Renderer.Mesh = level == 0 ? null : Levels[level];
        if (level != 0)
        {
            foreach (var r in QuarterRenderers) r.Mesh = null;
        }
        Level = level;
    }
}
