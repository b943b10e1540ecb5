namespace TruckGame.Content.Levels;

/// <summary>
/// Level grounds made once and kept for the few levels played last, so a restart or a return to the
/// level just left reloads quickly, while a long session through the campaign keeps a bounded amount
/// of memory instead of every level's ground it has ever visited.
/// </summary>
public static class LevelTerrains
{
    /// <summary>How many levels' grounds are kept: the one being played and the two before it.</summary>
    public const int Kept = 3;

    // Most recently used last.
    private static readonly List<LevelTerrain> made = new(Kept + 1);
    private static readonly Lock gate = new();

    public static LevelTerrain Get(LevelRecord record)
    {
        lock (gate)
        {
            for (int i = 0; i < made.Count; i++)
            {
                var t = made[i];
                if (!ReferenceEquals(t.Record, record)) continue;
                made.RemoveAt(i);
                made.Add(t);
                return t;
            }
            var built = LevelTerrain.Build(record);
            made.RemoveAll(t => t.Record.Scene == record.Scene);
            if (made.Count >= Kept) made.RemoveAt(0);
            made.Add(built);
            return built;
        }
    }

    /// <summary>Lets every kept ground go: the next load of any level builds its own afresh.</summary>
    public static void Forget()
    {
        lock (gate) made.Clear();
    }
}
