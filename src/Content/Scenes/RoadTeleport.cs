using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Scenes;

/// <summary>
/// Developer helper on the forest map: sets the truck down on the road, facing along it, at a
/// distance or short of a ford or a puddle, for play scripts (<c>call @Level:RoadTeleport.GoToFord 0</c>) and soaks.
/// </summary>
public sealed class RoadTeleport : Behaviour
{
    public ForestMap? Map;
    public Rigidbody? Truck;

    /// <summary>How far before the ford the truck is set down.</summary>
    public float RunUp = 45f;

    public void GoToRoad(int metres) => Place(metres);

    public void GoToFord(int index)
    {
        if (Map == null || Map.Fords.Count == 0) return;
        Place(Map.Fords[Math.Clamp(index, 0, Map.Fords.Count - 1)] - RunUp);
    }

    /// <summary>How far before a puddle the truck is set down: near enough that driving straight on meets it on a bending road.</summary>
    public float PuddleRunUp = 20f;

    /// <summary>Sets the truck down <see cref="PuddleRunUp"/> short of a puddle, facing it.</summary>
    public void GoToPuddle(int index)
    {
        if (Map == null || Map.Puddles.Count == 0) return;
        Place(Map.Puddles[Math.Clamp(index, 0, Map.Puddles.Count - 1)].Along - PuddleRunUp);
    }

    /// <summary>Sets the truck down on open ground in a pond's clearing, facing the pond.</summary>
    public void GoToPond(int index)
    {
        if (Map == null || Truck == null || Map.Ponds.Count == 0) return;
        var pond = Map.Ponds[Math.Clamp(index, 0, Map.Ponds.Count - 1)];
        var at = pond.Approach;
        var towards = Vector2.Normalize(pond.Centre - at);
        Truck.MovePosition(new Vector3(at.X, Map.Ground.SurfaceHeight(at.X, at.Y) + 0.3f, at.Y));
        Truck.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Y)));
        Truck.Velocity = Vector3.Zero;
        Truck.AngularVelocity = Vector3.Zero;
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
    }
}
