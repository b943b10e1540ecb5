using TruckGame.Engine.Core;

namespace TruckGame.Game.Hud;

/// <summary>Spins an interface element about its z axis for as long as it is shown, on real time (a loading icon turns while the game is frozen).</summary>
public sealed class rotate_sprite : Behaviour
{
    public float Rotate_z = -240f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 0f, Rotate_z * Time.UnscaledDeltaTime));
}
