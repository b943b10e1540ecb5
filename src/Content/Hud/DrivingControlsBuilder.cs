using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.State;

namespace TruckGame.Content.Hud;

/// <summary>
/// Puts the driving screen's on-screen controls on a canvas (1920×1080 reference units), the same on
/// every map that drives the truck: gas and brake pedals and the handbrake bottom right; bottom left
/// the arrow buttons, the steering wheel or the tilt marker, whichever the control type asks for; the
/// speedometer bottom centre; the pause and camera buttons top right. Each carries its number of
/// <see cref="DrivoControls"/>. What a map does on pause and on a camera change is its own.
/// </summary>
public static class DrivingControlsBuilder
{
    public const string RootName = "DrivingControls";
    public const string GasName = "Gas";
    public const string BrakeName = "Brake";
    public const string HandbrakeName = "Handbrake";
    public const string LeftName = "Left";
    public const string RightName = "Right";
    public const string ArrowsName = "Arrows";
    public const string WheelName = "SteeringWheel";
    public const string TiltName = "TiltMarker";
    public const string SpeedometerName = "Speedometer";
    /// <summary>The pause and camera buttons are named after the level controller's handlers, on every map.</summary>
    public const string PauseName = "PauseMode";
    public const string CameraName = "ChangeCamera";

    private static readonly Color Face = new(0.92f, 0.92f, 0.9f, 0.5f);
    private static readonly Color FaceHeld = new(1f, 1f, 0.95f, 0.9f);
    private static readonly Color Mark = new(0.1f, 0.1f, 0.1f, 0.55f);
    internal static readonly Color ButtonFace = new(0.12f, 0.14f, 0.13f, 0.7f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    internal static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the controls under <paramref name="parent"/> (a canvas or a panel stretched over it).</summary>
    public static DrivingControls Build(SceneObject parent, Action pause, Action changeCamera)
    {
        var root = new SceneObject(RootName, parent);
        root.AddComponent<RectLayout>().Stretch();
        var c = new DrivingControls
        {
            Gas = Pedal(root, GasName, DrivoControls.Gas, new Vector2(-150f, 220f), new Vector2(170f, 300f), 5),
            Brake = Pedal(root, BrakeName, DrivoControls.Brake, new Vector2(-370f, 170f), new Vector2(220f, 200f), 3),
            Handbrake = Hold(root, HandbrakeName, DrivoControls.Handbrake, BottomRight, new Vector2(-150f, 460f), new Vector2(130f, 130f), 0.5f, new Color(0.85f, 0.25f, 0.2f, 0.5f), new Color(1f, 0.3f, 0.22f, 0.9f)),
        };
        UiBuilder.Text(c.Handbrake.Object, HandbrakeName + "_Mark", "P", 64, Centre, Vector2.Zero, new Vector2(130f, 130f), Mark).RaycastTarget = false;

        var arrows = UiBuilder.Element(root, ArrowsName, BottomLeft, new Vector2(280f, 190f), new Vector2(480f, 220f));
        c.ArrowsGroup = arrows;
        c.Left = Arrow(arrows, LeftName, DrivoControls.Left, -1);
        c.Right = Arrow(arrows, RightName, DrivoControls.Right, 1);

        // Built small: the layout gives the wheel its size 1.75 when a level starts, so it shows 430 units across.
        const float w = 1f / SaveResets.SteeringWheelSize;
        var wheel = UiBuilder.Element(root, WheelName, BottomLeft, new Vector2(310f, 300f), new Vector2(430f, 430f) * w);
        wheel.AddComponent(new UiImage { Color = Face, Roundness = 0.5f });
        wheel.AddComponent(new HudControl { Number = DrivoControls.Wheel });
        c.WheelGroup = wheel;
        c.Wheel = wheel.AddComponent<SteeringWheelControl>();
        Decor(wheel, Vector2.Zero, new Vector2(320f, 320f) * w, 0f, new Color(0.15f, 0.15f, 0.15f, 0.35f)).Roundness = 0.5f;
        // Three spokes, the lower one pointing down, so a turned wheel reads at a glance.
        foreach (float a in (ReadOnlySpan<float>)[0f, 180f, 270f])
        {
            var d = new Vector2(MathF.Cos(a * MathUtil.Deg2Rad), MathF.Sin(a * MathUtil.Deg2Rad));
            Decor(wheel, d * 90f * w, new Vector2(180f, 34f) * w, a, Face);
        }
        Decor(wheel, Vector2.Zero, new Vector2(90f, 90f) * w, 0f, Face).Roundness = 0.5f;

        var tilt = UiBuilder.Element(root, TiltName, BottomLeft, new Vector2(310f, 140f), new Vector2(320f, 24f));
        tilt.AddComponent(new UiImage { Color = Face, Roundness = 0.5f, RaycastTarget = false });
        tilt.AddComponent(new HudControl { Number = DrivoControls.TiltHint });
        c.TiltGroup = tilt;
        var knob = Decor(tilt, Vector2.Zero, new Vector2(44f, 70f), 0f, FaceHeld);
        knob.Roundness = 0.5f;
        c.Tilt = tilt.AddComponent(new TiltSteer { Knob = knob.Layout, KnobTravel = 140f });

        var speed = UiBuilder.Text(root, SpeedometerName, "0", 72, BottomCentre, new Vector2(0, 90), new Vector2(260, 90), DrivoCanvas.Label);
        speed.Object.AddComponent(new HudControl { Number = DrivoControls.Speedometer });
        speed.Object.AddComponent<Speedometer>().Text = speed;
        UiBuilder.Text(root, "SpeedUnit", "km/h", 30, BottomCentre, new Vector2(0, 36), new Vector2(200, 40), DrivoCanvas.Label);

        SmallButton(root, DrivoControls.Pause, PauseName, "II", new Vector2(-90, -80), pause);
        SmallButton(root, DrivoControls.Camera, CameraName, "CAM", new Vector2(-230, -80), changeCamera);
        // Each control where the player last saved it (the steering wheel is built at size 1 of 1.75).
        HudLayoutEditorBuilder.AttachMovers(root);
        return root.AddComponent(c);
    }

    /// <summary>A square button of the driving screen's top-right row, with its control number.</summary>
    internal static UiImage SmallButton(SceneObject parent, int number, string name, string label, Vector2 at, Action onClick)
    {
        var b = UiBuilder.Button(parent, name, label, TopRight, at, new Vector2(120, 120), onClick, ButtonFace, DrivoCanvas.Label, 34);
        b.Object.AddComponent(new HudControl { Number = number });
        return b.Object.GetComponent<UiImage>()!;
    }

    private static HoldButton Pedal(SceneObject root, string name, int number, Vector2 at, Vector2 size, int ribs)
    {
        var b = Hold(root, name, number, BottomRight, at, size, 0.12f, Face, FaceHeld);
        // Ribs across the pedal, as on a real one.
        float step = size.Y / (ribs + 1);
        for (int i = 1; i <= ribs; i++) Decor(b.Object, new Vector2(0f, -size.Y * 0.5f + i * step), new Vector2(size.X * 0.7f, 12f), 0f, Mark);
        return b;
    }

    private static HoldButton Arrow(SceneObject group, string name, int number, int side)
    {
        var b = Hold(group, name, number, Centre, new Vector2(side * 120f, 0f), new Vector2(210f, 210f), 0.2f, Face, FaceHeld);
        // A chevron of two bars pointing to its side.
        Decor(b.Object, new Vector2(side * 12f, 30f), new Vector2(95f, 26f), side * -45f, Mark);
        Decor(b.Object, new Vector2(side * 12f, -30f), new Vector2(95f, 26f), side * 45f, Mark);
        return b;
    }

    private static HoldButton Hold(SceneObject parent, string name, int number, Vector2 anchor, Vector2 at, Vector2 size, float roundness, Color normal, Color held)
    {
        var o = UiBuilder.Element(parent, name, anchor, at, size);
        var image = o.AddComponent(new UiImage { Color = normal, Roundness = roundness });
        o.AddComponent(new HudControl { Number = number });
        return o.AddComponent(new HoldButton { Graphic = image, NormalColor = normal, HeldColor = held });
    }

    /// <summary>A picture that takes no touches (they go to the control beneath).</summary>
    private static UiImage Decor(SceneObject parent, Vector2 at, Vector2 size, float turn, Color color)
    {
        var o = UiBuilder.Element(parent, parent.Name + "_Mark", Centre, at, size);
        if (turn != 0f) o.GetComponent<RectLayout>()!.Rotation = turn;
        return o.AddComponent(new UiImage { Color = color, RaycastTarget = false });
    }
}
