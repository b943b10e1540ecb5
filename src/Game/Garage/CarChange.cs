using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Garage;

/// <summary>
/// The test-drive yard's showcase: every object tagged "Player", in order of x. While the showcase is on,
/// the main camera glides to the active vehicle and three buttons switch it or hand it the controls;
/// driving, one button brings the showcase back. The buttons are immediate-mode, in window pixels.
/// </summary>
public sealed class CarChange : Behaviour
{
    public SceneObject[] objects = [];
    public int activeObjectIdx;
    public float cameraDistance = 15f;
    public float size;
    public bool selectScreen = true;
    public Vector3 cameraOffset = new(0f, 1f, 0f);

    /// <summary>The camera rig's follow camera: off in the showcase, on the active vehicle while it is driven.</summary>
    public YardFollowCamera? Follow;

    private Transform? cameraTransform;
    private ImmediateGui? gui;

    public SceneObject? Active => activeObjectIdx >= 0 && activeObjectIdx < objects.Length ? objects[activeObjectIdx] : null;

    protected override void Start()
    {
        var found = Scenes.FindAllWithTag(Tags.Player);
        found.Sort(static (a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        objects = [.. found];
        if (objects.Length == 0) Log.Error("CarChange: the scene has no object tagged Player to show.");
        gui = ImmediateGui.For(Runtime);
        cameraTransform = RenderSystem.For(Runtime).MainCamera?.Transform;
        if (Follow != null) Follow.Enabled = false;
        MakeActive();
    }

    /// <summary>The camera's distance from the largest drawn part of the active vehicle, or the default without one.</summary>
    private void MakeActive()
    {
        size = cameraDistance;
        var vehicle = Active;
        if (vehicle == null) return;
        var renderers = vehicle.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Count == 0) return;
        float largest = 0f;
        foreach (var r in renderers) largest = MathF.Max(largest, r.WorldBounds.Size.Length());
        size = largest;
    }

    protected override void Update()
    {
        var vehicle = Active;
        if (!selectScreen || vehicle == null || cameraTransform == null) return;
        var wanted = vehicle.Transform.Position - cameraTransform.Forward * size + cameraOffset;
        var at = cameraTransform.Position;
        cameraTransform.Position = at + (wanted - at) * MathF.Min(1f, 5f * Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (gui == null || objects.Length == 0) return;
        gui.Skin.Button.Alignment = TextAlign.Center;
        var screen = UiSystem.For(Runtime).ScreenSize;
        if (selectScreen)
        {
            float half = screen.X * 0.5f, y = screen.Y - 100f;
            if (gui.Button(half - 185f, y, 120f, 50f, GarageTexts.Previous)) Step(-1);
            if (gui.Button(half - 60f, y, 120f, 50f, GarageTexts.SelectYard)) Select();
            if (gui.Button(half + 65f, y, 120f, 50f, GarageTexts.Next)) Step(1);
        }
        else if (gui.Button(screen.X - 270f, 350f, 240f, 50f, GarageTexts.SelectScreen))
        {
            SelectScreen();
        }
    }

    /// <summary>Previous (−1) or Next (+1), wrapping at both ends.</summary>
    public void Step(int by)
    {
        if (objects.Length == 0) return;
        activeObjectIdx = ((activeObjectIdx + by) % objects.Length + objects.Length) % objects.Length;
        MakeActive();
    }

    /// <summary>Leaves the showcase: the active vehicle takes the controls and the follow camera takes it.</summary>
    public void Select()
    {
        selectScreen = false;
        var controller = Active?.GetComponent<VehicleController>();
        if (controller != null)
        {
            controller.ClearExternalInput();
            controller.CanBeDriven = true;
        }
        if (Follow != null && Active != null)
        {
            Follow.Target = Active.Transform;
            Follow.Enabled = true;
        }
    }

    /// <summary>
    /// Back to the showcase: the vehicle lets go of the controls and stops on its handbrake (left to roll, a
    /// truck stopped on a slope would coast off), and the camera turns to a yaw of 330°.
    /// </summary>
    public void SelectScreen()
    {
        selectScreen = true;
        var controller = Active?.GetComponent<VehicleController>();
        if (controller != null)
        {
            controller.CanBeDriven = false;
            controller.SetExternalInput(0f, 0f, handbrake: true);
        }
        if (Follow != null) Follow.Enabled = false;
        if (cameraTransform == null) return;
        var q = cameraTransform.Rotation;
        cameraTransform.Rotation = Rotation.Euler(q.X, 330f, q.Z);
    }
}
