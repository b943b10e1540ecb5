using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu: a compact second front end with sliders and toggles instead of plus and minus. It
/// reads and writes the same saved settings as the main menu, in the main menu's types and meanings, so
/// neither spoils what the other stored. The scene builder sets these fields; the handlers (in the
/// Handlers file) hand the work to small parts: settings, sound, texts, panels and the level flags.
/// </summary>
public partial class Menu_Lumo : Behaviour
{
    // Panels.
    public PanelGroup? MainPanel, GameModePanel, loadingPanel, optionsPanel, StorePanel, DostavkaLevels, DostavkaLevels2;
    public PanelGroup?[] SesonPanels = [];
    public PanelGroup? graphics_panel, sound_panel, control_panel, BlackScreen;

    /// <summary>The fourteen parking layouts (ours: the parking mode has no panel of its own in the older menu).</summary>
    public PanelGroup? ParkingPanel;

    // Sliders and toggles.
    public UiSlider? QUALITYSlider, V_SYNCSlider, QUALITY_SHADOWSslider, MusicScrollBar, SoundScrollBar;
    public UiSlider? ScreenRenderSlider, QualityTextureSlider, TextureSizeSlider, PostEffectGammaSlider;
    public UiToggle? AudioMusic_Toogle, AudioSound_Toogle;

    // Settings held by the instance.
    public float ScreenRender, QualityTexture;
    public int ScreenWidth, ScreenHeight;
    public PanelGroup?[] ButtonColors = [];
    public UiImage?[] ControlImage = [];

    /// <summary>Levels 2 to 12 of a season carry a flag.</summary>
    public const int LevelsPerSeason = 11;

    // Level flags (1 open, 0 closed): index 0 is level 2, index 10 level 12.
    public int[] Se1Level = new int[Menu_Lumo.LevelsPerSeason];
    public int[] Se2Level = new int[Menu_Lumo.LevelsPerSeason];
    public int[] Se3Level = new int[Menu_Lumo.LevelsPerSeason];
    public UiImage?[] LevelS1Image = [], LevelS2Image = [];

    /// <summary>[0] closed, [1] open.</summary>
    public UiSprite?[] LevelDostavkaOpen = [];

    /// <summary>The first-drive button, shown while level 2 is closed.</summary>
    public SceneObject? FirstDriveButton;

    public AudioSource? MusicMenu, click_sound;
    public SceneObject? camera;

    // Texts the language fills (Tables 1 and 2).
    public UiText?[] TextEng = [], TextOtions = [], TextGameMode = [], TextDostavkaMode = [], DostavkaTextSeson = [], BackText = [];
    public UiText?[] TextOtionsGraphicsUP = [];

    /// <summary>Our own captions: garage, language, delete, the store, coming seasons, parking (see <see cref="LegacyTexts.Extra"/>).</summary>
    public UiText?[] ExtraText = [];

    /// <summary>The "coming soon" note of each season still to come.</summary>
    public UiText?[] ComingSoonText = [];

    /// <summary>The truck card on the main panel and the store panel's four trucks.</summary>
    public LegacyTruckCard? TruckCard;

    private readonly LegacyParts parts;

    public Menu_Lumo() => parts = new LegacyParts(this);

    /// <summary>The panel in front (the one the last change went to).</summary>
    public PanelGroup? Front => parts.Panels.Front;

    protected override void Awake() => parts.Created();

    protected override void Start() => parts.Start();

    protected override void Update()
    {
        if (Time.FrameCount % 20 == 0) parts.Texts.Write();
        parts.Fade.Step();
        parts.Panels.UpdateBackKey();
    }
}
