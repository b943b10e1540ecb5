namespace TruckGame.Engine.Vehicle;

/// <summary>Which axles the engine turns. On a six-wheeler "rear" is both rear axles.</summary>
public enum DriveLayout
{
    Front = 0,
    Rear = 1,
    All = 2,
}
