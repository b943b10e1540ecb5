/*
 * Builds small water worlds for the tests: the constructor starts a headless game on a scene with
 * nothing in it, and the helpers fill it. Each helper creates its objects inside `Game.Do` and
 * hands them back, leaving the caller to step frames. Grids should be made before the frame after
 * `Manager`, since that is when the manager looks for its meshes. The scene owns the game and ends
 * it when disposed.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>An empty scene run headless, with flat water grids, water volumes, stand-in bodies and a water manager made to order.</summary>
internal sealed class WaterScene : IDisposable
{
    /// <summary>
    /// Used both to register the scene and to choose it at the start, so the two names cannot drift
    /// apart.
    /// </summary>
    public const string Blank = "blank";

    public WaterScene(int seed = 3)
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(Blank, _ => { });
        Game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = Blank, Seed = seed });
    }

    public HeadlessGame Game { get; }

    /// <summary>A flat row-major lattice of <paramref name="perSide"/>² vertices <paramref name="spacing"/> apart, centred on its pivot.</summary>
    public static Mesh Lattice(int perSide, float spacing, string name = "water")
    {
        // Half the side's length: 5 vertices 0.5 m apart span 2 m, from −1 to 1.
        float half = (perSide - 1) * spacing * 0.5f;
        var v = new Vector3[perSide * perSide];
        for (int j = 0; j < perSide; j++)
        {
            for (int i = 0; i < perSide; i++) v[j * perSide + i] = new Vector3(-half + i * spacing, 0f, -half + j * spacing);
        }
        var indices = new List<ushort>();
        for (int j = 0; j + 1 < perSide; j++)
        {
            for (int i = 0; i + 1 < perSide; i++)
            {
                // For 5 a side the first cell has corners 0, 1, 5 and 6 and gives triangles 0, 5,
                // 1 and 1, 5, 6, both wound the same way. Indices are 16-bit, so more than 256
                // vertices a side would wrap round.
                ushort a = (ushort)(j * perSide + i), b = (ushort)(a + 1), c = (ushort)(a + perSide), d = (ushort)(c + 1);
                indices.AddRange([a, c, b, b, c, d]);
            }
        }
        var mesh = new Mesh(name) { Vertices = v, Indices = [.. indices] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The position, turn and scale are local, so with a parent they are relative to it. Each grid
    /// gets its own lattice, so moving one grid's vertices leaves the others alone.
    /// </summary>
    public SceneObject Grid(Vector3 at, int perSide = 5, float spacing = 0.5f, Quaternion? rotation = null, Vector3? scale = null, SceneObject? parent = null, string name = "grid")
    {
        SceneObject grid = null!;
        Game.Do(() =>
        {
            grid = new SceneObject(name, parent) { Layer = Layers.Water };
            grid.Transform.LocalPosition = at;
            grid.Transform.LocalRotation = rotation ?? Quaternion.Identity;
            grid.Transform.LocalScale = scale ?? Vector3.One;
            grid.AddComponent(new MeshRenderer { Mesh = Lattice(perSide, spacing, name) });
        });
        return grid;
    }

    /// <summary>A water trigger box whose top face is at <paramref name="surface"/>'s height.</summary>
    public SceneObject Volume(Vector3 surface, Vector3 size, string name = "pool", Action<SceneObject>? add = null)
    {
        SceneObject volume = null!;
        Game.Do(() =>
        {
            volume = new SceneObject(name) { Tag = Tags.Water, Layer = Layers.Water };
            volume.Transform.Position = surface;
            // The centre is half the height down, so a box 4 m high reaches from the surface to 4
            // m below it.
            volume.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, -size.Y * 0.5f, 0f), IsTrigger = true });
            add?.Invoke(volume);
        });
        return volume;
    }

    /// <summary>A gravity-free body of <paramref name="parts"/> box colliders side by side along x, each 0.4 m.</summary>
    public (SceneObject Root, Rigidbody Body, WaterCollisionDetector Detector) Body(Vector3 at, int parts = 1, float mass = 1f, Action<WaterCollisionDetector>? set = null)
    {
        SceneObject root = null!;
        Rigidbody body = null!;
        WaterCollisionDetector detector = null!;
        Game.Do(() =>
        {
            root = new SceneObject("body");
            root.Transform.Position = at;
            for (int i = 0; i < parts; i++)
            {
                var part = new SceneObject("part" + i, root);
                // Centres the row on the root: one part sits at 0, three at −0.5, 0 and 0.5, with
                // 0.1 m gaps between the boxes.
                part.Transform.LocalPosition = new Vector3((i - (parts - 1) * 0.5f) * 0.5f, 0f, 0f);
                part.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
            }
            // Added before the detector, which would otherwise find no rigid body, add one itself
            // and log a warning.
            body = root.AddComponent<Rigidbody>();
            body.Mass = mass;
            body.UseGravity = false;
            // Keeps a body that is at rest in the simulation, so a velocity set later takes
            // effect.
            body.NeverSleep = true;
            detector = new WaterCollisionDetector();
            // Settings go in before the detector joins the scene, so it starts with them.
            set?.Invoke(detector);
            root.AddComponent(detector);
        });
        return (root, body, detector);
    }

    /// <summary>A manager with the swell off unless told otherwise; its mesh search runs on the next frame.</summary>
    public WaterManager Manager(Action<WaterManager>? set = null, string name = "WaterManager")
    {
        WaterManager m = null!;
        Game.Do(() =>
        {
            // A visit of 1000 vertices covers any lattice these tests build, the largest being 21
            // × 21 = 441. The caller's changes run afterwards and can override both defaults.
            m = new WaterManager { enableLargeWaves = false, updatesPerFrame = 1000 };
            set?.Invoke(m);
            new SceneObject(name).AddComponent(m);
        });
        return m;
    }

    public void Dispose() => Game.Dispose();
}
