using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>Keeps an interface element moving: a steady turn about z and a swing about x (drawn as a squash).</summary>
public sealed class UiWobble : Behaviour
{
    public float TurnDegreesPerSecond;
    public float TiltAmplitude;
    public float TiltPeriod = 3f;

    private float turn;
    private float phase;

    protected override void Update()
    {
        turn = (turn + TurnDegreesPerSecond * Time.DeltaTime) % 360f;
        phase += Time.DeltaTime;
        float tilt = TiltPeriod > 0f ? TiltAmplitude * MathF.Sin(phase * 2f * MathF.PI / TiltPeriod) : 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathUtil.Deg2Rad);
    }
}
