/*
 * Builds the finish gate and the trigger boxes that line a level's drops and fords. AddFinish
 * hangs two posts and a banner under one marker object, which the Finish component holds. AddZones
 * picks the hazards and heights, and Strip lays a row of boxes along each side that Sides names; a
 * null water transform makes them fall zones, any other makes them water zones. Positions and
 * heights come from the terrain, so it must be built first.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;

namespace TruckGame.Content.Levels;

// The finish marker and the zones that end the attempt.
public static partial class LevelSceneBuilder
{
    /// <summary>Length of one zone box along the road, metres.</summary>
    public const float ZoneLength = 8f;

    /// <summary>How far out from the road's edge a zone reaches.</summary>
    public const float ZoneWidth = 40f;

    private static void AddFinish(Vector3 at, Vector3 lateral)
    {
        var finish = new SceneObject("Finish");
        finish.Transform.Position = at;
        var marker = new SceneObject("FinishMarker", finish);
        var goal = finish.AddComponent<Finish>();
        goal.Finish_object = marker;
        // The finish's colour is a cue of the colour sets, doubled by a chequer.
        var material = new Material(Shader.Lit, "Finish") { Color = Color.FromBytes(230, 60, 40), MainTexture = Textures.ProceduralTextures.Chequer() };
        finish.AddComponent(new Game.Access.CuePaint { Material = material, Cue = Game.Access.Cue.FinishZone });
        foreach (int side in new[] { -1, 1 })
        {
            var post = new SceneObject("Post", marker);
            // Raised by half the post's 3 m height, so that its foot rests at the finish point.
            post.Transform.LocalPosition = lateral * (side * 4.5f) + Vector3.UnitY * 1.5f;
            post.Transform.LocalScale = new Vector3(0.25f, 3f, 0.25f);
            Cube(post, material);
        }
        var banner = new SceneObject("Banner", marker);
        banner.Transform.LocalPosition = Vector3.UnitY * 3.1f;
        // The yaw turns the banner's long Z axis onto lateral, so its 9 m spans the posts at 4.5 m
        // either side; a lateral of (1, 0, 0) gives 90 degrees.
        banner.Transform.Rotation = Rotation.Euler(0f, MathF.Atan2(lateral.X, lateral.Z) * MathUtil.Rad2Deg, 0f);
        banner.Transform.LocalScale = new Vector3(0.1f, 0.6f, 9f);
        Cube(banner, material);
    }

    /// <summary>
    /// Shared by the posts and the banner, whose sizes come from each object's scale.
    /// </summary>
    private static readonly Mesh UnitCube = Dev.DemoMeshes.Cube(1f);

    private static void Cube(SceneObject o, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = UnitCube;
        r.SharedMaterial = material;
    }

    /// <summary>Fall zones along every drop, deep-water zones beside every ford.</summary>
    private static void AddZones(LevelTerrain terrain)
    {
        foreach (var h in terrain.Record.Hazards)
        {
            if (h.Kind != HazardKind.Drop) continue;
            // One top serves the whole strip, taken from the road's height at the drop's middle. A
            // Size of 10 gives boxes 16 m deep.
            foreach (int side in Sides(h.Side))
                Strip(terrain, h, side, terrain.RoadHeightAt((h.From + h.To) * 0.5f) - LevelTerrain.ZoneDepth, h.Size + 6f, water: null);
        }
        foreach (var (h, level) in terrain.Waters)
        {
            // Marks the water's height for one ford; the zones on both of its sides share this
            // transform.
            var surface = new SceneObject("WaterLevel");
            surface.Transform.Position = terrain.RoadPoint(h.From) with { Y = level };
            foreach (int side in Sides(0))
            {
                Strip(terrain, h, side, level - LevelTerrain.FordDepth - LevelTerrain.ZoneDepth, h.Size + 4f, surface.Transform);
                DeepWaterMarks.Add(terrain, h, side, level);
            }
        }
    }

    private static int[] Sides(int side) => side == 0 ? [-1, 1] : [side];

    /// <summary>A row of trigger boxes beside the road, their tops <paramref name="top"/> metres high.</summary>
    private static void Strip(LevelTerrain terrain, LevelHazard h, int side, float top, float depth, Transform? water)
    {
        float inner = terrain.Shape.HalfWidth + LevelTerrain.EdgeMargin + 0.5f;
        for (float a = h.From; a < h.To; a += ZoneLength)
        {
            // The clamp keeps the last centre inside the hazard: From 100 and To 118 give centres
            // at 104, 112 and 118.
            float mid = MathF.Min(a + ZoneLength * 0.5f, h.To);
            var centre = terrain.RoadPoint(mid);
            var out_ = terrain.LateralAt(mid) * LevelTerrain.LateralSign(side);
            var t = terrain.Road.TangentAt(mid);
            var zone = new SceneObject(water == null ? "Triger_die" : "Triger_die_wat") { Layer = Layers.IgnoreRaycast };
            // Lowering the centre by half the depth puts the box's upper face at top, and moving
            // it out by half of ZoneWidth puts its near face at inner. The tangent is a map
            // vector, so its Y is the z part of the heading.
            zone.Transform.SetPositionAndRotation(
                new Vector3(centre.X, top - depth * 0.5f, centre.Z) + out_ * (inner + ZoneWidth * 0.5f),
                Rotation.Euler(0f, MathF.Atan2(t.X, t.Y) * MathUtil.Rad2Deg, 0f));
            // Half a metre longer than the step, so neighbouring boxes on a straight overlap and
            // leave no gap to slip through.
            zone.AddComponent(new BoxCollider { Size = new Vector3(ZoneWidth, depth, ZoneLength + 0.5f), IsTrigger = true });
            if (water == null) zone.AddComponent<Triger_die>();
            else zone.AddComponent<Triger_die_wat>().Water = water;
        }
    }
}
