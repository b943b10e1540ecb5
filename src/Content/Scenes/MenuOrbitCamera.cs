using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Scenes;

/// <summary>Circles a point slowly at a fixed distance and height, looking a little beside it so the point sits right of the menu's column.</summary>
public sealed class MenuOrbitCamera : Behaviour
{
    public Vector3 Target;

    /// <summary>When set, the orbit turns round this object's place instead of <see cref="Target"/>.</summary>
    public Transform? Pivot;
    public float Distance = 13f;
    public float Height = 3.6f;
    public float DegreesPerSecond = 3f;
    public float StartDegrees = 210f;

    /// <summary>How far left of the target (as seen) the camera aims, in metres.</summary>
    public float AimAside = 3.2f;

    private float angle;

    protected override void Start()
    {
        angle = StartDegrees;
        Place();
    }

    // Real time: the orbit keeps turning whatever the time scale.
    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        if (Pivot != null) Target = Pivot.Position;
        float a = angle * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * Distance;
        var eye = Target + offset + new Vector3(0f, Height, 0f);
        var toTarget = Vector3.Normalize(Target - eye);
        var left = Vector3.Normalize(Vector3.Cross(toTarget, Vector3.UnitY));
        Transform.Position = eye;
        Transform.LookAt(Target + left * AimAside + new Vector3(0f, 1.2f, 0f));
    }
}
