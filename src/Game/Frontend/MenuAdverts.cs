using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The adverts of the menu: started and cached at start-up, the reward offer and its panels, and what a
/// rewarded video's end does. The live menu is the one listener of the rewarded-video events.
/// </summary>
internal sealed class MenuAdverts
{
    private readonly Menu_Vorna m;

    public MenuAdverts(Menu_Vorna menu) => m = menu;

    private Advertising Ads => Advertising.For(m.Runtime);

    public void Start(IRewardedVideoListener listener)
    {
        var ads = Ads;
        // Both kinds are started and cached: the level flow shows interstitials, the menu offers videos.
        ads.Initialise(GameConfig.Current.AdsAppKey, AdType.Interstitial | AdType.RewardedVideo);
        ads.Cache(AdType.Interstitial);
        ads.Cache(AdType.RewardedVideo);
        ads.RewardedVideoListener = listener;
    }

    public void Release(IRewardedVideoListener listener)
    {
        var ads = m.Runtime.GetSystem<Advertising>();
        if (ads != null && ReferenceEquals(ads.RewardedVideoListener, listener)) ads.RewardedVideoListener = null;
    }

    /// <summary>The play button of the offer is pressable only while a video is loaded.</summary>
    public void UpdateOffer()
    {
        if (m.PlayVideoButton != null && m.Rewarded_Panel != null && m.Rewarded_Panel.Object.ActiveSelf)
            m.PlayVideoButton.Interactable = Ads.IsLoaded(AdType.RewardedVideo);
    }

    public void TryShowRewarded()
    {
        var ads = Ads;
        if (ads.IsLoaded(AdType.RewardedVideo))
        {
            ads.Show(AdType.ShowRewardedVideo);
            Log.Info("Пытаемся показать rewarded video");
        }
        else Log.Info("Rewarded video не загружена");
    }

    public void TryShowInterstitial()
    {
        var ads = Ads;
        if (ads.IsLoaded(AdType.Interstitial))
        {
            ads.Show(AdType.Interstitial);
            Log.Info("Пытаемся показать Interstitial");
        }
        else Log.Info("RInterstitial не загружена");
    }

    public void ShowOffer()
    {
        var panel = m.Rewarded_Panel;
        if (panel == null) return;
        panel.Object.SetActive(true);
        panel.GetComponent<PanelAnimation>()?.Play(PanelAnimation.ShowPanel);
        panel.ReceivesTouches = true;
    }

    public void CloseOffer()
    {
        var panel = m.Rewarded_Panel;
        if (panel == null) return;
        panel.ReceivesTouches = false;
        panel.GetComponent<PanelAnimation>()?.Play(PanelAnimation.HidePanel);
        panel.Object.SetActive(false);
    }

    /// <summary>A video watched to the end: the offer goes and the notice of the reward comes.</summary>
    public void Finished()
    {
        m.Rewarded_Panel?.Object.SetActive(false);
        m.Rewarded_Bonus_Panel?.Object.SetActive(true);
    }

    public void CloseNotice()
    {
        m.PlaySound_click_button();
        m.Rewarded_Bonus_Panel?.Object.SetActive(false);
    }

    public void Closed(bool finished)
    {
        Log.Info($"Rewarded video closed (finished {finished}).");
        // The notice is for a video watched to the end; closed early, the offer just goes away.
        if (finished) Finished();
        else m.Rewarded_Panel?.Object.SetActive(false);
        Ads.Cache(AdType.RewardedVideo);
    }

    /// <summary>The reward of a video watched to the end: 100 coins, saved at once.</summary>
    public void Rewarded(double amount, string name)
    {
        Log.Info($"Rewarded video finished: {amount.ToString(CultureInfo.InvariantCulture)} {name}.");
        m.MoneyPlusssss();
    }
}
