/*
 * Receives the presses of the menu's buttons and sliders and the rewarded-video events, and passes
 * them to the parts object, whose members do the work. Most panel moves go through ChangePanel
 * with a from and a to panel. Stepped settings follow another path: the part is given the held
 * value, the step and a SettingsTable row, and the value it returns is stored back in the menu's
 * field. Little is decided here, so a change of behaviour usually belongs in the part, while a
 * change of wiring belongs here.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The handlers the menu's buttons and sliders call; each hands its work to the part that owns it.
// Stepped settings take 0 for minus and 1 for plus.
public partial class Menu_Vorna : IRewardedVideoListener
{
    public const string FreeModeScene = "LevelForestFreeMode";

    /// <summary>The clip a closed level or season plays when pressed.</summary>
    public Engine.Audio.AudioClip? ClosedClip;

    /// <summary>The render size the last resolution setting gave, in pixels.</summary>
    public (int Width, int Height) RenderSize => parts.Screen.RenderSize;

    // Panels.
    public void ChangePanel(PanelGroup? from, PanelGroup? to) => parts.Panels.Change(from, to);
    /// <summary>
    /// Opening and going back are mirror pairs: the back handler names the same two panels in
    /// reverse, so a change to one side needs the same change to the other.
    /// </summary>
    public void START_BUTTON() => ChangePanel(MainPanel, GameModePanel);
    public void back_START_BUTTON() => ChangePanel(GameModePanel, MainPanel);
    public void OPTIONS_BUTTON() => ChangePanel(MainPanel, optionsPanel);
    public void back_OPTIONS_BUTTON() => ChangePanel(optionsPanel, MainPanel);
    public void QUIT_PANEL_BUTTON() => ChangePanel(MainPanel, QuitPanel);
    /// <summary>
    /// Unlike the other back handlers, this names no panels; the Panels part decides where leaving
    /// the quit question leads.
    /// </summary>
    public void back_QUIT_PANEL_BUTTON() => parts.Panels.BackFromQuit();
    public void OPEN_DELETE_PANEL() => ChangePanel(optionsPanel, Save_Data_panel);
    public void CLOSE_DELETE_PANEL() => ChangePanel(Save_Data_panel, optionsPanel);
    public void OPEN_AUTOR_PANEL() => ChangePanel(optionsPanel, autor_panel);
    public void CLOSE_AUTOR_PANEL() => ChangePanel(autor_panel, optionsPanel);
    public void SHARE_BUTTON() => ChangePanel(MainPanel, Share_Panel);
    public void CLOSE_SHARE_BUTTON() => ChangePanel(Share_Panel, MainPanel);
    public void QuitGame() => parts.Panels.Quit();
    public void DOSTAVKA_SHOW_BUTTON() => ChangePanel(GameModePanel, DostavkaLevels);
    public void back_DOSTAVKA_SHOW_BUTTON() => ChangePanel(DostavkaLevels, GameModePanel);
    public void FREE_MODE_BUTTON() => ChangePanel(GameModePanel, FreeMode);
    public void back_FREE_MODE_BUTTON() => ChangePanel(FreeMode, GameModePanel);
    public void PARKING_MODE_BUTTON() => ChangePanel(GameModePanel, ParkingMode);
    public void back_PARKING_MODE_BUTTON() => ChangePanel(ParkingMode, GameModePanel);
    /// <summary>
    /// Seasons 1, 5 and 6 pass a constant 0 as the second argument, while 2, 3 and 4 pass their
    /// SesonOpen field as it stands at the moment of the press.
    /// </summary>
    public void SESON1_DOST_BUTTON() => parts.Panels.OpenSeason(1, 0);
    public void SESON2_DOST_BUTTON() => parts.Panels.OpenSeason(2, Seson2Open);
    public void SESON3_DOST_BUTTON() => parts.Panels.OpenSeason(3, Seson3Open);
    public void SESON4_DOST_BUTTON() => parts.Panels.OpenSeason(4, Seson4Open);
    public void SESON5_DOST_BUTTON() => parts.Panels.OpenSeason(5, 0);
    public void SESON6_DOST_BUTTON() => parts.Panels.OpenSeason(6, 0);
    /// <summary>
    /// Season n has its panel at index n - 1, and a missing panel becomes null instead of an index
    /// error. These return to DostavkaLevelsMenu, not to the DostavkaLevels panel that
    /// DOSTAVKA_SHOW_BUTTON opens.
    /// </summary>
    public void back_SESON1_DOST_BUTTON() => ChangePanel(At(SesonPanels, 0), DostavkaLevelsMenu);
    public void back_SESON2_DOST_BUTTON() => ChangePanel(At(SesonPanels, 1), DostavkaLevelsMenu);
    public void back_SESON3_DOST_BUTTON() => ChangePanel(At(SesonPanels, 2), DostavkaLevelsMenu);
    public void back_SESON4_DOST_BUTTON() => ChangePanel(At(SesonPanels, 3), DostavkaLevelsMenu);
    public void back_SESON5_DOST_BUTTON() => ChangePanel(At(SesonPanels, 4), DostavkaLevelsMenu);
    public void back_SESON6_DOST_BUTTON() => ChangePanel(At(SesonPanels, 5), DostavkaLevelsMenu);
    /// <summary>
    /// Levels are chosen by number here and by scene name in LevelButtonEvent.
    /// </summary>
    public void LOAD_LEVEL(int lv) => parts.Panels.LoadLevel(lv);
    public void LevelButtonEvent(string CURENT_LVSs) => parts.Panels.LoadNamed(CURENT_LVSs);
    public void FREEMODE_ForestLevel() => parts.Panels.LoadFreeRide();
    /// <summary>
    /// Also called by CLASSIC_MENU_BUTTON, so a failed load of the classic menu is reported the
    /// same way as that of a level.
    /// </summary>
    public void LevelLoadFailed(string level) => parts.Panels.LoadFailed(level);

    /// <summary>The classic menu, the older front end with sliders.</summary>
    public void CLASSIC_MENU_BUTTON()
    {
        PlaySound_click_button();
        // Load answers false when the scene cannot be started. The failure handler takes a string,
        // so the scene index is turned into text with the invariant culture, which keeps it the
        // same on every system language.
        if (!Scenes.Load(Engine.Core.SceneIndex.LegacyMenu)) LevelLoadFailed(Engine.Core.SceneIndex.LegacyMenu.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Logo and black cover, stepped once a frame by the scene.
    public void StartLogo() => parts.Covers.StepLogo();
    /// <summary>
    /// Has to be called every frame, like StartLogo, for the cover to move on; one call is one
    /// step.
    /// </summary>
    public void BlackScreenTime() => parts.Covers.StepBlackScreen();

    // Settings screen: tabs, graphics and control.
    public void GRAPHICS_BUTTON() => parts.Screen.SelectTab(0);
    /// <summary>
    /// Tabs are numbered 0 graphics, 1 sound and 2 control.
    /// </summary>
    public void SOUND_BUTTON() => parts.Screen.SelectTab(1);
    public void CONTROL_BUTTON() => parts.Screen.SelectTab(2);
    public void ChangeControl(int t) => parts.Screen.ChangeControl(t);
    /// <summary>
    /// OnOff returns the new value and the assignment keeps it. Without the assignment the field
    /// would hold the old value, and the next press would start from that again.
    /// </summary>
    public void MIRROR_SIDE_ZERKALOCAR(int step) => ZerkaloLeftRightOnOff = parts.Screen.OnOff(ZerkaloLeftRightOnOff, step, SettingsTable.SideMirrors);
    public void ChangeResetCameraTime(int step) => CameraRespawnPos = parts.Screen.OnOff(CameraRespawnPos, step, SettingsTable.CameraReset);
    public void ChangeLIGHT_REFELECT(int step) => Light_Reflect = parts.Screen.OnOff(Light_Reflect, step, SettingsTable.LightReflection);
    public void SoundEngineTruckChange(int step) => SOUND_ENGINE_TRUCK = parts.Screen.OnOff(SOUND_ENGINE_TRUCK, step, SettingsTable.EngineSound);
    public void GRASS_CHANGE(int step) => GrassGet = parts.Screen.OnOff(GrassGet, step, SettingsTable.Grass);
    public void Melkie_Objects_CHANGE(int step) => MelkieObjGet = parts.Screen.OnOff(MelkieObjGet, step, SettingsTable.DetailObjects);
    public void ShadowsOn(int step) => SHADOWS = parts.Screen.OnOff(SHADOWS, step, SettingsTable.Shadows);
    public void PostEffectsEnabled(int step) => POST_EFFECTS_ON = parts.Screen.OnOff(POST_EFFECTS_ON, step, SettingsTable.PostEffects);
    /// <summary>
    /// Ranged is for settings with more steps than on and off. It follows the same rule as OnOff:
    /// held value in, new value out, stored in the same field it was read from.
    /// </summary>
    public void ChangeViewDistance(int step) => View_Distance = parts.Screen.Ranged(View_Distance, step, SettingsTable.ViewDistance);
    public void QualityAllSettings(int step) => QUALITY = parts.Screen.Ranged(QUALITY, step, SettingsTable.Quality);
    public void PlusTextureSize(int step) => QUALITY_TextureSize = parts.Screen.Ranged(QUALITY_TextureSize, step, SettingsTable.TextureSize);
    public void ANISOTROPIC_TEXTURE(int step) => QualityTexture = parts.Screen.Ranged(QualityTexture, step, SettingsTable.Anisotropy);
    public void V_SYNCS(int step) => V_SYNC = parts.Screen.Ranged(V_SYNC, step, SettingsTable.VSync);
    /// <summary>
    /// The resolution has two handlers without an argument, so the step is fixed here: 1 for plus,
    /// and 0, not -1, for minus.
    /// </summary>
    public void ChangeResolutionPlus() => ScreenRender = parts.Screen.Ranged(ScreenRender, 1, SettingsTable.Resolution);
    public void ChangeResolutionMinus() => ScreenRender = parts.Screen.Ranged(ScreenRender, 0, SettingsTable.Resolution);

    // Settings screen: sound.
    public void PlaySound_click_button() => parts.Sound.Click();
    public void SoundVolumeChange(int step) => parts.Sound.SoundStep(step);
    public void MusicVolumeChange(int step) => parts.Sound.MusicStep(step);
    /// <summary>
    /// The three slider handlers carry no value, so the Sound part has to look up the slider's new
    /// position itself.
    /// </summary>
    public void SoundAllVolumeChange() => parts.Sound.TotalVolumeChanged();
    public void MusicMEnuVolumeChange() => parts.Sound.MusicVolumeChanged();
    public void CarEngineVolumeChange() => parts.Sound.EngineVolumeChanged();
    /// <summary>
    /// A switch without a step, as opposed to MusicVolumeChange, which is told minus or plus.
    /// </summary>
    public void MusicVolume() => parts.Sound.MusicSwitch();
    public void SoundVolume() => parts.Sound.SoundSwitch();

    // Language.
    public void PEREVOD_TEXTOV() => parts.Language.Next();
    public void PEREVOD_TEXT() => parts.Language.SetAll();
    public void UpdateTextes() => parts.Language.UpdateTextes();

    // Saved data.
    public void NEW_GAME() => parts.SaveData.NewGame();
    public void Delete_Save_game() => parts.SaveData.DeleteAll();
    /// <summary>
    /// Narrower than its name: it goes to CloseFirstSeason, while Delete_Save_game is the handler
    /// that goes to DeleteAll.
    /// </summary>
    public void DELETE_SAVE() => parts.SaveData.CloseFirstSeason();
    public void Open_levels(int se) => parts.SaveData.OpenSeason(se);

    // Money.
    public void HIDE_MONEY_PANEL() => parts.Money.HideCounter();
    public void Close_Money_Panels() => parts.Money.ClosePanel();
    /// <summary>
    /// Adds 100 with the flash and no click of its own, whereas PlusMoney clicks first and adds 500
    /// without the flash.
    /// </summary>
    public void MoneyPlusssss() => parts.Money.Add(100, flash: true);

    /// <summary>500 coins; a developer's handler that no button of the game offers.</summary>
    public void PlusMoney()
    {
        PlaySound_click_button();
        parts.Money.Add(500, flash: false);
    }

    // Adverts.
    public void TestRewardedAd() => parts.Adverts.TryShowRewarded();
    public void TestInterstitialAd() => parts.Adverts.TryShowInterstitial();
    public void Show_Rewarded_Video() => parts.Adverts.ShowOffer();
    public void Close_Rewarded_Video() => parts.Adverts.CloseOffer();
    /// <summary>
    /// Switches the panel's object directly instead of using ChangePanel, so the panel already in
    /// front stays as it is. With no bonus panel set, nothing happens.
    /// </summary>
    public void Open_Rewarded_Bonus_Video() => Rewarded_Bonus_Panel?.Object.SetActive(true);
    public void Close_Rewarded_Bonus_Video() => Rewarded_Bonus_Panel?.Object.SetActive(false);
    public void RW_FINISH_Close() => parts.Adverts.Finished();
    public void CloseCash() => parts.Adverts.CloseNotice();
    public void Open_Re_Video() { }
    public void ADS_RV() { }

    /// <summary>
    /// The listener methods are implemented explicitly, so they can be called only through
    /// IRewardedVideoListener and not on the menu itself. Those for loading, showing, expiry and
    /// clicks write a log line and change nothing.
    /// </summary>
    void IRewardedVideoListener.OnRewardedVideoLoaded(bool precache) => Engine.Core.Log.Info($"Rewarded video loaded (precache {precache}).");
    void IRewardedVideoListener.OnRewardedVideoFailedToLoad() => Engine.Core.Log.Info("Rewarded video failed to load.");
    void IRewardedVideoListener.OnRewardedVideoShowFailed() => Engine.Core.Log.Info("Rewarded video could not be shown.");
    void IRewardedVideoListener.OnRewardedVideoShown() => Engine.Core.Log.Info("Rewarded video shown.");
    /// <summary>
    /// Passes on whether the video was watched to its end; together with OnRewardedVideoFinished it
    /// is one of the two events that reach the Adverts part.
    /// </summary>
    void IRewardedVideoListener.OnRewardedVideoClosed(bool finished) => parts.Adverts.Closed(finished);
    void IRewardedVideoListener.OnRewardedVideoFinished(double amount, string name) => parts.Adverts.Rewarded(amount, name);
    void IRewardedVideoListener.OnRewardedVideoExpired() => Engine.Core.Log.Info("Rewarded video expired.");
    void IRewardedVideoListener.OnRewardedVideoClicked() => Engine.Core.Log.Info("Rewarded video clicked.");

    // Consent.
    public void YesGDPR() => parts.Consent.Answer(1);
    /// <summary>
    /// The answer travels as a number, 1 for yes and 0 for no.
    /// </summary>
    public void NoGDPR() => parts.Consent.Answer(0);
    /// <summary>
    /// Only hides the question; no answer is passed to the Consent part.
    /// </summary>
    public void CloseGDPR() => MenuGDPR?.SetActive(false);
    public void ResetGdpr() => parts.Consent.AskAgain();

    // Outside pages.
    public void PRIVACE_POLICY() => parts.Links.PrivacyPolicy();
    public void Rate_Game_BUTTON() => parts.Links.StorePage();
    public void DOWNLOAD_BUTTON() => parts.Links.PromotedGame();
    /// <summary>
    /// The number n picks the network inside the Links part, so the buttons and that part must
    /// agree on the numbering.
    /// </summary>
    public void SHARE_URL_BUTTON(int n) => parts.Links.SocialNetwork(n);
    public void AUTOR_MUSIC_CONTACT() => parts.Links.MusicAuthor();

    /// <summary>
    /// Gives null for a negative index, one past the end or an empty slot, so callers treat all
    /// three alike: with four panels, index 4 gives null.
    /// </summary>
    internal static T? At<T>(T?[] array, int i) where T : class => i >= 0 && i < array.Length ? array[i] : null;
}
