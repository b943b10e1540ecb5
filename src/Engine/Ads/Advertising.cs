using TruckGame.Engine.Core;

namespace TruckGame.Engine.Ads;

/// <summary>
/// A local stand-in for an advertising service: adverts "load" after a short while, "play" as a full-screen
/// notice for a few seconds of real time and report to the rewarded-video listener as a real service would.
/// It needs no network and shows nothing of anyone else's; time frozen in the game does not freeze an advert.
/// </summary>
public sealed class Advertising : IEngineSystem
{
    private readonly AdSlot interstitial = new();
    private readonly AdSlot rewarded = new();
    private AdSlot? showing;
    private float showLeft;

    public Advertising(AdvertisingOptions? options = null) => Options = options ?? new AdvertisingOptions();

    public AdvertisingOptions Options { get; }

    public bool IsInitialised { get; private set; }

    public IRewardedVideoListener? RewardedVideoListener { get; set; }

    /// <summary>The kind on screen (<see cref="AdType.Interstitial"/> or <see cref="AdType.ShowRewardedVideo"/>), or 0.</summary>
    public int ShowingType => showing == null ? 0 : showing == interstitial ? AdType.Interstitial : AdType.ShowRewardedVideo;

    public float ShowingSecondsLeft => showing == null ? 0f : showLeft;

    public int ShownCount { get; private set; }

    public static Advertising For(GameRuntime runtime)
    {
        var ads = runtime.GetSystem<Advertising>();
        if (ads == null)
        {
            ads = new Advertising();
            runtime.AddSystem(ads);
        }
        return ads;
    }

    /// <summary>Starts the service. A malformed key turns adverts off with one error line (the key itself is never logged).</summary>
    public void Initialise(string appKey, int adTypes)
    {
        if (!AppKey.IsWellFormed(appKey))
        {
            Log.Error($"Advertising is off: the application key is not {AppKey.Length} lowercase hexadecimal characters.");
            return;
        }
        IsInitialised = true;
        if ((adTypes & AdType.Interstitial) != 0) interstitial.Request(Options.LoadSeconds);
        // Rewarded videos load on their own once the service runs, so a reward can be offered without a cache call.
        rewarded.Request(Options.LoadSeconds);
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
        showLeft = slot == interstitial ? Options.InterstitialSeconds : Options.RewardedVideoSeconds;
        slot.State = AdSlot.Phase.Showing;
        ShownCount++;
        Log.Info($"Advert shown ({(slot == interstitial ? "interstitial" : "rewarded video")}).");
        if (slot == rewarded) RewardedVideoListener?.OnRewardedVideoShown();
        return true;
    }

    /// <summary>The player closes the advert early: a rewarded video closed early pays nothing.</summary>
    public void Close() => End(finished: false);

    void IEngineSystem.BeforeUpdate(GameRuntime runtime) => Advance(runtime.Time.UnscaledDeltaTime);

    internal void Advance(float realStep)
    {
        if (showing != null)
        {
            showLeft -= realStep;
            if (showLeft <= 0f) End(finished: true);
            return;
        }
        Tick(interstitial, realStep, isRewarded: false);
        Tick(rewarded, realStep, isRewarded: true);
    }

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

    private sealed class AdSlot
    {
        public enum Phase { Idle, Loading, Loaded, Showing }

        public Phase State = Phase.Idle;
        public float LoadLeft;

        public void Request(float seconds)
        {
            if (State != Phase.Idle) return;
            State = Phase.Loading;
            LoadLeft = seconds;
        }
    }
}
