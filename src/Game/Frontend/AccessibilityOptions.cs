using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Access;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The accessibility panel of the options, in the menu and on the pause panel: colour set, interface size,
/// camera shake and head bob, subtitles and the parking assist. Each press writes its own key at once and
/// puts it into force (a new colour set repaints every cue on screen, a new size rescales every canvas).
/// </summary>
public sealed class AccessibilityOptions : Behaviour
{
    /// <summary>The panel, and what it covers while it is open (the options panel it was opened from).</summary>
    public SceneObject? Panel;
    public SceneObject? Covers;

    /// <summary>Captions by <see cref="AccessTexts"/> index (title and rows, back, the opening button).</summary>
    public UiText?[] Texts = new UiText?[8];
    public UiText? ColoursValue, ScaleValue, CalmValue, SubtitlesValue, AssistValue;

    private int language = -1;

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    protected override void Start()
    {
        AccessSettings.ApplyInterfaceScale(Runtime);
        Panel?.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now != language) Refresh();
    }

    public void Open()
    {
        Covers?.SetActive(false);
        Panel?.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Panel?.SetActive(false);
        Covers?.SetActive(true);
    }

    public void ChangeColours(int step)
    {
        var (_, stored) = AccessSettings.Colours.Step((int)AccessSettings.ColourSetOf(Settings), step);
        AccessSettings.Write(Settings, AccessSettings.Colours, stored);
        CuePaint.RepaintAll(Runtime);
        Refresh();
    }

    public void ChangeScale(int step)
    {
        AccessSettings.Write(Settings, AccessSettings.InterfaceScale, AccessSettings.StepScale(AccessSettings.ScaleOf(Settings), step));
        AccessSettings.ApplyInterfaceScale(Runtime);
        Refresh();
    }

    public void ChangeCalmCamera(int step) => Toggle(AccessSettings.CalmCamera, step);

    public void ChangeSubtitles(int step) => Toggle(AccessSettings.Subtitles, step);

    public void ChangeParkingAssist(int step) => Toggle(AccessSettings.ParkingAssist, step);

    private void Toggle(SettingDef row, int step)
    {
        var (_, stored) = row.Step(row.Read(Settings, 0), step);
        AccessSettings.Write(Settings, row, stored);
        Refresh();
    }

    private void Refresh()
    {
        language = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        bool ru = language == 1;
        var words = AccessTexts.Words(language);
        for (int i = 0; i < Texts.Length && i < words.Length; i++)
        {
            if (Texts[i] != null) Texts[i]!.Text = words[i];
        }
        var onOff = ru ? AccessTexts.OnOffRu : AccessTexts.OnOffEn;
        if (ColoursValue != null) ColoursValue.Text = (ru ? AccessTexts.SetsRu : AccessTexts.SetsEn)[(int)AccessSettings.ColourSetOf(Settings)];
        if (ScaleValue != null) ScaleValue.Text = AccessTexts.Scale(AccessSettings.ScaleOf(Settings));
        if (CalmValue != null) CalmValue.Text = (ru ? AccessTexts.CameraRu : AccessTexts.CameraEn)[AccessSettings.On(Settings, AccessSettings.CalmCamera) ? 1 : 0];
        if (SubtitlesValue != null) SubtitlesValue.Text = onOff[AccessSettings.On(Settings, AccessSettings.Subtitles) ? 1 : 0];
        if (AssistValue != null) AssistValue.Text = onOff[AccessSettings.On(Settings, AccessSettings.ParkingAssist) ? 1 : 0];
    }
}
