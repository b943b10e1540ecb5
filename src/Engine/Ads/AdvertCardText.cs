namespace TruckGame.Engine.Ads;

/// <summary>
/// What the advert card says, in the player's language: the game sets it, since the engine knows no
/// language. An interstitial shows one of the promotions; a rewarded video shows its own title.
/// </summary>
public sealed record AdvertCardText
{
    public string AdvertLabel { get; init; } = "ADVERT";
    public string RewardedTitle { get; init; } = "Watch to the end for a reward";
    public string CloseLabel { get; init; } = "CLOSE";

    /// <summary>"{0}" becomes the whole seconds left.</summary>
    public string ClosableIn { get; init; } = "You can close this in {0} s";

    /// <summary>"{0}" becomes the whole seconds left.</summary>
    public string RewardIn { get; init; } = "Reward in {0} s";

    public IReadOnlyList<(string Title, string Body)> Promotions { get; init; } = [("A GAME YOU MIGHT LIKE", "Thanks for playing.")];
}
