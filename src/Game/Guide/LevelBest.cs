namespace TruckGame.Game.Guide;

/// <summary>A level's best finish: its time in seconds, the lowest cargo margin of that run (0..1), its medal, and how many finishes there have been.</summary>
public sealed record LevelBest(float BestSeconds, float LowestMargin, Medal Medal, int Finishes);
