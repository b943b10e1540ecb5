using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

// Parts that move on their own (wheels, steering wheel, driver, hands) and the canvas and lamp lenses.
internal static partial class TruckMeshes
{
    public static readonly Color Canvas = new(0.40f, 0.39f, 0.26f);
    public static readonly Color CanvasDark = new(0.30f, 0.29f, 0.19f);
    private static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    private static readonly Color Uniform = new(0.27f, 0.31f, 0.2f);

    /// <summary>One tyre around its centre, axle along x: the rubber with staggered tread lugs (the rim is a mesh of its own).</summary>
    public static Mesh Wheel()
    {
        const int lugs = 18;
        float r = TruckDimensions.WheelRadius, w = TruckDimensions.WheelWidth, core = r - 0.045f;
        var b = new TruckMeshBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitX, core, w, 24, Rubber, new Color(0.1f, 0.1f, 0.1f));
        for (int i = 0; i < lugs; i++)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                float a = (i + (s > 0 ? 0.5f : 0f)) * MathF.Tau / lugs;
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, s * 0.35f);
                var at = new Vector3(s * w * 0.24f, MathF.Cos(a) * (core + 0.02f), MathF.Sin(a) * (core + 0.02f));
                b.Box(at, new Vector3(w * 0.5f, 0.07f, 0.09f), Rubber, q);
            }
        }
        return b.Build(ObjectNames.TyrePrefix);
    }

    /// <summary>The painted rim on both faces of a tyre, with its hub and wheel nuts, in the tyre's frame.</summary>
    public static Mesh Rim()
    {
        float w = TruckDimensions.WheelWidth;
        var b = new TruckMeshBuilder();
        for (int s = -1; s <= 1; s += 2)
        {
            b.Cylinder(new Vector3(s * (w * 0.5f - 0.01f), 0f, 0f), Vector3.UnitX, 0.3f, 0.05f, 16, Paint, Paint);
            b.Cylinder(new Vector3(s * (w * 0.5f + 0.03f), 0f, 0f), Vector3.UnitX, 0.11f, 0.06f, 10, PaintDark, Chassis);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8f;
                b.Box(new Vector3(s * (w * 0.5f + 0.02f), MathF.Cos(a) * 0.19f, MathF.Sin(a) * 0.19f), new Vector3(0.03f, 0.035f, 0.035f), Chassis);
            }
        }
        return b.Build(ObjectNames.Rim);
    }

    /// <summary>The front wings over the steered wheels, with their aprons and arch walls, and the rubber flaps behind the rear wheels.</summary>
    public static Mesh Mudguards()
    {
        var b = new TruckMeshBuilder();
        for (int s = -1; s <= 1; s += 2)
        {
            // Wide flat wing over the front wheel, its apron down to the bumper, and the wall of the wheel arch.
            b.Box(new Vector3(s * 0.98f, 1.33f, 2.9f), new Vector3(0.58f, 0.05f, 1.45f), Paint);
            b.Box(new Vector3(s * 0.98f, 1.2f, 3.7f), new Vector3(0.58f, 0.05f, 0.3f), Paint, Rotation.Euler(55f, 0f, 0f));
            b.Box(new Vector3(s * 0.98f, 1.1f, 2.2f), new Vector3(0.58f, 0.46f, 0.04f), PaintDark);
            b.Box(new Vector3(s * 1.26f, 1.26f, 2.9f), new Vector3(0.03f, 0.16f, 1.45f), Paint);
            b.Box(new Vector3(s * 0.92f, 0.78f, TruckDimensions.AxleZ[2] - 0.7f), new Vector3(0.46f, 0.5f, 0.02f), Rubber);
        }
        return b.Build(ObjectNames.Mudguards);
    }

    /// <summary>The canvas over the bed with its hoops, in the frame of the canvas object at <paramref name="origin"/>.</summary>
    public static Mesh Tent(Vector3 origin)
    {
        var b = new TruckMeshBuilder(origin);
        float front = TruckDimensions.BedCenterZ + TruckDimensions.BedLength * 0.5f, back = TruckDimensions.BedCenterZ - TruckDimensions.BedLength * 0.5f;
        float x = TruckDimensions.BedWidth * 0.5f + 0.03f, low = TruckDimensions.BedFloorY + TruckDimensions.BedWallHeight - 0.2f;
        Span<Vector2> half = [new(x, low), new(x, 2.58f), new(x - 0.12f, 2.72f), new(x - 0.45f, 2.81f), new(0f, 2.85f)];
        Span<Vector2> profile = stackalloc Vector2[half.Length * 2 - 1];
        for (int i = 0; i < half.Length; i++)
        {
            profile[i] = half[i] with { X = -half[i].X };
            profile[profile.Length - 1 - i] = half[i];
        }
        Sleeve(b, profile, back, front, 0f, Canvas);
        for (float z = back + 0.08f; z < front; z += 0.95f) Sleeve(b, profile, z - 0.04f, z + 0.04f, 0.025f, CanvasDark);
        Span<Vector3> cap = stackalloc Vector3[profile.Length];
        for (int end = 0; end < 2; end++)
        {
            float z = end == 0 ? front : back;
            for (int i = 0; i < profile.Length; i++) cap[i] = new Vector3(profile[i].X, profile[i].Y, z);
            b.Fan(cap, end == 0 ? Vector3.UnitZ : -Vector3.UnitZ, end == 0 ? Canvas : CanvasDark);
        }
        return b.Build(ObjectNames.Tent);
    }

    /// <summary>The open profile extruded from <paramref name="z0"/> to <paramref name="z1"/>, pushed out by <paramref name="grow"/>.</summary>
    private static void Sleeve(TruckMeshBuilder b, ReadOnlySpan<Vector2> profile, float z0, float z1, float grow, Color color)
    {
        var centre = new Vector2(0f, TruckDimensions.BedFloorY);
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            var d = Vector2.Normalize(q - p);
            var n = new Vector2(d.Y, -d.X);
            if (Vector2.Dot(n, (p + q) * 0.5f - centre) < 0f) n = -n;
            p += n * grow;
            q += n * grow;
            var n3 = new Vector3(n.X, n.Y, 0f);
            b.Quad(new Vector3(p.X, p.Y, z0), new Vector3(q.X, q.Y, z0), new Vector3(q.X, q.Y, z1), new Vector3(p.X, p.Y, z1), n3, color);
        }
    }

    /// <summary>The steering wheel in its own frame: rim in the xy plane, column along +z into the dashboard.</summary>
    public static Mesh SteeringWheel()
    {
        const int segments = 16;
        const float r = 0.2f;
        var b = new TruckMeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            b.Bar(new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, 0f), new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, 0f), 0.03f, Rubber);
        }
        // Three spokes: left, right and down, so a turned wheel shows how far it is turned.
        foreach (float a in (ReadOnlySpan<float>)[0f, MathF.PI, -MathF.PI * 0.5f])
        {
            b.Bar(Vector3.Zero, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), 0.025f, Rubber);
        }
        b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.05f, 0.06f, 8, Chassis, Chassis);
        b.Bar(new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.45f), 0.05f, Chassis);
        return b.Build(ObjectNames.SteeringWheel);
    }

    /// <summary>The driver in his seat: torso and head with a cap; his arms are their own parts, bent to the wheel.</summary>
    public static Mesh Driver()
    {
        var b = new TruckMeshBuilder();
        b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.46f, 0.6f, 0.26f), Uniform);
        b.Box(new Vector3(0f, 0.49f, 0.01f), new Vector3(0.1f, 0.08f, 0.1f), Skin);
        b.Box(new Vector3(0f, 0.62f, 0.02f), new Vector3(0.2f, 0.24f, 0.22f), Skin);
        b.Box(new Vector3(0f, 0.76f, 0.01f), new Vector3(0.22f, 0.07f, 0.25f), PaintDark);
        b.Box(new Vector3(0f, 0.73f, 0.14f), new Vector3(0.2f, 0.02f, 0.08f), PaintDark);
        // The seat he sits on.
        b.Box(new Vector3(0f, -0.2f, -0.05f), new Vector3(0.55f, 0.12f, 0.5f), Chassis);
        b.Box(new Vector3(0f, 0.15f, -0.2f), new Vector3(0.55f, 0.6f, 0.1f), Chassis);
        return b.Build(ObjectNames.Driver);
    }

    /// <summary>A fist; both hands share it (the forearm is its own part).</summary>
    public static Mesh Hand()
    {
        var b = new TruckMeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.08f, 0.09f, 0.1f), Skin);
        b.Box(new Vector3(0f, -0.01f, -0.05f), new Vector3(0.06f, 0.06f, 0.04f), Skin);
        return b.Build("Ruka");
    }

    /// <summary>An arm part from its origin along +z: a sleeve of the driver's uniform, <paramref name="length"/> long.</summary>
    public static Mesh ArmPart(float length, float thickness, string name)
    {
        var b = new TruckMeshBuilder();
        b.Bar(Vector3.Zero, new Vector3(0f, 0f, length), thickness, Uniform);
        return b.Build(name);
    }

    /// <summary>The two headlight lenses, drawn bright when the lights are on.</summary>
    public static Mesh Lenses()
    {
        var b = new TruckMeshBuilder();
        for (int s = -1; s <= 1; s += 2) b.Cylinder(new Vector3(s * 0.98f, 1.5f, 3.565f), Vector3.UnitZ, 0.118f, 0.01f, 14, Color.White, Color.White);
        return b.Build("FaraSteklo");
    }
}
