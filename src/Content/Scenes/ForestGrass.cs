/*
 * Chooses where the forest map's grass, reeds and ferns stand, then builds them under one grass
 * root. Build reads the grass setting, has Plant collect positions from the map's road, river,
 * clearings and fords, thins the patches and passes the planting to GrassBuilder. Plant draws all
 * its random numbers from one generator seeded by the map, so its four stages depend on the order
 * in which they run. OffGround and NearFord reject unsuitable places.
 */
using System.Numerics;
using TruckGame.Content.Grass;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Content.Scenes;

/// <summary>
/// The forest map's grass: clumps along both verges, meadows in the clearings, reeds by the fords and
/// ferns round the clearings' edges. With the grass setting off there is no grass root at all.
/// </summary>
public static class ForestGrass
{
    /// <summary>
    /// Clumps per 10 metres of road on each side, before the cap on the total is applied.
    /// </summary>
    public const float VergeRate = 2f;
    public const int MaxClumps = 760, MaxPatches = 1500, Reeds = 120, Ferns = 90;
    /// <summary>
    /// Patches per 100 square metres of clearing.
    /// </summary>
    public const float MeadowDensity = 3f;

    /// <summary>
    /// Returns null before any planting work when the setting reads 0, so callers must accept a
    /// missing root.
    /// </summary>
    public static SceneObject? Build(ForestMap forest, GameRuntime runtime)
    {
        if (SettingsTable.Grass.Read(runtime.Settings, SettingsTable.Grass.FirstRunInt) == 0) return null;
        var planting = Plant(forest);
        planting.ThinPatches(RenderSystem.For(runtime).Quality.GrassDensity, forest.Settings.Seed);
        var root = new SceneObject(ObjectNames.Grass);
        GrassBuilder.Build(root, planting, GrassPalette.Forest);
        return root;
    }

    public static GrassPlanting Plant(ForestMap forest)
    {
        var planting = new GrassPlanting();
        // An extra draw anywhere below shifts every later position, so the same seed would then
        // give a different planting.
        var rnd = new Random(forest.Settings.Seed * 13 + 5);
        var road = forest.Road;
        float edge = forest.RoadShape.HalfWidth;
        // The cap takes over on roads longer than 1900 m: at 2000 m the rate falls from 2 to 7600
        // / 4000 = 1.9.
        float rate = MathF.Min(VergeRate, MaxClumps * 10f / (2f * road.Length));
        int n = (int)MathF.Floor(road.Length * rate / 10f);
        float step = road.Length / MathF.Max(1, n);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < n; k++)
            {
                // Each clump stays in the middle 60% of its own step, so neighbours on a side are
                // at least 0.4 of a step apart.
                float along = (k + 0.2f + 0.6f * (float)rnd.NextDouble()) * step;
                if (NearFord(forest, along, 14f)) continue;
                var c = road.PointAt(along);
                var t = road.TangentAt(along);
                // Between 0.35 and 1.35 m beyond the road's edge; the sign of side picks the verge
                // along the road's normal.
                float off = side * (edge + 0.35f + (float)rnd.NextDouble());
                float x = c.X - t.Y * off, z = c.Y + t.X * off;
                planting.Clumps.Add(new Vector3(x, forest.Ground.SurfaceHeight(x, z), z));
            }
        }
        foreach (var clearing in forest.Clearings)
        {
            float r = clearing.Radius * 0.8f;
            // For a radius of 20, r is 16 and the area about 804, giving 24 tries. A rejected one
            // is not repeated, so fewer patches may result.
            int patches = (int)(MathF.PI * r * r / 100f * MeadowDensity);
            for (int k = 0; k < patches && planting.Patches.Count < MaxPatches; k++)
            {
                var p = clearing.Centre + Scatter(rnd, r);
                if (OffGround(forest, p.X, p.Y, 3f)) continue;
                planting.Patches.Add(new Vector3(p.X, forest.Ground.SurfaceHeight(p.X, p.Y), p.Y));
            }
        }
        if (forest.Fords.Count > 0)
        {
            // Only a planted reed advances k, which deals reeds to the fords in turn; the limit on
            // tries ends the loop when places keep being rejected.
            for (int k = 0, tries = 0; k < Reeds && tries < Reeds * 20; tries++)
            {
                float along = forest.Fords[k % forest.Fords.Count];
                var p = road.PointAt(along) + Scatter(rnd, forest.RiverShape.HalfWidth + 10f);
                float fromRiver = forest.RiverField.DistanceNear(p.X, p.Y);
                // Keeps a band along the bank: with a river half width of 4, reeds stand 3.5 to 8
                // from the river and clear of the road.
                if (forest.RoadField.DistanceNear(p.X, p.Y) < edge + 1.5f || fromRiver < forest.RiverShape.HalfWidth - 0.5f || fromRiver > forest.RiverShape.HalfWidth + 4f) continue;
                planting.Plants.Add((PlantKind.Reed, new Vector3(p.X, forest.Ground.SurfaceHeight(p.X, p.Y), p.Y)));
                k++;
            }
        }
        if (forest.Clearings.Count > 0)
        {
            for (int k = 0, tries = 0; k < Ferns && tries < Ferns * 20; tries++)
            {
                var clearing = forest.Clearings[k % forest.Clearings.Count];
                // A ring from 0.85 to 1.1 of the radius, straddling the clearing's edge.
                float a = (float)(rnd.NextDouble() * MathF.Tau), rr = clearing.Radius * (0.85f + 0.25f * (float)rnd.NextDouble());
                var p = clearing.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
                if (OffGround(forest, p.X, p.Y, 1.5f)) continue;
                planting.Plants.Add((PlantKind.Fern, new Vector3(p.X, forest.Ground.SurfaceHeight(p.X, p.Y), p.Y)));
                k++;
            }
        }
        return planting;
    }

    private static Vector2 Scatter(Random rnd, float radius)
    {
        // The square root spreads points evenly over the disc's area; without it they would crowd
        // the centre.
        float a = (float)(rnd.NextDouble() * MathF.Tau), r = radius * MathF.Sqrt((float)rnd.NextDouble());
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    /// <summary>On the road or in the river (with a margin), or off the map.</summary>
    private static bool OffGround(ForestMap forest, float x, float z, float margin) =>
        !forest.Ground.Contains(x, z)
        || forest.RoadField.DistanceNear(x, z) < forest.RoadShape.HalfWidth + margin
        || forest.RiverField.DistanceNear(x, z) < forest.RiverShape.HalfWidth + margin
        || forest.InPond(new System.Numerics.Vector2(x, z), margin);

    private static bool NearFord(ForestMap forest, float along, float margin)
    {
        foreach (float f in forest.Fords)
        {
            // Shortest way round the loop: on a 1000 m road, 995 and a ford at 5 give 990 + 500,
            // wrapped to 490, less 500, so 10 m apart rather than 990.
            if (MathF.Abs(forest.Road.Wrap(along - f + forest.Road.Length / 2f) - forest.Road.Length / 2f) < margin) return true;
        }
        return false;
    }
}
