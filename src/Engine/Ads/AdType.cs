namespace TruckGame.Engine.Ads;

/// <summary>Advert kinds as the game asks for them: 1 interstitial; 4 asks whether a rewarded video is ready and 32 shows one.</summary>
public static class AdType
{
    public const int Interstitial = 1;
    public const int RewardedVideo = 4;
    public const int ShowRewardedVideo = 32;
}
