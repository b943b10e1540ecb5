/*
 * Writes more attempts than the folder may keep and checks which numbers survive, that best files
 * are left out of the rotation, and that numbering goes on afterwards.
 */
using TruckGame.Engine.Store;
using TruckGame.Game.Replay;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Guide;

/// <summary>The replays folder keeps the latest attempts and every level's best.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ReplayFilesTests
{
    [Fact]
    public void Rotation_keeps_the_twenty_latest_attempts_and_every_best()
    {
        using var folder = new TempFolder("truck-replays-");
        using var log = new LogCapture();
        var files = new DataFiles(folder.Root);
        // The bests are written before all the attempts, so a rotation that counted them would
        // remove them first.
        ReplayFiles.WriteBest(files, 3, [1, 2, 3]);
        ReplayFiles.WriteBest(files, 12, [4]);
        var names = new List<string>();
        // Levels cycle through 1 to 4; the last pass has i = 26, giving level 1 + 26 % 4 = 3 and
        // number 27.
        for (int i = 0; i < 27; i++) names.Add(ReplayFiles.Write(files, 1 + i % 4, [(byte)i])!);

        var kept = ReplayFiles.Numbers(files).OrderBy(n => n.Number).Select(n => n.Number).ToArray();
        // Of 27 attempts, 20 are kept, so 1 to 7 are gone and 8 to 27 remain.
        Assert.Equal(Enumerable.Range(8, ReplayFiles.Keep), kept);
        Assert.EndsWith("level03-000027.ttr", names[^1]);
        Assert.True(File.Exists(Path.Combine(folder.Root, ReplayFiles.BestName(3))));
        Assert.True(File.Exists(Path.Combine(folder.Root, ReplayFiles.BestName(12))));
        // The numbers go on from the highest kept, never reusing a removed one.
        Assert.EndsWith("-000028.ttr", ReplayFiles.Write(files, 2, [0]));
        Assert.Empty(log.Warnings);
    }
}
