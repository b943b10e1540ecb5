using System.Collections.Immutable;

namespace TruckGame.Game.Guide;

/// <summary>
/// Medals against a level's par time, the seconds the level's own autopilot takes to deliver the load:
/// gold within 1.1 times par, silver within 1.4 times, bronze within twice; slower finishes earn none.
/// </summary>
public static class MedalRule
{
    /// <summary>Par multiples for gold, silver and bronze.</summary>
    public static readonly ImmutableArray<float> Factors = [1.1f, 1.4f, 2f];

    public static Medal For(float seconds, float par)
    {
        if (par <= 0f || float.IsNaN(seconds) || seconds < 0f) return Medal.None;
        if (seconds <= par * Factors[0]) return Medal.Gold;
        if (seconds <= par * Factors[1]) return Medal.Silver;
        if (seconds <= par * Factors[2]) return Medal.Bronze;
        return Medal.None;
    }

    /// <summary>The time a medal must be beaten in: gold, silver or bronze.</summary>
    public static float Limit(Medal medal, float par) => medal switch
    {
        Medal.Gold => par * Factors[0],
        Medal.Silver => par * Factors[1],
        Medal.Bronze => par * Factors[2],
        _ => float.PositiveInfinity,
    };

    /// <summary>"m:ss" for the card and the results; whole seconds, rounded up so a limit is never shown lower than it is.</summary>
    public static string Clock(float seconds)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f) return "-:--";
        int s = (int)MathF.Ceiling(seconds - 1e-3f);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
