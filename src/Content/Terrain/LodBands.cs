using System.Collections.Immutable;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Distance bands of a level-of-detail chain: level 0 nearer than the first limit, level 1 up to the
/// second, and so on, the last level beyond every limit. A thing only changes level once it is a
/// margin past a limit, so one sitting on the line does not flicker between two.
/// </summary>
public sealed class LodBands
{
    private readonly ImmutableArray<float> limits;

    /// <param name="margin">Metres past a limit (after scaling) before the level changes.</param>
    /// <param name="limits">Where each level ends, nearest first, in metres before scaling.</param>
    public LodBands(float margin, params float[] limits)
    {
        for (int i = 1; i < limits.Length; i++)
        {
            if (!(limits[i] > limits[i - 1])) throw new ArgumentException("the limits must grow from near to far", nameof(limits));
        }
        Margin = margin;
        this.limits = [.. limits];
    }

    public float Margin { get; }

    /// <summary>How many levels there are: one more than the limits.</summary>
    public int Levels => limits.Length + 1;

    /// <summary>Where level <paramref name="level"/> ends, in metres before scaling.</summary>
    public float Limit(int level) => limits[level];

    /// <summary>
    /// The level for something <paramref name="distance"/> metres away with every limit times
    /// <paramref name="scale"/>, given the level it shows now (negative for none yet).
    /// </summary>
    public int Choose(float distance, float scale, int current)
    {
        if (current < 0) return Level(distance, scale);
        int nearer = Level(distance + Margin, scale);
        if (nearer < current) return nearer;
        int further = Level(distance - Margin, scale);
        return further > current ? further : current;
    }

    private int Level(float distance, float scale)
    {
        for (int i = 0; i < limits.Length; i++)
        {
            if (distance < limits[i] * scale) return i;
        }
        return limits.Length;
    }
}
