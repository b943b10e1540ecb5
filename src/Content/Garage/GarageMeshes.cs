using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Garage;

/// <summary>The garage's and the yard's generated meshes: hall, turntable, camera icon, forklift, cones, ramp, fence.</summary>
internal static class GarageMeshes
{
    public static readonly Color Concrete = new(0.46f, 0.46f, 0.45f);
    public static readonly Color Wall = new(0.58f, 0.56f, 0.52f);
    public static readonly Color Steel = new(0.34f, 0.35f, 0.37f);
    public static readonly Color Stripe = new(0.86f, 0.68f, 0.12f);
    private static readonly Color Dark = new(0.09f, 0.09f, 0.10f);
    private static readonly Color Lens = new(0.25f, 0.55f, 0.85f);
    private static readonly Color ForkliftPaint = new(0.90f, 0.62f, 0.08f);
    private static readonly Color ConeOrange = new(0.95f, 0.36f, 0.05f);
    private static readonly Color White = new(0.92f, 0.92f, 0.92f);

    /// <summary>The hall around the turntable: floor, back and side walls, roof beams; centred on the origin.</summary>
    public static Mesh Hall(float width, float depth, float height)
    {
        var b = new TruckMeshBuilder();
        b.Box(new Vector3(0f, -0.05f, 0f), new Vector3(width, 0.1f, depth), Concrete);
        // Painted lanes on the floor: the forklift's and the truck's way out.
        b.Box(new Vector3(0f, 0.005f, 9f), new Vector3(width - 4f, 0.01f, 0.18f), Stripe);
        b.Box(new Vector3(0f, 0.005f, 11.6f), new Vector3(width - 4f, 0.01f, 0.18f), Stripe);
        b.Box(new Vector3(0f, height * 0.5f, depth * 0.5f), new Vector3(width, height, 0.3f), Wall);
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * width * 0.5f, height * 0.5f, 0f), new Vector3(0.3f, height, depth), Wall);
        // A dado of darker paint and roof beams, so the walls read as walls.
        b.Box(new Vector3(0f, 0.6f, depth * 0.5f - 0.17f), new Vector3(width, 1.2f, 0.05f), Steel);
        for (float z = -depth * 0.5f + 4f; z < depth * 0.5f; z += 8f) b.Box(new Vector3(0f, height - 0.3f, z), new Vector3(width, 0.5f, 0.35f), Steel);
        return b.Build("GarageHall");
    }

    /// <summary>The turntable's disc with a yellow rim; its top is at <paramref name="height"/>.</summary>
    public static Mesh Disc(float radius, float height)
    {
        var b = new TruckMeshBuilder();
        b.Cylinder(new Vector3(0f, height * 0.5f, 0f), Vector3.UnitY, radius, height, 48, Steel, Steel);
        b.Cylinder(new Vector3(0f, height * 0.5f + 0.004f, 0f), Vector3.UnitY, radius + 0.12f, height - 0.02f, 48, Stripe, Dark);
        for (int i = 0; i < 12; i++)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / 12f);
            b.Box(new Vector3(0f, height + 0.005f, 0f), new Vector3(0.08f, 0.01f, radius * 2f - 0.3f), Dark, q);
        }
        return b.Build("GarageDisc");
    }

    /// <summary>A film camera: body, lens and two reels, about 0.9 m long; the camera button.</summary>
    public static Mesh CameraIcon()
    {
        var b = new TruckMeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.5f, 0.45f, 0.8f), Dark);
        b.Cylinder(new Vector3(0f, 0f, -0.5f), Vector3.UnitZ, 0.16f, 0.25f, 16, Dark, Lens);
        for (int s = 0; s < 2; s++) b.Cylinder(new Vector3(0f, 0.42f, -0.15f + s * 0.38f), Vector3.UnitX, 0.2f, 0.1f, 16, Stripe, Dark);
        b.Box(new Vector3(0f, -0.6f, 0f), new Vector3(0.08f, 0.8f, 0.08f), Steel);
        return b.Build("GarageCameraIcon");
    }

    /// <summary>A small forklift facing +z: body, counterweight, mast and forks, four tyres, overhead guard.</summary>
    public static Mesh Forklift()
    {
        var b = new TruckMeshBuilder();
        b.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 0.7f, 1.9f), ForkliftPaint);
        b.Box(new Vector3(0f, 0.9f, -0.85f), new Vector3(1.1f, 0.8f, 0.4f), Steel);
        b.Box(new Vector3(0f, 1.25f, -0.3f), new Vector3(0.5f, 0.4f, 0.5f), Dark);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.5f, 2.1f, -0.3f), new Vector3(0.06f, 1.6f, 0.06f), Dark);
            b.Box(new Vector3(s * 0.5f, 2.1f, 0.55f), new Vector3(0.06f, 1.6f, 0.06f), Dark);
            b.Box(new Vector3(s * 0.35f, 1.5f, 1.02f), new Vector3(0.08f, 2.6f, 0.1f), Steel);
            b.Box(new Vector3(s * 0.3f, 0.12f, 1.55f), new Vector3(0.12f, 0.05f, 1.05f), Steel);
            for (int e = -1; e <= 1; e += 2) b.Cylinder(new Vector3(s * 0.52f, 0.3f, e * 0.6f), Vector3.UnitX, 0.3f, 0.22f, 14, Dark, Steel);
        }
        b.Box(new Vector3(0f, 2.92f, 0.12f), new Vector3(1.06f, 0.06f, 1.0f), Dark);
        b.Box(new Vector3(0f, 0.5f, 1.08f), new Vector3(0.8f, 0.1f, 0.1f), Steel);
        return b.Build("GarageForklift");
    }

    public static Mesh Cone()
    {
        var b = new TruckMeshBuilder();
        b.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.5f), ConeOrange);
        for (int i = 0; i < 4; i++)
        {
            float r = 0.2f - i * 0.045f;
            b.Cylinder(new Vector3(0f, 0.1f + i * 0.14f, 0f), Vector3.UnitY, r, 0.14f, 12, i == 2 ? White : ConeOrange, ConeOrange);
        }
        return b.Build("YardCone");
    }

    /// <summary>A ramp lying along z: a box, striped at both ends.</summary>
    public static Mesh Ramp(Vector3 size)
    {
        var b = new TruckMeshBuilder();
        b.Box(Vector3.Zero, size, Steel);
        for (int e = -1; e <= 1; e += 2) b.Box(new Vector3(0f, size.Y * 0.5f + 0.005f, e * (size.Z * 0.5f - 0.3f)), new Vector3(size.X, 0.01f, 0.3f), Stripe);
        return b.Build("YardRamp");
    }

    /// <summary>One stretch of fence along x: posts every 2.5 m and two rails.</summary>
    public static Mesh Fence(float length)
    {
        var b = new TruckMeshBuilder();
        for (float x = -length * 0.5f; x <= length * 0.5f + 0.01f; x += 2.5f) b.Box(new Vector3(x, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), Steel);
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(length, 0.1f, 0.06f), White);
        b.Box(new Vector3(0f, 1.05f, 0f), new Vector3(length, 0.1f, 0.06f), White);
        return b.Build("YardFence");
    }
}
