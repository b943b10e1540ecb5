using System.Text.Json;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;

namespace TruckGame.Game.State;

/// <summary>
/// The game's configuration (content/config/game.json): the pages the menu opens and the advertising key.
/// A missing or damaged file is one error line and the built-in defaults, which open nothing.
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

    public static GameConfig Load(string path)
    {
        GameConfig config;
        try
        {
            config = JsonSerializer.Deserialize<GameConfig>(File.ReadAllText(path), new JsonSerializerOptions
            {
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            }) ?? new GameConfig();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Configuration {path} cannot be read ({e.GetType().Name}: {e.Message.Split('\n')[0]}); outside pages and adverts are off.");
            config = new GameConfig();
        }
        return new GameConfig
        {
            AdsAppKey = AppKey.Resolve(config.AdsAppKey),
            PrivacyPolicy = config.PrivacyPolicy ?? "",
            StorePage = config.StorePage ?? "",
            PromotedGames = config.PromotedGames ?? [],
            SocialNetworks = config.SocialNetworks ?? [],
            MusicAuthor = config.MusicAuthor ?? "",
            AdsEnabled = config.AdsEnabled,
            AdsLoadSeconds = config.AdsLoadSeconds,
        };
    }

    /// <summary>The advert stand-in's options from this configuration; <paramref name="noAds"/> (the command line's --no-ads) wins.</summary>
    public AdvertisingOptions Advertising(bool noAds = false) => AdvertisingOptions.Create(AdsEnabled && !noAds, AdsLoadSeconds);

    /// <summary>Entry <paramref name="i"/> of a list, or null outside it (the caller opens nothing).</summary>
    public static string? At(IReadOnlyList<string> list, int i) => i >= 0 && i < list.Count ? list[i] : null;
}
