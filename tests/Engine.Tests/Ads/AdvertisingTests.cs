/*
 * Steps Advertising through loading, showing and closing on a simulated clock and checks its state
 * and the callbacks it makes. Started builds an instance with a Recorder as listener and
 * initialises both advert types; Run then advances it in steps of 1/60 s. Callbacks become strings
 * in a list, so one comparison checks their order, arguments and number. The last test hands the
 * instance to a headless game instead, whose frames advance it.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class never overlaps another
/// that carries the same name.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class AdvertisingTests
{
    /// <summary>
    /// Has 48 lower-case hex digits. The malformed keys in the theory below break that form by an
    /// upper-case run, a missing digit or a "g".
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";
    private const float Step = 1f / 60f;

    private sealed class Recorder : IRewardedVideoListener
    {
        public readonly List<string> Events = new();
        public void OnRewardedVideoLoaded(bool precache) => Events.Add("loaded");
        public void OnRewardedVideoFailedToLoad() => Events.Add("failed");
        public void OnRewardedVideoShowFailed() => Events.Add("show-failed");
        public void OnRewardedVideoShown() => Events.Add("shown");
        public void OnRewardedVideoClosed(bool finished) => Events.Add($"closed:{finished}");
        public void OnRewardedVideoFinished(double amount, string name) => Events.Add($"finished:{amount}:{name}");
        public void OnRewardedVideoExpired() => Events.Add("expired");
        public void OnRewardedVideoClicked() => Events.Add("clicked");
    }

    /// <summary>
    /// The listener is attached before Initialise, so callbacks are recorded from the very start.
    /// </summary>
    private static (Advertising ads, Recorder events) Started(AdvertisingOptions? options = null)
    {
        var ads = new Advertising(options) { RewardedVideoListener = new Recorder() };
        ads.Initialise(Key, AdType.Interstitial | AdType.RewardedVideo);
        return (ads, (Recorder)ads.RewardedVideoListener!);
    }

    private static void Run(Advertising ads, float seconds)
    {
        // Covers at least the time asked for and can overshoot by about one step, so callers keep
        // a margin such as 0.1 s around a limit.
        for (float t = 0; t < seconds; t += Step) ads.Advance(Step);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789ABCDEF0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdeg")]
    public void A_malformed_key_turns_adverts_off_without_logging_the_key(string key)
    {
        using var log = new LogCapture();
        var ads = new Advertising();

        ads.Initialise(key, AdType.Interstitial);
        Run(ads, 5f);

        Assert.False(ads.IsInitialised);
        Assert.False(ads.IsLoaded(AdType.Interstitial));
        Assert.False(ads.Show(AdType.Interstitial));
        // Single demands exactly one log line for the whole run, so neither the five seconds of
        // steps nor the refused Show may log another.
        var line = Assert.Single(log.Texts);
        Assert.Contains("Advertising is off", line);
        // Every string contains the empty string, so DoesNotContain would fail for a key of length
        // zero.
        if (key.Length > 0) Assert.DoesNotContain(key, line);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_wait_and_then_loads_again()
    {
        var (ads, _) = Started();
        Assert.False(ads.IsLoaded(AdType.Interstitial));
        Run(ads, ads.Options.LoadSeconds + 0.1f);
        Assert.True(ads.IsLoaded(AdType.Interstitial));

        Assert.True(ads.Show(AdType.Interstitial));
        Assert.Equal(AdType.Interstitial, ads.ShowingType);
        // Showing uses up the loaded advert, and a second Show is refused while the first is still
        // up.
        Assert.False(ads.IsLoaded(AdType.Interstitial));
        Assert.False(ads.Show(AdType.Interstitial));

        Run(ads, ads.Options.InterstitialSeconds - 0.5f);
        Assert.False(ads.Close());
        // The two runs add up to 0.1 s past the wait. The advert is still showing then: the wait
        // only permits Close, it does not close the advert.
        Run(ads, 0.6f);
        Assert.Equal(AdType.Interstitial, ads.ShowingType);
        Assert.True(ads.Close());
        Assert.Equal(0, ads.ShowingType);
        // Nothing asks for a new load here; closing alone leads to one. The count stays at 1
        // because the refused Show is not counted.
        Run(ads, ads.Options.LoadSeconds + 0.1f);
        Assert.True(ads.IsLoaded(AdType.Interstitial));
        Assert.Equal(1, ads.ShownCount);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_before_it_closes()
    {
        var (ads, rec) = Started();
        Run(ads, ads.Options.LoadSeconds + 0.1f);
        Assert.True(ads.IsLoaded(AdType.RewardedVideo));

        Assert.True(ads.Show(AdType.ShowRewardedVideo));
        Run(ads, ads.Options.RewardedVideoSeconds + 0.1f);

        // No call to Close is made: the video ends by itself, with the payment ahead of the close.
        // Take(4) keeps anything reported after the close out of the comparison.
        Assert.Equal(["loaded", "shown", "finished:100:coins", "closed:True"], rec.Events.Take(4));
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_one_not_loaded_reports_a_failed_show()
    {
        var (ads, rec) = Started();
        // Nothing has loaded yet, so this puts "show-failed" ahead of "loaded" in the list.
        Assert.False(ads.Show(AdType.ShowRewardedVideo));
        Run(ads, ads.Options.LoadSeconds + 0.1f);
        ads.Show(AdType.ShowRewardedVideo);
        Run(ads, 1f);
        ads.Close();

        // The whole list is compared, so a "finished" at any point would fail the test.
        Assert.Equal(["show-failed", "loaded", "shown", "closed:False"], rec.Events);
    }

    [Fact]
    public void Without_a_network_nothing_loads_and_the_listener_hears_of_it()
    {
        var (ads, rec) = Started(new AdvertisingOptions { Available = false });
        Run(ads, 3f);
        Assert.False(ads.IsLoaded(AdType.Interstitial));
        Assert.False(ads.IsLoaded(AdType.RewardedVideo));
        // One event in three seconds: the interstitial's failure adds none, and no second failure
        // of the video is reported in that time.
        Assert.Equal(["failed"], rec.Events);
    }

    [Fact]
    public void Adverts_switched_off_never_load_and_start_nothing()
    {
        var (ads, rec) = Started(AdvertisingOptions.Create(enabled: false, loadSeconds: 0f));
        ads.Cache(AdType.RewardedVideo);
        Run(ads, 3f);
        Assert.False(ads.IsInitialised);
        Assert.False(ads.IsLoaded(AdType.Interstitial));
        Assert.False(ads.Show(AdType.ShowRewardedVideo));
        // Being switched off is silent: the refused Show adds no "show-failed", and the missing
        // load adds no "failed" as it does without a network.
        Assert.Empty(rec.Events);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 2f)]
    [InlineData(float.NaN, 2f)]
    public void The_load_time_comes_from_the_options_and_a_bad_one_is_the_default(float configured, float expected)
    {
        var (ads, _) = Started(AdvertisingOptions.Create(enabled: true, loadSeconds: configured));
        // Brackets the load time from both sides: for 0.5 s the video must be missing after about
        // 0.4 s and present after about 0.6 s.
        Run(ads, expected - 0.1f);
        Assert.False(ads.IsLoaded(AdType.RewardedVideo));
        Run(ads, 0.2f);
        Assert.True(ads.IsLoaded(AdType.RewardedVideo));
    }

    [Fact]
    public void A_shown_video_is_a_top_most_card_and_leaving_the_scene_ends_it_unpaid()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "first", _ => new SceneObject("First"));
        catalogue.AddNamed("second", _ => new SceneObject("Second"));
        var ads = new Advertising(new AdvertisingOptions { LoadSeconds = 0.1f });
        var rec = new Recorder();
        ads.RewardedVideoListener = rec;
        using var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Setup = rt => rt.AddSystem(ads), ResetStatics = false });
        var runtime = game.Runtime;
        ads.Initialise(Key, AdType.Interstitial | AdType.RewardedVideo);
        // Twelve frames make 0.2 s, enough for the 0.1 s load.
        for (int i = 0; i < 12; i++) runtime.RunFrame(Step);

        Assert.True(ads.Show(AdType.ShowRewardedVideo));
        runtime.RunFrame(Step);
        var card = runtime.Scenes.Find(AdvertCard.ObjectName);
        Assert.NotNull(card);
        Assert.Equal(AdvertCard.SortOrder, card.GetComponent<Canvas>()!.SortOrder);

        runtime.Scenes.Load("second");
        runtime.RunFrame(Step);
        runtime.RunFrame(Step);
        Assert.Equal(0, ads.ShowingType);
        Assert.Equal("closed:False", rec.Events[^1]);
        // The check above sees only the last event; this one searches the full list for a payment.
        Assert.DoesNotContain(rec.Events, e => e.StartsWith("finished", StringComparison.Ordinal));
    }
}
