using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// Creates the parking truck "ZIL131" at the layout's "StartPosCar" when created, with the fence check
/// <see cref="Collide_parking"/> on it. It lives in the layout, after its start point.
/// </summary>
public sealed class Parking_manager_p : Behaviour
{
    public Template? Truck_Player;
    public Transform? StartPosCar;

    protected override void Awake()
    {
        StartPosCar = Find(ObjectNames.StartPosCar)?.Transform;
        if (Truck_Player == null || StartPosCar == null)
        {
            Log.Error($"Parking_manager_p on '{Name}': {(Truck_Player == null ? "no truck template" : "no object 'StartPosCar'")}; no truck is made.");
            return;
        }
        var truck = Instantiate(Truck_Player, StartPosCar.Position, StartPosCar.Rotation);
        // The same small extra turn as a delivery level's start: the rotation's quaternion parts read as degrees.
        var q = StartPosCar.Rotation;
        truck.Transform.Rotate(new Vector3(q.X, q.Y, q.Z));
        truck.Name = ObjectNames.Truck;
        truck.AddComponent<Collide_parking>();
    }
}
