using TruckGame.Engine.Core;

namespace TruckGame.Content.Levels;

/// <summary>
/// The delivery levels shipped in content/levels, one JSON record a level, read once. A record that
/// fails its checks is left out with one error line naming the level and the field; its scene then
/// fails to load like any missing scene, and the game stays in the menu.
/// </summary>
public sealed class LevelLibrary
{
    public const string Folder = "levels";

    private readonly Dictionary<int, LevelRecord> byScene = new();

    public IReadOnlyCollection<LevelRecord> Records => byScene.Values;

    public IReadOnlyList<string> Problems { get; private set; } = [];

    public bool TryGet(int scene, out LevelRecord record) => byScene.TryGetValue(scene, out record!);

    /// <summary>Reads every record of <paramref name="folder"/> (the shipped one when null).</summary>
    public static LevelLibrary Load(string? folder = null)
    {
        var library = new LevelLibrary();
        var problems = new List<string>();
        folder ??= ContentFolder.PathOf(Folder);
        if (!Directory.Exists(folder))
        {
            library.Problems = problems;
            return library;
        }
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string shown = Path.Combine("content", Folder, Path.GetFileName(path));
            try
            {
                var record = LevelRecordReader.Read(File.ReadAllText(path), shown);
                if (!library.byScene.TryAdd(record.Scene, record))
                    throw new LevelRecordException($"level {record.Scene} ({shown})", "Scene", "is used by another record too");
            }
            catch (LevelRecordException e)
            {
                problems.Add(e.Message);
                Log.Error($"Level record refused: {e.Message}");
            }
            catch (IOException e)
            {
                problems.Add($"{shown}: {e.Message}");
                Log.Error($"Level record unreadable: {shown}: {e.Message}");
            }
        }
        library.Problems = problems;
        return library;
    }
}
