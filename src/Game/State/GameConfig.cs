using System.Globalization;
using System.Text.Json;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;

namespace TruckGame.Game.State;

/// <summary>
/// The game's configuration (content/config/game.json): the pages the menu opens and the advertising key.
/// A missing or damaged file is one error line and the built-in defaults, which open nothing; a bad field
/// is one error line and its own default.
/// </summary>
public sealed class GameConfig
{
    public const string RelativePath = "config/game.json";

    public string AdsAppKey { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    public string StorePage { get; init; } = "";
    public IReadOnlyList<string> PromotedGames { get; init; } = [];
    public IReadOnlyList<string> SocialNetworks { get; init; } = [];
    public string MusicAuthor { get; init; } = "";

    /// <summary>False turns adverts off (the bonus offer is hidden and nothing is shown).</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Real seconds from a cache request to a loaded advert.</summary>
    public float AdsLoadSeconds { get; init; } = 2f;

    private static GameConfig? loaded;

    /// <summary>The shipped configuration, read once; the key comes from the environment when it is set there.</summary>
    public static GameConfig Current => loaded ??= Load(ContentFolder.PathOf(RelativePath));

    /// <summary>Longest advert load the configuration may ask for; more would look like a hang.</summary>
    public const float MaxAdsLoadSeconds = 60f;

    /// <summary>
    /// Reads the file field by field: a field of the wrong type or out of range, or a page that is not an
    /// https address, is one error line naming the file and the field, and that field alone keeps its
    /// default. No line ever shows a value, so the advertising key stays out of the log.
    /// </summary>
    public static GameConfig Load(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Configuration {path} cannot be read ({e.GetType().Name}: {e.Message.Split('\n')[0]}); outside pages and adverts are off.");
            return Defaults();
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Configuration {path} does not hold a JSON object; outside pages and adverts are off.");
                return Defaults();
            }
            var defaults = new GameConfig();
            return new GameConfig
            {
                AdsAppKey = AppKey.Resolve(Text(path, root, nameof(AdsAppKey))),
                PrivacyPolicy = Link(path, root, nameof(PrivacyPolicy)),
                StorePage = Link(path, root, nameof(StorePage)),
                PromotedGames = Links(path, root, nameof(PromotedGames)),
                SocialNetworks = Links(path, root, nameof(SocialNetworks)),
                MusicAuthor = Link(path, root, nameof(MusicAuthor)),
                AdsEnabled = Flag(path, root, nameof(AdsEnabled), defaults.AdsEnabled),
                AdsLoadSeconds = Number(path, root, nameof(AdsLoadSeconds), defaults.AdsLoadSeconds, 0f, MaxAdsLoadSeconds),
            };
        }
    }

    private static GameConfig Defaults() => new() { AdsAppKey = AppKey.Resolve("") };

    private static void Refuse(string path, string field, string why) =>
        Log.Error($"Configuration {path}: \"{field}\" {why}.");

    // A missing field or null is simply unset.
    private static bool TryField(JsonElement root, string field, out JsonElement value) =>
        root.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;

    private static string Text(string path, JsonElement root, string field)
    {
        if (!TryField(root, field, out var value)) return "";
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        Refuse(path, field, "is not a text; it is left empty");
        return "";
    }

    private static string Link(string path, JsonElement root, string field)
    {
        if (!TryField(root, field, out var value)) return "";
        return LinkValue(path, value, field);
    }

    private static string LinkValue(string path, JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Refuse(path, field, "is not a text; it opens nothing");
            return "";
        }
        var address = value.GetString()!;
        // Empty means "no page"; anything else must be a page the browser may open.
        if (address.Length == 0 || WebLinks.IsWebAddress(address, out _)) return address;
        Refuse(path, field, "is not an https address; it opens nothing");
        return "";
    }

    // A bad entry becomes empty rather than dropped, so the buttons after it still open their own pages.
    private static IReadOnlyList<string> Links(string path, JsonElement root, string field)
    {
        if (!TryField(root, field, out var value)) return [];
        if (value.ValueKind != JsonValueKind.Array)
        {
            Refuse(path, field, "is not a list of addresses; it opens nothing");
            return [];
        }
        var links = new List<string>();
        int i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            links.Add(entry.ValueKind == JsonValueKind.Null ? "" : LinkValue(path, entry, $"{field}[{i}]"));
            i++;
        }
        return links;
    }

    private static bool Flag(string path, JsonElement root, string field, bool fallback)
    {
        if (!TryField(root, field, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Refuse(path, field, $"is not true or false; it stays {(fallback ? "true" : "false")}");
        return fallback;
    }

    private static float Number(string path, JsonElement root, string field, float fallback, float min, float max)
    {
        if (!TryField(root, field, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && d >= min && d <= max) return (float)d;
        Refuse(path, field, string.Create(CultureInfo.InvariantCulture, $"must be a number from {min} to {max}; it stays {fallback}"));
        return fallback;
    }

    /// <summary>The advert stand-in's options from this configuration; <paramref name="noAds"/> (the command line's --no-ads) wins.</summary>
    public AdvertisingOptions Advertising(bool noAds = false) => AdvertisingOptions.Create(AdsEnabled && !noAds, AdsLoadSeconds);

    /// <summary>Entry <paramref name="i"/> of a list, or null outside it (the caller opens nothing).</summary>
    public static string? At(IReadOnlyList<string> list, int i) => i >= 0 && i < list.Count ? list[i] : null;
}
