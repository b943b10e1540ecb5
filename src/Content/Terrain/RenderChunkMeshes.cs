namespace TruckGame.Content.Terrain;

/// <summary>
/// A render chunk's meshes, plain data built off the main thread: the whole chunk for far levels and
/// its four quarters for near ones (so only the quarter next to the camera pays for full detail).
/// </summary>
public sealed record RenderChunkMeshes(int ChunkX, int ChunkZ, RenderPartMeshes Whole, RenderPartMeshes[] Quarters);
