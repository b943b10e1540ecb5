/*
 * Builds the mode panel and the free ride and parking panels it leads to. Card makes the common
 * frame, a hidden panel with a title and a back button, and ModeTile makes the picture buttons
 * placed on it. Both pass labels on for the caption arrays: Card writes them into the array it is
 * given, ModeTile returns them. Number, at the end, is also used by the other builders of the
 * class.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Scenes;

// The mode panel, free ride and parking.
public sealed partial class MenuScene
{
    private static readonly Vector2 CardSize = new(1560, 820);

    /// <summary>A card with a title at its top and a back button at its bottom left.</summary>
    private PanelGroup Card(string name, string backName, Action back, UiText?[] texts, int titleIndex, int backIndex)
    {
        var g = Panel(canvas, name, new Vector2(0, -30), CardSize);
        // Writes into the caller's own array, so the labels are there when Assign hands that array
        // to the menu.
        texts[titleIndex] = Text(g.Object, name + "_Title", 60, Top, new Vector2(0, -70), new Vector2(1200, 80), Amber);
        texts[backIndex] = Button(g.Object, backName, BottomLeft, new Vector2(200, 80), new Vector2(300, 88), back, primary: false).Label;
        g.Object.SetActive(false);
        return g;
    }

    private void BuildModes()
    {
        var m = menu;
        var modes = Card("GameModePanel", "back_START_BUTTON", m.back_START_BUTTON, mode, 0, 1);
        m.GameModePanel = modes;
        // From left to right the tiles have indices 3, 2 and 4. They are 440 wide with centres 480
        // apart, which leaves 40 between neighbours.
        mode[3] = ModeTile(modes.Object, "DOSTAVKA_SHOW_BUTTON", -480, m.DOSTAVKA_SHOW_BUTTON, MenuArt.PromotedGames[1]);
        mode[2] = ModeTile(modes.Object, "FREE_MODE_BUTTON", 0, m.FREE_MODE_BUTTON, MenuArt.PromotedGames[2]);
        mode[4] = ModeTile(modes.Object, "PARKING_MODE_BUTTON", 480, m.PARKING_MODE_BUTTON, MenuArt.PromotedGames[3]);
        // ModeTile returns only the label, so the button is found on the label's parent. This
        // holds only while Button makes the label a direct child of the button's object.
        LockedLookBuilder.Mode(mode[4]!.Object.Transform.Parent!.Object.GetComponent<UiButton>()!, SceneIndex.ParkingMode);

        var freeMode = Card("FreeMode", "back_FREE_MODE_BUTTON", m.back_FREE_MODE_BUTTON, free, 0, 1);
        m.FreeMode = freeMode;
        free[2] = ModeTile(freeMode.Object, "FREEMODE_ForestLevel", 0, m.FREEMODE_ForestLevel, MenuArt.Backdrop);
        extra[4] = Text(freeMode.Object, "FreeModeLine", 34, Bottom, new Vector2(0, 200), new Vector2(1100, 60), Mist);
        // Index 5 becomes CurrentAllMoney6: the array counts from 0 and the names from 1.
        moneyTotals[5] = CoinCount(freeMode.Object, "CurrentAllMoney6", TopRight, new Vector2(-200, -70));

        var parkingMode = Card("ParkingMode", "back_PARKING_MODE_BUTTON", m.back_PARKING_MODE_BUTTON, parking, 0, 1);
        m.ParkingMode = parkingMode;
        ParkingButtons(parkingMode.Object);
        extra[3] = Text(parkingMode.Object, "ParkingNote", 34, Bottom, new Vector2(120, 100), new Vector2(1000, 60), Snow);
        moneyTotals[6] = CoinCount(parkingMode.Object, "CurrentAllMoney7", TopRight, new Vector2(-200, -70));
    }

    /// <summary>A big picture button with its name below the picture.</summary>
    private static UiText ModeTile(SceneObject card, string name, float x, Action onClick, UiSprite? picture)
    {
        var (button, label) = Button(card, name, Center, new Vector2(x, 0), new Vector2(440, 480), onClick, primary: false, fontSize: 42);
        var lr = label.Layout;
        // The anchors stretch the label along the tile's bottom edge. Its width is then the tile's
        // plus SizeDelta.X, 440 - 24 = 416, and its height is 120, starting 10 above the edge.
        lr.AnchorMin = new Vector2(0f, 0f);
        lr.AnchorMax = new Vector2(1f, 0f);
        lr.Pivot = new Vector2(0.5f, 0f);
        lr.SizeDelta = new Vector2(-24f, 120f);
        lr.AnchoredPosition = new Vector2(0f, 10f);
        Picture(button.Object, name + "_Picture", picture, Top, new Vector2(0, -175), new Vector2(400, 300));
        return label;
    }

    /// <summary>
    /// The invariant culture keeps object names and labels the same whatever the system's regional
    /// settings.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
