namespace TruckGame.Content.Levels;

/// <summary>Level grounds made once a run and kept, so a restart reloads quickly.</summary>
public static class LevelTerrains
{
    private static readonly Dictionary<int, LevelTerrain> made = new();
    private static readonly Lock gate = new();

    public static LevelTerrain Get(LevelRecord record)
    {
        lock (gate)
        {
            if (made.TryGetValue(record.Scene, out var t) && ReferenceEquals(t.Record, record)) return t;
            t = LevelTerrain.Build(record);
            made[record.Scene] = t;
            return t;
        }
    }
}
