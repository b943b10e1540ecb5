using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Ground;

/// <summary>An empty scene run headless, with small grass clumps, stand-in wheels and grass managers made to order.</summary>
internal sealed class GrassScene : IDisposable
{
    public const string Blank = "blank";

    /// <summary>Height of each blade's middle and tip above the clump's pivot, and how far out from it the blades stand, metres.</summary>
    public const float Mid = 0.5f, Tip = 1f, Out = 0.25f;

    public GrassScene(int seed = 3)
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(Blank, _ => { });
        Game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = Blank, Seed = seed });
    }

    public HeadlessGame Game { get; }

    /// <summary>
    /// Three blades 120° apart, 0.25 m out from the pivot: each a pair of roots at the pivot's height,
    /// a middle vertex 0.5 m up and a tip 1 m up — 12 vertices. Vertex 3 + 4k is blade k's tip; blade 0 stands on +x.
    /// </summary>
    public static Mesh ClumpMesh(string name = "clump")
    {
        var v = new List<Vector3>();
        var idx = new List<ushort>();
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.Tau / 3f;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Out;
            var across = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * 0.03f;
            int first = v.Count;
            v.Add(at - across);
            v.Add(at + across);
            v.Add(at + new Vector3(0f, Mid, 0f));
            v.Add(at + new Vector3(0f, Tip, 0f));
            foreach (int i in new[] { 0, 1, 2, 1, 3, 2 }) idx.Add((ushort)(first + i));
        }
        var normals = Enumerable.Range(0, v.Count).Select(i => Vector3.Normalize(new Vector3(0.1f * i, 1f, 0.2f))).ToArray();
        var mesh = new Mesh(name) { Vertices = [.. v], Normals = normals, Indices = [.. idx] };
        mesh.RecalculateBounds();
        return mesh;
    }

    public SceneObject Clump(Vector3 at, float yaw = 0f, float scale = 1f, Mesh? mesh = null, SceneObject? parent = null, string name = "clump")
    {
        SceneObject o = null!;
        Game.Do(() =>
        {
            o = new SceneObject(name, parent);
            o.Transform.LocalPosition = at;
            o.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
            o.Transform.LocalScale = new Vector3(scale);
            o.AddComponent(new MeshRenderer { Mesh = mesh ?? ClumpMesh(), SharedMaterial = Grass });
        });
        return o;
    }

    /// <summary>A material the grass manager's own search recognises.</summary>
    public static readonly Material Grass = new(Shader.GrassClump, "test grass");

    public SceneObject Wheel(Vector3 at, string name = "wheel", SceneObject? parent = null)
    {
        SceneObject w = null!;
        Game.Do(() =>
        {
            w = new SceneObject(name, parent);
            w.Transform.Position = at;
        });
        return w;
    }

    public T Manager<T>(Action<T>? set = null, string name = "GrassManager") where T : GrassMeshManager, new()
    {
        T m = null!;
        Game.Do(() =>
        {
            m = new T();
            set?.Invoke(m);
            new SceneObject(name).AddComponent(m);
        });
        return m;
    }

    public GrassManager Manager(Action<GrassManager>? set = null) => Manager<GrassManager>(set);

    /// <summary>World position of a record's vertex as the mesh shows it now.</summary>
    public static Vector3 Shown(GrassMeshData r, int v) => Vector3.Transform(r.DrawnMesh.Vertices[v], r.transform.LocalToWorld);

    /// <summary>World position of a record's vertex at rest.</summary>
    public static Vector3 Rest(GrassMeshData r, int v) => Vector3.Transform(r.originalVertices[v], r.transform.LocalToWorld);

    public void Dispose() => Game.Dispose();
}
