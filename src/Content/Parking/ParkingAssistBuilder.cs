/*
 * Puts together the scene objects that the parking assist drives and hands them to it in one go.
 * Build makes the path mesh object first, then the card with its text and bars, then the inset,
 * and last adds the beep and the assist itself to the controller's object, wired to those parts.
 * The mesh and the texts start empty, so nothing useful shows until they are filled at run time.
 * AddNote then links one more text to the level results, if the scene has them.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Hud;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Access;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Parking;

/// <summary>
/// The parking assist's parts on the parking scene: the ground paths' mesh, the distance card with its five
/// bars and the top-down inset on the driving canvas (top left), the beep, and the finish panel's line that
/// says whether it was used. The assist itself sits on the level controller's object.
/// </summary>
public static class ParkingAssistBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Card = new(0.05f, 0.07f, 0.08f, 0.8f);

    public static ParkingAssist Build(SceneObject canvasRoot, PauseLumo controller)
    {
        var paths = new SceneObject(ObjectNames.AssistPaths);
        var mesh = new Mesh(ObjectNames.AssistPaths);
        // One material instance goes to the renderer, the cue paint and the assist, so a colour
        // set through one of them shows on the paths. A separate copy would break that link. The
        // standard set's warning colour is only the starting value.
        var material = new Material(Shader.Unlit, "Assist paths") { Color = CuePalette.Of(ColourSet.Standard, Cue.HudWarning) };
        paths.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = false });
        paths.AddComponent(new CuePaint { Material = material, Cue = Cue.HudWarning });

        var card = UiBuilder.Panel(canvasRoot, ObjectNames.AssistCard, TopLeft, new Vector2(190, -230), new Vector2(320, 130), Card, 0.2f);
        card.RaycastTarget = false;
        var distance = UiBuilder.Text(card.Object, "ParkingAssistDistance", "", 48, new Vector2(0.5f, 1f), new Vector2(0, -38), new Vector2(300, 60), DrivoCanvas.Label);
        distance.RaycastTarget = false;
        var bars = new UiImage?[5];
        for (int i = 0; i < bars.Length; i++)
        {
            // Bars grow taller toward the fence: their count says the distance without their colour.
            float h = 14f + i * 8f;
            // The x offsets run -112, -56, 0, 56, 112, which centres the row and leaves 12 between
            // bars 44 wide. Heights run 14, 22, 30, 38, 46, and adding half the height to y keeps
            // every foot level at 14.
            bars[i] = UiBuilder.Panel(card.Object, "ParkingAssistBar", new Vector2(0.5f, 0f), new Vector2(-112 + i * 56, 14 + h * 0.5f), new Vector2(44, h), Color.White, 0.2f);
            bars[i]!.RaycastTarget = false;
        }

        var inset = UiBuilder.Panel(canvasRoot, ObjectNames.AssistInset, TopLeft, new Vector2(190, -470), new Vector2(320, 320), Card, 0.05f);
        inset.RaycastTarget = false;
        // The room is 296 in a 320 panel, a margin of 12 on each side. The lines and the truck
        // marker both hang from its centre, so positions given to either share one origin.
        var room = UiBuilder.Element(inset.Object, "ParkingAssistRoom", Centre, Vector2.Zero, new Vector2(296, 296)).GetComponent<RectLayout>()!;
        var lines = UiBuilder.Element(room.Object, "ParkingAssistLines", Centre, Vector2.Zero, new Vector2(296, 296)).GetComponent<RectLayout>()!;
        var marker = UiBuilder.Panel(room.Object, "ParkingAssistTruck", Centre, Vector2.Zero, new Vector2(8, 20), DrivoCanvas.Label, 0.1f);
        marker.RaycastTarget = false;

        var beep = controller.Object.AddComponent(new AudioSource { Clip = SoundLibrary.Shared.AssistBeep, PlayOnAwake = false, Volume = 0.6f });
        var assist = controller.Object.AddComponent(new ParkingAssist
        {
            HalfWidth = ParkingGeometry.TruckHalfWidth,
            Front = ParkingGeometry.TruckFront,
            Rear = ParkingGeometry.TruckRear,
            PathMesh = mesh,
            Paths = paths,
            PathMaterial = material,
            Card = card.Object,
            CardBack = card,
            DistanceText = distance,
            Bars = bars,
            Beep = beep,
            Inset = inset.Object,
            InsetRoom = room,
            InsetLines = lines,
            InsetTruck = marker.Object.GetComponent<RectLayout>(),
        });
        AddNote(canvasRoot, controller);
        return assist;
    }

    /// <summary>The finish panel's line about the assist, under the results.</summary>
    private static void AddNote(SceneObject canvasRoot, PauseLumo controller)
    {
        // The results component and its box must exist before Build runs. The box is looked for
        // under the canvas first, then under the finish panel; if it or the component is missing,
        // the scene simply gets no note and the assist still works.
        var results = controller.Object.GetComponent<LevelResults>();
        var box = canvasRoot.Transform.Find(ObjectNames.AttemptResults)?.Object ?? controller.FinishPanel?.Transform.Find(ObjectNames.AttemptResults)?.Object;
        if (results == null || box == null) return;
        var note = UiBuilder.Text(box, ObjectNames.AssistNote, "", 36, Centre, new Vector2(0, -175), new Vector2(1300, 50), DrivoCanvas.Label);
        note.RaycastTarget = false;
        results.AssistText = note;
    }
}
