/*
 * Builds and refreshes the card for the advert that Advertising is currently showing. Open creates
 * the canvas and calls Build, after which Update reads times and permissions from Advertising each
 * frame; the card keeps no clock of its own. An advert can end from either side: Advertising calls
 * Dismiss, or the card is destroyed with its scene and OnDestroy reports back through CardGone.
 * The dismissed flag keeps one ending from setting off the other.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Ads;

/// <summary>
/// The advert on screen: a top-most canvas that covers the game and takes every touch. An
/// interstitial shows a promotion and a close button once it may be closed; a rewarded video shows
/// moving stripes, a progress bar and a close button (closing early forfeits the reward).
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const string ObjectName = "AdvertCard";
    public const string CloseButtonName = "AdvertClose";
    public const int SortOrder = 10_000;

    private static readonly Color Shade = new(0.02f, 0.03f, 0.04f, 0.88f);
    private static readonly Color CardColor = Color.FromBytes(30, 52, 60);
    private static readonly Color Accent = Color.FromBytes(242, 178, 62);
    private static readonly Color Snow = Color.FromBytes(236, 240, 242);
    private static readonly Color Stripe = Color.FromBytes(52, 84, 92);

    private Advertising ads = null!;
    private UiText countdown = null!;
    private UiButton close = null!;
    /// <summary>
    /// Stays null for an interstitial, which has no progress bar; Refresh checks for that.
    /// </summary>
    private RectLayout? progressFill;
    private readonly List<RectLayout> stripes = new();
    /// <summary>
    /// Starts at -1, a value the countdown cannot reach, so the first Refresh always writes the
    /// text.
    /// </summary>
    private int shownSecond = -1;
    private bool dismissed;

    internal static AdvertCard Open(GameRuntime runtime, Advertising ads)
    {
        using var _ = runtime.MakeCurrent();
        var root = new SceneObject(ObjectName);
        root.AddComponent<RectLayout>();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var shade = UiControls.Fill(root, "AdvertShade");
        shade.AddComponent(new UiImage { Color = Shade });
        // Depends on Advertising.Show having set the advert on screen before it calls Open;
        // otherwise the type would read 0 and a video would be laid out as an interstitial.
        bool video = ads.ShowingType == AdType.ShowRewardedVideo;
        var card = root.AddComponent(new AdvertCard { ads = ads });
        card.Build(root, video);
        return card;
    }

    private void Build(SceneObject root, bool video)
    {
        var text = ads.CardText;
        var center = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        var box = UiControls.Element(root, "AdvertBox", center, Vector2.Zero, new Vector2(1200, 700));
        box.AddComponent(new UiImage { Color = CardColor, Roundness = 0.05f });
        var band = UiControls.Element(box, "AdvertBand", center, new Vector2(0, 40), new Vector2(1120, 260));
        band.AddComponent(new UiImage { Color = Color.FromBytes(24, 40, 46), Roundness = 0.06f });
        band.AddComponent<UiMask>();
        // Nine stripes 150 apart make a row 1350 long, more than the band's width of 1120, so the
        // row can slide by one spacing while the mask cuts off what sticks out.
        for (int i = 0; i < 9; i++)
        {
            var s = UiControls.Element(band, "AdvertStripe" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(i * 150f, 0), new Vector2(70, 420));
            s.AddComponent(new UiImage { Color = video ? Stripe : Stripe.WithAlpha(0.5f) });
            var r = s.GetComponent<RectLayout>()!;
            r.Rotation = 25f;
            stripes.Add(r);
        }
        Label(box, "AdvertLabel", text.AdvertLabel, 28, new Vector2(0f, 1f), new Vector2(110, -40), new Vector2(200, 40), Accent);
        string title, body;
        if (video)
        {
            title = text.RewardedTitle;
            body = "";
        }
        else
        {
            var promos = text.Promotions;
            // The index was reduced by the promotion count when the advert was shown, but CardText
            // can be replaced, so it is reduced again against the list in hand: index 4 with 3
            // promotions picks number 1. An empty list gives a blank title and body instead of a
            // division by zero.
            var promo = promos.Count == 0 ? ("", "") : promos[ads.PromotionIndex % promos.Count];
            (title, body) = promo;
        }
        var t = Label(band, "AdvertTitle", title, 64, center, new Vector2(0, 40), new Vector2(1080, 90), Snow);
        t.Wrap = true;
        var b = Label(band, "AdvertBody", body, 34, center, new Vector2(0, -60), new Vector2(1040, 100), Snow);
        b.Wrap = true;
        countdown = Label(box, "AdvertCountdown", "", 34, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1000, 50), Snow);
        if (video) progressFill = ProgressBar(box);
        var closeObj = UiControls.Element(box, CloseButtonName, new Vector2(1f, 1f), new Vector2(-140, -50), new Vector2(220, 70));
        closeObj.AddComponent(new UiImage { Color = Accent, Roundness = 0.3f });
        close = closeObj.AddComponent<UiButton>();
        // Goes through Advertising, which checks CanClose, settles the reward events and then
        // dismisses this card.
        close.OnClick += () => ads.Close();
        var label = Label(closeObj, CloseButtonName + "_Text", text.CloseLabel, 32, center, Vector2.Zero, new Vector2(220, 70), CardColor);
        label.Layout.Stretch();
        // Must come last, as it uses the close button, countdown and progress bar made above. It
        // also puts them in their right state before the first Update.
        Refresh();
    }

    private static RectLayout ProgressBar(SceneObject box)
    {
        var track = UiControls.Element(box, "AdvertProgress", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(1000, 26));
        track.AddComponent(new UiImage { Color = Color.FromBytes(18, 28, 32), Roundness = 0.5f });
        var fill = new SceneObject("AdvertProgress_Fill", track);
        var fr = fill.AddComponent<RectLayout>().Stretch();
        // With the right anchor at 0 the fill starts with no width; Refresh moves that anchor to
        // the progress, so 0.4 fills 40 % of the track.
        fr.AnchorMax = new Vector2(0f, 1f);
        fill.AddComponent(new UiImage { Color = Accent, Roundness = 0.5f });
        return fr;
    }

    private static UiText Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 pos, Vector2 box, Color color)
    {
        var o = UiControls.Element(parent, name, anchor, pos, box);
        return o.AddComponent(new UiText { Text = text, FontSize = size, Color = color });
    }

    internal void Dismiss()
    {
        if (dismissed) return;
        // Set before the destroy call, so that OnDestroy sees it and does not report the card as
        // lost.
        dismissed = true;
        if (!IsDestroyed) Runtime.Destroy(Object);
    }

    protected internal override void Update()
    {
        if (dismissed || ads.ShowingType == 0) return;
        // Escape follows the same rule as the button: a video can be left at any time, an
        // interstitial only after its wait.
        if (Input.GetKeyDown(Key.Escape) && ads.CanClose)
        {
            ads.Close();
            return;
        }
        // The stripes drift in real time: a game frozen by its time scale still sees the advert move.
        float shift = ads.ShowingSeconds * 120f % 150f;
        // The shift grows by 120 a second and wraps at 150, the stripe spacing, so the jump back
        // lands each stripe where its neighbour was. After 2 s it is 240 % 150 = 90, which puts
        // the first stripe at -60.
        for (int i = 0; i < stripes.Count; i++) stripes[i].AnchoredPosition = new Vector2(i * 150f - 150f + shift, 0f);
        Refresh();
    }

    private void Refresh()
    {
        // Hides the close button until closing is allowed.
        close.Object.SetActive(ads.CanClose);
        if (progressFill != null) progressFill.AnchorMax = new Vector2(ads.ShowingProgress, 1f);
        // Rounds up, so 2.1 s left reads as 3 and zero is reached only when the time has run out.
        int second = (int)MathF.Ceiling(ads.ShowingSecondsLeft);
        // The text is rebuilt only when the whole second changes, not every frame.
        if (second == shownSecond) return;
        shownSecond = second;
        var text = ads.CardText;
        string format = ads.ShowingType == AdType.ShowRewardedVideo ? text.RewardIn : text.ClosableIn;
        // The invariant culture applies to the number; the wording comes from CardText. At zero
        // the line goes blank.
        countdown.Text = second > 0 ? string.Format(CultureInfo.InvariantCulture, format, second) : "";
    }

    /// <summary>
    /// Reached without Dismiss when something else destroys the card, such as its scene going away.
    /// CardGone then ends the advert as unfinished, so a video pays no reward and the slot can load
    /// again.
    /// </summary>
    protected internal override void OnDestroy()
    {
        if (dismissed) return;
        dismissed = true;
        ads.CardGone(this);
    }
}
