namespace TruckGame.Game.Guide;

/// <summary>What a finished attempt earned against the level's par time; a better medal has a higher value.</summary>
public enum Medal : byte
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
