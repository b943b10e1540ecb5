using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;

namespace TruckGame.Game.Guide;

/// <summary>
/// The card over the first seconds of an attempt: the level's name in the interface language, its season
/// and number, the route's length, the pay range, the crates, and, once the level has been finished, the
/// medal times. It fades out over <see cref="Seconds"/> and never takes a touch.
/// </summary>
public sealed class LevelCard : Behaviour
{
    public const float Seconds = 4f;

    /// <summary>Fully visible for this long, then fading for the rest of <see cref="Seconds"/>.</summary>
    public const float HoldSeconds = 2.5f;

    public string LevelName = "";
    public string LevelNameRu = "";
    public int Season;
    public int Number;
    public float RouteMetres;
    public int PayMin, PayMax;
    public int Crates;

    /// <summary>The level's par time (its autopilot's), 0 when unknown; the key of its results.</summary>
    public float ParSeconds;
    public string ResultsKey = "";

    public PanelGroup? Panel;
    public UiText? NameText;
    public UiText? SeasonText;
    public UiText? FactsText;
    public UiText? MedalText;

    private float shownFor;

    public bool Showing => Panel != null && Panel.Object.ActiveSelf;

    /// <summary>Which of the advert card's promotions is this mode (delivery, parking), so it promotes another.</summary>
    public const int DeliveryPromotion = 0, ParkingPromotion = 1;

    protected override void Start()
    {
        Engine.Ads.Advertising.For(Runtime).AvoidPromotion = LEVEL_MANAGER_Brakmo2.ParkingModes ? ParkingPromotion : DeliveryPromotion;
        int language = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (NameText != null) NameText.Text = language == 1 ? LevelNameRu : LevelName;
        if (SeasonText != null) SeasonText.Text = GuideTexts.SeasonAndLevel(language, Season, Number);
        if (FactsText != null) FactsText.Text = GuideTexts.Facts(language, RouteMetres, PayMin, PayMax, Crates);
        bool finished = ParSeconds > 0f && PlayerProgress.For(Runtime).Get(ResultsKey) != null;
        if (MedalText != null)
        {
            // A finished level shows its medal times; one not finished yet, the keys that drive it
            // (a first-time player in a window meets touch pedals and may not guess the keyboard).
            string keys = KeysLine(language);
            MedalText.Object.SetActive(finished || keys.Length > 0);
            MedalText.Text = finished ? GuideTexts.MedalTimes(language, ParSeconds) : keys;
        }
        if (Panel != null)
        {
            Panel.ReceivesTouches = false;
            Panel.Alpha = 1f;
        }
    }

    /// <summary>The driving keys as bound now; empty when a pad is what the player holds.</summary>
    private string KeysLine(int language)
    {
        if (Input.GamepadConnected) return "";
        var map = Controls.PlayerControls.For(Runtime).Map;
        static string First(Controls.ControlBinding b) => b.Key != Engine.Input.Key.Null ? b.Key.ToString() : b.AltKey.ToString();
        string Pair(Controls.ControlAction a, Controls.ControlAction b) => First(map[a]) + "/" + First(map[b]);
        return GuideTexts.DrivingKeys(language,
            Pair(Controls.ControlAction.Throttle, Controls.ControlAction.Brake),
            Pair(Controls.ControlAction.SteerLeft, Controls.ControlAction.SteerRight),
            First(map[Controls.ControlAction.Handbrake]),
            First(map[Controls.ControlAction.Camera]));
    }

    protected override void Update()
    {
        if (Panel == null || !Panel.Object.ActiveSelf) return;
        // Real time: the card fades the same whether or not the game is paused behind it.
        shownFor += Time.UnscaledDeltaTime;
        // Paused early, the card would sit over the pause panel's buttons: it goes at once.
        if (shownFor >= Seconds || PauseLumo.PauseGame != 0)
        {
            Panel.Object.SetActive(false);
            return;
        }
        Panel.Alpha = shownFor <= HoldSeconds ? 1f : 1f - (shownFor - HoldSeconds) / (Seconds - HoldSeconds);
    }
}
