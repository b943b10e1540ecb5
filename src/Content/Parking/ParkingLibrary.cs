using TruckGame.Content.Levels;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Parking;

/// <summary>
/// The parking layouts shipped in content/parking, one JSON record a layout, read once. A record that fails
/// its checks is left out with one error line naming the layout, the file and the field.
/// </summary>
public sealed class ParkingLibrary
{
    public const string Folder = "parking";

    // Read again after a reset: the records are small, and a run then sees the files as they are.
    private static Lazy<ParkingLibrary> shipped = new(() => Load());

    static ParkingLibrary() => GameStatics.Register(nameof(ParkingLibrary), () => shipped = new(() => Load()));

    private readonly Dictionary<int, ParkingRecord> byId = new();

    public static ParkingLibrary Shipped => shipped.Value;

    public IReadOnlyCollection<ParkingRecord> Records => byId.Values;

    public IReadOnlyList<string> Problems { get; private set; } = [];

    public bool TryGet(int id, out ParkingRecord record) => byId.TryGetValue(id, out record!);

    /// <summary>The layout whose scene is named <paramref name="sceneName"/> ("parking01" …); false for any other name.</summary>
    public bool TryGetByScene(string? sceneName, out ParkingRecord record)
    {
        foreach (var r in byId.Values)
        {
            if (r.SceneName == sceneName)
            {
                record = r;
                return true;
            }
        }
        record = null!;
        return false;
    }

    public static ParkingLibrary Load(string? folder = null)
    {
        var library = new ParkingLibrary();
        var problems = new List<string>();
        folder ??= ContentFolder.PathOf(Folder);
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                string shown = Path.Combine("content", Folder, Path.GetFileName(path));
                try
                {
                    var record = ParkingRecordReader.Read(File.ReadAllText(path), shown);
                    if (!library.byId.TryAdd(record.Id, record))
                        throw new LevelRecordException($"parking layout {record.Id} ({shown})", "Id", "is used by another record too");
                }
                catch (LevelRecordException e)
                {
                    problems.Add(e.Message);
                    Log.Error($"Parking layout refused: {e.Message}");
                }
                catch (IOException e)
                {
                    problems.Add($"{shown}: {e.Message}");
                    Log.Error($"Parking layout unreadable: {shown}: {e.Message}");
                }
            }
        }
        library.Problems = problems;
        return library;
    }
}
