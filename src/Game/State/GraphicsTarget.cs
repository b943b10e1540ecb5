using TruckGame.Engine.Rendering;

namespace TruckGame.Game.State;

/// <summary>What the graphics settings act on: the engine's quality knobs, and in a level its sun and its camera.</summary>
public readonly record struct GraphicsTarget(QualitySettings Quality, Light? Sun = null, Camera? Camera = null);
