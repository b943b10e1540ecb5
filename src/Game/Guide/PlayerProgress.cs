using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;

namespace TruckGame.Game.Guide;

/// <summary>
/// The player's results per level (best time, that run's lowest cargo margin, medal), kept in a file of
/// its own in the data folder, apart from the settings: "progress.json", versioned, written crash-safely
/// with the previous copy kept as "progress.json.bak". A damaged file is logged and the backup read in its
/// place; with neither, the results start empty. A run without a data folder keeps them in memory only.
/// One per runtime, so they outlive scene loads.
/// </summary>
public sealed class PlayerProgress : IEngineSystem
{
    public const string FileName = "progress.json";
    public const string BackupName = FileName + ".bak";
    public const int Version = 1;

    private readonly Dictionary<string, LevelBest> levels = new(StringComparer.Ordinal);
    private readonly DataFiles? files;

    private PlayerProgress(DataFiles? files)
    {
        this.files = files;
        Load();
    }

    /// <summary>The runtime's progress, read from the data folder the first time it is asked for.</summary>
    public static PlayerProgress For(GameRuntime runtime)
    {
        var p = runtime.GetSystem<PlayerProgress>();
        if (p != null) return p;
        p = new PlayerProgress(runtime.Files);
        runtime.AddSystem(p);
        return p;
    }

    /// <summary>"delivery-7" or "parking-3": the key of a level's results.</summary>
    public static string DeliveryKey(int scene) => "delivery-" + scene.ToString(CultureInfo.InvariantCulture);
    public static string ParkingKey(int level) => "parking-" + level.ToString(CultureInfo.InvariantCulture);

    public LevelBest? Get(string level) => levels.TryGetValue(level, out var b) ? b : null;

    /// <summary>
    /// Records a finish. The best time (and its margin and medal) is replaced only by a faster one; every
    /// finish is counted. Saves at once. Returns the best after this finish and whether this one is new best.
    /// </summary>
    public (LevelBest Best, bool NewBest) RecordFinish(string level, float seconds, float lowestMargin, Medal medal)
    {
        var old = Get(level);
        bool better = old == null || seconds < old.BestSeconds;
        var best = better
            ? new LevelBest(seconds, lowestMargin, medal, (old?.Finishes ?? 0) + 1)
            : old! with { Finishes = old.Finishes + 1 };
        levels[level] = best;
        Save();
        return (best, better);
    }

    /// <summary>Forgets every result and removes the files (deleting the saved game).</summary>
    public void Clear()
    {
        levels.Clear();
        if (files == null) return;
        foreach (var name in new[] { FileName, BackupName })
        {
            var path = files.Locate(name, out _);
            if (path == null) continue;
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove {path}: {e.Message}");
            }
        }
        Log.Info("Level results cleared.");
    }

    private void Save()
    {
        if (files == null) return;
        var path = files.Locate(FileName, out var error);
        var backup = files.Locate(BackupName, out _);
        if (path == null)
        {
            Log.Warning("Level results not saved: " + error);
            return;
        }
        var problem = SafeFile.TryWrite(path, Encoding.UTF8.GetBytes(Write()), backup);
        if (problem != null) Log.Warning("Level results not saved: " + problem);
    }

    private void Load()
    {
        if (files == null) return;
        var main = files.Locate(FileName, out _);
        if (main == null || !File.Exists(main)) return;
        if (TryRead(main, out var why)) return;
        Log.Warning($"Level results in {main} are damaged ({why}); reading the backup.");
        var backup = files.Locate(BackupName, out _);
        levels.Clear();
        if (backup != null && File.Exists(backup) && TryRead(backup, out why))
        {
            Save();
            return;
        }
        levels.Clear();
        Log.Warning("No usable backup of the level results; they start empty.");
    }

    private bool TryRead(string path, out string? why)
    {
        why = null;
        try
        {
            return Parse(File.ReadAllText(path, Encoding.UTF8), out why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Reads a progress document into the table; false (with the reason) for a damaged or unknown one.</summary>
    internal bool Parse(string json, out string? why)
    {
        why = null;
        try
        {
            var root = JsonNode.Parse(json) as JsonObject;
            if (root == null) return Fail("not a JSON object", out why);
            if (root["Version"]?.GetValue<int>() is not int version) return Fail("no version", out why);
            if (version != Version) return Fail($"version {version.ToString(CultureInfo.InvariantCulture)} is not {Version.ToString(CultureInfo.InvariantCulture)}", out why);
            if (root["Levels"] is not JsonObject table) return Fail("no level table", out why);
            var read = new Dictionary<string, LevelBest>(StringComparer.Ordinal);
            foreach (var (key, node) in table)
            {
                if (node is not JsonObject o) return Fail($"level '{key}' is not an object", out why);
                float seconds = o["BestSeconds"]?.GetValue<float>() ?? -1f;
                float margin = o["LowestMargin"]?.GetValue<float>() ?? -1f;
                int medal = o["Medal"]?.GetValue<int>() ?? -1;
                int finishes = o["Finishes"]?.GetValue<int>() ?? -1;
                if (!(seconds > 0f) || float.IsInfinity(seconds) || margin is < 0f or > 1f || medal is < 0 or > 3 || finishes < 1)
                    return Fail($"level '{key}' has a value out of range", out why);
                read[key] = new LevelBest(seconds, margin, (Medal)medal, finishes);
            }
            levels.Clear();
            foreach (var (k, v) in read) levels[k] = v;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return Fail(e.Message, out why);
        }
    }

    /// <summary>The progress document: {"Version":1,"Levels":{"delivery-1":{...}}}.</summary>
    internal string Write()
    {
        var table = new JsonObject();
        foreach (var (key, b) in levels.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            table[key] = new JsonObject
            {
                ["BestSeconds"] = b.BestSeconds,
                ["LowestMargin"] = b.LowestMargin,
                ["Medal"] = (int)b.Medal,
                ["Finishes"] = b.Finishes,
            };
        }
        var root = new JsonObject { ["Version"] = Version, ["Levels"] = table };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static bool Fail(string reason, out string? why)
    {
        why = reason;
        return false;
    }
}
