namespace TruckGame.Game.Guide;

/// <summary>What a stretch of the road is, for saying where along it something happened.</summary>
public enum LandmarkKind : byte
{
    Start,
    Drop,
    Ford,
    Mud,
    Bridge,
    Climb,
}
