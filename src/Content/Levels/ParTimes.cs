using System.Globalization;
using System.Text.Json;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Levels;

/// <summary>
/// Each delivery level's par time: the seconds its own autopilot takes from start to finish, as the
/// campaign test recorded them in content/proofs/autopilot-times.json. The medals are set from these.
/// A missing or damaged file leaves every par unknown (no medals), with one error line.
/// </summary>
public static class ParTimes
{
    public const string File = "proofs/autopilot-times.json";
    public const int Version = 1;

    private static readonly Lazy<IReadOnlyDictionary<int, float>> shipped = new(() => Read(ContentFolder.PathOf(File)));

    public static IReadOnlyDictionary<int, float> Shipped => shipped.Value;

    /// <summary>Each parking layout's par, by its number 1–14: the seconds its autopilot takes to park (the parking proof test recorded them).</summary>
    public const string ParkingFile = "proofs/parking-times.json";

    private static readonly Lazy<IReadOnlyDictionary<int, float>> parking = new(() => Read(ContentFolder.PathOf(ParkingFile)));

    /// <summary>The parking layout's par, 0 when it has none.</summary>
    public static float ForParking(int id) => parking.Value.TryGetValue(id, out float s) ? s : 0f;

    /// <summary>The level's par, 0 when it has none.</summary>
    public static float For(int scene) => Shipped.TryGetValue(scene, out float s) ? s : 0f;

    public static IReadOnlyDictionary<int, float> Read(string path)
    {
        try
        {
            return Parse(System.IO.File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"Par times unreadable ({path}): {e.Message}; no level awards medals.");
            return new Dictionary<int, float>();
        }
    }

    public static IReadOnlyDictionary<int, float> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (!root.TryGetProperty("Version", out var v) || v.GetInt32() != Version) throw new FormatException($"the version must be {Version}");
        var table = new Dictionary<int, float>();
        foreach (var p in root.GetProperty("Seconds").EnumerateObject())
        {
            int scene = int.Parse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture);
            float s = p.Value.GetSingle();
            if (!(s > 0f) || float.IsInfinity(s)) throw new FormatException($"level {p.Name} has a par of {s}");
            table[scene] = s;
        }
        return table;
    }
}
