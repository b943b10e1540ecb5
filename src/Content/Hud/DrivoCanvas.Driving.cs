/*
 * Builds the level's driving HUD and hands the controller, a PauseLumo, references to the pieces
 * made here. BuildDriving makes the button panel, fills it with the shared controls and then the
 * level's own buttons, and finishes with BuildMirrors. It has to run before BuildOptions, which
 * reads GameButtonsPanel and leaves out the layout editor and the recovery card when that is null.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

// The driving screen: the driving controls every map shares, then the level's own buttons (mirrors,
// drive, lights, radio) and the mirrors.
public static partial class DrivoCanvas
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private static void BuildDriving(SceneObject root, PauseLumo c, RenderTexture? mirror)
    {
        var panel = FadingPanel(root, "GameButtonsPanel", Color.Clear);
        // The panel's own image would otherwise take touches meant for whatever lies beneath it.
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        c.GameButtonsPanel = panel;

        DrivingControlsBuilder.Build(panel, c.PauseMode, c.ChangeCamera);
        // Continues the shared top-right row: pause at -90, camera at -230, this at -370. Buttons
        // are 120 wide at a step of 140, which leaves 20 units between them; the second row, at
        // -220, keeps the same step.
        SmallButton(panel, DrivoControls.Mirrors, nameof(PauseLumo.ChangeCameraModePOV), "POV", new Vector2(-370, -80), c.ChangeCameraModePOV);
        var drive = SmallButton(panel, DrivoControls.Drive, nameof(PauseLumo.ChangePrivodCar), "", new Vector2(-90, -220), c.ChangePrivodCar);
        c.ImgPrivodCar = Icon(drive);
        // The loop index is both the slot and the picture number, so the two must stay in step.
        for (int i = 0; i < 3; i++) c.SpPrivodCar[i] = HudPictures.Drive(i);
        var light = SmallButton(panel, DrivoControls.Light, nameof(PauseLumo.LightSprite), "", new Vector2(-230, -220), c.LightSprite);
        c.LightImage = Icon(light);
        light.Object.AddComponent(new HeadlightLenses { Controller = c });
        for (int i = 0; i < 3; i++) c.SpLightImage[i] = HudPictures.Light(i);
        // With no radio on the level, no panel is built and the controller's two radio fields are
        // not set here.
        if (c.RadioManager1 is { } radio)
        {
            RadioPanelBuilder.Build(panel, radio, radio.GetComponent<MusicVisulisation>());
            // Read only after the panel builder has run, so the controller gets what the radio
            // holds by then.
            c.RadioButton1 = radio.ButtonOpenRadio;
            c.RadioPanel = radio.RadioShow;
        }

        // The mirrors hang under root, not under the button panel, so switching the panel off does
        // not take them with it.
        BuildMirrors(root, c, mirror);
    }

    /// <summary>The picture inside a button, so changing it leaves the button's own background.</summary>
    private static UiImage Icon(UiImage button)
    {
        // 84 units inside a 120-unit button leaves an 18-unit margin on each side.
        var icon = UiBuilder.Element(button.Object, "Icon", Centre, Vector2.Zero, new Vector2(84, 84));
        var image = icon.AddComponent(new UiImage { Color = Color.White, RaycastTarget = false });
        return image;
    }

    private static UiImage SmallButton(SceneObject parent, int number, string handler, string label, Vector2 at, Action onClick) =>
        DrivingControlsBuilder.SmallButton(parent, number, handler, label, at, onClick);

    /// <summary>The cab mirror frame and the two side-mirror views, fed by the rear-view camera's picture.</summary>
    private static void BuildMirrors(SceneObject root, PauseLumo c, RenderTexture? mirror)
    {
        var cab = UiBuilder.Panel(root, ObjectNames.CabMirror, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(520, 130), new Color(0.08f, 0.08f, 0.08f, 0.9f), 0.3f).Object;
        c.ZerkaloKabina = cab;
        // Without a mirror texture the dark frame is still built, just empty. The view leaves 10
        // units of frame at the sides and 9 above and below.
        if (mirror != null) UiBuilder.Element(cab, "CabView", Centre, Vector2.Zero, new Vector2(500, 112)).AddComponent(new RenderTextureImage { Texture = mirror, FlipHorizontally = true });
        var sides = new SceneObject(ObjectNames.SideMirrors, root);
        sides.AddComponent<RectLayout>().Stretch();
        if (mirror == null) return;
        // Both side mirrors show the same texture as the cab, flipped left to right as a real
        // mirror would show it.
        UiBuilder.Element(sides, ObjectNames.MirrorLeft, TopLeft, new Vector2(170, -360), new Vector2(260, 180))
            .AddComponent(new RenderTextureImage { Texture = mirror, FlipHorizontally = true, BorderWidth = 6f });
        UiBuilder.Element(sides, ObjectNames.MirrorRight, TopRight, new Vector2(-170, -360), new Vector2(260, 180))
            .AddComponent(new RenderTextureImage { Texture = mirror, FlipHorizontally = true, BorderWidth = 6f });
    }
}
