using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Audio.Music;
using TruckGame.Content.Frontend;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Names;

namespace TruckGame.Content.Classic;

/// <summary>
/// Scene 58, the classic menu: a compact second front end with sliders and toggles, on a plain dark
/// backdrop. Each button is named after the handler it calls; the partial files build the panels.
/// </summary>
public sealed partial class LegacyMenuScene
{
    public const string Name = "LegacyMenu";

    /// <summary>The garage's scene, loaded by name (the main panel's garage button).</summary>
    public const string GarageScene = "Garage";

    private readonly Menu_Lumo menu;
    private readonly SceneObject canvas;
    private readonly UiText?[] eng = new UiText?[3], options = new UiText?[17], mode = new UiText?[5], dostavka = new UiText?[11];
    private readonly UiText?[] seasonTitles = new UiText?[9], backs = new UiText?[LegacyTexts.BackTexts], values = new UiText?[7];
    private readonly UiText?[] extra = new UiText?[LegacyTexts.Extra.Count];
    private readonly List<UiText> comingSoon = [];

    private LegacyMenuScene(SceneObject canvas, Menu_Lumo menu)
    {
        this.canvas = canvas;
        this.menu = menu;
    }

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas("LegacyMenuCanvas");
        // Clicks on the open backdrop land here.
        UiBuilder.Panel(canvas, "Backdrop", Center, Vector2.Zero, new Vector2(4000, 3000), Night);
        var picture = UiBuilder.Panel(canvas, "BackdropPicture", Center, Vector2.Zero, new Vector2(1920, 1080), Color.FromBytes(120, 130, 140));
        picture.Sprite = MenuArt.Backdrop;
        var menuObject = new SceneObject("Menu_Lumo");
        var menu = new Menu_Lumo();
        var builder = new LegacyMenuScene(canvas, menu);
        builder.BuildAudio(menuObject);
        builder.BuildAll();
        // Added last, so its creation finds every panel, slider and text in place.
        menuObject.AddComponent(menu);
    }

    private void BuildAll()
    {
        BuildMain();
        BuildStore();
        BuildModes();
        BuildDelivery();
        BuildSeasons();
        BuildOptions();
        BuildCovers();
        menu.TextEng = eng;
        menu.TextOtions = options;
        menu.TextGameMode = mode;
        menu.TextDostavkaMode = dostavka;
        menu.DostavkaTextSeson = seasonTitles;
        menu.BackText = backs;
        menu.TextOtionsGraphicsUP = values;
        menu.ExtraText = extra;
        menu.ComingSoonText = [.. comingSoon];
        menu.LevelDostavkaOpen = [MenuArt.Padlock, MenuArt.PadlockOpen];
    }

    private void BuildAudio(SceneObject menuObject)
    {
        var sounds = SoundLibrary.Shared;
        var click = new SceneObject("click_sound", menuObject);
        menu.click_sound = click.AddComponent(new AudioSource { Clip = sounds.ButtonClick, PlayOnAwake = false, SpatialBlend = 0f });
        var tracks = MusicLibrary.Shared.Menu.Tracks;
        var music = new SceneObject("MusicMenu", menuObject);
        var pick = GameRuntime.Current?.Random.Range(0, tracks.Count) ?? 0;
        menu.MusicMenu = music.AddComponent(new AudioSource { Clip = tracks[pick], Loop = true, PlayOnAwake = false, SpatialBlend = 0f, OutputGain = MusicLibrary.MenuOutputGain });
        menu.camera = menuObject;
    }

    private void BuildCovers()
    {
        // Opaque and full-screen: nothing of the menu shows through while a scene loads.
        var loading = FullPanel(canvas, ObjectNames.MenuLoadingPanel, Night);
        extra[LegacyTexts.Extra.Loading] = Text(loading.Object, "LoadingText", 72, Center, Vector2.Zero, new Vector2(1200, 120), Amber);
        Hud.LoadingIcon.Add(loading.Object, Center, new Vector2(0, -200));
        loading.Object.SetActive(false);
        menu.loadingPanel = loading;

        var black = FullPanel(canvas, "BlackScreen", Color.Black);
        black.ReceivesTouches = false;
        menu.BlackScreen = black;
    }

    /// <summary>The picture of truck variant <paramref name="i"/> and its tint: for now the menu's truck drawing in the variant's colour.</summary>
    /// <summary>A truck's card: the garage draws each look's picture (set beside this), drawn untinted over the backdrop.</summary>
    internal static (UiSprite? Sprite, Color Tint) TruckPicture(int i) => (MenuArt.Backdrop, Color.White);
}
