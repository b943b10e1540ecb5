using System.Collections.Immutable;
using System.Numerics;

namespace TruckGame.Game.Cameras;

/// <summary>One stored view of the chase cameras: the pivot's local place and yaw on the truck, and how the camera follows it.</summary>
public readonly record struct ChasePreset(Vector3 Pivot, float Yaw, float Distance, float Height, float HeightDamping, float RotationDamping)
{
    /// <summary>Preset 1 of every table: the camera sits at the pivot and takes its rotation.</summary>
    public const int Cab = 1;

    public const int Count = 12;

    /// <summary>Any stored number outside the table (negative, or past the last) counts as the first preset.</summary>
    public static int Normalise(int preset) => preset is >= 0 and < Count ? preset : 0;
}

/// <summary>The chase cameras' three preset tables, as data.</summary>
public static class ChasePresets
{
    private static ImmutableArray<ChasePreset> Family(ChasePreset first, ChasePreset sixth) =>
    [
        first,
        new(new Vector3(-0.9f, 3.5f, 3.1f), 0f, 1f, 1f, 1f, 1f),
        new(new Vector3(-3f, 3f, 0f), 0f, 10.5f, 3.5f, 1.5f, 0.5f),
        new(new Vector3(0f, 1.5f, 0f), 45f, 10.5f, 3.5f, 1.5f, 1.5f),
        new(new Vector3(0f, 1.5f, 0f), 90f, 10.5f, 3.5f, 1.5f, 1.5f),
        new(new Vector3(0f, 1.5f, 1.5f), 135f, 10.5f, 3.5f, 1.5f, 1.5f),
        sixth,
        new(new Vector3(0f, 1.5f, 2f), -135f, 10.5f, 3.5f, 1.5f, 1.5f),
        new(new Vector3(0f, 1.5f, 0f), -90f, 10.5f, 3.5f, 1.5f, 1.5f),
        new(new Vector3(0f, 1.5f, 0f), -45f, 10.5f, 3.5f, 1.5f, 1.5f),
        new(new Vector3(3f, 3f, 0f), 0f, 10.5f, 3.5f, 1.5f, 1.5f),
        new(new Vector3(0f, 1f, 0f), 0f, 8f, 10.5f, 1.5f, 1.5f),
    ];

    /// <summary>The free-ride chase camera's views.</summary>
    public static readonly ImmutableArray<ChasePreset> Quenor = Family(
        new(new Vector3(0f, 4f, -1f), 0f, 10.2f, 3.5f, 1.5f, 0.85f),
        new(new Vector3(0f, 0.5f, 0f), 180f, 11.5f, 3.5f, 1.5f, 1.5f));

    /// <summary>The parking camera's views: as the free-ride ones but for presets 0 and 6.</summary>
    public static readonly ImmutableArray<ChasePreset> Parking = Family(
        new(new Vector3(0f, 3.5f, -1f), 0f, 10.5f, 3.5f, 1.5f, 0.85f),
        new(new Vector3(0f, 0.5f, 0f), 180f, 11f, 3.5f, 1.5f, 1.5f));

    /// <summary>The views of the camera whose preset a 3D button in the scene advances.</summary>
    public static readonly ImmutableArray<ChasePreset> Mode =
    [
        new(new Vector3(0f, 5f, -4f), 0f, 10f, 3f, 1.5f, 0.5f),
        new(new Vector3(-1f, 3.8f, 4.5f), 0f, 1f, 1f, 1f, 1f),
        new(new Vector3(-5f, 5f, -4f), 0f, 10f, 3f, 1.5f, 0.5f),
        new(new Vector3(0f, 3.5f, 0f), 45f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 3.5f, 0f), 90f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 3.5f, 0f), 135f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 5f, 4f), 180f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 3.5f, 0f), -135f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 3.5f, 0f), -90f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 3.5f, 0f), -45f, 14f, 3f, 1.5f, 1.5f),
        new(new Vector3(5f, 5f, -4f), 0f, 10f, 3f, 1.5f, 1.5f),
        new(new Vector3(0f, 1f, 0f), 0f, 18f, 15.5f, 1.5f, 1.5f),
    ];
}
