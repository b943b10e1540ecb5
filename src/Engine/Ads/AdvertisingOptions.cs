namespace TruckGame.Engine.Ads;

/// <summary>How the local advert stand-in behaves: how long adverts take to load and to play, and what a video pays.</summary>
public sealed record AdvertisingOptions
{
    public float LoadSeconds { get; init; } = 2f;
    public float InterstitialSeconds { get; init; } = 3f;
    public float RewardedVideoSeconds { get; init; } = 5f;
    public double RewardAmount { get; init; } = 100;
    public string RewardName { get; init; } = "coins";

    /// <summary>False makes every advert fail to load, as on a machine without a network.</summary>
    public bool Available { get; init; } = true;
}
