namespace TruckGame.Content.Levels;

/// <summary>A muddy puddle in the road: a hollow <see cref="Length"/> along the road and <see cref="Width"/> across, centred <see cref="At"/> metres along it.</summary>
public sealed record LevelPuddle(float At, float Length, float Width, float Depth);

/// <summary>A clean pond off the road, centred on (<see cref="X"/>, <see cref="Z"/>): <see cref="Length"/> along x, <see cref="Width"/> along z, its surface swelling by up to <see cref="Swell"/> metres.</summary>
public sealed record LevelPond(float X, float Z, float Length, float Width, float Depth, float Swell);
