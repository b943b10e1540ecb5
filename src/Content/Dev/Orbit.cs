using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>Moves its object round a circle in the horizontal plane: a sound that goes round the listener.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 6f;
    public float SecondsPerTurn = 8f;

    private float angle;

    protected override void Update()
    {
        angle += MathF.Tau * Time.DeltaTime / MathF.Max(0.1f, SecondsPerTurn);
        if (angle > MathF.Tau) angle -= MathF.Tau;
        Transform.LocalPosition = Centre + new Vector3(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
    }
}
