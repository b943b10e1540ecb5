using TruckGame.Engine.Core;

namespace TruckGame.Engine.Ads;

/// <summary>
/// A local stand-in for an advertising service. Adverts "load" a short, configurable while after a
/// cache request and play as a full-screen card of our own (<see cref="AdvertCard"/>): an
/// interstitial promotes one of the game's modes and can be closed after a few seconds; a rewarded
/// video runs for its length with a progress bar and pays when watched to the end. It needs no
/// network; real time drives it, so a game frozen by its time scale does not freeze an advert.
/// </summary>
public sealed class Advertising : IEngineSystem
{
    private readonly AdSlot interstitial = new();
    private readonly AdSlot rewarded = new();
    private GameRuntime? runtime;
    private AdSlot? showing;
    private AdvertCard? card;
    private float shownFor;
    private bool offLogged;

    public Advertising(AdvertisingOptions? options = null) => Options = options ?? new AdvertisingOptions();

    public AdvertisingOptions Options { get; }

    public bool IsInitialised { get; private set; }

    /// <summary>The one listener of rewarded-video events (the live menu); null for none.</summary>
    public IRewardedVideoListener? RewardedVideoListener { get; set; }

    /// <summary>What the card says; the game sets it in the player's language.</summary>
    public AdvertCardText CardText { get; set; } = new();

    /// <summary>The kind on screen (<see cref="AdType.Interstitial"/> or <see cref="AdType.ShowRewardedVideo"/>), or 0.</summary>
    public int ShowingType => showing == null ? 0 : showing == interstitial ? AdType.Interstitial : AdType.ShowRewardedVideo;

    /// <summary>Real seconds the advert on screen has been showing.</summary>
    public float ShowingSeconds => showing == null ? 0f : shownFor;

    /// <summary>Seconds until the interstitial can be closed, or the video pays; 0 when nothing shows.</summary>
    public float ShowingSecondsLeft => showing == null ? 0f : Math.Max(0f, LengthOf(showing) - shownFor);

    /// <summary>How far the advert on screen has run, 0 to 1.</summary>
    public float ShowingProgress => showing == null ? 0f : Math.Clamp(shownFor / Math.Max(LengthOf(showing), 0.001f), 0f, 1f);

    /// <summary>An interstitial past its waiting time, or a video at any time (closing it early forfeits the reward).</summary>
    public bool CanClose => showing != null && (showing == rewarded || shownFor >= Options.InterstitialSeconds);

    public int ShownCount { get; private set; }

    /// <summary>A promotion the interstitial should not show (what the player is playing now); -1 for none.</summary>
    public int AvoidPromotion { get; set; } = -1;

    /// <summary>The promotions take turns, passing over the one to avoid when there is another to show.</summary>
    public static int NextPromotion(int turn, int count, int avoid)
    {
        if (count <= 1) return 0;
        if (avoid < 0 || avoid >= count) return turn % count;
        // Turns run over the others only, so each of them comes round in order.
        int pick = turn % (count - 1);
        return pick >= avoid ? pick + 1 : pick;
    }

    /// <summary>Which promotion the interstitial on screen shows (they take turns).</summary>
    public int PromotionIndex { get; private set; }

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Adverts;

    public static Advertising For(GameRuntime runtime)
    {
        var ads = runtime.GetSystem<Advertising>();
        if (ads == null)
        {
            ads = new Advertising();
            runtime.AddSystem(ads);
        }
        ads.runtime = runtime;
        return ads;
    }

    /// <summary>Starts the service for the given types (a bit mask of <see cref="AdType"/>). A malformed key turns adverts off with one error line; the key itself is never logged.</summary>
    public void Initialise(string appKey, int adTypes)
    {
        if (!Options.Enabled)
        {
            if (!offLogged) Log.Info("Adverts are off.");
            offLogged = true;
            return;
        }
        if (!AppKey.IsWellFormed(appKey))
        {
            Log.Error($"Advertising is off: the application key is not {AppKey.Length} lowercase hexadecimal characters.");
            return;
        }
        IsInitialised = true;
        if ((adTypes & AdType.Interstitial) != 0) interstitial.Request(Options.LoadSeconds);
        if ((adTypes & AdType.RewardedVideo) != 0) rewarded.Request(Options.LoadSeconds);
    }

    public void Cache(int adType)
    {
        if (!IsInitialised) return;
        SlotFor(adType)?.Request(Options.LoadSeconds);
    }

    public bool IsLoaded(int adType) => IsInitialised && showing == null && SlotFor(adType)?.State == AdSlot.Phase.Loaded;

    /// <summary>Shows an advert when one is loaded; the caller goes on at once.</summary>
    public bool Show(int adType)
    {
        var slot = SlotFor(adType);
        if (slot == null || !IsLoaded(adType))
        {
            if (slot == rewarded && IsInitialised) RewardedVideoListener?.OnRewardedVideoShowFailed();
            return false;
        }
        showing = slot;
        shownFor = 0f;
        slot.State = AdSlot.Phase.Showing;
        ShownCount++;
        if (slot == interstitial) PromotionIndex = NextPromotion(ShownCount - 1, CardText.Promotions.Count, AvoidPromotion);
        Log.Info($"Advert shown ({(slot == interstitial ? "interstitial" : "rewarded video")}).");
        var rt = runtime ?? GameRuntime.Current;
        if (rt?.Scenes.Active != null) card = AdvertCard.Open(rt, this);
        if (slot == rewarded) RewardedVideoListener?.OnRewardedVideoShown();
        return true;
    }

    /// <summary>The player closes the advert: a video closed before its end pays nothing; an interstitial closes only once it may.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        End(finished: false);
        return true;
    }

    /// <summary>The card went with its scene: the advert ends as if closed.</summary>
    internal void CardGone(AdvertCard gone)
    {
        if (card != gone) return;
        card = null;
        End(finished: false);
    }

    void IEngineSystem.BeforeUpdate(GameRuntime rt)
    {
        runtime = rt;
        Advance(rt.Time.UnscaledDeltaTime);
    }

    internal void Advance(float realStep)
    {
        if (showing != null)
        {
            shownFor += realStep;
            if (showing == rewarded && shownFor >= Options.RewardedVideoSeconds) End(finished: true);
            return;
        }
        Tick(interstitial, realStep, isRewarded: false);
        Tick(rewarded, realStep, isRewarded: true);
    }

    private float LengthOf(AdSlot slot) => slot == interstitial ? Options.InterstitialSeconds : Options.RewardedVideoSeconds;

    private void Tick(AdSlot slot, float step, bool isRewarded)
    {
        if (slot.State != AdSlot.Phase.Loading) return;
        slot.LoadLeft -= step;
        if (slot.LoadLeft > 0f) return;
        if (!Options.Available)
        {
            slot.State = AdSlot.Phase.Idle;
            if (isRewarded) RewardedVideoListener?.OnRewardedVideoFailedToLoad();
            return;
        }
        slot.State = AdSlot.Phase.Loaded;
        if (isRewarded) RewardedVideoListener?.OnRewardedVideoLoaded(precache: false);
    }

    private void End(bool finished)
    {
        var slot = showing;
        if (slot == null) return;
        showing = null;
        slot.State = AdSlot.Phase.Idle;
        var c = card;
        card = null;
        c?.Dismiss();
        if (slot == rewarded)
        {
            if (finished) RewardedVideoListener?.OnRewardedVideoFinished(Options.RewardAmount, Options.RewardName);
            RewardedVideoListener?.OnRewardedVideoClosed(finished);
        }
        // The next advert of the same kind starts loading at once, as an auto-caching service would.
        slot.Request(Options.LoadSeconds);
    }

    private AdSlot? SlotFor(int adType) => adType switch
    {
        AdType.Interstitial => interstitial,
        AdType.RewardedVideo or AdType.ShowRewardedVideo => rewarded,
        _ => null,
    };
}
