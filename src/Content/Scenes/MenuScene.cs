/*
 * Assembles the main menu scene. Build creates the canvas, the clear backdrop and the menu object,
 * then a short-lived builder whose BuildAll calls the panel builders one after another. They share
 * the menu, the canvas and the caption arrays held here, and write each label to its own index.
 * Assign runs last and passes the arrays to the menu component, which works with them from then
 * on.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Audio.Music;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Scenes;

/// <summary>
/// Scene 0, the main menu: a painted taiga backdrop, the coin total in the corner, and every panel of
/// the menu, each button named after the handler it calls. The partial files build the panels.
/// </summary>
public sealed partial class MenuScene
{
    public const string Name = "menu";
    public const string TitleText = "TAIGA TRUCK";
    public const string TitleTextRu = "ТАЁЖНЫЙ ГРУЗОВИК";
    public const string PressToStart = "PRESS ANY KEY  •  НАЖМИТЕ ЛЮБУЮ КЛАВИШУ";

    private readonly Menu_Vorna menu;
    private readonly SceneObject canvas;
    /// <summary>
    /// Each array must be long enough for the highest index a builder writes: main ends at 13 and
    /// options at 20. An index that is not written stays null.
    /// </summary>
    private readonly UiText?[] main = new UiText?[14], options = new UiText?[21], sound = new UiText?[9], control = new UiText?[7], graphics = new UiText?[10];
    private readonly UiText?[] mode = new UiText?[5], dostavka = new UiText?[8], seasons = new UiText?[12], free = new UiText?[3], parking = new UiText?[2];
    private readonly UiText?[] gdpr = new UiText?[5], notices = new UiText?[6], authors = new UiText?[3], extra = new UiText?[11];
    private readonly UiText?[] moneyTotals = new UiText?[7];
    /// <summary>
    /// Next free place in notices; only Notice moves it on.
    /// </summary>
    private int noticeCount;

    private MenuScene(SceneObject canvas, Menu_Vorna menu)
    {
        this.canvas = canvas;
        this.menu = menu;
    }

    public static void Build(Scene scene)
    {
        BuildBackdrop3D();
        var canvas = UiBuilder.Canvas("MenuCanvas");
        // Clicks on the open backdrop land here, not on the 3D world.
        UiBuilder.Panel(canvas, "Backdrop", Center, Vector2.Zero, new Vector2(4000, 3000), Color.Clear);
        var menuObject = new SceneObject("Menu_Vorna");
        var menu = menuObject.AddComponent<Menu_Vorna>();
        menuObject.AddComponent<screenresolution>();
        // The builder is not stored. What lasts are the scene objects, the handlers bound to the
        // menu and the arrays Assign hands over.
        new MenuScene(canvas, menu).BuildAll(menuObject);
    }

    /// <summary>
    /// The order matters in two places: BuildCovers needs the main panel from BuildMain, and Assign
    /// must come after the panels because it copies the money texts one by one.
    /// </summary>
    private void BuildAll(SceneObject menuObject)
    {
        BuildAudio(menuObject);
        BuildMain();
        BuildModes();
        BuildDelivery();
        BuildOptions();
        BuildDialogs();
        BuildMoneyAndAdverts();
        BuildCovers(menuObject);
        BuildConsent();
        BuildControlsTab();
        Assign();
    }

    private void BuildAudio(SceneObject menuObject)
    {
        var sounds = SoundLibrary.Shared;
        var click = new SceneObject("AudioSourceClickSound", menuObject);
        menu.AudioSourceClickSound = click.AddComponent(new AudioSource { Clip = sounds.ButtonClick, PlayOnAwake = false, SpatialBlend = 0f, IgnoreListenerPause = false });
        menu.ClosedClip = sounds.Closed;
        var tracks = MusicLibrary.Shared.Menu.Tracks;
        var music = new SceneObject("MusicMenu", menuObject);
        // Picks a random first track, or the first in the list when there is no current runtime.
        var pick = GameRuntime.Current?.Random.Range(0, tracks.Count) ?? 0;
        // Looping is off, since a looping track would never end and give way to the next song.
        menu.MusicMenu = music.AddComponent(new AudioSource { Clip = tracks[pick], Loop = false, PlayOnAwake = false, SpatialBlend = 0f, OutputGain = MusicLibrary.MenuOutputGain });
        // An endless shuffle of the menu's tracks and the two stations the radio keeps off its dial.
        var radio = MusicLibrary.Shared.Radio;
        // Stations are taken by position, so the radio needs at least five of them, and reordering
        // them changes what the menu plays.
        music.AddComponent(new MusicManagerS { songs = [.. tracks, .. radio[3].Tracks, .. radio[4].Tracks] });
    }

    /// <summary>The next of the six "NOTIFICATION" captions, at the top of a dialog.</summary>
    private void Notice(SceneObject card)
    {
        // Once the six places are used, a further dialog simply gets no caption instead of writing
        // past the array.
        if (noticeCount >= notices.Length) return;
        notices[noticeCount] = Text(card, "TextUvedomlenie" + noticeCount, 30, Top, new Vector2(0, -50), new Vector2(700, 50), Amber);
        noticeCount++;
    }

    /// <summary>
    /// The arrays are passed by reference, so the menu and the builder see the same entries. The
    /// money totals are handed over singly, and one not yet built at this point would stay null in
    /// the menu.
    /// </summary>
    private void Assign()
    {
        menu.MAIN_PANEL_TEXT = main;
        menu.OPTIONS_PANEL_TEXT = options;
        menu.SOUND_TEXT = sound;
        menu.CONTROL_TEXTS = control;
        menu.GRAPHICS_TEXT = graphics;
        menu.GAME_MODE_TEXT = mode;
        menu.DOSTAVKA_TEXT = dostavka;
        menu.DOSTAVKA_SESON_TEXT = seasons;
        menu.FREE_MODE_PANEL_TEXT = free;
        menu.PARKING_PANEL_TEXT = parking;
        menu.Text_GDPR = gdpr;
        menu.TextUvedomlenie = notices;
        menu.Autor_text = authors;
        menu.EXTRA_TEXT = extra;
        menu.CurrentAllMoney1 = moneyTotals[0];
        menu.CurrentAllMoney2 = moneyTotals[1];
        menu.CurrentAllMoney3 = moneyTotals[2];
        menu.CurrentAllMoney4 = moneyTotals[3];
        menu.CurrentAllMoney5 = moneyTotals[4];
        menu.CurrentAllMoney6 = moneyTotals[5];
        menu.CurrentAllMoney7 = moneyTotals[6];
        menu.RUS_ENG_sprite = [MenuArt.FlagEnglish, MenuArt.FlagRussian];
        menu.AppSprite = MenuArt.PromotedGames;
    }
}
