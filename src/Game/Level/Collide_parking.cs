using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>On the parking truck: touching a fence ends the attempt.</summary>
public sealed class Collide_parking : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.CompareTag(Tags.Fence)) PauseLumo.GameOver = 1;
    }
}
