using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Content.Grass;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Content.Dev;

/// <summary>
/// The ground lab's grass, written as a level record's grass fields: both verges over 140–200 m at
/// 4 clumps per 10 m, a 20 × 40 m meadow beyond the right verge, reeds round the pond on the left.
/// The lab's road runs straight along +z from x = 0 on flat ground, so the rows are laid directly.
/// </summary>
public static class GroundLabGrass
{
    public static readonly ImmutableArray<LevelVerge> Verges = [new(GroundLabScene.VergeFrom, GroundLabScene.VergeTo, 0, 4f)];

    /// <summary>Beyond the right verge (+x), over the verge's length.</summary>
    public static readonly ImmutableArray<LevelMeadow> Meadows = [new(GroundLabScene.RoadHalfWidth + 2.5f, 150f, GroundLabScene.RoadHalfWidth + 22.5f, 190f, 6f)];

    public static readonly ImmutableArray<LevelPlant> Plants = [new(PlantKind.Reed, GroundLabScene.PondX, GroundLabScene.PondZ, 11f, 40)];

    /// <summary>Fills the lab's grass root, unless the grass setting is off.</summary>
    public static void Build(SceneObject root)
    {
        if (GameRuntime.Current is { } game && SettingsTable.Grass.Read(game.Settings, SettingsTable.Grass.FirstRunInt) == 0) return;
        var planting = new GrassPlanting();
        var rnd = new Random(17);
        foreach (var v in Verges)
        {
            int n = (int)MathF.Floor((v.To - v.From) * v.Density / 10f);
            float step = (v.To - v.From) / n;
            for (int side = -1; side <= 1; side += 2)
            {
                if (v.Side != 0 && v.Side != side) continue;
                for (int k = 0; k < n; k++)
                {
                    float z = v.From + (k + 0.2f + 0.6f * (float)rnd.NextDouble()) * step;
                    float x = side * (GroundLabScene.RoadHalfWidth + LevelGrass.VergeNear + (LevelGrass.VergeFar - LevelGrass.VergeNear) * (float)rnd.NextDouble());
                    planting.Clumps.Add(new Vector3(x, 0f, z));
                }
            }
        }
        foreach (var m in Meadows)
        {
            int n = LevelGrass.PatchCount(m);
            int cols = Math.Max(1, (int)MathF.Round(MathF.Sqrt(n * (m.MaxX - m.MinX) / (m.MaxZ - m.MinZ)))), rows = (n + cols - 1) / cols;
            for (int k = 0; k < n; k++)
            {
                float x = m.MinX + (k % cols + (float)rnd.NextDouble()) * (m.MaxX - m.MinX) / cols;
                float z = m.MinZ + (k / cols + (float)rnd.NextDouble()) * (m.MaxZ - m.MinZ) / rows;
                planting.Patches.Add(new Vector3(x, 0f, z));
            }
        }
        foreach (var p in Plants)
        {
            // Round the pond's edge rather than in it.
            for (int k = 0; k < p.Count; k++)
            {
                float a = (float)(rnd.NextDouble() * MathF.Tau), r = p.Radius * (0.75f + 0.25f * (float)rnd.NextDouble());
                planting.Plants.Add((p.Kind, new Vector3(p.X + MathF.Cos(a) * r, 0f, p.Z + MathF.Sin(a) * r)));
            }
        }
        float density = GameRuntime.Current is { } rt ? Engine.Rendering.RenderSystem.For(rt).Quality.GrassDensity : 0.75f;
        planting.ThinPatches(density, 17);
        GrassBuilder.Build(root, planting, GrassPalette.Summer);
    }
}
