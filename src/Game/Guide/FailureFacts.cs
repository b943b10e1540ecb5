namespace TruckGame.Game.Guide;

/// <summary>
/// What the failure card says an attempt ended on: the cause, where along the road (metres, and past
/// which landmark by how much), the water's depth against the truck's wading depth, and for a lost load
/// the strain that threw it with its value and the load's limit (degrees for a lean, m/s² for a turn,
/// m/s for a jolt of the crates against the bed).
/// </summary>
public readonly record struct FailureFacts(
    FailureCause Cause,
    LandmarkKind After = LandmarkKind.Start,
    float PastLandmark = 0f,
    bool AtDrop = false,
    float WaterDepth = 0f,
    float WadingDepth = 0f,
    CargoStrain Strain = CargoStrain.Tilt,
    float StrainValue = 0f,
    float StrainLimit = 0f);
