using System.Numerics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

// The looks' own meshes: the paint swapped on the shared geometry, what covers the bed, the roof beacon.
internal static partial class TruckMeshes
{
    private static readonly Color BeaconAmber = new(1f, 0.55f, 0.08f);

    /// <summary>A copy of <paramref name="mesh"/> in the variant's paint: the two paint colours swapped, every other colour kept.</summary>
    public static Mesh Repaint(Mesh mesh, TruckVariant v)
    {
        var copy = mesh.Clone();
        var colors = copy.Colors;
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i] == Paint) colors[i] = v.Paint;
            else if (colors[i] == PaintDark) colors[i] = v.PaintDark;
        }
        copy.Colors = colors;
        return copy;
    }

    /// <summary>What stands on the bed in the variant's look, in the frame of the cover object at <paramref name="origin"/>.</summary>
    public static Mesh Cover(TruckVariant v, Vector3 origin) => v.Load switch
    {
        TruckLoad.Stakes => Stakes(v, origin),
        TruckLoad.Box => BoxBody(v, origin),
        TruckLoad.Tarp => Tarp(v, origin),
        _ => Recolour(Tent(origin), v),
    };

    private static Mesh Recolour(Mesh mesh, TruckVariant v)
    {
        var colors = mesh.Colors;
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i] == Canvas) colors[i] = v.Cover;
            else if (colors[i] == CanvasDark) colors[i] = v.CoverDark;
        }
        mesh.Colors = colors;
        return mesh;
    }

    private static (float Back, float Front, float Side, float Top) BedEdges()
    {
        float front = TruckDimensions.BedCenterZ + TruckDimensions.BedLength * 0.5f, back = TruckDimensions.BedCenterZ - TruckDimensions.BedLength * 0.5f;
        return (back, front, TruckDimensions.BedWidth * 0.5f, TruckDimensions.BedFloorY + TruckDimensions.BedWallHeight);
    }

    /// <summary>Timber stakes along both sides and the front, with two rails: a forestry bed for logs.</summary>
    private static Mesh Stakes(TruckVariant v, Vector3 origin)
    {
        var b = new TruckMeshBuilder(origin);
        var (back, front, side, top) = BedEdges();
        const float height = 1.05f;
        for (int s = -1; s <= 1; s += 2)
        {
            for (float z = back + 0.12f; z < front; z += 0.92f) b.Box(new Vector3(s * (side + 0.05f), top + height * 0.5f - 0.3f, z), new Vector3(0.1f, height + 0.6f, 0.1f), v.Cover);
            for (int rail = 1; rail <= 2; rail++) b.Box(new Vector3(s * (side + 0.05f), top + rail * height * 0.42f, TruckDimensions.BedCenterZ), new Vector3(0.06f, 0.07f, TruckDimensions.BedLength - 0.1f), v.CoverDark);
        }
        // A headboard of planks guards the cab from a load that slides forward.
        for (int plank = 0; plank < 4; plank++) b.Box(new Vector3(0f, top + 0.15f + plank * 0.26f, front - 0.05f), new Vector3(side * 2f, 0.2f, 0.07f), plank % 2 == 0 ? v.Cover : v.CoverDark);
        return b.Build(ObjectNames.Tent);
    }

    /// <summary>A closed box body with ribs: the winter truck's van.</summary>
    private static Mesh BoxBody(TruckVariant v, Vector3 origin)
    {
        var b = new TruckMeshBuilder(origin);
        var (back, front, side, top) = BedEdges();
        float low = top - 0.5f, high = 2.9f, z = (back + front) * 0.5f, len = front - back;
        b.Box(new Vector3(0f, (low + high) * 0.5f, z), new Vector3(side * 2f + 0.1f, high - low, len), v.Cover);
        for (float r = back + 0.3f; r < front; r += 0.6f) b.Box(new Vector3(0f, (low + high) * 0.5f, r), new Vector3(side * 2f + 0.16f, high - low + 0.04f, 0.06f), v.CoverDark);
        // Rear doors: a seam and two handles.
        b.Box(new Vector3(0f, (low + high) * 0.5f, back - 0.01f), new Vector3(0.04f, high - low - 0.2f, 0.04f), v.CoverDark);
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.15f, (low + high) * 0.5f, back - 0.03f), new Vector3(0.05f, 0.5f, 0.05f), Steel);
        return b.Build(ObjectNames.Tent);
    }

    /// <summary>A tarp tied flat over the load at the height of the boards, with its ropes.</summary>
    private static Mesh Tarp(TruckVariant v, Vector3 origin)
    {
        var b = new TruckMeshBuilder(origin);
        var (back, front, side, top) = BedEdges();
        float z = (back + front) * 0.5f, len = front - back;
        b.Box(new Vector3(0f, top + 0.2f, z), new Vector3(side * 2f + 0.12f, 0.16f, len + 0.06f), v.Cover);
        b.Box(new Vector3(0f, top + 0.34f, z), new Vector3(side * 2f - 0.4f, 0.14f, len - 0.3f), v.Cover);
        for (float r = back + 0.4f; r < front; r += 0.8f) b.Box(new Vector3(0f, top + 0.3f, r), new Vector3(side * 2f + 0.16f, 0.3f, 0.04f), v.CoverDark);
        return b.Build(ObjectNames.Tent);
    }

    /// <summary>An amber roof beacon on a short base, in the frame of the beacon object.</summary>
    public static Mesh Beacon()
    {
        var b = new TruckMeshBuilder();
        b.Cylinder(new Vector3(0f, 0.03f, 0f), Vector3.UnitY, 0.14f, 0.06f, 12, Chassis, Chassis);
        b.Cylinder(new Vector3(0f, 0.14f, 0f), Vector3.UnitY, 0.1f, 0.18f, 12, BeaconAmber, BeaconAmber);
        return b.Build(ObjectNames.RoofBeacon);
    }
}
