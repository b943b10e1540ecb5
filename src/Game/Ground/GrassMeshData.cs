using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

/// <summary>
/// One grass mesh a grass mesh manager bends: its rest shape, the bend of each vertex, and whether it
/// must still be sent on. The object keeps drawing the shared mesh it was made with (so it joins its
/// siblings' instanced call) until it is first bent; it then gets its own copy.
/// </summary>
public sealed class GrassMeshData
{
    private readonly MeshRenderer renderer;
    private readonly Mesh shared;

    internal GrassMeshData(MeshRenderer renderer, Mesh shared, Vector3[] rest, Vector3[] restNormals)
    {
        this.renderer = renderer;
        this.shared = shared;
        transform = renderer.Transform;
        originalVertices = rest;
        originalNormals = restNormals;
        vertexDeformation = new float[rest.Length];
        vertexDeformationDir = new Vector3[rest.Length];
        float reach = 0f;
        foreach (var v in rest) reach = MathF.Max(reach, v.Length());
        RestReach = reach;
    }

    /// <summary>The object's own mesh once it has been bent; null while it draws the shared one.</summary>
    public Mesh? mesh;
    /// <summary>Rest shape, mesh-local; shared by every record made from the same mesh and never written.</summary>
    public readonly Vector3[] originalVertices;
    public readonly Vector3[] originalNormals;
    public readonly Transform transform;
    /// <summary>Current bend per vertex, 0 .. the manager's strength.</summary>
    public readonly float[] vertexDeformation;
    /// <summary>Current bend direction per vertex, horizontal, on world axes.</summary>
    public readonly Vector3[] vertexDeformationDir;
    /// <summary>The last visit left something bent: the mesh must be visited, sent on and brought back.</summary>
    public bool needsUpdate;

    /// <summary>Farthest rest vertex from the pivot, mesh-local metres.</summary>
    internal readonly float RestReach;
    /// <summary>Some vertex's bend is not yet exactly zero, so a visit has work even with no wheel in reach.</summary>
    internal bool residual;

    /// <summary>Times the positions were sent on to the drawn mesh.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The mesh the object draws now: the shared one until first bent.</summary>
    public Mesh DrawnMesh => mesh ?? shared;

    public bool IsGone => transform.Object.IsDestroyed;

    /// <summary>The vertex positions to write: the object's own copy, made on first use.</summary>
    internal Vector3[] Writable()
    {
        if (mesh == null)
        {
            // Editing the shared mesh would bend every sibling drawn with it.
            mesh = shared.Clone();
            mesh.Dynamic = true;
            renderer.Mesh = mesh;
        }
        return mesh.Vertices;
    }

    internal void Upload()
    {
        mesh!.MarkPositionsChanged();
        UploadCount++;
    }

    /// <summary>The rest positions and normals, sent on.</summary>
    internal void UploadRest()
    {
        var v = Writable();
        Array.Copy(originalVertices, v, v.Length);
        var n = mesh!.Normals;
        if (n.Length == originalNormals.Length) Array.Copy(originalNormals, n, n.Length);
        mesh.MarkNormalsChanged();
        Upload();
    }
}
