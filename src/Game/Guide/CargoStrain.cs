namespace TruckGame.Game.Guide;

/// <summary>Which of the load's limits came closest: the truck's lean, a sideways pull in a turn, or a jolt.</summary>
public enum CargoStrain : byte
{
    Tilt,
    Turn,
    Jolt,
}
