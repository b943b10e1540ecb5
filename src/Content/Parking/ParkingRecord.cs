using System.Numerics;

namespace TruckGame.Content.Parking;

/// <summary>Look of a parking yard: the ground, the fences and the parked trucks.</summary>
public enum ParkingTheme
{
    Depot,
    TimberYard,
    Works,
    Quarry,
    Farm,
}

/// <summary>Gear of one leg of a parking route: forward or reverse.</summary>
public enum ParkingGear
{
    F,
    R,
}

/// <summary>A pose on the yard's ground: (x, z) in metres and the heading in degrees (0 faces +z, 90 faces +x).</summary>
public readonly record struct ParkingPose(float X, float Z, float Yaw)
{
    public Vector2 Point => new(X, Z);

    /// <summary>Unit vector the pose faces, as (x, z).</summary>
    public Vector2 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>Unit vector to the pose's right, as (x, z).</summary>
    public Vector2 Right => new(MathF.Cos(Yaw * MathF.PI / 180f), -MathF.Sin(Yaw * MathF.PI / 180f));
}

/// <summary>A fence line: a polyline of posts and panels (or a rail, a wall, a gate), all one solid piece.</summary>
public sealed record ParkingFence(IReadOnlyList<Vector2> Points, float Height, string Kind);

/// <summary>
/// The parking spot: its centre and the heading a parked truck faces, its painted size, whether the truck
/// drives in forward ("F") or backs in ("R"), and whether a fence stands 1.5 m beyond its far end.
/// </summary>
public sealed record ParkingBay(ParkingPose Pose, float Width, float Length, ParkingGear Entry, bool EndFence);

/// <summary>A ramp up to a platform: its foot's centre and heading, width, length along the slope, rise, and the flat platform beyond.</summary>
public sealed record ParkingRamp(ParkingPose Foot, float Width, float Length, float Height, float Platform);

/// <summary>A patch of soft mud: centre, width (across x) and length (along z), metres.</summary>
public sealed record ParkingMud(Vector2 Centre, float Width, float Length);

/// <summary>One leg of the route the autopilot drives: the rear bogie's path, the gear and the speed cap in km/h.</summary>
public sealed record ParkingRouteLeg(ParkingGear Gear, float Speed, IReadOnlyList<Vector2> Points);

/// <summary>A parking level as data: where the truck starts, the fences, the bay, what lies about, the route that proves it.</summary>
public sealed record ParkingRecord
{
    public required int Id { get; init; }
    public required int Scene { get; init; }
    public required string Name { get; init; }
    public required string NameRu { get; init; }
    public required int Min_money { get; init; }
    public required int Max_money { get; init; }
    public required ParkingTheme Theme { get; init; }

    /// <summary>The yard's extent on the ground: (min x, min z, max x, max z).</summary>
    public required Vector4 Yard { get; init; }

    public required ParkingPose Start { get; init; }
    public required IReadOnlyList<ParkingFence> Fences { get; init; }
    public required ParkingBay Bay { get; init; }

    /// <summary>Parked trucks, standing obstacles a touch of which ends the attempt.</summary>
    public required IReadOnlyList<ParkingPose> Parked { get; init; }

    /// <summary>Low kerbs (polylines): no harm in touching them.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector2>> Kerbs { get; init; }

    /// <summary>Painted lines (polylines) on the ground.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector2>> Paint { get; init; }

    public ParkingRamp? Ramp { get; init; }
    public required IReadOnlyList<ParkingMud> Mud { get; init; }
    public required IReadOnlyList<ParkingRouteLeg> Route { get; init; }

    /// <summary>The layout's scene name, "parking01" … "parking14".</summary>
    public string SceneName => ParkingGeometry.SceneName(Id);
}
