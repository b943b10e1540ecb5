using System.Numerics;

namespace TruckGame.Content.Levels;

// Puddles dug into the road and ponds into the ground beside it.
public sealed partial class LevelTerrain
{
    /// <summary>How far below the road's rim a puddle's surface lies, so its edge hides under the road.</summary>
    public const float PuddleSink = 0.03f;
    /// <summary>A puddle's sides fall 1 in this many; a pond's banks 1 in <see cref="PondBank"/>.</summary>
    public const float PuddleRamp = 6f, PondBank = 3f;

    /// <summary>Each puddle's surface height, in record order.</summary>
    public List<float> PuddleLevels { get; } = new();

    /// <summary>Each pond's surface height, in record order.</summary>
    public List<float> PondLevels { get; } = new();

    private void DigWater()
    {
        foreach (var p in Record.Puddles) PuddleLevels.Add(DigPuddle(p));
        foreach (var p in Record.Ponds) PondLevels.Add(DigPond(p));
    }

    /// <summary>Lowers the road over the puddle's rectangle, sides ramping 1:6 to its depth; returns the surface height.</summary>
    private float DigPuddle(LevelPuddle p)
    {
        float rim = RoadHeightAt(p.At);
        float surface = rim - PuddleSink;
        for (int j = 0; j <= Ground.CellsZ; j++)
        {
            for (int i = 0; i <= Ground.CellsX; i++)
            {
                if (RoadField.DistanceAt(i, j) == float.MaxValue) continue;
                float along = RoadField.AlongAt(i, j), lateral = RoadField.LateralAt(i, j);
                float inside = MathF.Min(p.Length * 0.5f - MathF.Abs(along - p.At), p.Width * 0.5f - MathF.Abs(lateral));
                if (inside <= 0f) continue;
                float bottom = RoadHeightAt(along) - MathF.Min(p.Depth + PuddleSink, inside / PuddleRamp);
                if (bottom < Ground[i, j]) Ground[i, j] = bottom;
            }
        }
        return surface;
    }

    /// <summary>Sinks a hollow under the pond, banks 1:3, its surface a little below the lowest point of its rim; returns the surface height.</summary>
    private float DigPond(LevelPond p)
    {
        var min = new Vector2(p.X - p.Length * 0.5f, p.Z - p.Width * 0.5f);
        var max = new Vector2(p.X + p.Length * 0.5f, p.Z + p.Width * 0.5f);
        float rim = float.MaxValue;
        for (float t = 0f; t <= 1f; t += 0.02f)
        {
            rim = MathF.Min(rim, Ground.SampleHeight(min.X + (max.X - min.X) * t, min.Y));
            rim = MathF.Min(rim, Ground.SampleHeight(min.X + (max.X - min.X) * t, max.Y));
            rim = MathF.Min(rim, Ground.SampleHeight(min.X, min.Y + (max.Y - min.Y) * t));
            rim = MathF.Min(rim, Ground.SampleHeight(max.X, min.Y + (max.Y - min.Y) * t));
        }
        float surface = rim - 0.05f;
        for (int j = 0; j <= Ground.CellsZ; j++)
        {
            for (int i = 0; i <= Ground.CellsX; i++)
            {
                var v = Ground.VertexPosition(i, j);
                float inside = MathF.Min(MathF.Min(v.X - min.X, max.X - v.X), MathF.Min(v.Z - min.Y, max.Y - v.Z));
                if (inside < 0f) continue;
                float bottom = surface - MathF.Min(p.Depth, (inside + 0.5f) / PondBank);
                if (bottom < Ground[i, j]) Ground[i, j] = bottom;
            }
        }
        return surface;
    }
}
