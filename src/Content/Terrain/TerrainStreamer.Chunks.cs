/*
 * Streams ground collision around a point and puts render chunks into the scene. StreamColliders
 * first frees slots that are too far from the point, then fills free ones with the nearest missing
 * chunks. The slotOfChunk array maps a chunk to its index in slots, or -1 when it has none; slots
 * only grows here, so those indices stay valid. Render chunks come either from StartRenderChunks
 * at once or from the worker through Update, and both ways end in AddRenderChunk. Start must size
 * the arrays and create the roots before any of this runs.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

// Choosing, building and releasing chunks.
public sealed partial class TerrainStreamer
{
    private void StreamColliders(Vector2 p)
    {
        var b = colliders!;
        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            if (slot.Chunk < 0) continue;
            // Chunks are numbered row by row: with 10 chunks along x, chunk 23 is x 3, z 2.
            var (x0, z0, x1, z1) = b.Area(slot.Chunk % b.ChunksX, slot.Chunk / b.ChunksX);
            // Between the two radii a built chunk stays but a missing one is not built, so moving
            // to and fro over the edge causes no churn.
            if (DistanceToArea(p, x0, z0, x1, z1) <= ColliderKeepRadius) continue;
            slotOfChunk[slot.Chunk] = -1;
            slot.Release();
            ActiveColliderChunks--;
        }
        int budget = CollidersPerFrame;
        while (true)
        {
            int chunk = NearestMissingCollider(p, out float distance);
            // With a budget of 1 and chunks missing at 0, 10 and 60 m, the first two are built in
            // this call and the third waits for the next.
            if (chunk < 0 || distance > ColliderRadius) break;
            // What lies under the focus is built whatever the budget: the truck must never drop through.
            if (budget <= 0 && distance > ImmediateColliderRadius) break;
            budget--;
            var slot = FreeSlot();
            slot.Assign(b, chunk, Map!.Mud, Map.Ground);
            slotOfChunk[chunk] = slots.IndexOf(slot);
            ActiveColliderChunks++;
        }
    }

    private int NearestMissingCollider(Vector2 p, out float best)
    {
        var b = colliders!;
        var g = Map!.Ground;
        // One chunk beyond the radius rounded up, so the window holds every chunk in range: 150 m
        // over 32 m chunks gives 6.
        int reach = (int)MathF.Ceiling(ColliderRadius / b.ChunkSize) + 1;
        int cx = (int)MathF.Floor((p.X - g.Origin.X) / b.ChunkSize), cz = (int)MathF.Floor((p.Y - g.Origin.Y) / b.ChunkSize);
        best = float.MaxValue;
        int found = -1;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(b.ChunksZ - 1, cz + reach); z++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(b.ChunksX - 1, cx + reach); x++)
            {
                int chunk = z * b.ChunksX + x;
                if (slotOfChunk[chunk] >= 0) continue;
                var (x0, z0, x1, z1) = b.Area(x, z);
                float d = DistanceToArea(p, x0, z0, x1, z1);
                if (d < best)
                {
                    best = d;
                    found = chunk;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The slot comes back still free, so the caller must assign it before asking again.
    /// </summary>
    private GroundColliderSlot FreeSlot()
    {
        foreach (var s in slots)
        {
            if (s.Chunk < 0) return s;
        }
        var (v, i) = colliders!.Counts(0, 0);
        var slot = new GroundColliderSlot(colliderRoot!, v, i);
        slots.Add(slot);
        return slot;
    }

    /// <summary>Builds the chunks within <see cref="ImmediateRenderRadius"/> now and hands the rest, nearest first, to a worker.</summary>
    private void StartRenderChunks(Vector2 p)
    {
        var map = Map!;
        float size = map.Settings.ChunkCells * map.Ground.CellSize;
        var order = new List<(int X, int Z, float D)>();
        for (int z = 0; z < map.ChunksZ; z++)
        {
            for (int x = 0; x < map.ChunksX; x++)
            {
                float x0 = map.Ground.Origin.X + x * size, z0 = map.Ground.Origin.Y + z * size;
                order.Add((x, z, DistanceToArea(p, x0, z0, x0 + size, z0 + size)));
            }
        }
        order.Sort((a, b) => a.D.CompareTo(b.D));
        var later = new List<(int X, int Z)>();
        foreach (var (x, z, d) in order)
        {
            // Near chunks are built right here on the calling thread; the rest keep the sorted
            // order for the worker.
            if (d <= ImmediateRenderRadius) AddRenderChunk(Meshes!.Chunk(x, z));
            else later.Add((x, z));
        }
        if (later.Count > 0) worker = new RenderChunkWorker(Meshes!, later);
        ChooseLevels();
    }

    private void AddRenderChunk(RenderChunkMeshes built)
    {
        int index = built.ChunkZ * Map!.ChunksX + built.ChunkX;
        // A chunk delivered twice is dropped, which keeps renderRemaining exact.
        if (renderBuilt[index]) return;
        renderBuilt[index] = true;
        renderRemaining--;
        chunks.Add(new RenderChunk(renderRoot!, built, GroundMaterial, SceneryMaterial));
    }

    /// <summary>Each chunk's ground and scenery levels for their distance from the camera (the focus until there is one).</summary>
    private void ChooseLevels()
    {
        var camera = render?.MainCamera;
        var eye = camera != null ? camera.Transform.Position : Focus != null && !Focus.Object.IsDestroyed ? Focus.Position : Map!.StartPosition;
        float bias = render?.Quality.LodBias ?? 1f;
        for (int i = 0; i < chunks.Count; i++) chunks[i].Choose(eye, bias, GroundBands, SceneryBands);
    }
}
