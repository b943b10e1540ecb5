using TruckGame.Content.Levels;

namespace TruckGame.Content.Frontend;

/// <summary>
/// The total money at which each delivery level opens by itself (money is never spent). The values live
/// in the level records (their Open_amount_money), balanced there against the levels' pay; the first
/// level of a season is open from the start.
/// </summary>
public static class LevelThresholds
{
    public const int LevelsPerSeason = 10;
    public const int Seasons = 4;

    /// <summary>A level without a playable record never opens by money.</summary>
    public const int Never = int.MaxValue;

    /// <summary>Threshold of the level in scene <paramref name="id"/> (1 to 40).</summary>
    public static int For(int id)
    {
        if (id < 1 || id > LevelsPerSeason * Seasons) throw new ArgumentOutOfRangeException(nameof(id), id, "delivery levels are 1 to 40");
        return LevelScenes.Library.TryGet(id, out var record) ? record.Open_amount_money : Never;
    }

    /// <summary>The threshold as the level button shows it ("—" for a level that cannot open by money).</summary>
    public static string Label(int id)
    {
        int t = For(id);
        return t == Never ? "—" : t.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
