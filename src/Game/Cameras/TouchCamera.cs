using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Cameras;

/// <summary>
/// Moves an orthographic top-down camera over a map: one finger pans, two fingers pan, zoom and turn
/// about their midpoint (the world point under it stays under it). On the desktop a left drag is the
/// one finger, the wheel zooms 10 % a notch about the pointer and a right drag turns about the
/// screen's centre. The size stays within <see cref="MinSize"/>–<see cref="MaxSize"/>; a frame in which
/// the fingers lie within a pixel of each other neither zooms nor turns.
/// </summary>
public sealed class TouchCamera : Behaviour
{
    public const float MinSize = 5f;
    public const float MaxSize = 100f;
    /// <summary>Each wheel notch away from the player shows 10 % less of the map.</summary>
    public const float WheelStep = 0.9f;

    public Vector2?[] oldTouchPositions = new Vector2?[2];
    public Vector2 oldTouchVector;
    public float oldTouchDistance;

    private Camera? cam;
    private Vector2? rightLast;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        if (cam == null) return;
        var input = Input;
        var size = cam.ScreenSize;
        int down = 0;
        Vector2 t0 = default, t1 = default;
        for (int i = 0; i < input.TouchCount && down < 2; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (down == 0) t0 = t.Position;
            else t1 = t.Position;
            down++;
        }

        if (down == 0)
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
        }
        else if (down == 1)
        {
            if (oldTouchPositions[0] is { } p0 && oldTouchPositions[1] == null)
            {
                Pan((p0 - t0) * cam.OrthographicSize / size.Y * 2f);
            }
            oldTouchPositions[0] = t0;
            oldTouchPositions[1] = null;
        }
        else if (oldTouchPositions[1] == null)
        {
            oldTouchPositions[0] = t0;
            oldTouchPositions[1] = t1;
            oldTouchVector = t0 - t1;
            oldTouchDistance = oldTouchVector.Length();
        }
        else
        {
            TwoFingers(oldTouchPositions[0]!.Value, oldTouchPositions[1]!.Value, t0, t1, size);
        }

        Wheel(input, size);
        RightDrag(input, size);
    }

    private void TwoFingers(Vector2 p0, Vector2 p1, Vector2 t0, Vector2 t1, Vector2 size)
    {
        float o = cam!.OrthographicSize;
        Pan((p0 + p1 - size) * o / size.Y);
        var v = t0 - t1;
        float d = v.Length();
        if (d >= 1f && oldTouchDistance >= 1f)
        {
            float s = Math.Clamp((v.X * oldTouchVector.Y - v.Y * oldTouchVector.X) / oldTouchDistance / d, -1f, 1f);
            Transform.LocalRotation *= Rotation.AngleAxis(MathF.Asin(s) * MathUtil.Rad2Deg, Vector3.UnitZ);
            cam.OrthographicSize = Math.Clamp(o * oldTouchDistance / d, MinSize, MaxSize);
        }
        Pan(-(t0 + t1 - size) * cam.OrthographicSize / size.Y);
        oldTouchPositions[0] = t0;
        oldTouchPositions[1] = t1;
        oldTouchVector = v;
        oldTouchDistance = d;
    }

    /// <summary>The wheel zooms about the pointer: the map point under it stays under it.</summary>
    private void Wheel(Input input, Vector2 size)
    {
        float notches = input.MouseWheel;
        if (notches == 0f || !float.IsFinite(notches)) return;
        float o = cam!.OrthographicSize;
        float zoomed = Math.Clamp(o * MathF.Pow(WheelStep, notches), MinSize, MaxSize);
        var fromCentre = input.MousePosition - size * 0.5f;
        Pan(fromCentre * 2f * (o - zoomed) / size.Y);
        cam.OrthographicSize = zoomed;
    }

    /// <summary>A right drag turns the map by the angle the pointer sweeps round the screen's centre.</summary>
    private void RightDrag(Input input, Vector2 size)
    {
        if (!input.GetMouseButton(1))
        {
            rightLast = null;
            return;
        }
        var now = input.MousePosition - size * 0.5f;
        if (rightLast is { } last && last.LengthSquared() >= 1f && now.LengthSquared() >= 1f)
        {
            float swept = MathF.Atan2(last.X * now.Y - last.Y * now.X, Vector2.Dot(last, now)) * MathUtil.Rad2Deg;
            Transform.LocalRotation *= Rotation.AngleAxis(-swept, Vector3.UnitZ);
        }
        rightLast = now;
    }

    /// <summary>Moves the camera by a step in its own screen plane, world units.</summary>
    private void Pan(Vector2 step) => Transform.Position += Transform.TransformDirection(new Vector3(step, 0f));
}
