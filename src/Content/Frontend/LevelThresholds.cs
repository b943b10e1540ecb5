namespace TruckGame.Content.Frontend;

/// <summary>
/// The total money at which each delivery level opens by itself (money is never spent). The first
/// level of a season is open from the start; the steps grow through a season and from season to
/// season, so a player who earns well can skip a level that holds him up, but not a whole season.
/// </summary>
public static class LevelThresholds
{
    private static readonly int[] table =
    [
        0, 150, 350, 600, 900, 1250, 1650, 2100, 2600, 3150,
        0, 3600, 4100, 4650, 5250, 5900, 6600, 7350, 8150, 9000,
        0, 9600, 10300, 11050, 11850, 12700, 13600, 14550, 15550, 16600,
        0, 17300, 18100, 18950, 19850, 20800, 21800, 22850, 23950, 25100,
    ];

    public const int LevelsPerSeason = 10;
    public const int Seasons = 4;

    /// <summary>Threshold of the level in scene <paramref name="id"/> (1 to 40).</summary>
    public static int For(int id) => id >= 1 && id <= table.Length
        ? table[id - 1]
        : throw new ArgumentOutOfRangeException(nameof(id), id, "delivery levels are 1 to 40");
}
