using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Scenes;

/// <summary>
/// Gives a truck that has no meshes of its own a plain look from its colliders (boxes) and wheels
/// (drums), so a map can be driven and looked at before the truck's own model is in. A truck with
/// any mesh renderer is left alone.
/// </summary>
public static class BareTruckLook
{
    public static readonly Color Body = Color.FromBytes(84, 98, 62);
    public static readonly Color Tyre = Color.FromBytes(38, 38, 36);

    public static void Apply(SceneObject truck)
    {
        if (truck.GetComponentInChildren<MeshRenderer>(includeInactive: true) != null) return;
        var material = new Material(Shader.Lit, "BareTruck") { Color = Color.White };
        foreach (var box in truck.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.IsTrigger) continue;
            var look = new SceneObject("Look", box.Object);
            look.Transform.LocalPosition = box.Center;
            look.AddComponent(new MeshRenderer { Mesh = Box(box.Size, Body), SharedMaterial = material });
        }
        foreach (var wheel in truck.GetComponentsInChildren<WheelCollider>(includeInactive: true))
        {
            var look = new SceneObject("Look", wheel.Object);
            look.AddComponent(new MeshRenderer { Mesh = Drum(wheel.Radius, 0.38f, Tyre), SharedMaterial = material });
        }
    }

    private static Mesh Box(Vector3 size, Color color)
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
        return m.ToMesh("BareBox");
    }

    /// <summary>A drum along x (an axle across the truck), with a lighter stripe so its spin shows.</summary>
    private static Mesh Drum(float radius, float width, Color color)
    {
        var m = new MeshAccumulator();
        const int sides = 12;
        float hw = width * 0.5f;
        for (int s = 0; s < sides; s++)
        {
            float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
            var d0 = new Vector3(0f, MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var d1 = new Vector3(0f, MathF.Sin(a1), MathF.Cos(a1)) * radius;
            var c = s == 0 ? Color.Lerp(color, Color.White, 0.4f) : color;
            m.Quad(d0 + new Vector3(hw, 0, 0), d1 + new Vector3(hw, 0, 0), d1 - new Vector3(hw, 0, 0), d0 - new Vector3(hw, 0, 0), c);
            m.Triangle(new Vector3(hw, 0, 0), d1 + new Vector3(hw, 0, 0), d0 + new Vector3(hw, 0, 0), color);
            m.Triangle(new Vector3(-hw, 0, 0), d0 - new Vector3(hw, 0, 0), d1 - new Vector3(hw, 0, 0), color);
        }
        return m.ToMesh("BareDrum");
    }
}
