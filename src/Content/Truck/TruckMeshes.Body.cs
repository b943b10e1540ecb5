using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

/// <summary>
/// The truck's generated meshes. Everything that never moves against the chassis is merged by
/// material: one painted body, one glass, one canvas; the six wheels share one mesh.
/// Coordinates are the truck root's: x right, y up from the ground, z forward.
/// </summary>
internal static partial class TruckMeshes
{
    public static readonly Color Paint = new(0.29f, 0.33f, 0.19f);
    public static readonly Color PaintDark = new(0.21f, 0.24f, 0.14f);
    public static readonly Color Chassis = new(0.11f, 0.11f, 0.10f);
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.07f);
    public static readonly Color Steel = new(0.62f, 0.62f, 0.60f);
    public static readonly Color SignalRed = new(0.62f, 0.09f, 0.06f);

    /// <summary>The painted body: frame, axles, cab shell, hood, grille, bumper, bed, tank, mirrors (the mudguards are their own mesh).</summary>
    public static Mesh Body()
    {
        var b = new TruckMeshBuilder();
        Frame(b);
        Cab(b);
        Front(b);
        Bed(b);
        return b.Build(ObjectNames.PlayerMesh);
    }

    /// <summary>What the driver sees of the truck from the cab: the cab shell, dashboard, mirrors, hood and wings.</summary>
    public static Mesh Cabin()
    {
        var b = new TruckMeshBuilder();
        Cab(b);
        Front(b);
        return b.Build(ObjectNames.CabInterior);
    }

    private static void Frame(TruckMeshBuilder b)
    {
        // The rails end under the tailgate, where the rear cross-member closes them.
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.45f, 0.95f, -0.03f), new Vector3(0.14f, 0.26f, 6.65f), Chassis);
        foreach (float z in TruckDimensions.AxleZ)
        {
            b.Box(new Vector3(0f, TruckDimensions.WheelRadius, z), new Vector3(1.52f, 0.15f, 0.15f), Chassis);
            b.Box(new Vector3(0f, TruckDimensions.WheelRadius, z), new Vector3(0.42f, 0.36f, 0.36f), Chassis);
            b.Bar(new Vector3(0f, TruckDimensions.WheelRadius, z), new Vector3(0f, 0.9f, z + 0.5f), 0.08f, Chassis);
        }
        // Fuel tank on the left, battery box on the right, under the cab doors.
        b.Cylinder(new Vector3(-0.86f, 0.86f, 0.95f), Vector3.UnitZ, 0.24f, 0.9f, 12, Paint, PaintDark);
        b.Box(new Vector3(0.86f, 0.86f, 0.95f), new Vector3(0.42f, 0.36f, 0.7f), PaintDark);
    }

    private static void Cab(TruckMeshBuilder b)
    {
        const float z0 = 0.6f, z1 = 2.3f, zc = (z0 + z1) * 0.5f, len = z1 - z0, half = 1.15f;
        // Lower shell up to the window line, then pillars, roof and the rear wall around the glass.
        b.Box(new Vector3(0f, 1.66f, zc), new Vector3(half * 2f, 0.68f, len), Paint);
        b.Box(new Vector3(0f, 2.24f, z0 + 0.04f), new Vector3(half * 2f, 0.48f, 0.08f), Paint);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (half - 0.04f), 2.24f, z0 + 0.2f), new Vector3(0.08f, 0.48f, 0.32f), Paint);
            b.Box(new Vector3(s * (half - 0.04f), 2.24f, z1 - 0.07f), new Vector3(0.08f, 0.48f, 0.14f), Paint);
            // Door seam, handle and the step below the door.
            b.Box(new Vector3(s * (half + 0.003f), 1.72f, z0 + 0.42f), new Vector3(0.01f, 0.62f, 0.025f), PaintDark);
            b.Box(new Vector3(s * (half + 0.02f), 1.9f, z0 + 0.55f), new Vector3(0.03f, 0.04f, 0.16f), Chassis);
            b.Box(new Vector3(s * 1.02f, 1.16f, zc + 0.1f), new Vector3(0.24f, 0.05f, 0.55f), Chassis);
            Mirror(b, s);
        }
        b.Box(new Vector3(0f, 2.24f, z1 - 0.03f), new Vector3(0.08f, 0.48f, 0.06f), Paint);
        b.Box(new Vector3(0f, 2.46f, z1 - 0.04f), new Vector3(half * 2f, 0.05f, 0.08f), Paint);
        b.Box(new Vector3(0f, 2.52f, zc), new Vector3(half * 2f + 0.06f, 0.09f, len + 0.06f), Paint);
        b.Box(new Vector3(0f, 2.58f, zc), new Vector3(half * 2f - 0.3f, 0.04f, len - 0.3f), PaintDark);
        // Dashboard seen through the windscreen.
        b.Box(new Vector3(0f, 2.02f, z1 - 0.2f), new Vector3(half * 2f - 0.1f, 0.08f, 0.3f), Chassis);
    }

    private static void Mirror(TruckMeshBuilder b, int s)
    {
        b.Bar(new Vector3(s * 1.12f, 2.3f, 2.2f), new Vector3(s * 1.42f, 2.3f, 2.14f), 0.035f, Chassis);
        b.Bar(new Vector3(s * 1.12f, 2.0f, 2.22f), new Vector3(s * 1.42f, 2.08f, 2.14f), 0.035f, Chassis);
        b.Box(new Vector3(s * 1.44f, 2.2f, 2.12f), new Vector3(0.05f, 0.34f, 0.2f), Chassis);
    }

    private static void Front(TruckMeshBuilder b)
    {
        // Hood: a narrow engine cover with a flat top, the grille in front.
        b.Box(new Vector3(0f, 1.56f, 2.96f), new Vector3(1.42f, 0.78f, 1.46f), Paint);
        b.Box(new Vector3(0f, 1.965f, 2.94f), new Vector3(1.26f, 0.05f, 1.42f), Paint);
        b.Box(new Vector3(0f, 1.52f, 3.7f), new Vector3(1.3f, 0.72f, 0.04f), Chassis);
        for (int i = -5; i <= 5; i++) b.Box(new Vector3(i * 0.115f, 1.52f, 3.73f), new Vector3(0.045f, 0.7f, 0.04f), Paint);
        b.Box(new Vector3(0f, 1.9f, 3.72f), new Vector3(1.36f, 0.08f, 0.06f), Paint);
        for (int s = -1; s <= 1; s += 2)
        {
            // The wings over the front wheels are the mudguards' mesh (they take their own dirt).
            // Headlight housing standing on the wing, a small marker lamp beside the hood.
            b.Cylinder(new Vector3(s * 0.98f, 1.5f, 3.45f), Vector3.UnitZ, 0.14f, 0.22f, 14, Paint, Steel);
            b.Box(new Vector3(s * 0.98f, 1.39f, 3.42f), new Vector3(0.08f, 0.1f, 0.12f), Paint);
            b.Box(new Vector3(s * 0.76f, 1.42f, 3.6f), new Vector3(0.08f, 0.06f, 0.04f), new Color(0.85f, 0.55f, 0.1f));
            // Tow hooks, red like on service trucks.
            b.Box(new Vector3(s * 0.55f, 0.93f, 3.9f), new Vector3(0.07f, 0.16f, 0.16f), SignalRed);
        }
        b.Box(new Vector3(0f, 0.95f, 3.76f), new Vector3(2.4f, 0.26f, 0.16f), PaintDark);
        b.Box(new Vector3(0f, 1.1f, 3.55f), new Vector3(1.1f, 0.2f, 0.3f), Chassis);
    }

    private static void Bed(TruckMeshBuilder b)
    {
        float y = TruckDimensions.BedFloorY, z = TruckDimensions.BedCenterZ, len = TruckDimensions.BedLength, wid = TruckDimensions.BedWidth, h = TruckDimensions.BedWallHeight;
        float front = z + len * 0.5f, back = z - len * 0.5f;
        b.Box(new Vector3(0f, y - 0.06f, z), new Vector3(wid, 0.12f, len), PaintDark);
        for (float cz = back + 0.25f; cz < front; cz += 0.9f) b.Box(new Vector3(0f, y - 0.17f, cz), new Vector3(wid - 0.1f, 0.1f, 0.1f), Chassis);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * wid * 0.5f, y + h * 0.5f, z), new Vector3(0.06f, h, len), Paint);
            // Board planks read as ribs; the stakes hold the boards.
            b.Box(new Vector3(s * (wid * 0.5f + 0.035f), y + h * 0.5f, z), new Vector3(0.02f, 0.04f, len), PaintDark);
            for (float cz = back + 0.5f; cz < front; cz += 1.0f) b.Box(new Vector3(s * (wid * 0.5f + 0.04f), y + h * 0.5f, cz), new Vector3(0.03f, h, 0.07f), PaintDark);
            b.Box(new Vector3(s * 0.95f, 1.12f, back - 0.04f), new Vector3(0.2f, 0.1f, 0.04f), SignalRed);
        }
        b.Box(new Vector3(0f, y + (h + 0.2f) * 0.5f, front - 0.03f), new Vector3(wid, h + 0.2f, 0.06f), Paint);
        b.Box(new Vector3(0f, y + h * 0.5f, back + 0.03f), new Vector3(wid, h, 0.06f), Paint);
        b.Box(new Vector3(0f, y + h * 0.5f, back - 0.01f), new Vector3(wid - 0.1f, 0.04f, 0.02f), PaintDark);
        b.Box(new Vector3(0f, 1.12f, back + 0.02f), new Vector3(2.0f, 0.14f, 0.1f), Chassis);
    }

    /// <summary>The cab's windows: two windscreen panes and the door windows.</summary>
    public static Mesh Glass()
    {
        var b = new TruckMeshBuilder();
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.55f, 2.24f, 2.27f), new Vector3(1.02f, 0.46f, 0.015f), new Color(0.55f, 0.65f, 0.7f, 0.35f));
            b.Box(new Vector3(s * 1.11f, 2.24f, 1.5f), new Vector3(0.015f, 0.46f, 1.12f), new Color(0.55f, 0.65f, 0.7f, 0.35f));
        }
        return b.Build(TruckGame.Game.Names.ObjectNames.Glass);
    }
}
