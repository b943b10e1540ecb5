namespace TruckGame.Game.Ground;

/// <summary>
/// The silent grass mesh manager: bends and restores grass exactly as <see cref="GrassManager"/> does,
/// with the wheel list set on it by the scene; nothing hands it wheels.
/// </summary>
public sealed class GrassManager2 : GrassMeshManager
{
}
