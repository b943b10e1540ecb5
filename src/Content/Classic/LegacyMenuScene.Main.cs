/*
 * Builds the main panel and the store panel and wires their buttons to the menu's handlers. The
 * two share one LegacyTruckCard: BuildMain creates it and fills in the picture and name of the
 * chosen truck, then BuildStore adds the arrays that describe each truck on offer. BuildMain
 * therefore has to run first. Button captions are stored by index in eng or extra, since no text
 * is given to them here.
 */
using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Classic;

// The main panel with the chosen truck's card, and the store panel of the four trucks.
public sealed partial class LegacyMenuScene
{
    private void BuildMain()
    {
        var m = menu;
        var panel = FullPanel(canvas, "MainPanel");
        m.MainPanel = panel;
        var column = UiBuilder.Element(panel.Object, "MainColumn", Center, new Vector2(-520, 0), new Vector2(620, 920));
        column.AddComponent(new UiImage { Color = CardColor, Roundness = 0.02f });
        // Both titles get their text at once and are not stored in a caption array, unlike the
        // button captions below.
        Text(column, "Title", 80, Top, new Vector2(0, -100), new Vector2(600, 100), Amber, text: MenuScene.TitleText);
        Text(column, "TitleRu", 40, Top, new Vector2(0, -180), new Vector2(600, 56), Snow, text: MenuScene.TitleTextRu);
        var size = new Vector2(500, 92);
        eng[0] = Button(column, "GAME_MODE_BUTTON", Top, new Vector2(0, -300), size, m.GAME_MODE_BUTTON, 44, accent: true);
        eng[1] = Button(column, "OPTIONS_BUTTON", Top, new Vector2(0, -410), size, m.OPTIONS_BUTTON);
        // Wrapped in a lambda because LOADING_GARAGE takes the scene to load, while a button
        // handler has no arguments.
        extra[LegacyTexts.Extra.Garage] = Button(column, "LOADING_GARAGE", Top, new Vector2(0, -520), size, () => m.LOADING_GARAGE(GarageScene));
        eng[2] = Button(column, "EXIT_TO_OS", Top, new Vector2(0, -630), size, m.EXIT_TO_OS);
        extra[LegacyTexts.Extra.Language] = Button(column, "Change_Perevod", Bottom, new Vector2(0, 80), new Vector2(500, 84), m.Change_Perevod, 34);

        // The chosen truck: its picture and name; pressed, the store panel with all four.
        var card = UiBuilder.Element(panel.Object, "START_BUTTON", Center, new Vector2(380, 0), new Vector2(760, 560));
        card.AddComponent(new UiImage { Color = CardColor, Roundness = 0.02f });
        // The whole card is the button; the caption, picture and name are children laid on it.
        card.AddComponent<UiButton>().OnClick += m.START_BUTTON;
        var truck = new LegacyTruckCard();
        extra[LegacyTexts.Extra.YourTruck] = Text(card, "TruckCardCaption", 36, Top, new Vector2(0, -50), new Vector2(700, 56), Mist);
        // Created without a sprite: the sprites for the individual trucks are only gathered in
        // BuildStore.
        truck.CardPicture = Picture(card, "TruckCardPicture", null, Center, new Vector2(0, 10), new Vector2(512, 288));
        truck.CardName = Text(card, "TruckCardName", 48, Bottom, new Vector2(0, 70), new Vector2(700, 70), Amber);
        m.TruckCard = truck;
    }

    private void BuildStore()
    {
        var m = menu;
        var store = Card(canvas, "StorePanel", new Vector2(1800, 760));
        m.StorePanel = store;
        var p = store.Object;
        extra[LegacyTexts.Extra.Store] = Title(p, "StoreTitle");
        // Relies on the card that BuildMain stored; with no TruckCard set, the next assignment
        // would throw.
        var truck = m.TruckCard!;
        truck.Marked = Amber;
        // Must be set before the loop, because every frame takes Unmarked as its starting colour.
        // No tile is marked at this stage.
        truck.Unmarked = Color.FromBytes(52, 66, 78);
        for (int i = 0; i < LegacyTruckCard.Trucks; i++)
        {
            // Tiles are 410 wide at a step of 430, leaving gaps of 20. Four of them sit at x =
            // -645, -215, 215 and 645, centred on the card; another count would need a new start
            // or step.
            var tile = UiBuilder.Element(p, "StoreTruck" + Number(i), Center, new Vector2(-645 + i * 430, 20), new Vector2(410, 440));
            truck.Frames[i] = tile.AddComponent(new UiImage { Color = truck.Unmarked, Roundness = 0.04f });
            var (sprite, tint) = TruckPicture(i);
            // All the arrays on the card use the truck's number as index, so Sprites[i], Tints[i],
            // Names[i] and Badges[i] describe the same truck.
            truck.Sprites[i] = sprite;
            truck.Textures[i] = Truck.TruckVariants.Picture(i);
            truck.Tints[i] = tint;
            truck.Pictures[i] = Picture(tile, "StoreTruckPicture" + Number(i), sprite, Top, new Vector2(0, -130), new Vector2(384, 216), tint);
            truck.Names[i] = Text(tile, "StoreTruckName" + Number(i), 34, Bottom, new Vector2(0, 130), new Vector2(390, 56), Snow);
            var badge = UiBuilder.Element(tile, "StoreTruckBadge" + Number(i), Bottom, new Vector2(0, 50), new Vector2(260, 60));
            badge.AddComponent(new UiImage { Color = Night, Roundness = 0.4f });
            truck.BadgeTexts[i] = Text(badge, "StoreTruckBadgeText" + Number(i), 30, Center, Vector2.Zero, new Vector2(250, 56), Amber);
            // Badges keeps the whole plate and BadgeTexts only the text on it, so the plate can be
            // handled together with its text.
            truck.Badges[i] = badge;
        }
        extra[LegacyTexts.Extra.StoreBack] = Back(p, "BACK_START_BUTTON", m.BACK_START_BUTTON);
    }
}
