using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>A render chunk's meshes, plain data built off the main thread: the ground from finest to coarsest, the scenery from near to far detail.</summary>
public sealed record RenderChunkMeshes(int ChunkX, int ChunkZ, Mesh[] Ground, List<Mesh>[] Scenery);
