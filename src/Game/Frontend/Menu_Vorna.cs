using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The main menu of scene 0: first-run set-up, the settings loaded and applied at every start, the
/// money displays and every panel change. The scene builder sets these fields; the handlers (in the
/// Handlers file) hand their work to small parts that own their state: start-up, panels, covers, the
/// settings screen and its sound tab, money, adverts, consent, language, saved data and pages.
/// </summary>
public partial class Menu_Vorna : Behaviour
{
    // Panels (fading panel groups).
    public PanelGroup? MainPanel, GameModePanel, optionsPanel, QuitPanel, DostavkaLevels, DostavkaLevelsMenu;
    public PanelGroup?[] SesonPanels = [];
    public PanelGroup? FreeMode, ParkingMode, loadingPanel, Save_Data_panel, autor_panel, MONEYS_PANEL, Money_panels;
    public PanelGroup? BONUS_GOLD_PANEL, Share_Panel, Rewarded_Panel, Rewarded_Bonus_Panel, Cash100, LogoPresents, BlackScreen;
    public PanelGroup? graphics_panel, sound_panel, control_panel;

    // Money displays.
    public UiText?[] TextMoneyall = [];
    public UiText? CurrentAllMoney1, CurrentAllMoney2, CurrentAllMoney3, CurrentAllMoney4, CurrentAllMoney5, CurrentAllMoney6, CurrentAllMoney7;
    public UiText? Money_zarabotano, Money_all_panels;

    // Consent.
    public SceneObject? MenuGDPR, MenuGDPRTextGDPR, MenuGDPRTextYes, MenuGDPRTextNo;
    public int GDPR_GET;
    public bool GDPR_GET1;
    public int Show_menu_gdpr;

    // Season locks.
    public int Seson2Open, Seson3Open, Seson4Open;
    public UiImage?[] ImageSeson = [];
    public UiSprite?[] SpriteSeson = [];

    // Settings held by the menu instance (the statics are in the Statics file).
    public int ZerkaloLeftRightOnOff, View_Distance, V_SYNC, QualityTexture, ScreenRender;
    public float SoundAllVolume, MusicMenuVolume, CarEngineVolume;
    public UiSlider? SoundAllVolumeSlider, MusicMenuVolumeSlider, CarEngineVolumeSlider, SoundScrollBar, MusicScrollBar;
    public UiImage?[] ControlImage = [];
    public PanelGroup?[] OptBUT = [];
    public UiImage?[] OptBUTC = [];
    public int ChangeButtonOPT;
    public AudioSource? MusicMenu, AudioSourceClickSound;

    // Texts the language fills.
    public UiText?[] MAIN_PANEL_TEXT = [], OPTIONS_PANEL_TEXT = [], SOUND_TEXT = [], CONTROL_TEXTS = [], GRAPHICS_TEXT = [];
    public UiText?[] GAME_MODE_TEXT = [], DOSTAVKA_TEXT = [], DOSTAVKA_SESON_TEXT = [], FREE_MODE_PANEL_TEXT = [], PARKING_PANEL_TEXT = [];
    public UiText?[] Text_GDPR = [], TextUvedomlenie = [], Autor_text = [];
    public UiText? ScreenSizeRenders;
    public SceneObject?[] Text_GDPR_ENG = [], Text_GDPR_RUS = [];
    public UiImage? RUS_ENG_IMAGE, RUS_ENG_IMAGE2;
    public UiSprite?[] RUS_ENG_sprite = [];

    /// <summary>Texts of the menu's own panels that the tables leave open (quit title, coming seasons, parking note, consent body).</summary>
    public UiText?[] EXTRA_TEXT = [];

    // Logo and black cover.
    public float TimePressLogo, AlphaLogo = 1f, AlphaBS = 1f;

    // Promotion on the quit panel.
    public int APP;
    public UiImage? APP_IMAGE;
    public UiSprite?[] AppSprite = [];

    /// <summary>The play-video button of the reward offer, greyed out while no video is loaded.</summary>
    public UiButton? PlayVideoButton;

    private readonly MenuParts parts;

    public Menu_Vorna() => parts = new MenuParts(this);

    protected override void Awake() => parts.StartUp.Created();

    protected override void Start() => parts.StartUp.Start();

    protected override void Update()
    {
        if (LOADING_SCREEN == 1 && loadingPanel != null && !loadingPanel.Object.ActiveSelf) loadingPanel.Object.SetActive(true);
        if (Time.FrameCount % 40 == 0)
        {
            parts.Money.Refresh();
            parts.Language.UpdateTextes();
        }
        parts.Adverts.UpdateOffer();
        parts.BackKey.Update();
    }

    protected override void OnDestroy() => parts.Adverts.Release(this);
}
