namespace TruckGame.Content.Levels;

/// <summary>A rectangle of soft mud off the road, world metres on the ground plane, and its softness 0..1.</summary>
public sealed record MudPatch(float MinX, float MinZ, float MaxX, float MaxZ, float Size);
