namespace TruckGame.Engine.Ads;

/// <summary>How the local advert stand-in behaves: whether adverts exist at all, how long they take to load and to play, and what a video pays.</summary>
public sealed record AdvertisingOptions
{
    /// <summary>False turns adverts off: nothing ever loads, so nothing is offered or shown.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Real seconds from a cache request to a loaded advert.</summary>
    public float LoadSeconds { get; init; } = 2f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded video plays before it pays.</summary>
    public float RewardedVideoSeconds { get; init; } = 15f;

    public double RewardAmount { get; init; } = 100;
    public string RewardName { get; init; } = "coins";

    /// <summary>False makes every advert fail to load, as on a machine without a network.</summary>
    public bool Available { get; init; } = true;

    /// <summary>Options with load time and the on/off switch checked: a negative or non-finite load time becomes the default.</summary>
    public static AdvertisingOptions Create(bool enabled, float loadSeconds) => new()
    {
        Enabled = enabled,
        LoadSeconds = float.IsFinite(loadSeconds) && loadSeconds >= 0f ? loadSeconds : new AdvertisingOptions().LoadSeconds,
    };
}
