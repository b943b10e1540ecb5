/*
 * Lays out the title screen in a single pass: a canvas with the TitleScreen component, three flat
 * panels as a backdrop, four lines of text and a quit button. Build keeps no references; the
 * button's link to TitleScreen.QuitGame is the only behaviour wired here.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Scenes;

/// <summary>The title screen: the game's name and a line in English and Russian, in the shipped font.</summary>
public static class TitleScene
{
    public const string TitleText = "TAIGA TRUCK";
    public const string TitleTextRu = "ТАЁЖНЫЙ ГРУЗОВИК";
    public const string TaglineEn = "Six wheels, heavy cargo and the roads nobody else will drive.";
    public const string TaglineRu = "Шесть колёс, тяжёлый груз и дороги, по которым больше никто не ездит.";
    public const string QuitLabel = "QUIT / ВЫХОД";

    private static readonly Color Sky = Color.FromBytes(28, 38, 46);
    private static readonly Color Band = Color.FromBytes(46, 74, 52);
    private static readonly Color Amber = Color.FromBytes(242, 178, 62);
    private static readonly Color Snow = Color.FromBytes(236, 240, 242);
    private static readonly Color Mist = Color.FromBytes(176, 192, 198);

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas("TitleCanvas");
        // Created before the widgets because the quit button below needs its QuitGame method as
        // the click handler.
        var title = canvas.AddComponent<TitleScreen>();
        var center = new Vector2(0.5f, 0.5f);
        // The full-size sky comes first, so that the band, the stripe and the texts lie over it.
        UiBuilder.Panel(canvas, "Backdrop", center, Vector2.Zero, new Vector2(1920, 1080), Sky);
        // Positions are centres: 240 high and centred 120 up, the band fills exactly the bottom
        // 240 units.
        UiBuilder.Panel(canvas, "ForestBand", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1920, 240), Band);
        // Covers 48 to 72 units up, inside the band, whose green shows faintly through the amber.
        UiBuilder.Panel(canvas, "RoadStripe", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1920, 24), Amber.WithAlpha(0.85f));
        UiBuilder.Text(canvas, "Title", TitleText, 150, center, new Vector2(0, 250), new Vector2(1800, 180), Amber);
        UiBuilder.Text(canvas, "TitleRu", TitleTextRu, 72, center, new Vector2(0, 120), new Vector2(1800, 100), Snow);
        // The two taglines are 60 high and 60 apart, so their boxes meet at y -40 without
        // overlapping.
        UiBuilder.Text(canvas, "TaglineEn", TaglineEn, 40, center, new Vector2(0, -10), new Vector2(1800, 60), Mist);
        UiBuilder.Text(canvas, "TaglineRu", TaglineRu, 40, center, new Vector2(0, -70), new Vector2(1800, 60), Mist);
        UiBuilder.Button(canvas, "QuitGame", QuitLabel, center, new Vector2(0, -200), new Vector2(460, 100), title.QuitGame, Amber, Sky, 40);
    }
}
