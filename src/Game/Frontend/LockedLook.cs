using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// Makes a closed season's button or a mode that is not built yet look closed: its face greyed and a line
/// saying what opens it (the level to finish) or that it is coming. A season is looked up in the saved
/// season locks each time its list is shown; a mode is open when its first scene exists in the game.
/// </summary>
public sealed class LockedLook : Behaviour
{
    /// <summary>2 to 4 for a season's button; 0 for a mode tile, with <see cref="ModeScene"/> set.</summary>
    public int Season;
    public int ModeScene = -1;

    public UiImage? Face;

    /// <summary>A picture on the button, darkened while it is closed.</summary>
    public UiImage? Picture;
    public UiText? Rule;

    public static readonly Color Greyed = Color.FromBytes(104, 112, 118);

    private Color open;
    private int language = -1;
    private bool captured;

    public bool Locked { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if ((Menu_Vorna.Perevod_numers == 1 ? 1 : 0) != language) Refresh();
    }

    public void Refresh()
    {
        if (Face != null && !captured)
        {
            open = Face.Color;
            captured = true;
        }
        language = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        Locked = Season is >= 2 and <= 4
            ? Settings.GetInt(SavedKeys.Season(Season), 1) != 0
            : ModeScene >= 0 && !Scenes.Exists(ModeScene);
        if (Face != null) Face.Color = Locked ? Greyed : open;
        if (Picture != null) Picture.Color = Locked ? new Color(0.45f, 0.45f, 0.45f, 1f) : Color.White;
        if (Rule == null) return;
        Rule.Object.SetActive(Locked);
        if (!Locked) return;
        bool ru = language == 1;
        Rule.Text = Season is >= 2 and <= 4
            ? (ru ? "ПРОЙДИТЕ УРОВЕНЬ " : "FINISH LEVEL ") + ((Season - 1) * 10).ToString(CultureInfo.InvariantCulture) + (ru ? "" : " TO OPEN")
            : ru ? "СКОРО" : "COMING SOON";
    }
}
