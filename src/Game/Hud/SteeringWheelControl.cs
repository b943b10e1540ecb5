using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Hud;

/// <summary>
/// An on-screen steering wheel turned by dragging a finger round its centre. The turn, up to
/// <see cref="MaxTurn"/> degrees either way, gives the steering; let go, it springs back to straight.
/// The element turns with it, so the player sees how far it is turned.
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Degrees of wheel turn for full lock.</summary>
    public float MaxTurn = 180f;
    /// <summary>Degrees per second the wheel turns back when let go.</summary>
    public float ReturnSpeed = 540f;
    /// <summary>Fingers closer to the centre than this share of the radius do not turn it (their angle jumps about).</summary>
    public float DeadRadius = 0.15f;

    private RectLayout? layout;
    private int finger = -1;
    private float lastAngle;

    /// <summary>Current turn in degrees, positive clockwise (to the right).</summary>
    public float Turn { get; private set; }

    /// <summary>Steering −1 (left) to +1 (right).</summary>
    public float Steer => MaxTurn > 0f ? Math.Clamp(Turn / MaxTurn, -1f, 1f) : 0f;

    public bool IsHeld => finger >= 0;

    protected override void Awake() => layout = GetComponent<RectLayout>();

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (finger >= 0) return;
        finger = e.FingerId;
        lastAngle = AngleOf(e.Position, out _);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (e.FingerId != finger) return;
        float a = AngleOf(e.Position, out bool usable);
        if (!usable) return;
        // Screen angles grow counter-clockwise; a clockwise drag steers right.
        float delta = MathUtil.DeltaAngle(lastAngle, a);
        lastAngle = a;
        SetTurn(Turn - delta);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (e.FingerId == finger) finger = -1;
    }

    protected override void OnDisable()
    {
        finger = -1;
        SetTurn(0f);
    }

    protected override void Update()
    {
        if (finger >= 0 || Turn == 0f) return;
        SetTurn(MathUtil.StepToward(Turn, 0f, ReturnSpeed * Time.UnscaledDeltaTime));
    }

    private void SetTurn(float degrees)
    {
        Turn = Math.Clamp(degrees, -MaxTurn, MaxTurn);
        if (layout != null) layout.Rotation = -Turn;
    }

    /// <summary>Angle of the finger round the element's centre on screen, degrees counter-clockwise.</summary>
    private float AngleOf(Vector2 screen, out bool usable)
    {
        var rect = layout?.ScreenRect ?? default;
        var d = screen - rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        usable = d.Length() > radius * DeadRadius;
        return MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
    }
}
