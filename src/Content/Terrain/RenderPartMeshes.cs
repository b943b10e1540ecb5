using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Meshes of one part of a render chunk by level: the ground from finest to coarsest and the scenery
/// from near to far detail, null at the levels this part does not draw.
/// </summary>
public sealed record RenderPartMeshes(string Name, Bounds Box, Mesh?[] Ground, List<Mesh>?[] Scenery);
