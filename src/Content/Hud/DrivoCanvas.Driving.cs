using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

// The driving screen: pedals, arrows, wheel and tilt hint; the driving buttons; speedometer; mirrors.
public static partial class DrivoCanvas
{
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private static void BuildDriving(SceneObject root, PauseLumo c, RenderTexture? mirror)
    {
        var panel = FadingPanel(root, "GameButtonsPanel", Color.Clear);
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        c.GameButtonsPanel = panel;

        var modes = panel.AddComponent<ControlModeGroups>();
        Hold(panel, DrivoControls.Gas, "Gas", "▲", BottomRight, new Vector2(-150, 190), HoldButton.Axis.Pedals, 1f);
        Hold(panel, DrivoControls.Brake, "Brake", "▼", BottomRight, new Vector2(-370, 150), HoldButton.Axis.Pedals, -1f);
        Hold(panel, DrivoControls.Handbrake, "Handbrake", "P", BottomRight, new Vector2(-150, 400), HoldButton.Axis.Handbrake, 1f);

        var arrows = new SceneObject("Arrows", panel);
        arrows.AddComponent<RectLayout>().Stretch();
        modes.Arrows = arrows;
        Hold(arrows, DrivoControls.Left, "Left", "<", BottomLeft, new Vector2(150, 160), HoldButton.Axis.Arrows, -1f);
        Hold(arrows, DrivoControls.Right, "Right", ">", BottomLeft, new Vector2(370, 160), HoldButton.Axis.Arrows, 1f);

        var wheel = UiBuilder.Element(panel, "SteeringWheel", BottomLeft, new Vector2(260, 260), new Vector2(300, 300));
        wheel.AddComponent(new UiImage { Color = new Color(0.1f, 0.1f, 0.1f, 0.7f), Roundness = 1f });
        wheel.AddComponent<SteeringWheelControl>();
        wheel.AddComponent(new HudControl { Number = DrivoControls.Wheel });
        UiBuilder.Text(wheel, "WheelMark", "▲", 60, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(80, 70), Accent);
        modes.Wheel = wheel;

        var tilt = UiBuilder.Text(panel, "TiltHint", "TILT", 70, BottomLeft, new Vector2(260, 160), new Vector2(300, 100), Label).Object;
        tilt.AddComponent(new HudControl { Number = DrivoControls.TiltHint });
        modes.TiltHint = tilt;

        SmallButton(panel, DrivoControls.Pause, nameof(PauseLumo.PauseMode), "II", TopRight, new Vector2(-90, -80), c.PauseMode);
        SmallButton(panel, DrivoControls.Camera, nameof(PauseLumo.ChangeCamera), "CAM", TopRight, new Vector2(-230, -80), c.ChangeCamera);
        SmallButton(panel, DrivoControls.Mirrors, nameof(PauseLumo.ChangeCameraModePOV), "POV", TopRight, new Vector2(-370, -80), c.ChangeCameraModePOV);
        var drive = SmallButton(panel, DrivoControls.Drive, nameof(PauseLumo.ChangePrivodCar), "", TopRight, new Vector2(-90, -220), c.ChangePrivodCar);
        c.ImgPrivodCar = Icon(drive);
        for (int i = 0; i < 3; i++) c.SpPrivodCar[i] = HudPictures.Drive(i);
        var light = SmallButton(panel, DrivoControls.Light, nameof(PauseLumo.LightSprite), "", TopRight, new Vector2(-230, -220), c.LightSprite);
        c.LightImage = Icon(light);
        light.Object.AddComponent(new HeadlightLenses { Controller = c });
        for (int i = 0; i < 3; i++) c.SpLightImage[i] = HudPictures.Light(i);
        c.RadioButton1 = SmallButton(panel, DrivoControls.Radio, "Radio", "FM", TopRight, new Vector2(-370, -220), () => { }).Object;

        var speed = UiBuilder.Text(panel, "Speedometer", "0", 72, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(260, 90), Label);
        speed.Object.AddComponent(new HudControl { Number = DrivoControls.Speedometer });
        speed.Object.AddComponent<Speedometer>().Text = speed;
        UiBuilder.Text(panel, "SpeedUnit", "km/h", 30, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(200, 40), Label);

        BuildMirrors(root, c, mirror);
    }

    private static void Hold(SceneObject parent, int number, string name, string mark, Vector2 anchor, Vector2 at, HoldButton.Axis axis, float value)
    {
        var o = UiBuilder.Element(parent, name, anchor, at, new Vector2(190, 190));
        o.AddComponent(new UiImage { Color = new Color(0.12f, 0.14f, 0.13f, 0.6f), Roundness = 0.3f });
        o.AddComponent(new HoldButton { Drives = axis, Value = value });
        o.AddComponent(new HudControl { Number = number });
        UiBuilder.Text(o, name + "_Text", mark, 80, Centre, Vector2.Zero, new Vector2(190, 190), Label);
    }

    /// <summary>The picture inside a button, so changing it leaves the button's own background.</summary>
    private static UiImage Icon(UiImage button)
    {
        var icon = UiBuilder.Element(button.Object, "Icon", Centre, Vector2.Zero, new Vector2(84, 84));
        var image = icon.AddComponent(new UiImage { Color = Color.White, RaycastTarget = false });
        return image;
    }

    private static UiImage SmallButton(SceneObject parent, int number, string handler, string label, Vector2 anchor, Vector2 at, Action onClick)
    {
        var b = UiBuilder.Button(parent, handler, label, anchor, at, new Vector2(120, 120), onClick, new Color(0.12f, 0.14f, 0.13f, 0.7f), Label, 34);
        b.Object.AddComponent(new HudControl { Number = number });
        return b.Object.GetComponent<UiImage>()!;
    }

    /// <summary>The cab mirror frame and the two side-mirror views, fed by the rear-view camera's picture.</summary>
    private static void BuildMirrors(SceneObject root, PauseLumo c, RenderTexture? mirror)
    {
        var cab = UiBuilder.Panel(root, "ZerkaloKabina", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(520, 130), new Color(0.08f, 0.08f, 0.08f, 0.9f), 0.3f).Object;
        c.ZerkaloKabina = cab;
        if (mirror != null) UiBuilder.Element(cab, "CabView", Centre, Vector2.Zero, new Vector2(500, 112)).AddComponent(new RenderTextureImage { Texture = mirror, FlipHorizontally = true });
        var sides = new SceneObject(ObjectNames.SideMirrors, root);
        sides.AddComponent<RectLayout>().Stretch();
        if (mirror == null) return;
        UiBuilder.Element(sides, ObjectNames.MirrorLeft, TopLeft, new Vector2(170, -360), new Vector2(260, 180))
            .AddComponent(new RenderTextureImage { Texture = mirror, FlipHorizontally = true, BorderWidth = 6f });
        UiBuilder.Element(sides, ObjectNames.MirrorRight, TopRight, new Vector2(-170, -360), new Vector2(260, 180))
            .AddComponent(new RenderTextureImage { Texture = mirror, FlipHorizontally = true, BorderWidth = 6f });
    }
}
