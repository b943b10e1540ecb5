using System.Numerics;
using TruckGame.Content.Ground;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// A level's mud as the ground shows and holds it: the tiles at rest on the drawn surface, and the
/// solid ground under them sunk and given the mud's softer surface.
/// </summary>
public static class LevelMudTiles
{
    /// <summary>The "Mud" root with its tiles and manager, or null when the level has no mud.</summary>
    public static SceneObject? Build(LevelTerrain terrain)
    {
        var mud = terrain.Mud;
        if (!mud.Any) return null;
        var season = LevelSeason.For(terrain.Record.CurrentSesonNum);
        var look = new Material(Shader.Lit, "MudSurface")
        {
            MainTexture = ProceduralTextures.Mud(),
            Color = Color.Lerp(season.Mud, Color.White, 0.35f),
        };
        var rest = RestHeight(terrain);
        var root = MudTileBuilder.Build(mud, rest, look);
        // Wheels in the mud throw clods and play the mud loop: a volume over each tile.
        float side = LevelMud.TileBlocks * LevelMud.Block;
        foreach (var (bx, bz) in mud.Tiles())
        {
            float x = mud.Origin.X + bx * LevelMud.Block + side * 0.5f, z = mud.Origin.Y + bz * LevelMud.Block + side * 0.5f;
            var o = new SceneObject(ObjectNames.MudVolume, root) { Layer = Layers.IgnoreRaycast };
            o.Transform.Position = new Vector3(x, rest(x, z) + 0.3f, z);
            o.AddComponent(new BoxCollider { Size = new Vector3(side, 1f, side), Center = new Vector3(0f, -0.5f, 0f), IsTrigger = true });
            o.AddComponent<MudDirtVolume>();
        }
        return root;
    }

    /// <summary>
    /// The mud's rest height at a world (x, z): the drawn ground's. The road's drawn strip leaves out every
    /// triangle that touches the mud, so the mud meets the ground on every side, road included, and a
    /// road's lift here would only stand as a step at each end.
    /// </summary>
    public static Func<float, float, float> RestHeight(LevelTerrain terrain)
    {
        var g = terrain.Ground;
        return g.SurfaceHeight;
    }

    /// <summary>
    /// Lowers a collision chunk's vertices under the mud (see <see cref="LevelMud.SinkAt"/>) and returns
    /// each triangle's surface (the mud's where its middle lies in mud), or null when the chunk has no mud.
    /// </summary>
    public static PhysicsMaterial?[]? SinkUnderMud(LevelMud mud, HeightField g, Vector3[] vertices, int[] indices)
    {
        if (!mud.Any) return null;
        PhysicsMaterial?[]? surfaces = null;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var c = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            int bx = (int)MathF.Floor((c.X - mud.Origin.X) / LevelMud.Block), bz = (int)MathF.Floor((c.Z - mud.Origin.Y) / LevelMud.Block);
            var m = mud.SurfaceAt(bx, bz);
            if (m == null) continue;
            surfaces ??= new PhysicsMaterial?[indices.Length / 3];
            surfaces[t / 3] = m;
        }
        if (surfaces == null) return null;
        for (int k = 0; k < vertices.Length; k++)
        {
            int i = (int)MathF.Round((vertices[k].X - g.Origin.X) / g.CellSize), j = (int)MathF.Round((vertices[k].Z - g.Origin.Y) / g.CellSize);
            vertices[k].Y -= mud.SinkAt(i, j);
        }
        return surfaces;
    }

    /// <summary>Whether a drawn triangle of the road touches the mud (its middle or a corner a hair inside it), so it is left out.</summary>
    public static bool TouchesMud(LevelMud mud, Vector3 a, Vector3 b, Vector3 c)
    {
        var m = (a + b + c) / 3f;
        if (mud.Contains(m.X, m.Z)) return true;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            var q = p + (m - p) * 0.01f;
            if (mud.Contains(q.X, q.Z)) return true;
        }
        return false;
    }
}
