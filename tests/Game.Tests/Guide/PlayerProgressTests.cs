/*
 * Checks how level results are saved, merged, recovered and cleared, using real files in a
 * temporary folder. Open makes a new runtime on that folder each time, so a second Open stands for
 * the next run of the game and sees only what reached the disk. Tests record through one instance
 * and read through another, and they damage the main file or the backup in between. The captured
 * log shows whether a recovery was announced.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Guide;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Guide;

/// <summary>The level results file: what it keeps, what a slower finish leaves alone, and how it survives damage.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayerProgressTests : IDisposable
{
    private readonly TempFolder folder = new("truck-progress-");
    private readonly LogCapture log = new();

    /// <summary>
    /// The log capture ends first, then the folder and the files in it go.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Results belong to the runtime passed to For, so a fresh runtime forces a read from disk.
    /// Reusing one runtime would prove only what is in memory.
    /// </summary>
    private PlayerProgress Open() =>
        PlayerProgress.For(new GameRuntime(new SceneCatalogue(), SavedSettings.InMemory(), new NullInputSource(), 0, folder.Root));

    private string Main => folder.File(PlayerProgress.FileName);
    private string Backup => folder.File(PlayerProgress.BackupName);

    [Fact]
    public void A_finish_is_kept_in_its_own_file_and_read_back_by_the_next_run()
    {
        var (best, isNew) = Open().RecordFinish(PlayerProgress.DeliveryKey(3), 95.5f, 0.42f, Medal.Silver);
        Assert.True(isNew);
        Assert.True(File.Exists(Main));

        var again = Open().Get(PlayerProgress.DeliveryKey(3));
        Assert.Equal(best, again);
        // The last 1 is the number of finishes counted. A level that was never finished gives
        // null, not an empty record.
        Assert.Equal(new LevelBest(95.5f, 0.42f, Medal.Silver, 1), again);
        Assert.Null(Open().Get(PlayerProgress.DeliveryKey(4)));
    }

    // Finishes in order; the best after the last, and how many finishes were counted.
    public static TheoryData<float[], float, int> Finishes => new()
    {
        { [80f], 80f, 1 },
        { [80f, 70f], 70f, 2 },
        { [70f, 80f], 70f, 2 },
        { [70f, 70f], 70f, 2 },
        { [90f, 60f, 75f, 61f], 60f, 4 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void Only_a_faster_finish_replaces_the_best_and_every_finish_is_counted(float[] times, float best, int count)
    {
        var p = Open();
        // The margin is tied to the time, so it tells which run it came from: after 90, 60, 75 and
        // 61 the best is 60 and the margin must be 0.6, not the latest 0.61.
        foreach (float t in times) p.RecordFinish("delivery-1", t, t / 100f, Medal.Bronze);
        var kept = Open().Get("delivery-1")!;
        Assert.Equal(best, kept.BestSeconds);
        // The margin kept is the one of the best run, not of the latest.
        Assert.Equal(best / 100f, kept.LowestMargin);
        Assert.Equal(count, kept.Finishes);
    }

    /// <summary>
    /// The rows are broken text, another version, no version, a negative time and a medal out of
    /// range. One bad entry is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Version\":2,\"Levels\":{}}")]
    [InlineData("{\"Levels\":{}}")]
    [InlineData("{\"Version\":1,\"Levels\":{\"delivery-1\":{\"BestSeconds\":-5,\"LowestMargin\":0.5,\"Medal\":1,\"Finishes\":1}}}")]
    [InlineData("{\"Version\":1,\"Levels\":{\"delivery-1\":{\"BestSeconds\":50,\"LowestMargin\":0.5,\"Medal\":9,\"Finishes\":1}}}")]
    public void A_damaged_file_gives_way_to_the_backup_which_is_written_back(string damage)
    {
        var p = Open();
        // After both saves the main file holds two levels and the backup only the first. That is
        // why delivery-2 must be null below: it shows the backup was the one read.
        p.RecordFinish("delivery-1", 100f, 0.5f, Medal.Bronze);
        // The second save keeps the first as the backup.
        p.RecordFinish("delivery-2", 200f, 0.6f, Medal.None);
        File.WriteAllText(Main, damage);

        var read = Open();
        Assert.Equal(100f, read.Get("delivery-1")!.BestSeconds);
        Assert.Null(read.Get("delivery-2"));
        Assert.Contains(log.Warnings, w => w.Contains("damaged", StringComparison.Ordinal));
        // Put right at once: the next run reads the main file without a warning.
        log.Clear();
        // This is a third runtime, so a quiet read means the main file itself was rewritten from
        // the backup.
        Assert.Equal(100f, Open().Get("delivery-1")!.BestSeconds);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void With_main_file_and_backup_both_damaged_the_results_start_empty_and_the_game_goes_on()
    {
        // This is valid JSON but an array, so being parseable is not enough to be accepted.
        File.WriteAllText(Main, "[]");
        File.WriteAllText(Backup, "garbage");
        var p = Open();
        Assert.Null(p.Get("delivery-1"));
        Assert.Contains(log.Warnings, w => w.Contains("start empty", StringComparison.Ordinal));
        // Recording must still work after the empty start, and the new result must reach the disk
        // for the next run.
        p.RecordFinish("delivery-1", 50f, 1f, Medal.Gold);
        Assert.Equal(50f, Open().Get("delivery-1")!.BestSeconds);
    }

    [Fact]
    public void Clearing_forgets_every_result_and_removes_both_files()
    {
        var p = Open();
        // Two saves are needed, because the backup appears only when a second save has an earlier
        // file to keep.
        p.RecordFinish("delivery-1", 100f, 0.5f, Medal.Bronze);
        p.RecordFinish("parking-2", 30f, 0.9f, Medal.Gold);
        Assert.True(File.Exists(Backup));
        p.Clear();
        Assert.Null(p.Get("delivery-1"));
        Assert.False(File.Exists(Main));
        Assert.False(File.Exists(Backup));
        Assert.Null(Open().Get("parking-2"));
    }

    [Fact]
    public void Without_a_data_folder_the_results_last_for_the_run_and_write_nothing()
    {
        // No folder is passed, so nothing can be read from disk. Both calls to For use this one
        // runtime, and the second still finds the result.
        var runtime = new GameRuntime(new SceneCatalogue(), SavedSettings.InMemory(), new NullInputSource());
        PlayerProgress.For(runtime).RecordFinish("delivery-1", 10f, 1f, Medal.Gold);
        Assert.Equal(10f, PlayerProgress.For(runtime).Get("delivery-1")!.BestSeconds);
        Assert.Empty(Directory.GetFiles(folder.Root));
    }
}
