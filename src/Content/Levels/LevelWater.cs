using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// A level's water that answers the truck: moving grids over each ford's crossing and each puddle under
/// one wave manager (on "Water"), ponds with a manager each (under "WaterPonds"), and a volume tagged
/// "Water" over every body of water, its pivot and top face on the surface, that tells the wheel effects
/// the truck is in clean or muddy water.
/// </summary>
public static class LevelWater
{
    /// <summary>The route's manager: a truck of some tonnes makes rings of 5–10 cm.</summary>
    public const float RouteMassMultiplier = 1f / 3000f;

    /// <summary>
    /// How fast a point on the water bobs as a ring passes, radians a second. At the manager's 2 the phase at
    /// the ring's front only creeps, so every ring lifts the water and a wading truck's rings pile up into a
    /// hump; at 4π a point rises and falls once while the front crosses it, and the water settles behind.
    /// </summary>
    public const float RingFrequency = 4f * MathF.PI;

    /// <summary>A swelling grid keeps this much room above and below for culling, beyond its swell.</summary>
    public const float BoundsRoom = 0.3f;

    public static readonly Color MuddyColour = new(0.66f, 0.52f, 0.36f);

    /// <summary>Clean water: see-through, its texture drifting.</summary>
    public static Material Clean()
    {
        var m = ForestMaterials.Water();
        m.MainTexture = ProceduralTextures.Water();
        return m;
    }

    public static Material Muddy() => new(Shader.Lit, "MuddyWater") { Color = MuddyColour, MainTexture = ProceduralTextures.Mud() };

    public static SceneObject Build(LevelTerrain terrain)
    {
        var season = LevelSeason.For(terrain.Record.CurrentSesonNum);
        var root = new SceneObject(ObjectNames.WaterRoot) { Layer = Layers.Water };
        var clean = Clean();
        var muddy = Muddy();
        root.AddComponent(new WaterTextureScroll { Target = clean });
        var grids = new List<MeshRenderer>();
        int ford = 0;
        foreach (var (h, level) in terrain.Waters)
        {
            var crossing = LevelWaterLayout.Crossing(terrain, h);
            var place = new SceneObject(ObjectNames.FordPrefix + (++ford).ToString(System.Globalization.CultureInfo.InvariantCulture), root) { Layer = Layers.Water };
            foreach (var (min, max, blocks) in WaterLattice.Tiles(crossing))
                grids.Add(Grid(place, WaterLattice.Grid(ObjectNames.WaterGrid, min, max, blocks, season.Water), min, max, level, clean, 0f));
            // Over all of this stretch's water: the still band and the crossing.
            var a = terrain.RoadPoint(MathF.Max(0f, h.From - LevelWaterLayout.StillBeyond));
            var b = terrain.RoadPoint(MathF.Min(terrain.Road.Length, h.To + LevelWaterLayout.StillBeyond));
            float deep = h.Size + LevelTerrain.FordDepth + 2f;
            Volume(place, ((a + b) * 0.5f) with { Y = level }, Heading(b - a), new Vector3(LevelWaterLayout.StillHalfWidth * 2f, deep, Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z))))
                .AddComponent<WaterTriggers>();
        }
        for (int i = 0; i < terrain.Record.Puddles.Count; i++)
        {
            var p = terrain.Record.Puddles[i];
            var centre = terrain.RoadPoint(p.At);
            grids.Add(Puddle(root, i, centre with { Y = terrain.PuddleLevels[i] }, terrain.Road.TangentAt(p.At), p.Length, p.Width, p.Depth, muddy));
        }
        RouteManager(root, grids);
        if (terrain.Record.Ponds.Count > 0) BuildPonds(terrain, clean);
        return root;
    }

    private static void BuildPonds(LevelTerrain terrain, Material clean)
    {
        var root = new SceneObject(ObjectNames.WaterPonds) { Layer = Layers.Water };
        var season = LevelSeason.For(terrain.Record.CurrentSesonNum);
        for (int i = 0; i < terrain.Record.Ponds.Count; i++)
        {
            var p = terrain.Record.Ponds[i];
            Pond(root, i, new Vector3(p.X, terrain.PondLevels[i], p.Z), p.Length, p.Width, p.Depth, p.Swell, clean, season.Water);
        }
    }

    /// <summary>
    /// A muddy puddle on the road: its grid over the cells inside the rectangle <paramref name="length"/> along
    /// the road by <paramref name="width"/> across, and its volume; <paramref name="surface"/> the centre on the
    /// water. Returns the grid for the route's manager.
    /// </summary>
    internal static MeshRenderer Puddle(SceneObject root, int index, Vector3 surface, Vector2 tangent, float length, float width, float depth, Material muddy)
    {
        var place = new SceneObject(ObjectNames.PuddlePrefix + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root) { Layer = Layers.Water };
        var t = tangent;
        var side = new Vector2(-t.Y, t.X);
        var half = new Vector2(MathF.Abs(t.X) * length + MathF.Abs(side.X) * width, MathF.Abs(t.Y) * length + MathF.Abs(side.Y) * width) * 0.5f;
        var c2 = new Vector2(surface.X, surface.Z);
        var min = Snap(c2 - half, floor: true);
        var max = Snap(c2 + half, floor: false);
        bool Inside(int ci, int cj)
        {
            var q = min + new Vector2(ci + 0.5f, cj + 0.5f) * WaterLattice.GridSpacing - c2;
            return MathF.Abs(Vector2.Dot(q, t)) <= length * 0.5f && MathF.Abs(Vector2.Dot(q, side)) <= width * 0.5f;
        }
        var mesh = WaterLattice.Build(ObjectNames.WaterGrid, min, max, WaterLattice.GridSpacing, Inside, Color.White);
        var grid = Grid(place, mesh, min, max, surface.Y, muddy, 0f);
        Volume(place, surface, Heading(new Vector3(t.X, 0f, t.Y)), new Vector3(width, depth + 1f, length)).AddComponent<WaterDirtTrigger>();
        return grid;
    }

    /// <summary>A pond <paramref name="length"/> along x by <paramref name="width"/> along z centred on <paramref name="surface"/>: its grids in tiles, its volume and its own manager.</summary>
    internal static SceneObject Pond(SceneObject root, int index, Vector3 surface, float length, float width, float depth, float swell, Material clean, Color water)
    {
        var pond = new SceneObject(ObjectNames.PondPrefix + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root) { Layer = Layers.Water };
        var min = Snap(new Vector2(surface.X - length * 0.5f, surface.Z - width * 0.5f), floor: true);
        var max = Snap(new Vector2(surface.X + length * 0.5f, surface.Z + width * 0.5f), floor: false);
        var renderers = new List<MeshRenderer>();
        float tile = WaterLattice.TileBlocks * WaterLattice.Block;
        for (float z = min.Y; z < max.Y - 0.01f; z += tile)
        {
            for (float x = min.X; x < max.X - 0.01f; x += tile)
            {
                var lo = new Vector2(x, z);
                var hi = Vector2.Min(lo + new Vector2(tile), max);
                renderers.Add(Grid(pond, WaterLattice.Build(ObjectNames.WaterGrid, lo, hi, WaterLattice.GridSpacing, static (_, _) => true, water), lo, hi, surface.Y, clean, swell));
            }
        }
        Volume(pond, surface, Quaternion.Identity, new Vector3(length, depth + 1f, width)).AddComponent<WaterTriggers>();
        PondManager(pond, renderers, swell);
        return pond;
    }

    /// <summary>
    /// The route's manager: every vertex of the largest grid each visit (the window moves on by that), every
    /// grid each frame, no swell (it would set the heights the rings move), no trigger of its own (the
    /// truck's detector makes the rings).
    /// </summary>
    internal static WaterManager RouteManager(SceneObject root, IReadOnlyList<MeshRenderer> grids) => root.AddComponent(new WaterManager
    {
        massMultiplier = RouteMassMultiplier,
        waveFrequency = RingFrequency,
        enableLargeWaves = false,
        updatesPerFrame = grids.Count == 0 ? 1 : grids.Max(g => g.Mesh!.VertexCount),
        meshesPerFrame = Math.Max(1, grids.Count),
        waterParent = root,
    });

    /// <summary>A pond's own manager, its swell the pond's.</summary>
    internal static WaterManager PondManager(SceneObject pond, IReadOnlyList<MeshRenderer> grids, float swell) => pond.AddComponent(new WaterManager
    {
        massMultiplier = RouteMassMultiplier,
        waveFrequency = RingFrequency,
        enableLargeWaves = swell > 0f,
        largeWaveHeight = swell,
        updatesPerFrame = grids.Max(r => r.Mesh!.VertexCount),
        meshesPerFrame = grids.Count,
        waterParent = pond,
    });

    private static Vector2 Snap(Vector2 v, bool floor)
    {
        float s = WaterLattice.GridSpacing;
        return floor ? new Vector2(MathF.Floor(v.X / s) * s, MathF.Floor(v.Y / s) * s) : new Vector2(MathF.Ceiling(v.X / s) * s, MathF.Ceiling(v.Y / s) * s);
    }

    private static Quaternion Heading(Vector3 along) => Rotation.Euler(0f, MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg, 0f);

    internal static MeshRenderer Grid(SceneObject parent, Mesh mesh, Vector2 min, Vector2 max, float level, Material material, float swell)
    {
        var o = new SceneObject(ObjectNames.WaterGrid, parent) { Layer = Layers.Water };
        var c = (min + max) * 0.5f;
        o.Transform.Position = new Vector3(c.X, level, c.Y);
        return o.AddComponent(new MeshRenderer
        {
            Mesh = mesh,
            SharedMaterial = material,
            CastShadows = false,
            IgnoreDrawDistance = true,
            AllowInstancing = false,
            BoundsMargin = swell + BoundsRoom,
        });
    }

    /// <summary>A trigger box tagged "Water", pivot and top face on the surface.</summary>
    internal static SceneObject Volume(SceneObject parent, Vector3 surface, Quaternion heading, Vector3 size)
    {
        // Not on the water's layer: the wheels' shapes pass through that layer without a look.
        var o = new SceneObject(ObjectNames.WaterVolume, parent) { Tag = Tags.Water, Layer = Layers.IgnoreRaycast };
        o.Transform.SetPositionAndRotation(surface, heading);
        o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, -size.Y * 0.5f, 0f), IsTrigger = true });
        return o;
    }
}
