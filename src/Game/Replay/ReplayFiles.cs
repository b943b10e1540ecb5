using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;

namespace TruckGame.Game.Replay;

/// <summary>
/// Where recorded attempts go: "replays/level07-000123.ttr" in the data folder, numbered in the order they
/// were made, and "replays/best-level07.ttr", the attempt of the level's best time. The latest
/// <see cref="Keep"/> attempts and every best are kept; older attempts are removed.
/// </summary>
public static class ReplayFiles
{
    public const string Folder = "replays";
    public const string Extension = ".ttr";
    public const int Keep = 20;

    public static string LevelName(int scene) => "level" + scene.ToString("00", CultureInfo.InvariantCulture);

    public static string BestName(int scene) => Folder + "/best-" + LevelName(scene) + Extension;

    /// <summary>Writes an attempt under the next number, then trims the folder. Returns the name written, or null (logged).</summary>
    public static string? Write(DataFiles files, int scene, byte[] bytes)
    {
        int next = Numbers(files).Select(n => n.Number).DefaultIfEmpty(0).Max() + 1;
        string name = Folder + "/" + LevelName(scene) + "-" + next.ToString("000000", CultureInfo.InvariantCulture) + Extension;
        var problem = files.TryWrite(name, bytes);
        if (problem != null)
        {
            Log.Warning("Replay not saved: " + problem);
            return null;
        }
        Trim(files);
        return name;
    }

    public static void WriteBest(DataFiles files, int scene, byte[] bytes)
    {
        var problem = files.TryWrite(BestName(scene), bytes);
        if (problem != null) Log.Warning("Best replay not saved: " + problem);
    }

    /// <summary>Removes all but the <see cref="Keep"/> latest attempts; the bests are never numbered, so they stay.</summary>
    public static void Trim(DataFiles files)
    {
        foreach (var (_, path) in Numbers(files).OrderByDescending(n => n.Number).Skip(Keep))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Old replay {path} not removed: {e.Message}");
            }
        }
    }

    /// <summary>The numbered attempts in the folder, each with its number.</summary>
    public static IEnumerable<(int Number, string Path)> Numbers(DataFiles files)
    {
        string folder = Path.Combine(files.Folder, Folder);
        if (!Directory.Exists(folder)) yield break;
        foreach (var path in Directory.GetFiles(folder, "level*" + Extension))
        {
            string stem = Path.GetFileNameWithoutExtension(path);
            int dash = stem.LastIndexOf('-');
            if (dash > 0 && int.TryParse(stem.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) yield return (n, path);
        }
    }
}
