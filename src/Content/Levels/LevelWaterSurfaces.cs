/*
 * Lays the still water as one flat mesh per water stretch, at that stretch's level and with one
 * material shared by all. The layout picks the 2 m blocks, WaterLattice builds a mesh about the
 * centre of their bounding rectangle, and the object is placed at that same centre, so both must
 * use the same corners.
 */
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>The still water of each water stretch (beside a ford, under a bridge), in 2 m blocks, leaving out the ford's moving grids.</summary>
public static class LevelWaterSurfaces
{
    public static void AddStill(SceneObject root, LevelTerrain terrain, LevelSeason season)
    {
        var material = LevelWater.Clean();
        foreach (var (h, level) in terrain.Waters)
        {
            var blocks = LevelWaterLayout.Still(terrain, h, LevelWaterLayout.Crossing(terrain, h));
            if (blocks.Count == 0) continue;
            int x0 = blocks.Min(b => b.X), z0 = blocks.Min(b => b.Z);
            var min = new System.Numerics.Vector2(x0, z0) * WaterLattice.Block;
            // The + 1 takes in the last block's far side: blocks 3 to 5 span 6 m to 12 m, three
            // cells.
            var max = new System.Numerics.Vector2(blocks.Max(b => b.X) + 1, blocks.Max(b => b.Z) + 1) * WaterLattice.Block;
            var mesh = WaterLattice.Build(ObjectNames.WaterStill, min, max, WaterLattice.Block, (i, j) => blocks.Contains((x0 + i, z0 + j)), season.Water);
            var o = new SceneObject(ObjectNames.WaterStill, root) { Layer = Layers.Water };
            var c = (min + max) * 0.5f;
            o.Transform.Position = new System.Numerics.Vector3(c.X, level, c.Y);
            o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, IgnoreDrawDistance = true, CastShadows = false });
        }
    }
}
