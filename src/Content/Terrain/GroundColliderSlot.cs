using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// One pooled collision chunk of the ground: an object on the ground layer with a triangle-mesh
/// collider and the vertex and index buffers it reads, reused for whichever chunk needs it next.
/// </summary>
public sealed class GroundColliderSlot
{
    public const string ObjectName = "GroundCollider";

    public GroundColliderSlot(SceneObject parent, int vertexCount, int indexCount)
    {
        Object = new SceneObject(ObjectName, parent) { Layer = Layers.Ground };
        Object.SetActive(false);
        Collider = Object.AddComponent<TriangleMeshCollider>();
        Vertices = new Vector3[vertexCount];
        Indices = new int[indexCount];
    }

    public SceneObject Object { get; }
    public TriangleMeshCollider Collider { get; }
    public Vector3[] Vertices { get; private set; }
    public int[] Indices { get; private set; }

    /// <summary>The collision chunk this slot holds now, or −1 when free.</summary>
    public int Chunk { get; private set; } = -1;

    /// <summary>Takes over chunk <paramref name="chunk"/> and joins the physics world.</summary>
    public void Assign(ColliderChunkBuilder builder, int chunk, Levels.LevelMud? mud = null, HeightField? ground = null)
    {
        int cx = chunk % builder.ChunksX, cz = chunk / builder.ChunksX;
        var (v, i) = builder.Counts(cx, cz);
        // Chunks cut short by the ground's far edge need buffers of their own size (the collider reads them whole).
        if (Vertices.Length != v) Vertices = new Vector3[v];
        if (Indices.Length != i) Indices = new int[i];
        builder.Build(cx, cz, Vertices, Indices);
        // Under mud the ground lies lower, with the mud's surface.
        var surfaces = mud != null && ground != null ? Levels.LevelMudTiles.SinkUnderMud(mud, ground, Vertices, Indices) : null;
        Collider.SetTriangles(Vertices, Indices);
        if (surfaces != null) Collider.SetTriangleMaterials(surfaces);
        Chunk = chunk;
        Object.SetActive(true);
    }

    public void Release()
    {
        Object.SetActive(false);
        Chunk = -1;
    }
}
