namespace TruckGame.Content.Levels;

/// <summary>What a stretch of a delivery route throws at the driver.</summary>
public enum HazardKind
{
    /// <summary>A drop beside the road; leaving the road there ends the attempt.</summary>
    Drop,
    /// <summary>A river or lake the road crosses; deep water beside the shallow ford ends the attempt.</summary>
    Water,
    /// <summary>Soft mud that sinks under the wheels.</summary>
    Mud,
    /// <summary>A wooden bridge over a gap or a river.</summary>
    Bridge,
    /// <summary>A steep climb or descent.</summary>
    Climb,
}
