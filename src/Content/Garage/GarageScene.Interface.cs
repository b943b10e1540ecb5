/*
 * Builds the garage's canvas and wires it to components on the manager object. Button presses run
 * methods of the picker and the test drive, while captions start empty and their references are
 * stored in the labels component, which also holds the picker. Build calls BuildInterface once the
 * picker exists and hands the three returned groups to the camera-mode component, which keeps them
 * in its list of objects to hide.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Garage;
using TruckGame.Game.Names;

namespace TruckGame.Content.Garage;

// The garage's buttons and words on its canvas.
public static partial class GarageScene
{
    private static readonly Color Card = Color.FromBytes(16, 24, 30, 210);

    private static (SceneObject Hint, SceneObject Arrows, SceneObject Bottom) BuildInterface(SceneObject manager, Garage_Scr garage)
    {
        var canvas = UiBuilder.Canvas(ObjectNames.GarageCanvas);
        // Created before the widgets, because the assignments below store each text in it as it is
        // made.
        var labels = manager.AddComponent(new GarageLabels { Garage = garage });
        var drive = manager.AddComponent<GarageTestDrive>();

        // Arrows and the name go in the cab view (the hidden objects' third entry).
        var arrows = UiBuilder.Element(canvas, ObjectNames.GarageArrows, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080));
        arrows.GetComponent<RectLayout>()!.Stretch();
        // The two arrows mirror each other: anchors 0 and 1 with offsets +110 and -110 keep them
        // equally far from the left and right edges.
        Arrow(arrows, ObjectNames.PrevCar, "<", new Vector2(0f, 0.5f), new Vector2(110, 0), garage.PREV_CAR);
        Arrow(arrows, ObjectNames.NextCar, ">", new Vector2(1f, 0.5f), new Vector2(-110, 0), garage.NEXT_CAR);
        var nameCard = UiBuilder.Panel(arrows, "GarageNameCard", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(760, 110), Card, 0.2f);
        labels.CarName = UiBuilder.Text(nameCard.Object, ObjectNames.GarageName, "", 64, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 100), MenuArt.Amber);
        var badge = UiBuilder.Panel(arrows, ObjectNames.GarageBadge, new Vector2(0.5f, 1f), new Vector2(0, -185), new Vector2(300, 56), MenuArt.Amber, 0.3f);
        badge.RaycastTarget = false;
        labels.Badge = UiBuilder.Text(badge.Object, "GarageSelectedText", "", 34, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290, 50), MenuArt.Night);
        labels.BadgeObject = badge.Object;

        // The bottom row goes in the cab view too, where the steering wheel is.
        var bottom = UiBuilder.Element(canvas, ObjectNames.GarageBottomRow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080));
        bottom.GetComponent<RectLayout>()!.Stretch();
        labels.Select = Wide(bottom, ObjectNames.SelectCar, new Vector2(0.5f, 0f), new Vector2(0, 110), garage.SelectCarsModel, true);
        labels.TestDrive = Wide(bottom, ObjectNames.TestDrive, new Vector2(1f, 0f), new Vector2(-260, 110), drive.TEST_DRIVE, false);
        // Parented to the canvas itself, not the bottom row, so switching any of the returned
        // groups leaves it alone.
        labels.Back = Wide(canvas, ObjectNames.BackMenu, new Vector2(0f, 1f), new Vector2(230, -90), garage.BACK_MENU, false);

        var hint = UiBuilder.Panel(canvas, ObjectNames.GarageHint, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1000, 90), Card, 0.2f);
        hint.RaycastTarget = false;
        labels.Hint = UiBuilder.Text(hint.Object, "GarageHintText", "", 44, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 80), MenuArt.Snow);
        // The hint has the name card's anchor and offset, so the two would overlap if shown
        // together; it starts switched off.
        hint.Object.SetActive(false);
        return (hint.Object, arrows, bottom);
    }

    private static void Arrow(SceneObject parent, string name, string glyph, Vector2 anchor, Vector2 position, Action onClick) =>
        UiBuilder.Button(parent, name, glyph, anchor, position, new Vector2(140, 180), onClick, Card, MenuArt.Amber, 110f);

    private static UiText Wide(SceneObject parent, string name, Vector2 anchor, Vector2 position, Action onClick, bool primary)
    {
        var b = UiBuilder.Button(parent, name, "", anchor, position, new Vector2(400, 100), onClick, primary ? MenuArt.Amber : MenuArt.Slate, primary ? MenuArt.Night : MenuArt.Snow, 42f);
        // Relies on the button having a text child even when its caption is empty; without one,
        // the labels would receive null.
        return b.Object.GetComponentInChildren<UiText>()!;
    }
}
