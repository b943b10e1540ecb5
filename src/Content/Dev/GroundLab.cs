using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Names;

namespace TruckGame.Content.Dev;

/// <summary>
/// The ground lab's stations: puts the truck at rest on the road 30 m before a ground feature, or
/// beside the pond, so a play script or a developer can try one feature at a time.
/// </summary>
public sealed class GroundLab : Behaviour
{
    /// <summary>Where each station's feature begins along the road (z, metres): 1 mud, 2 verge, 3 puddle, 4 ford.</summary>
    public float[] StationStarts = [GroundLabScene.MudFrom, GroundLabScene.VergeFrom, GroundLabScene.PuddleAt, GroundLabScene.FordFrom];

    /// <summary>Beside the pond (station 5), road side facing it.</summary>
    public Vector3 PondSide = new(GroundLabScene.PondX + 14f, 0f, GroundLabScene.PondZ);

    private SceneObject? truck;

    protected override void Start() => truck = Find(ObjectNames.Truck);

    /// <summary>Stations 1 to 4: 30 m before the mud, the verge, the puddle or the ford; 5: beside the pond. Other numbers do nothing.</summary>
    public void Teleport(int station)
    {
        if (truck == null) return;
        Vector3 at;
        Quaternion facing;
        if (station >= 1 && station <= StationStarts.Length)
        {
            at = new Vector3(0f, GroundLabScene.StartLift, StationStarts[station - 1] - 30f);
            facing = Quaternion.Identity;
        }
        else if (station == StationStarts.Length + 1)
        {
            at = PondSide + new Vector3(0f, GroundLabScene.StartLift, 0f);
            facing = Rotation.Euler(0f, -90f, 0f);
        }
        else return;
        var body = truck.GetComponent<Rigidbody>();
        if (body == null)
        {
            truck.Transform.SetPositionAndRotation(at, facing);
            return;
        }
        body.MovePosition(at);
        body.MoveRotation(facing);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
