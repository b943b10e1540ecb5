using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Names;

namespace TruckGame.Game.Cameras;

/// <summary>
/// Looks round the cab with a finger: a drag turns the viewer (the rig root) left and right and
/// tilts its camera (the child "Camera") up and down, from where the finger was at the last turn
/// to where it is now. A touch that begins in the lower-left joystick zone, or over the interface
/// (a held pedal), never turns the view; a tap never does either. The pitch stops at ±80°.
/// </summary>
#pragma warning disable CS8981 // the class keeps the name the level data uses
public sealed class look : Behaviour
#pragma warning restore CS8981
{
    public const float MaxPitch = 80f;

    public bool kJoystikEnabled = true;
    public bool kInverse;
    /// <summary>Whether the free look is wanted now (the parking camera's cab look toggle); null: always.</summary>
    public Func<bool>? When;

    private int leftFinger = -1, rightFinger = -1;
    private Vector2 rightStart, rightLast, rightNow;
    private bool isRotating;
    private UiRect joystickZone;
    private Transform? cameraTransform;
    private Camera? mainCamera;
    private Quaternion cameraRest = Quaternion.Identity;
    private float pitch;
    private bool wasOn;
    private UiSystem? ui;

    public int LeftFinger => leftFinger;
    public int RightFinger => rightFinger;
    public bool IsRotating => isRotating;
    /// <summary>The camera's tilt from its rest, degrees, positive down.</summary>
    public float Pitch => pitch;

    protected override void Start()
    {
        // Scene 3 keeps its camera to itself.
        if (Scenes.ActiveIndex == 3)
        {
            Enabled = false;
            return;
        }
        var child = Transform.Find(ObjectNames.Camera);
        mainCamera = child?.Object.GetComponent<Camera>() ?? GetComponentInChildren<Camera>();
        cameraTransform = mainCamera?.Transform ?? child;
        if (cameraTransform != null) cameraRest = cameraTransform.LocalRotation;
        ui = UiSystem.For(Runtime);
        var screen = mainCamera?.ScreenSize ?? ui.ScreenSize;
        joystickZone = new UiRect(0.02f * screen.X, 0.02f * screen.Y, 0.2f * screen.X, 0.2f * screen.Y);
    }

    /// <summary>The lower-left zone kept for the joystick, window pixels from the bottom left.</summary>
    public UiRect JoystickZone => joystickZone;

    protected override void Update()
    {
        bool on = When?.Invoke() ?? true;
        if (!on)
        {
            if (wasOn) EndLook();
            wasOn = false;
            return;
        }
        wasOn = true;
        if (rightFinger >= 0 && isRotating) Rotate();
    }

    protected override void LateUpdate()
    {
        if (!wasOn) return;
        var input = Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Began(t);
                    break;
                case TouchPhase.Moved:
                    if (t.FingerId == rightFinger)
                    {
                        rightNow = t.Position;
                        if (rightNow != rightStart) isRotating = true;
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (t.FingerId == leftFinger) leftFinger = -1;
                    if (t.FingerId == rightFinger) rightFinger = -1;
                    break;
            }
        }
    }

    private void Began(Touch t)
    {
        bool inZone = InZone(t.Position);
        if (kJoystikEnabled && inZone)
        {
            // The joystick's finger; a second one that begins here while the first is held is nobody's.
            if (leftFinger < 0) leftFinger = t.FingerId;
            return;
        }
        if (rightFinger >= 0 || (ui != null && ui.IsOverInterface(t.Position))) return;
        rightFinger = t.FingerId;
        rightStart = rightLast = rightNow = t.Position;
        isRotating = false;
    }

    private bool InZone(Vector2 p) =>
        p.X >= joystickZone.X && p.X < joystickZone.X + joystickZone.Width && p.Y >= joystickZone.Y && p.Y < joystickZone.Y + joystickZone.Height;

    private void Rotate()
    {
        if (mainCamera == null || cameraTransform == null) return;
        var r1 = mainCamera.ScreenPointToRay(rightLast).Direction;
        var r2 = mainCamera.ScreenPointToRay(rightNow).Direction;
        float yaw = Rotation.ToEuler(Rotation.FromTo(r1, r2)).Y;
        Transform.Rotation *= Rotation.AngleAxis(kInverse ? 2f * yaw : -yaw, Vector3.UnitY);

        var c1 = cameraTransform.InverseTransformDirection(r1);
        var c2 = cameraTransform.InverseTransformDirection(r2);
        float turn = Rotation.ToEuler(Rotation.FromTo(c1, c2)).X;
        float step = MathUtil.DeltaAngle(0f, kInverse ? turn : -2f * turn);
        pitch = Math.Clamp(pitch + step, -MaxPitch, MaxPitch);
        cameraTransform.LocalRotation = Rotation.AngleAxis(pitch, Vector3.UnitX) * cameraRest;
        rightLast = rightNow;
    }

    /// <summary>The cab look ended: the fingers are let go and the camera's tilt cleared.</summary>
    private void EndLook()
    {
        leftFinger = rightFinger = -1;
        isRotating = false;
        pitch = 0f;
        if (cameraTransform != null) cameraTransform.LocalRotation = cameraRest;
    }
}
