using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

/// <summary>
/// The forest map's water answers the truck too: a volume tagged "Water" over each crossing of the river,
/// its top on the water, so the truck splashes, sprays and wades there and clean water washes it; the two
/// muddy puddles in the road with their moving grids under the route's wave manager on "Water"; and the
/// pond in a clearing with its own swelling manager under "WaterPonds". The river itself stays one still ribbon.
/// </summary>
public static class ForestWater
{
    public static void Build(ForestMap forest)
    {
        var root = new SceneObject(ObjectNames.WaterRoot) { Layer = Layers.Water };
        var grids = new List<MeshRenderer>();
        if (forest.Puddles.Count > 0)
        {
            var muddy = LevelWater.Muddy();
            for (int i = 0; i < forest.Puddles.Count; i++)
            {
                var p = forest.Puddles[i];
                var at = forest.Road.PointAt(p.Along);
                grids.Add(LevelWater.Puddle(root, i, new Vector3(at.X, p.Level, at.Y), forest.Road.TangentAt(p.Along), p.Length, p.Width, p.Depth, muddy));
            }
        }
        LevelWater.RouteManager(root, grids);
        float across = (forest.RiverShape.HalfWidth + 2.5f) * 2f;
        for (int i = 0; i < forest.Fords.Count; i++)
        {
            float along = forest.Fords[i];
            var p = forest.Road.PointAt(along);
            var t = forest.Road.TangentAt(along);
            int nearest = 0;
            for (int k = 1; k < forest.River.Points.Length; k++)
            {
                if (Vector2.DistanceSquared(forest.River.Points[k], p) < Vector2.DistanceSquared(forest.River.Points[nearest], p)) nearest = k;
            }
            float level = forest.WaterLevelAt(forest.River.Distances[nearest]);
            var ford = new SceneObject(ObjectNames.FordPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root) { Layer = Layers.Water };
            LevelWater.Volume(ford, new Vector3(p.X, level, p.Y), Rotation.Euler(0f, MathF.Atan2(t.X, t.Y) * MathUtil.Rad2Deg, 0f), new Vector3(across, forest.RiverShape.Depth + 2f, across))
                .AddComponent<WaterTriggers>();
        }
        if (forest.Ponds.Count == 0) return;
        // Made after the route's manager, so the truck's detector finds that one first.
        var ponds = new SceneObject(ObjectNames.WaterPonds) { Layer = Layers.Water };
        var clean = LevelWater.Clean();
        ponds.AddComponent(new WaterTextureScroll { Target = clean });
        for (int i = 0; i < forest.Ponds.Count; i++)
        {
            var p = forest.Ponds[i];
            LevelWater.Pond(ponds, i, new Vector3(p.Centre.X, p.Level, p.Centre.Y), p.Length, p.Width, p.Depth, p.Swell, clean, LevelSeason.Summer.Water);
        }
    }
}
