using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

/// <summary>
/// Drives a display object along a fixed path: along its own left at 0.75 m/s until its world x
/// reaches 35.5, a half turn, back until x is down to 20, a quarter turn, then it stands for good.
/// </summary>
public sealed class Presentation : Behaviour
{
    public const float Speed = 0.75f;
    public const float TurnAtX = 35.5f;
    public const float StopAtX = 20f;

    public bool left = true;
    public bool rotated;
    public bool move;

    protected override void Update()
    {
        if (move) return;
        float x = Transform.Position.X;
        if (left && x < TurnAtX)
        {
            Step();
        }
        else if (!rotated)
        {
            left = false;
            Transform.Rotate(Vector3.UnitY, 180f, worldSpace: true);
            rotated = true;
        }
        else if (x > StopAtX)
        {
            Step();
        }
        else
        {
            Transform.Rotate(Vector3.UnitY, -90f, worldSpace: true);
            move = true;
        }
    }

    private void Step() => Transform.Position += -Transform.Right * (Speed * Time.DeltaTime);
}
