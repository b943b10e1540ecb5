using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Hud;

/// <summary>The on-screen steering wheel: dragged sideways it turns, let go it springs back.</summary>
public sealed class SteeringWheelControl : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas units of drag for a full turn to one side.</summary>
    public float FullTurn = 160f;
    public float ReturnSpeed = 3f;

    private float steer;
    private bool dragging;
    private RectLayout? rect;

    protected override void Awake() => rect = GetComponent<RectLayout>();

    public void OnBeginDrag(PointerEvent e) => dragging = true;

    public void OnDrag(PointerEvent e)
    {
        steer = Math.Clamp(steer + e.Delta.X / e.CanvasScale / FullTurn, -1f, 1f);
        MobileControls.WheelSteer = steer;
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    protected override void Update()
    {
        if (!dragging && steer != 0f)
        {
            float back = ReturnSpeed * Time.UnscaledDeltaTime;
            steer = MathF.Abs(steer) <= back ? 0f : steer - MathF.Sign(steer) * back;
            MobileControls.WheelSteer = steer;
        }
        if (rect != null) rect.Rotation = -steer * 120f;
    }
}
