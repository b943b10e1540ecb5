namespace TruckGame.Game.Guide;

/// <summary>Why an attempt ended in a game over, as the hazard that ended it saw it.</summary>
public enum FailureCause : byte
{
    Unknown,
    FellOff,
    DeepWater,
    CargoLost,
    Fence,
    OffTheMap,
}
