/*
 * Fills the parking panel with one button per parking level, numbered from 1. Each button takes
 * its layout from the parking library, shows the layout's thumbnail, and gets a
 * SELECT_LEVEL_PARKING component that holds the level's data and handles the click.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Frontend;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

// The parking panel: fourteen layout buttons in two rows of seven, each with its layout's top view.
public sealed partial class MenuScene
{
    private static void ParkingButtons(SceneObject card)
    {
        var library = ParkingLibrary.Shipped;
        for (int id = 1; id <= Game.State.SavedKeys.ParkingLevels; id++)
        {
            int slot = id - 1;
            // Seven columns 205 apart around the centre: slot 0 gives x = -615, slot 3 gives 0,
            // and slot 7 starts the second row at -615. There are only two heights, so a fifteenth
            // level would land on top of the eighth.
            float x = (slot % 7 - 3) * 205f, y = slot < 7 ? 120f : -130f;
            var o = UiBuilder.Element(card, ObjectNames.ParkingButtonPrefix + Number(id), Center, new Vector2(x, y), new Vector2(190, 190));
            o.AddComponent(new UiImage { Sprite = MenuArt.TileOpen });
            var button = o.AddComponent<UiButton>();
            // An id without a record leaves record null, and the button then falls back to the
            // plain open and closed tiles.
            library.TryGet(id, out var record);
            var open = record != null ? ParkingThumbnails.For(record, closed: false) : MenuArt.TileOpen;
            var closed = record != null ? ParkingThumbnails.For(record, closed: true) : MenuArt.TileClosed;
            var picture = Picture(o, "ParkingPicture" + Number(id), open, Top, new Vector2(0, -14), new Vector2(176, 110));
            // The picture and the number lie on top of the button, so both ignore raycasts and let
            // clicks reach it.
            picture.RaycastTarget = false;
            var number = Text(o, "TextNumbLvP" + Number(id), 46, Bottom, new Vector2(0, 34), new Vector2(170, 56), MenuArt.Night, text: Number(id));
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
            // Attached last, when the component already has its id, scene name and sprites.
            button.OnClick += level.SELECT_LEVELS_PARKING;
        }
    }
}
