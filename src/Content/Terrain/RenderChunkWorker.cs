using System.Collections.Concurrent;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Builds render chunks (ground and scenery meshes) off the main thread, in the order given, and
/// queues them for the main thread to put in the scene. The meshes are plain data until then, so
/// the frame never waits for them; stopping abandons what is left.
/// </summary>
public sealed class RenderChunkWorker
{
    private readonly ConcurrentQueue<RenderChunkMeshes> done = new();
    private volatile bool stopped;

    public RenderChunkWorker(ForestMapMeshes meshes, IReadOnlyList<(int X, int Z)> order)
    {
        Task = Task.Run(() =>
        {
            foreach (var (x, z) in order)
            {
                if (stopped) return;
                done.Enqueue(meshes.Chunk(x, z));
            }
        });
    }

    public Task Task { get; }

    public bool TryTake([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RenderChunkMeshes? chunk) => done.TryDequeue(out chunk);

    public void Stop() => stopped = true;
}
