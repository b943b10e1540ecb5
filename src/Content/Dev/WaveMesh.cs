using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Dev;

/// <summary>Moves every vertex of its renderer's mesh each frame (a rolling wave) and recomputes the normals: the worst case of mesh editing.</summary>
public sealed class WaveMesh : Behaviour
{
    public bool Animate = true;
    private Mesh? mesh;
    private Vector3[] rest = [];

    protected override void Start()
    {
        mesh = GetComponent<MeshRenderer>()?.Mesh;
        if (mesh == null) return;
        mesh.Dynamic = true;
        rest = (Vector3[])mesh.Vertices.Clone();
    }

    protected override void Update()
    {
        if (!Animate || mesh == null) return;
        var v = mesh.Vertices;
        float t = Time.GameTime;
        for (int i = 0; i < v.Length; i++)
        {
            var p = rest[i];
            v[i].Y = p.Y + MathF.Sin(p.X * 0.3f + t * 2f) * MathF.Cos(p.Z * 0.25f + t) * 0.8f;
        }
        mesh.MarkPositionsChanged();
        mesh.RecalculateNormals();
    }
}
