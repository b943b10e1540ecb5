/*
 * Hosts a headless game whose starting scene is built by the test's delegate, and offers static
 * helpers to fill that scene. The delegate has run by the time the constructor returns, so a test
 * can capture a camera in it and plan with it at once. Tests then either run whole frames or ask
 * for a camera's draw list alone. Disposing this ends the game it owns.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>A headless runtime with one scene built by the test, and helpers for cameras and boxes.</summary>
internal sealed class RenderScene : IDisposable
{
    public static readonly Vector2 Screen = new(1280, 720);
    public RenderScene(Action<Scene> build)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", build);
        // An empty second scene, so a test has somewhere else to go by name.
        catalogue.AddNamed("other", _ => { });
        Game = new HeadlessGame(catalogue, new HeadlessGameOptions { ResetStatics = false, MakeCurrent = false });
    }

    public HeadlessGame Game { get; }

    public IReadOnlyList<string> Lines => Game.Log.Texts;

    public GameRuntime Runtime => Game.Runtime;

    public RenderSystem Render => RenderSystem.For(Runtime);

    public void Frame(int n = 1)
    {
        Game.Frame(n);
    }

    /// <summary>
    /// Fills a new list on each call and runs no frame, so plans taken before and after a settings
    /// change can be compared.
    /// </summary>
    public DrawList Plan(Camera camera)
    {
        var list = new DrawList();
        Render.Plan(camera, Screen, list);
        return list;
    }

    /// <summary>A camera at <paramref name="position"/> looking along +Z unless turned.</summary>
    public static Camera AddCamera(Vector3 position, Quaternion? rotation = null, string name = "Main Camera")
    {
        // The tag marks this as the main camera, whatever name the caller gives the object.
        var o = new SceneObject(name) { Tag = Camera.MainTag };
        o.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return o.AddComponent(new Camera { FarClip = 1000f });
    }

    /// <summary>
    /// Eight corners are shared by twelve triangles, each wound so that its right-hand normal
    /// points outwards; keep that order when editing the indices. Normals and bounds are derived
    /// from the vertices, so they come last.
    /// </summary>
    public static Mesh UnitCube()
    {
        var m = new Mesh("cube")
        {
            Vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)],
            Indices = [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5],
        };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    public static MeshRenderer AddBox(string name, Vector3 position, Mesh mesh, Material material, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        return o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    public void Dispose() => Game.Dispose();
}
