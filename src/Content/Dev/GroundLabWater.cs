using System.Numerics;
using TruckGame.Content.Ground;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Dev;

/// <summary>
/// The ground lab's water, beyond the mud: a muddy puddle in the road at 240 m, a ford 30 × 12 m from
/// 275 to 305 m, and a swelling pond 30 m left of the road at 170 m, each a hollow in the flat ground with
/// its surface a little below the ground's level, so the water's edge hides under the ground. Also the
/// volume over the mud that lets the wheels throw clods.
/// </summary>
public static class GroundLabWater
{
    // The water as a level record gives it.
    public static readonly LevelPuddle Puddle = new(GroundLabScene.PuddleAt, Length: 8f, Width: 6f, Depth: 0.3f);
    public static readonly LevelPond Pond = new(GroundLabScene.PondX, GroundLabScene.PondZ, Length: 20f, Width: 20f, Depth: 0.6f, Swell: 0.12f);

    /// <summary>The ford's crossing: the road and 3 m a side.</summary>
    public static MudArea Ford => new(-GroundLabScene.RoadHalfWidth - 3f, GroundLabScene.FordFrom, GroundLabScene.RoadHalfWidth + 3f, GroundLabScene.FordTo);
    public static MudArea PuddleArea => new(-Puddle.Width * 0.5f, Puddle.At - Puddle.Length * 0.5f, Puddle.Width * 0.5f, Puddle.At + Puddle.Length * 0.5f);
    public static MudArea PondArea => new(Pond.X - Pond.Length * 0.5f, Pond.Z - Pond.Width * 0.5f, Pond.X + Pond.Length * 0.5f, Pond.Z + Pond.Width * 0.5f);

    /// <summary>The hollows in order along the road.</summary>
    public static MudArea[] Hollows => [PondArea, PuddleArea, Ford];

    public const float FordLevel = -0.02f, PuddleLevel = -LevelTerrain.PuddleSink, PondLevel = -0.05f;

    /// <summary>The ground's height: 0, less the hollows. The ford's bed is level at the ford's depth, ramping 1:10 at its ends.</summary>
    public static float Height(float x, float z)
    {
        var f = Ford;
        float along = MathF.Min(z - f.MinZ, f.MaxZ - z), across = MathF.Min(x - f.MinX, f.MaxX - x);
        if (along > 0f && across > 0f) return -MathF.Min(MathF.Min(LevelTerrain.FordDepth - FordLevel, along * 0.1f), across);
        var p = PuddleArea;
        float inside = MathF.Min(MathF.Min(z - p.MinZ, p.MaxZ - z), MathF.Min(x - p.MinX, p.MaxX - x));
        if (inside > 0f) return -MathF.Min(Puddle.Depth + LevelTerrain.PuddleSink, inside / LevelTerrain.PuddleRamp);
        var q = PondArea;
        inside = MathF.Min(MathF.Min(z - q.MinZ, q.MaxZ - z), MathF.Min(x - q.MinX, q.MaxX - x));
        if (inside > 0f) return -MathF.Min(Pond.Depth - PondLevel, inside / LevelTerrain.PondBank);
        return 0f;
    }

    /// <summary>The moving grids, the volumes and the managers: the route's on "Water", the pond's under "WaterPonds".</summary>
    public static void Build(MudArea mud)
    {
        var root = new SceneObject(ObjectNames.WaterRoot) { Layer = Layers.Water };
        var clean = LevelWater.Clean();
        root.AddComponent(new Levels.WaterTextureScroll { Target = clean });
        var grids = new List<MeshRenderer>();
        var ford = new SceneObject(ObjectNames.FordPrefix + "1", root) { Layer = Layers.Water };
        grids.Add(Grid(ford, Ford, FordLevel, clean, 0f, Tint));
        LevelWater.Volume(ford, Top(Ford, FordLevel), Quaternion.Identity, Size(Ford, 2f)).AddComponent<WaterTriggers>();
        var puddle = new SceneObject(ObjectNames.PuddlePrefix + "1", root) { Layer = Layers.Water };
        grids.Add(Grid(puddle, PuddleArea, PuddleLevel, LevelWater.Muddy(), 0f, Color.White));
        LevelWater.Volume(puddle, Top(PuddleArea, PuddleLevel), Quaternion.Identity, Size(PuddleArea, Puddle.Depth + 1f)).AddComponent<WaterDirtTrigger>();
        LevelWater.RouteManager(root, grids);

        var ponds = new SceneObject(ObjectNames.WaterPonds) { Layer = Layers.Water };
        var pond = new SceneObject(ObjectNames.PondPrefix + "1", ponds) { Layer = Layers.Water };
        var pondGrid = Grid(pond, PondArea, PondLevel, clean, Pond.Swell, Tint);
        LevelWater.Volume(pond, Top(PondArea, PondLevel), Quaternion.Identity, Size(PondArea, Pond.Depth + 1f)).AddComponent<WaterTriggers>();
        LevelWater.PondManager(pond, [pondGrid], Pond.Swell);

        MudVolume(mud);
    }

    /// <summary>A volume over the mud, from under its bed to a little above it: wheels in it throw clods.</summary>
    public static void MudVolume(MudArea mud)
    {
        var o = new SceneObject(ObjectNames.MudVolume) { Layer = Layers.IgnoreRaycast };
        var c = mud.Centre;
        o.Transform.Position = new Vector3(c.X, 0.3f, c.Y);
        o.AddComponent(new BoxCollider { Size = new Vector3(mud.MaxX - mud.MinX, 1f, mud.MaxZ - mud.MinZ), Center = new Vector3(0f, -0.5f, 0f), IsTrigger = true });
        o.AddComponent<MudDirtVolume>();
    }

    private static Vector3 Top(MudArea a, float level) => new(a.Centre.X, level, a.Centre.Y);

    private static Vector3 Size(MudArea a, float depth) => new(a.MaxX - a.MinX, depth, a.MaxZ - a.MinZ);

    /// <summary>The summer's water colour, as the levels tint their clean water.</summary>
    private static Color Tint => LevelSeason.For(1).Water;

    private static MeshRenderer Grid(SceneObject parent, MudArea a, float level, Material material, float swell, Color tint)
    {
        var min = new Vector2(a.MinX, a.MinZ);
        var max = new Vector2(a.MaxX, a.MaxZ);
        var mesh = WaterLattice.Build(ObjectNames.WaterGrid, min, max, WaterLattice.GridSpacing, static (_, _) => true, tint);
        return LevelWater.Grid(parent, mesh, min, max, level, material, swell);
    }

    /// <summary>
    /// The ground beyond the mud in bands along the road: flat where there is no hollow, drawn and solid as the
    /// rest of the lab; over each hollow, a fine lattice that follows <see cref="Height"/>, drawn and solid.
    /// </summary>
    internal static void Ground(SceneObject root, float from, float to, float halfWidth, Material field, Material road, PhysicsMaterial dirt)
    {
        float r = GroundLabScene.RoadHalfWidth, m = r + GroundLabScene.MudBeyondRoad;
        (float A, float B, float Cell, Material Look)[] strips =
            [(-halfWidth, -m, 4f, field), (-m, -r, 1f, field), (-r, r, 2f, road), (r, m, 1f, field), (m, halfWidth, 4f, field)];
        float z = from;
        foreach (var hollow in Hollows.Append(new MudArea(0f, to, 0f, to)))
        {
            if (hollow.MinZ > z) Band(root, z, hollow.MinZ, null, strips, halfWidth, dirt);
            if (hollow.MaxZ > hollow.MinZ) Band(root, hollow.MinZ, hollow.MaxZ, hollow, strips, halfWidth, dirt);
            z = MathF.Max(z, hollow.MaxZ);
        }
    }

    private static void Band(SceneObject root, float z0, float z1, MudArea? hollow, (float A, float B, float Cell, Material Look)[] strips, float halfWidth, PhysicsMaterial dirt)
    {
        float h0 = hollow?.MinX ?? float.MaxValue, h1 = hollow?.MaxX ?? float.MaxValue;
        foreach (var (a, b, cell, look) in strips)
        {
            Piece(root, a, MathF.Min(b, h0), z0, z1, cell, look, flat: true);
            Piece(root, MathF.Max(a, h0), MathF.Min(b, h1), z0, z1, WaterLattice.GridSpacing, look, flat: false);
            Piece(root, MathF.Max(a, h1), b, z0, z1, cell, look, flat: true);
        }
        if (hollow is not { } h)
        {
            GroundLabScene.Box(root, new MudArea(-halfWidth, z0, halfWidth, z1), dirt);
            return;
        }
        GroundLabScene.Box(root, new MudArea(-halfWidth, z0, h.MinX, z1), dirt);
        GroundLabScene.Box(root, new MudArea(h.MaxX, z0, halfWidth, z1), dirt);
        var bed = new SceneObject(ObjectNames.WaterGrid + "Bed", root) { Layer = Layers.Ground };
        bed.AddComponent(new TriangleMeshCollider { Material = dirt }).SetTriangles(GroundLabScene.Lattice(h, WaterLattice.GridSpacing, Height, "HollowBed"));
    }

    private static void Piece(SceneObject root, float x0, float x1, float z0, float z1, float cell, Material look, bool flat)
    {
        if (x1 - x0 < 0.01f) return;
        var o = new SceneObject(look.Name, root) { Layer = Layers.Ground };
        var mesh = GroundLabScene.Lattice(new MudArea(x0, z0, x1, z1), cell, flat ? static (_, _) => 0f : Height, look.Name);
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = look, IgnoreDrawDistance = true });
    }
}
