using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Scenes;

/// <summary>
/// Developer helper on the forest map: sets the truck down on the road, facing along it, at a
/// distance or short of a ford, for play scripts (<c>call @Level:RoadTeleport.GoToFord 0</c>) and soaks.
/// </summary>
public sealed class RoadTeleport : Behaviour
{
    public ForestMap? Map;
    public Rigidbody? Truck;
    public SimpleChaseCamera? Camera;

    /// <summary>How far before the ford the truck is set down.</summary>
    public float RunUp = 45f;

    public void GoToRoad(int metres) => Place(metres);

    public void GoToFord(int index)
    {
        if (Map == null || Map.Fords.Count == 0) return;
        Place(Map.Fords[Math.Clamp(index, 0, Map.Fords.Count - 1)] - RunUp);
    }

    private void Place(float along)
    {
        if (Map == null || Truck == null) return;
        var p = Map.Road.PointAt(along);
        var t = Map.Road.TangentAt(along);
        Truck.MovePosition(new Vector3(p.X, Map.RoadHeightAt(along) + 0.3f, p.Y));
        Truck.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(t.X, t.Y)));
        Truck.Velocity = Vector3.Zero;
        Truck.AngularVelocity = Vector3.Zero;
        Camera?.Snap();
    }
}
