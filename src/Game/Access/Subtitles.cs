using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Access;

/// <summary>
/// A line at the foot of the driving screen, shown when subtitles are on: the radio station that starts
/// playing, and what the game tells by sound alone (thunder, the load creaking, the parking assist's
/// beeps). Each line stays <see cref="Seconds"/> real seconds; a new one replaces it.
/// </summary>
public sealed class Subtitles : Behaviour
{
    public const float Seconds = 4f;

    public UiText? Line;

    /// <summary>The line's card, shown with the line.</summary>
    public SceneObject? Card;

    private RadioManager? radio;
    private float shownUntil = -1f;
    private bool on;
    private string en = "", ru = "";
    private int language = -1;

    public string? Shown => Card != null && Card.ActiveSelf ? Line?.Text : null;

    protected override void Start()
    {
        on = AccessSettings.On(Settings, AccessSettings.Subtitles);
        Card?.SetActive(false);
        radio = Runtime.Scenes.FindObjectOfType<RadioManager>();
        if (radio != null) radio.StationNamed += OnStation;
    }

    protected override void OnDestroy()
    {
        if (radio != null) radio.StationNamed -= OnStation;
    }

    private void OnStation(string name) => Say(AccessTexts.Radio(0, name), AccessTexts.Radio(1, name));

    /// <summary>Shows a line in the interface language, when subtitles are on (the switch is read again, so a change on the pause panel holds at once).</summary>
    public void Say(string en, string ru)
    {
        on = AccessSettings.On(Settings, AccessSettings.Subtitles);
        if (!on || Line == null) return;
        this.en = en;
        this.ru = ru;
        language = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        Line.Text = language == 1 ? ru : en;
        Card?.SetActive(true);
        shownUntil = Time.RealTime + Seconds;
    }

    protected override void Update()
    {
        if (shownUntil < 0f) return;
        // A line said before the level set its language (the radio names its station first) follows it.
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now != language && Line != null)
        {
            language = now;
            Line.Text = now == 1 ? ru : en;
        }
        if (Time.RealTime < shownUntil) return;
        shownUntil = -1f;
        Card?.SetActive(false);
    }

    /// <summary>Says a line on the loaded driving screen, if it has subtitles.</summary>
    public static void Announce(GameRuntime runtime, string en, string ru) => runtime.Scenes.FindObjectOfType<Subtitles>()?.Say(en, ru);
}
