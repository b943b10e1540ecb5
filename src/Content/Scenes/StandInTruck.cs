using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Scenes;

/// <summary>
/// A truck-sized box on the vehicle layer, standing in for the six-wheel truck on maps built before
/// it: it rests on the ground, is followed by the camera and keeps the ground around it solid.
/// </summary>
public static class StandInTruck
{
    public static readonly Vector3 Size = new(2.5f, 2.6f, 7f);

    public static SceneObject Build(string name, Vector3 position, Quaternion rotation)
    {
        var truck = new SceneObject(name) { Tag = "Player", Layer = Layers.Vehicle };
        truck.Transform.SetPositionAndRotation(position, rotation);
        var body = truck.AddComponent<Rigidbody>();
        body.Mass = 6500f;
        var box = truck.AddComponent<BoxCollider>();
        box.Size = Size;
        var r = truck.AddComponent<MeshRenderer>();
        r.Mesh = BoxMesh(Size, Color.FromBytes(74, 92, 58));
        r.SharedMaterial = new Material(Shader.Lit, "StandInTruck") { Color = Color.White };
        return truck;
    }

    /// <summary>
    /// Gives a truck without a drawn body a plain one, "PlayerMesh", that the cab view hides: the
    /// cab and bonnet ahead, the canvas-covered bed behind, above the wheels.
    /// </summary>
    public static void AddBodyWhenBare(SceneObject truck)
    {
        if (truck.Transform.Find("PlayerMesh") != null) return;
        var body = new SceneObject("PlayerMesh", truck) { Layer = truck.Layer };
        Part(body, "Cab", new Vector3(0f, 1.95f, 1.6f), new Vector3(2.3f, 1.3f, 1.7f), Color.FromBytes(74, 92, 58));
        Part(body, "Bonnet", new Vector3(0f, 1.5f, 3.1f), new Vector3(1.9f, 0.8f, 1.5f), Color.FromBytes(70, 88, 54));
        Part(body, "Bed", new Vector3(0f, 2.2f, -1.45f), new Vector3(2.4f, 1.7f, 3.9f), Color.FromBytes(96, 100, 72));
        Part(body, "Frame", new Vector3(0f, 1.0f, 0f), new Vector3(1.1f, 0.36f, 6.7f), Color.FromBytes(40, 40, 38));
    }

    private static void Part(SceneObject body, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject(name, body) { Layer = body.Layer };
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = BoxMesh(size, color);
        r.SharedMaterial = new Material(Shader.Lit, "StandInTruck") { Color = Color.White };
    }

    private static Mesh BoxMesh(Vector3 size, Color color)
    {
        var m = new MeshAccumulator();
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        m.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        m.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
        m.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        m.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        m.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        m.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        return m.ToMesh("StandInTruck");
    }
}
