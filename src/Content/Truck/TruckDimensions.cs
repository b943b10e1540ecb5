using System.Collections.Immutable;
using System.Numerics;

namespace TruckGame.Content.Truck;

/// <summary>Dimensions and tuning of the truck, shared by the template, its meshes and the tests.</summary>
public static class TruckDimensions
{
    public const float Mass = 6500f;
    public const float WheelRadius = 0.54f;
    public const float WheelWidth = 0.38f;
    public const float Track = 1.84f;
    public const float SuspensionTravel = 0.32f;
    /// <summary>Axle positions along the truck, front first (z forward).</summary>
    public static readonly ImmutableArray<float> AxleZ = [2.35f, -0.85f, -2.25f];
    /// <summary>Centre of mass in the root's frame: low and a little forward (engine and cab).</summary>
    public static readonly Vector3 CenterOfMass = new(0f, 1.0f, -0.12f);
    /// <summary>Where the root sits above the ground at rest is 0: wheel centres ride at their radius.</summary>
    public const float RideHeight = WheelRadius;

    public const float BedFloorY = 1.38f;
    public const float BedLength = 3.9f;
    public const float BedWidth = 2.36f;
    public const float BedCenterZ = -1.45f;
    public const float BedWallHeight = 0.55f;
    public const float CrateSize = 0.7f;
    public const float CrateMass = 90f;

    /// <summary>Spring per wheel so that the static load sits at mid travel.</summary>
    public static float SpringRate => Mass * 9.81f / 6f / (SuspensionTravel * 0.5f);

    /// <summary>About a third of critical damping per wheel.</summary>
    public static float DamperRate => 0.35f * 2f * MathF.Sqrt(SpringRate * Mass / 6f);
}
