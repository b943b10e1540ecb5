using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;

namespace TruckGame.Game.Guide;

/// <summary>
/// How the attempt went, beside the finish panel's own texts: its time, the pay just drawn, the crates
/// delivered, the lowest cargo margin, the best time and the medal, and "LEVEL N UNLOCKED" when this
/// finish opens a level that was closed. The finish is recorded in the player's progress the moment the
/// level is finished. A parking yard uses it the same way with its own <see cref="ResultsKey"/>.
/// </summary>
public sealed class LevelResults : Behaviour, Engine.Replay.IKeyframePart
{
    /// <summary>The key of the level's results (<see cref="PlayerProgress.DeliveryKey"/>), its par time, and the saved key of the level its finish opens.</summary>
    public string ResultsKey = "";
    public float ParSeconds;
    public string? NextLevelKey;

    /// <summary>The finish point: the time is taken on the physics step the truck first comes within the finish's radius, whatever the frame rate.</summary>
    public System.Numerics.Vector3? FinishPoint;

    public UiText? TimeText;
    public UiText? BestText;
    public UiText? MedalText;
    public UiText? PayText;
    public UiText? CratesText;
    public UiText? MarginText;
    public UiText? UnlockedText;

    /// <summary>The finish panel's line that says whether a driving assist was used (parking).</summary>
    public UiText? AssistText;

    /// <summary>A driving assist was on during the attempt (the parking assist sets it): no medal, and the finish panel says so.</summary>
    public bool Assisted;

    private CargoMargin? cargo;
    private float startedAt, reachedAt = -1f;
    private bool recorded;
    private Transform? truck;

    /// <summary>The finished attempt: seconds, its medal, the best after it, whether it is a new best, the level it opened (0: none).</summary>
    public float Seconds { get; private set; }
    public Medal Medal { get; private set; }
    public LevelBest? Best { get; private set; }
    public bool NewBest { get; private set; }
    public int Unlocked { get; private set; }
    public int Delivered { get; private set; }
    public int Pay { get; private set; }

    protected override void Start()
    {
        cargo = GetComponent<CargoMargin>();
        startedAt = Time.GameTime;
        truck = Find(Names.ObjectNames.Truck)?.Transform;
        UnlockedText?.Object.SetActive(false);
    }

    /// <summary>A keyframe holds the attempt's time so far (game time itself differs in a replay that was scrubbed).</summary>
    public void SaveKeyframe(Engine.Replay.StateWriter w)
    {
        w.Float(Time.GameTime - startedAt);
        w.Float(reachedAt >= 0f ? reachedAt - startedAt : -1f);
    }

    public void LoadKeyframe(ref Engine.Replay.StateReader r, bool apply)
    {
        float elapsed = r.Float(), reached = r.Float();
        if (!float.IsFinite(elapsed) || !float.IsFinite(reached)) throw new FormatException("the attempt's clock is not a number");
        if (!apply) return;
        startedAt = Time.GameTime - elapsed;
        reachedAt = reached >= 0f ? startedAt + reached : -1f;
    }

    protected override void FixedUpdate()
    {
        if (reachedAt >= 0f || FinishPoint is not { } at || truck == null || PauseLumo.GameOver == 1) return;
        if (System.Numerics.Vector3.Distance(truck.Position, at) < Finish.Radius) reachedAt = Time.GameTime;
    }

    protected override void LateUpdate()
    {
        if (recorded || PauseLumo.FinishLevel != 1 || PauseLumo.GameOver == 1) return;
        recorded = true;
        FailureStreak.Finished(Scenes.ActiveIndex);
        // The finish itself looks only every few frames; the truck's arrival is the attempt's end.
        Seconds = (reachedAt >= 0f ? reachedAt : Time.GameTime) - startedAt;
        Medal = Assisted ? Medal.None : MedalRule.For(Seconds, ParSeconds);
        float margin = cargo?.LowestMargin ?? 1f;
        Delivered = cargo?.Carried() ?? 0;
        Pay = LEVEL_MANAGER_Brakmo2.ParkingModes ? PauseLumo.Money_level : LEVEL_MANAGER_Brakmo2.Money_Level_current;
        if (!string.IsNullOrEmpty(NextLevelKey) && Settings.GetInt(NextLevelKey, 1) != 0)
            Unlocked = int.TryParse(NextLevelKey.AsSpan(NextLevelKey.TakeWhile(char.IsLetter).Count()), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        if (!string.IsNullOrEmpty(ResultsKey))
        {
            var (best, isNew) = PlayerProgress.For(Runtime).RecordFinish(ResultsKey, Seconds, margin, Medal);
            Best = best;
            NewBest = isNew;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Level finished in {Seconds:0.0} s ({Medal}); best {Best?.BestSeconds ?? Seconds:0.0} s."));
        Show(Menu_Vorna.Perevod_numers == 1 ? 1 : 0, margin);
    }

    private void Show(int language, float margin)
    {
        bool ru = language == 1;
        if (TimeText != null) TimeText.Text = (ru ? GuideTexts.TimeRu : GuideTexts.TimeEn) + " " + MedalRule.Clock(Seconds) + (NewBest ? "   " + (ru ? GuideTexts.NewBestRu : GuideTexts.NewBestEn) : "");
        if (BestText != null) BestText.Text = (ru ? GuideTexts.BestRu : GuideTexts.BestEn) + " " + MedalRule.Clock(Best?.BestSeconds ?? Seconds);
        if (MedalText != null) MedalText.Text = (ru ? GuideTexts.MedalRu : GuideTexts.MedalEn) + " " + GuideTexts.MedalName(language, Medal);
        if (PayText != null) PayText.Text = GuideTexts.Pay(language, Pay);
        // A truck with no load (a parking yard) has no crates to count and no margin to keep: those lines go.
        bool load = (cargo?.Loaded ?? 0) > 0;
        if (CratesText != null)
        {
            CratesText.Text = GuideTexts.Crates(language, Delivered, cargo?.Loaded ?? 0);
            CratesText.Object.SetActive(load);
        }
        if (MarginText != null)
        {
            MarginText.Text = GuideTexts.LowestMargin(language, margin);
            MarginText.Object.SetActive(load);
        }
        if (AssistText != null)
        {
            AssistText.Text = Assisted ? (ru ? Access.AccessTexts.AssistUsedRu : Access.AccessTexts.AssistUsedEn) : (ru ? Access.AccessTexts.NoAssistRu : Access.AccessTexts.NoAssistEn);
            AssistText.Object.SetActive(true);
        }
        if (UnlockedText != null && Unlocked > 0)
        {
            UnlockedText.Text = GuideTexts.Unlocked(language, Unlocked);
            UnlockedText.Object.SetActive(true);
        }
    }
}
