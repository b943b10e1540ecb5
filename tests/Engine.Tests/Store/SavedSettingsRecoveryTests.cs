/*
 * Puts damaged, missing or leftover files in a temp folder, opens SavedSettings on them and checks
 * what is restored, set aside and logged; a last group breaks the disk under an open store and
 * expects the save to be retried. Log lines come from a LogCapture made with the test class, which
 * hears its own thread, so these tests stay synchronous. Opening the folder a second time shows
 * what a later start would load.
 */
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

public sealed class SavedSettingsRecoveryTests : IDisposable
{
    /// <summary>
    /// The same instant as Now, in the form used in ".damaged-" names; change both together.
    /// </summary>
    private const string Stamp = "20261222T235959Z";
    private const string SoundBackup = """{"version":1,"values":{"FromBackup":{"int":42}}}""";
    private static readonly DateTime Now = new(2026, 12, 22, 23, 59, 59, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so the counts of log lines below start from zero.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Label and file text. The first three are not complete JSON; the rest parse but break the
    /// settings format, for example 2147483648, which is one more than an int can hold.
    /// </summary>
    public static readonly TheoryData<string, string> DamagedFiles = new()
    {
        { "truncated", """{"version":1,"values":{"A":{"int":5""" },
        { "not JSON", "Moneyall=120" },
        { "empty", "" },
        { "wrong value type", """{"version":1,"values":{"A":{"int":"5"}}}""" },
        { "unknown type tag", """{"version":1,"values":{"A":{"double":5}}}""" },
        { "int out of range", """{"version":1,"values":{"A":{"int":2147483648}}}""" },
        { "fraction in an int", """{"version":1,"values":{"A":{"int":1.5}}}""" },
        { "duplicate key", """{"version":1,"values":{"A":{"int":1},"A":{"int":2}}}""" },
        { "two values in a key", """{"version":1,"values":{"A":{"int":1,"float":2}}}""" },
        { "no version", """{"values":{"A":{"int":1}}}""" },
    };

    /// <summary>
    /// Pairs each of the ten rows with true and false, giving twenty cases.
    /// </summary>
    public static IEnumerable<object[]> DamagedFilesWithAndWithoutBackup() =>
        DamagedFiles.SelectMany(row => new[] { new[] { row[0], row[1], true }, new[] { row[0], row[1], false } });

    [Theory]
    [MemberData(nameof(DamagedFilesWithAndWithoutBackup))]
    public void DamagedFileIsLoggedKeptAsideAndReplacedByTheBackupWhenSound(string damage, string content, bool withBackup)
    {
        var path = folder.File(SavedSettings.FileName);
        File.WriteAllText(path, content);
        if (withBackup) File.WriteAllText(path + ".bak", SoundBackup);

        var store = SavedSettings.Open(folder.Root, () => Now);

        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.Contains(path, error, StringComparison.Ordinal);
        // Set with or without a backup, so a restored store still tells its caller that the main
        // file was damaged.
        Assert.NotNull(store.LastError);
        // Restored from the backup, the main file is written back at once; without one it waits for a save.
        Assert.True(File.Exists(path) == withBackup, damage);
        Assert.Equal(content, File.ReadAllText($"{path}.damaged-{Stamp}"));
        if (withBackup)
        {
            Assert.Equal(42, store.GetInt("FromBackup", 0));
            Assert.Contains(log.Of(LogLevel.Info), line => line.Contains(path + ".bak", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(store.Keys);
        }

        // The store goes on working and its next file loads cleanly.
        store.SetInt("After", 1);
        store.Save();
        store.Flush();
        Assert.Equal(1, SavedSettings.Open(folder.Root).GetInt("After", 0));
        // Still the one error from the first opening: neither the save nor the second opening may
        // add another.
        Assert.Single(log.Of(LogLevel.Error));
    }

    [Fact]
    public void DamagedBackupTooLeavesAnEmptyStore()
    {
        var path = folder.File(SavedSettings.FileName);
        File.WriteAllText(path, "{");
        File.WriteAllText(path + ".bak", "{\"version\":1");

        var store = SavedSettings.Open(folder.Root, () => Now);

        Assert.Empty(store.Keys);
        // Two broken files give one error, for the main file; the backup is reported as a warning.
        Assert.Single(log.Of(LogLevel.Error));
        Assert.Contains(log.Of(LogLevel.Warning), line => line.Contains(path + ".bak", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondDamagedFileWithTheSameStampDoesNotOverwriteTheFirst()
    {
        var path = folder.File(SavedSettings.FileName);
        File.WriteAllText(path, "first");
        // This opening moves "first" aside and frees the name for "second". Both openings use the
        // same clock, so the second damaged file has to take the "-2" suffix.
        SavedSettings.Open(folder.Root, () => Now);
        File.WriteAllText(path, "second");
        SavedSettings.Open(folder.Root, () => Now);

        Assert.Equal("first", File.ReadAllText($"{path}.damaged-{Stamp}"));
        Assert.Equal("second", File.ReadAllText($"{path}.damaged-{Stamp}-2"));
    }

    [Fact]
    public void MissingFileWithSoundBackupIsRestoredFromIt()
    {
        // What an interrupted replace can leave behind: only the backup.
        File.WriteAllText(folder.File(SavedSettings.FileName + ".bak"), SoundBackup);

        var store = SavedSettings.Open(folder.Root);

        Assert.Equal(42, store.GetInt("FromBackup", 0));
        // A missing main file is not treated as damage, so nothing is logged as an error.
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void LeftoverTempFileIsDeletedSilentlyAndTheFileBesideItLoads()
    {
        var writer = SavedSettings.Open(folder.Root);
        writer.SetInt("Moneyall", 120);
        writer.Save();
        writer.Flush();
        var tmp = folder.File(SavedSettings.FileName + ".tmp");
        // Half a file, as a save cut short before its rename would leave. It must be neither
        // loaded nor mentioned, as the empty log below checks.
        File.WriteAllText(tmp, "{\"version\":1,\"val");

        var store = SavedSettings.Open(folder.Root);

        Assert.False(File.Exists(tmp));
        Assert.Equal(120, store.GetInt("Moneyall", 0));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WritingKeepsThePreviousFileAsBackup()
    {
        var store = SavedSettings.Open(folder.Root);
        store.SetInt("Moneyall", 1);
        store.Save();
        store.Flush();
        // The exact bytes of the file holding 1, so the check below also fails if the backup is a
        // rewrite and not the earlier file itself.
        var first = File.ReadAllBytes(store.FilePath!);
        store.SetInt("Moneyall", 2);
        store.Save();
        store.Flush();

        Assert.Equal(first, File.ReadAllBytes(store.FilePath + ".bak"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Equal(2, SavedSettings.Open(folder.Root).GetInt("Moneyall", 0));
    }

    /// <summary>
    /// Obstacles that Break sets up and Repair clears. A new member needs a case in both methods,
    /// or it falls into their default branch, which deletes and recreates the data folder.
    /// </summary>
    public enum Sabotage
    {
        TempNameIsAFolder,
        BackupNameIsAFolder,
        DataFolderReplacedByAFile,
        DataFolderDeleted,
    }

    [Theory]
    [InlineData(Sabotage.TempNameIsAFolder)]
    [InlineData(Sabotage.DataFolderReplacedByAFile)]
    [InlineData(Sabotage.DataFolderDeleted)]
    public void FailedWriteIsLoggedOnceKeepsValuesAndRetriesUntilItWorks(Sabotage sabotage)
    {
        // Every sabotage here stops root as well, which ignores read-only permissions.
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var path = Path.Combine(data, SavedSettings.FileName);
        var store = SavedSettings.Open(data);
        store.SetInt("Moneyall", 1);
        store.Save();
        store.Flush();
        var before = File.ReadAllBytes(path);
        // The good save comes first, so there is an old file to protect and WriteCount already
        // stands at 1.
        Break(sabotage, data, path);

        store.SetInt("Moneyall", 2);
        store.Save();
        store.Flush();
        // EndFrame also writes pending saves, as the call after Repair shows. After the failed
        // Flush, these two calls must not log the error again.
        store.EndFrame(100.0);
        store.EndFrame(101.0);

        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.Contains(path, error, StringComparison.Ordinal);
        // Failed attempts are not counted, so this is still the save made before the sabotage.
        Assert.Equal(1, store.WriteCount);
        Assert.True(store.SavePending);
        Assert.NotNull(store.LastError);
        Assert.Equal(2, store.GetInt("Moneyall", 0));
        // The old file can be compared just where the sabotage leaves the data folder in place;
        // the other two remove it along with the folder.
        if (sabotage is Sabotage.TempNameIsAFolder or Sabotage.BackupNameIsAFolder)
        {
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        Repair(sabotage, data);
        // No new SetInt, Save or Flush: the pending save alone must make this frame write the 2.
        store.EndFrame(102.0);

        Assert.Equal(2, store.WriteCount);
        Assert.Null(store.LastError);
        Assert.Equal(2, SavedSettings.Open(data).GetInt("Moneyall", 0));
    }

    private static void Break(Sabotage sabotage, string data, string path)
    {
        switch (sabotage)
        {
            case Sabotage.TempNameIsAFolder:
                Directory.CreateDirectory(path + ".tmp");
                break;
            case Sabotage.BackupNameIsAFolder:
                Directory.CreateDirectory(path + ".bak");
                File.WriteAllText(Path.Combine(path + ".bak", "keep"), "x");
                break;
            case Sabotage.DataFolderReplacedByAFile:
                Directory.Delete(data, recursive: true);
                // A file now has the folder's name, so no path below it can be opened or created.
                File.WriteAllBytes(data, Encoding.UTF8.GetBytes("not a folder"));
                break;
            default:
                Directory.Delete(data, recursive: true);
                break;
        }
    }

    /// <summary>
    /// Clears the obstacle but does not bring back old settings: after a folder sabotage the data
    /// folder is empty, so what is read later must come from the values the store kept in memory.
    /// </summary>
    private static void Repair(Sabotage sabotage, string data)
    {
        var path = Path.Combine(data, SavedSettings.FileName);
        switch (sabotage)
        {
            case Sabotage.TempNameIsAFolder:
                Directory.Delete(path + ".tmp");
                break;
            case Sabotage.BackupNameIsAFolder:
                Directory.Delete(path + ".bak", recursive: true);
                break;
            case Sabotage.DataFolderReplacedByAFile:
                File.Delete(data);
                Directory.CreateDirectory(data);
                break;
            default:
                Directory.CreateDirectory(data);
                break;
        }
    }
}
