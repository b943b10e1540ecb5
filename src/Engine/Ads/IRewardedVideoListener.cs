namespace TruckGame.Engine.Ads;

/// <summary>What a rewarded video reports to the game. Every call arrives on the main thread, between frames' hooks.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoLoaded(bool precache);
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShowFailed();
    void OnRewardedVideoShown();
    void OnRewardedVideoClosed(bool finished);
    void OnRewardedVideoFinished(double amount, string name);
    void OnRewardedVideoExpired();
    void OnRewardedVideoClicked();
}
