/*
 * Ties the menu to the advert system. StartAdverts initialises it, requests both kinds and
 * registers this menu for the video events; ReleaseAdverts takes the registration back.
 * Show_Rewarded_Video opens the offer and TestRewardedAd plays the video if one is loaded. The
 * outcome then arrives through the listener methods: the finished event triggers the reward, the
 * closed event changes the panels and requests the next video.
 */
using TruckGame.Engine.Core;
using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// Adverts: start-up, the reward offer, and the rewarded-video events. The live menu is the one listener.
public partial class Menu_Vorna : IRewardedVideoListener
{
    private void StartAdverts()
    {
        var ads = Ads;
        // Both kinds are started and cached: the level flow shows interstitials, the menu offers videos.
        ads.Initialise(GameConfig.Current.AdsAppKey, AdType.Interstitial | AdType.RewardedVideo);
        ads.Cache(AdType.Interstitial);
        ads.Cache(AdType.RewardedVideo);
        ads.RewardedVideoListener = this;
    }

    private void ReleaseAdverts()
    {
        var ads = Runtime.GetSystem<Advertising>();
        // Clears the listener only if it is still this menu. When another menu has registered in
        // the meantime, as can happen when the scene is loaded again, its registration must
        // survive.
        if (ads != null && ReferenceEquals(ads.RewardedVideoListener, this)) ads.RewardedVideoListener = null;
    }

    private void UpdateRewardOffer()
    {
        // The button follows the loading state only while the offer is open, so a hidden panel
        // costs no query.
        if (PlayVideoButton != null && Rewarded_Panel != null && Rewarded_Panel.Object.ActiveSelf)
            PlayVideoButton.Interactable = Ads.IsLoaded(AdType.RewardedVideo);
    }

    public void TestRewardedAd()
    {
        var ads = Ads;
        if (ads.IsLoaded(AdType.RewardedVideo))
        {
            // Loading is checked and cached under RewardedVideo, but showing uses the separate
            // value ShowRewardedVideo.
            ads.Show(AdType.ShowRewardedVideo);
            Log.Info("Пытаемся показать rewarded video");
        }
        else Log.Info("Rewarded video не загружена");
    }

    public void TestInterstitialAd()
    {
        var ads = Ads;
        if (ads.IsLoaded(AdType.Interstitial))
        {
            ads.Show(AdType.Interstitial);
            Log.Info("Пытаемся показать Interstitial");
        }
        else Log.Info("RInterstitial не загружена");
    }

    public void Show_Rewarded_Video()
    {
        if (Rewarded_Panel == null) return;
        Rewarded_Panel.Object.SetActive(true);
        Rewarded_Panel.GetComponent<PanelAnimation>()?.Play(PanelAnimation.ShowPanel);
        // UpdateKeys requires this flag as well, so Escape cannot close the offer before it is
        // set.
        Rewarded_Panel.ReceivesTouches = true;
    }

    public void Close_Rewarded_Video()
    {
        if (Rewarded_Panel == null) return;
        Rewarded_Panel.ReceivesTouches = false;
        Rewarded_Panel.GetComponent<PanelAnimation>()?.Play(PanelAnimation.HidePanel);
        Rewarded_Panel.Object.SetActive(false);
    }

    public void Open_Rewarded_Bonus_Video() => Rewarded_Bonus_Panel?.Object.SetActive(true);

    public void Close_Rewarded_Bonus_Video() => Rewarded_Bonus_Panel?.Object.SetActive(false);

    /// <summary>
    /// Swaps the offer for the bonus notice and pays nothing: MoneyPlusssss is called from the
    /// finished event, independently of this notice.
    /// </summary>
    public void RW_FINISH_Close()
    {
        Rewarded_Panel?.Object.SetActive(false);
        Rewarded_Bonus_Panel?.Object.SetActive(true);
    }

    public void CloseCash()
    {
        PlaySound_click_button();
        Rewarded_Bonus_Panel?.Object.SetActive(false);
    }

    public void Open_Re_Video() { }

    public void ADS_RV() { }

    void IRewardedVideoListener.OnRewardedVideoLoaded(bool precache) => Log.Info($"Rewarded video loaded (precache {precache}).");

    void IRewardedVideoListener.OnRewardedVideoFailedToLoad() => Log.Info("Rewarded video failed to load.");

    void IRewardedVideoListener.OnRewardedVideoShowFailed() => Log.Info("Rewarded video could not be shown.");

    void IRewardedVideoListener.OnRewardedVideoShown() => Log.Info("Rewarded video shown.");

    void IRewardedVideoListener.OnRewardedVideoClosed(bool finished)
    {
        Log.Info($"Rewarded video closed (finished {finished}).");
        // The notice is for a video watched to the end; closed early, the offer just goes away.
        if (finished) RW_FINISH_Close();
        else Rewarded_Panel?.Object.SetActive(false);
        // Requested after either outcome, because UpdateRewardOffer enables the play button only
        // while a video is loaded.
        Ads.Cache(AdType.RewardedVideo);
    }

    /// <summary>
    /// The reported amount and name are only logged; MoneyPlusssss takes no argument, so they do
    /// not affect the reward.
    /// </summary>
    void IRewardedVideoListener.OnRewardedVideoFinished(double amount, string name)
    {
        Log.Info($"Rewarded video finished: {amount.ToString(CultureInfo.InvariantCulture)} {name}.");
        MoneyPlusssss();
    }

    void IRewardedVideoListener.OnRewardedVideoExpired() => Log.Info("Rewarded video expired.");

    void IRewardedVideoListener.OnRewardedVideoClicked() => Log.Info("Rewarded video clicked.");
}
