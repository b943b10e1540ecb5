using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TruckGame.Content.Ground;
using TruckGame.Content.Levels;
using TruckGame.Content.Terrain;

namespace TruckGame.Bench;

/// <summary>
/// What a level's mud adds to its load, on one core: laying out the mud, building its tiles, and
/// lowering the solid ground under it (the ground's holes are cut as its chunks are made anyway).
/// The best of five runs after a warm-up.
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- mud-tiles [scene]
/// </summary>
internal static class MudTilesReport
{
    public static void Run(int scene)
    {
        var record = LevelScenes.Library.Records.Single(r => r.Scene == scene);
        var terrain = LevelTerrains.Get(record);
        double best = double.MaxValue, layBest = 0, tilesBest = 0, sinkBest = 0;
        int tiles = 0, vertices = 0;
        var clock = new Stopwatch();
        for (int run = 0; run < 6; run++)
        {
            clock.Restart();
            var mud = LevelMud.For(terrain);
            double lay = clock.Elapsed.TotalMilliseconds;
            var rest = LevelMudTiles.RestHeight(terrain);
            tiles = vertices = 0;
            foreach (var (bx, bz) in mud.Tiles())
            {
                vertices += MudTileBuilder.TileMesh(mud, bx, bz, rest, "tile", out _).VertexCount;
                tiles++;
            }
            double built = clock.Elapsed.TotalMilliseconds;
            var builder = new ColliderChunkBuilder(terrain.Ground, LevelColliders.ChunkCells);
            for (int cz = 0; cz < builder.ChunksZ; cz++)
            {
                for (int cx = 0; cx < builder.ChunksX; cx++)
                {
                    var (nv, ni) = builder.Counts(cx, cz);
                    var v = new Vector3[nv];
                    var idx = new int[ni];
                    builder.Build(cx, cz, v, idx);
                    LevelMudTiles.SinkUnderMud(mud, terrain.Ground, v, idx);
                }
            }
            double total = clock.Elapsed.TotalMilliseconds;
            if (run > 0 && total < best)
            {
                best = total;
                layBest = lay;
                tilesBest = built - lay;
                sinkBest = total - built;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {scene}: {tiles} tiles, {vertices} vertices; lay-out {layBest:F1} ms, tiles {tilesBest:F1} ms, every collision chunk built and checked for mud {sinkBest:F1} ms; total {best:F1} ms"));
    }
}
