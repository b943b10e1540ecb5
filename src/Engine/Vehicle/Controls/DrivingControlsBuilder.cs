/*
 * Builds the on-screen driving controls as a tree of scene objects and returns the DrivingControls
 * that reads them. Build makes a stretched root, hangs the pedals and handbrake directly on it and
 * puts each way of steering under its own object, so that one can be shown and the others hidden.
 * Every positioned piece goes through Element; Hold adds a face and press handling, and Decor adds
 * marks that let touches through. No state is kept between calls.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Vehicle.Controls;

/// <summary>
/// Puts the on-screen driving controls on a canvas (1920×1080 reference units): gas and brake pedals
/// and the handbrake bottom right; bottom left the arrow buttons, the steering wheel or the tilt
/// marker, whichever the mobile input mode asks for. Any driving canvas (the forest map's, a level's)
/// calls <see cref="Build"/> once.
/// </summary>
public static class DrivingControlsBuilder
{
    public const string RootName = "DrivingControls";
    public const string GasName = "GasPedal";
    public const string BrakeName = "BrakePedal";
    public const string HandbrakeName = "HandbrakeButton";
    public const string LeftName = "ArrowLeft";
    public const string RightName = "ArrowRight";
    public const string ArrowsName = "Arrows";
    /// <summary>The dragged steering wheel (named without the word the truck's wheel discovery looks for).</summary>
    public const string SteerRingName = "SteerRing";
    public const string TiltName = "TiltMarker";

    private static readonly Color Face = new(0.92f, 0.92f, 0.9f, 0.5f);
    private static readonly Color FaceHeld = new(1f, 1f, 0.95f, 0.9f);
    private static readonly Color Mark = new(0.1f, 0.1f, 0.1f, 0.55f);
    /// <summary>
    /// Anchors for Element: offsets count from that canvas corner, so right-hand controls use
    /// negative x, such as -150 for 150 units in from the right edge.
    /// </summary>
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// Each call adds a new tree without looking for an existing one. Every DrivingControls
    /// publishes to the same shared input, so two live trees would overwrite each other's values.
    /// </summary>
    public static DrivingControls Build(SceneObject canvas)
    {
        var root = new SceneObject(RootName, canvas);
        root.AddComponent<RectLayout>().Stretch();
        var c = new DrivingControls
        {
            Gas = Pedal(root, GasName, new Vector2(-150f, 220f), new Vector2(170f, 300f), 5),
            Brake = Pedal(root, BrakeName, new Vector2(-370f, 170f), new Vector2(220f, 200f), 3),
            Handbrake = Hold(root, HandbrakeName, BottomRight, new Vector2(-150f, 460f), new Vector2(130f, 130f), 0.5f, new Color(0.85f, 0.25f, 0.2f, 0.5f), new Color(1f, 0.3f, 0.22f, 0.9f)),
        };
        Decor(c.Handbrake.Object, Vector2.Zero, new Vector2(70f, 16f), 0f, Mark);

        var arrows = Element(root, ArrowsName, BottomLeft, new Vector2(280f, 190f), new Vector2(480f, 220f));
        c.ArrowsGroup = arrows;
        c.Left = Arrow(arrows, LeftName, -1);
        c.Right = Arrow(arrows, RightName, 1);

        var ring = Element(root, SteerRingName, BottomLeft, new Vector2(310f, 300f), new Vector2(430f, 430f));
        ring.AddComponent(new UiImage { Color = Face, Roundness = 0.5f });
        c.WheelGroup = ring;
        // Comes after Element has added the RectLayout, because the control looks that up in Awake
        // to measure finger angles and to turn the ring.
        c.Wheel = ring.AddComponent<SteeringWheelControl>();
        var inner = Decor(ring, Vector2.Zero, new Vector2(320f, 320f), 0f, new Color(0.15f, 0.15f, 0.15f, 0.35f));
        inner.Roundness = 0.5f;
        // Spokes point right, left and down. Each is 180 long and centred 90 out, so it runs from
        // the hub to 180, past the inner disc's radius of 160 and onto the rim. As children of the
        // ring they turn with it.
        foreach (float a in (ReadOnlySpan<float>)[0f, 180f, 270f])
        {
            var d = new Vector2(MathF.Cos(a * MathUtil.Deg2Rad), MathF.Sin(a * MathUtil.Deg2Rad));
            Decor(ring, d * 90f, new Vector2(180f, 34f), a, Face);
        }
        Decor(ring, Vector2.Zero, new Vector2(90f, 90f), 0f, Face).Roundness = 0.5f;

        var tilt = Element(root, TiltName, BottomLeft, new Vector2(310f, 140f), new Vector2(320f, 24f));
        tilt.AddComponent(new UiImage { Color = Face, Roundness = 0.5f, RaycastTarget = false });
        c.TiltGroup = tilt;
        var knob = Decor(tilt, Vector2.Zero, new Vector2(44f, 70f), 0f, FaceHeld);
        knob.Roundness = 0.5f;
        // Full lock moves the knob's centre 140 either way, 20 short of the end of the 320-wide
        // bar.
        c.Tilt = tilt.AddComponent(new TiltSteer { Knob = knob.Layout, KnobTravel = 140f });

        // Attached last, with all its references filled in, so its first ShowMode finds all three
        // groups.
        return root.AddComponent(c);
    }

    private static HoldButton Pedal(SceneObject root, string name, Vector2 at, Vector2 size, int ribs)
    {
        var b = Hold(root, name, BottomRight, at, size, 0.12f, Face, FaceHeld);
        // Ribs across the pedal, as on a real one.
        float step = size.Y / (ribs + 1);
        // Dividing by ribs + 1 keeps ribs off the edges: the gas pedal, 300 high with 5 ribs, gets
        // a step of 50 and ribs at -100, -50, 0, 50 and 100.
        for (int i = 1; i <= ribs; i++) Decor(b.Object, new Vector2(0f, -size.Y * 0.5f + i * step), new Vector2(size.X * 0.7f, 12f), 0f, Mark);
        return b;
    }

    /// <summary>
    /// The side is -1 for left or 1 for right; it mirrors both the offsets and the bar angles.
    /// </summary>
    private static HoldButton Arrow(SceneObject group, string name, int side)
    {
        var b = Hold(group, name, new Vector2(0.5f, 0.5f), new Vector2(side * 120f, 0f), new Vector2(210f, 210f), 0.2f, Face, FaceHeld);
        // A chevron of two bars pointing to its side.
        Decor(b.Object, new Vector2(side * 12f, 30f), new Vector2(95f, 26f), side * -45f, Mark);
        // Positive angles turn counter-clockwise, so for side 1 this lower bar rises to the right
        // and meets the falling upper one near x = 46, forming the tip.
        Decor(b.Object, new Vector2(side * 12f, -30f), new Vector2(95f, 26f), side * 45f, Mark);
        return b;
    }

    private static HoldButton Hold(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float roundness, Color normal, Color held)
    {
        var o = Element(parent, name, anchor, at, size);
        var image = o.AddComponent(new UiImage { Color = normal, Roundness = roundness });
        // Graphic and both colours are set before the button is added, since its Awake already
        // paints with them.
        return o.AddComponent(new HoldButton { Graphic = image, NormalColor = normal, HeldColor = held });
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectLayout().At(anchor, at, size));
        return o;
    }

    /// <summary>A picture that takes no touches (they go to the control beneath).</summary>
    private static UiImage Decor(SceneObject parent, Vector2 at, Vector2 size, float turn, Color color)
    {
        // Marks of one parent share a name, so a lookup by name cannot tell them apart.
        var o = Element(parent, parent.Name + "_Mark", new Vector2(0.5f, 0.5f), at, size);
        if (turn != 0f) o.GetComponent<RectLayout>()!.Rotation = turn;
        return o.AddComponent(new UiImage { Color = color, RaycastTarget = false });
    }
}
