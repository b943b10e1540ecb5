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
