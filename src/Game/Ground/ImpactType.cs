namespace TruckGame.Game.Ground;

/// <summary>What made a wave impact. Kept with the impact; the wave law treats every kind alike.</summary>
public enum ImpactType
{
    Collision = 0,
    Continuous = 1,
    Splash = 2,
}
