/*
 * Builds the game-mode card and the parking card and connects them to the menu's handlers.
 * BuildModes creates both panels, then has ParkingButtons fill the second one with a tile for each
 * layout. A parking tile does not go through the menu: its own SELECT_LEVEL_PARKING component
 * holds the pictures, scene name and sound, and answers the press. Captions to be filled in later
 * are kept in mode and extra.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Frontend;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Content.Classic;

// The game-mode panel and the parking panel of fourteen layouts.
public sealed partial class LegacyMenuScene
{
    private void BuildModes()
    {
        var m = menu;
        var g = Card(canvas, "GameModePanel", new Vector2(1000, 760));
        m.GameModePanel = g;
        var p = g.Object;
        // Slots in mode do not follow the order on screen: 0 is the title, 1 the back button at
        // the end, and 2 to 4 the choices between them.
        mode[0] = Title(p, "GameModeTitle");
        var size = new Vector2(620, 100);
        mode[2] = Button(p, "SELECT_DOSTAVKA_LEVELS_BUTTON", Top, new Vector2(0, -200), size, m.SELECT_DOSTAVKA_LEVELS_BUTTON, 42, accent: true);
        mode[3] = Button(p, "PARKING_MODE_BUTTON", Top, new Vector2(0, -330), size, m.PARKING_MODE_BUTTON, 42);
        // The handler takes a scene name, so the lambda supplies the free-mode scene when pressed.
        mode[4] = Button(p, "LevelButtonSTART", Top, new Vector2(0, -460), size, () => m.LevelButtonSTART(Menu_Vorna.FreeModeScene), 42);
        mode[1] = Back(p, "BACK_GAME_MODE_BUTTON", m.BACK_GAME_MODE_BUTTON);

        var parking = Card(canvas, "ParkingPanel", new Vector2(1600, 800));
        m.ParkingPanel = parking;
        extra[LegacyTexts.Extra.Parking] = Title(parking.Object, "ParkingTitle");
        ParkingButtons(parking.Object);
        extra[LegacyTexts.Extra.ParkingBack] = Back(parking.Object, "BACK_PARKING_MODE_BUTTON", m.BACK_PARKING_MODE_BUTTON);
    }

    /// <summary>The layouts as the main menu offers them: each button starts the parking scene with its layout.</summary>
    private static void ParkingButtons(SceneObject card)
    {
        var library = ParkingLibrary.Shipped;
        for (int id = 1; id <= SavedKeys.ParkingLevels; id++)
        {
            int slot = id - 1;
            // Seven tiles to a row, centred on the card. ID 10 has slot 9, so x = (2 - 3) * 205 =
            // -205 in the lower row. There are only two rows: a slot of 14 would land exactly on
            // slot 7.
            float x = (slot % 7 - 3) * 205f, y = slot < 7 ? 130f : -110f;
            var o = UiBuilder.Element(card, ObjectNames.ParkingButtonPrefix + Number(id), Center, new Vector2(x, y), new Vector2(190, 190));
            o.AddComponent(new UiImage { Sprite = MenuArt.TileOpen });
            var button = o.AddComponent<UiButton>();
            // A layout missing from the library still gets its tile, with the plain open and
            // closed pictures in place of thumbnails.
            library.TryGet(id, out var record);
            var open = record != null ? ParkingThumbnails.For(record, closed: false) : MenuArt.TileOpen;
            var closed = record != null ? ParkingThumbnails.For(record, closed: true) : MenuArt.TileClosed;
            // Shows the open picture at first; the component below receives this image together
            // with both sprites, open before closed.
            var picture = Picture(o, "ParkingPicture" + Number(id), open, Top, new Vector2(0, -14), new Vector2(176, 110));
            var number = Text(o, "TextNumbLvP" + Number(id), 46, Bottom, new Vector2(0, 34), new Vector2(170, 56), Night, text: Number(id));
            number.RaycastTarget = false;
            var level = o.AddComponent(new SELECT_LEVEL_PARKING
            {
                ID = id,
                NameLV_P = ParkingGeometry.SceneName(id),
                ImageLevel = picture,
                SpriteLevel = [open, closed],
                TextNumbLv = number,
                Clip_Close = SoundLibrary.Shared.Closed,
            });
            // Subscribed last because the handler belongs to the component just created.
            button.OnClick += level.SELECT_LEVELS_PARKING;
        }
    }
}
