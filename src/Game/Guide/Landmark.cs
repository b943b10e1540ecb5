namespace TruckGame.Game.Guide;

/// <summary>A stretch of the road from <see cref="From"/> to <see cref="To"/> metres along it; <see cref="Size"/> is a drop's or a water's depth.</summary>
public readonly record struct Landmark(LandmarkKind Kind, float From, float To, float Size);
