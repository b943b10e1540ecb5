/*
 * Plants an obstacle at the settings, backup, temp or log path, drives SavedSettings or LogSink
 * through ordinary calls, then checks the disk, the log lines and the store's own state. A save
 * here is SetInt, Save and Flush in that order, and opening the folder again shows what really
 * reached the disk. Cases that could block go through Within or a timed task, so a hang becomes a
 * failure. Tests that need Linux return early elsewhere and count as passed.
 */
using TruckGame.TestSupport;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;

namespace TruckGame.Engine.Tests.Store;

/// <summary>
/// The store and the log on a disk that works against them: files that are not files, a full device,
/// a folder where the backup should go. Linux only (named pipes, sockets and /dev/full); every case that
/// could hang runs under a time limit.
/// </summary>
public sealed class HostileDiskTests : IDisposable
{
    /// <summary>
    /// The clock handed to Open. Stamp is the same instant as it appears in ".damaged-" names, so
    /// the two must change together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 23, 59, 59, DateTimeKind.Utc);
    private const string Stamp = "20261222T235959Z";
    /// <summary>
    /// Limits the waiting, not the work: when it runs out the test fails with a timeout, but a
    /// stuck body keeps its thread.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    private readonly TempFolder folder = new();
    /// <summary>
    /// Sockets bound by Plant, kept open until Dispose, which closes them before the folder holding
    /// their files is removed.
    /// </summary>
    private readonly List<IDisposable> keepAlive = [];

    public void Dispose()
    {
        foreach (var d in keepAlive) d.Dispose();
        folder.Dispose();
    }

    private string SettingsPath => folder.File(SavedSettings.FileName);

    private string BackupPath => SettingsPath + SavedSettings.BackupSuffix;

    /// <summary>
    /// Also looks for /dev/full, since several cases link to it and would otherwise fail during
    /// setup.
    /// </summary>
    private static bool OnLinux => OperatingSystem.IsLinux() && File.Exists("/dev/full");

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>Puts something that is not a regular file at <paramref name="path"/>.</summary>
    private void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "named pipe":
                // mkfifo returns 0 on success. The mode is octal 666, read and write for everyone
                // before the umask, written in hex because C# has no octal literals.
                Assert.Equal(0, mkfifo(path, 0x1B6));
                break;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding is what creates the socket file at the path.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                keepAlive.Add(socket);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "endless device":
                // Reads from /dev/zero never reach an end, so code that reads the whole file
                // before checking its kind would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                // The inner folder keeps this one from being empty, so neither a rename over it
                // nor a plain delete can clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Wording expected in the log: both device kinds read as "a device", and the others just gain
    /// an article, as in "a named pipe".
    /// </summary>
    private static string Described(string kind) => kind switch
    {
        "endless device" => "a device",
        _ => "a " + kind,
    };

    /// <summary>Runs <paramref name="body"/> on another thread with its own log capture, failing instead of hanging.</summary>
    private static Task<List<(LogLevel Level, string Text)>> Within(Action body) =>
        Task.Run(() =>
        {
            // Opened inside the task because a capture collects its own thread's lines; one opened
            // by the test method would miss what body logs here.
            using var log = new LogCapture();
            body();
            return log.Lines.ToList();
        }).WaitAsync(Limit);

    /// <summary>
    /// Builds compact settings text: Content(("A", 1)) gives
    /// {"version":1,"values":{"A":{"int":1}}}. Keys are not escaped, so pass plain ones.
    /// </summary>
    private static string Content(params (string Key, int Value)[] values)
    {
        var entries = string.Join(",", values.Select(v => $"\"{v.Key}\":{{\"int\":{v.Value}}}"));
        return $"{{\"version\":1,\"values\":{{{entries}}}}}";
    }

    private static SavedSettings Reopen(string root) => SavedSettings.Open(root, () => Now);

    public static readonly TheoryData<string> NotRegularFiles = new() { "named pipe", "socket", "device", "endless device", "folder" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_settings_file_that_is_not_a_regular_file_is_refused_at_once_set_aside_and_replaced(string kind)
    {
        if (!OnLinux) return;
        Plant(kind, SettingsPath);
        SavedSettings store = null!;

        var lines = await Within(() =>
        {
            store = Reopen(folder.Root);
            store.SetInt("Moneyall", 120);
            store.Save();
            store.Flush();
        });

        // One error line must cover opening, saving and flushing together.
        var error = Assert.Single(lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains(SettingsPath, error, StringComparison.Ordinal);
        Assert.Contains($"not a regular file but {Described(kind)}", error, StringComparison.Ordinal);
        Assert.Null(store.LastError);
        Assert.Equal(PathKind.RegularFile, PathProbe.Of(SettingsPath));
        var aside = $"{SettingsPath}.damaged-{Stamp}";
        // The planted item has to be moved, not deleted. The folder kind shows up through
        // Directory.Exists, the others through File.Exists.
        Assert.True(File.Exists(aside) || Directory.Exists(aside), aside);
        Assert.Equal(120, Reopen(folder.Root).GetInt("Moneyall", 0));
    }

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_backup_that_is_not_a_regular_file_does_not_hang_the_start_or_stop_the_saves(string kind)
    {
        if (!OnLinux) return;
        Plant(kind, BackupPath);

        var lines = await Within(() =>
        {
            var store = Reopen(folder.Root);
            // With no main file and an unusable backup, the store has nothing to load and starts
            // empty.
            Assert.Empty(store.Keys);
            store.SetInt("A", 1);
            store.Save();
            store.Flush();
            store.SetInt("A", 2);
            store.Save();
            store.Flush();
            // Both flushes must have written. The second matters most, as it is the first with an
            // earlier main file to back up.
            Assert.Equal(2, store.WriteCount);
        });

        // Trouble with the backup ranks as a warning, since the main file still gets its values.
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Text.Contains(BackupPath, StringComparison.Ordinal));
        Assert.Equal(2, Reopen(folder.Root).GetInt("A", 0));
        if (kind == "folder")
        {
            Assert.True(Directory.Exists(Path.Combine(BackupPath, "inside")), "the player's folder is left alone");
        }
        else
        {
            // The pipe, socket or device link made way for the backup of the first save.
            Assert.Equal(Content(("A", 1)), Minified(File.ReadAllText(BackupPath)));
        }
    }

    /// <summary>
    /// Parses and writes the JSON again without spacing, so two texts can be compared by content
    /// whatever their layout. Property order still counts.
    /// </summary>
    private static string Minified(string json) =>
        System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonDocument.Parse(json).RootElement);

    [Fact]
    public void A_folder_at_the_backup_still_lets_every_save_reach_the_main_file_with_one_warning()
    {
        Directory.CreateDirectory(BackupPath);
        File.WriteAllText(SettingsPath, Content(("Moneyall", 10)));
        using var log = new LogCapture();
        var store = Reopen(folder.Root);

        // Saves 20, 30 and 40. Three saves meet the same folder, yet the log may hold just one
        // warning about it.
        for (int money = 20; money <= 40; money += 10)
        {
            store.SetInt("Moneyall", money);
            store.Save();
            store.Flush();
        }

        Assert.Equal(40, Reopen(folder.Root).GetInt("Moneyall", 0));
        Assert.False(store.SavePending);
        var warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.Contains(BackupPath, warning, StringComparison.Ordinal);
        Assert.Contains("is a folder", warning, StringComparison.Ordinal);
        Assert.Empty(log.Of(LogLevel.Error));
        Assert.True(Directory.Exists(BackupPath));
    }

    public static readonly TheoryData<string> UnusableMainFiles = new() { "missing", "damaged", "named pipe" };

    [Theory]
    [MemberData(nameof(UnusableMainFiles))]
    public async Task A_main_file_restored_from_the_backup_is_written_back_at_once_and_the_backup_kept(string main)
    {
        // Just the pipe needs Linux; the missing and damaged cases run on any platform.
        if (main == "named pipe" && !OnLinux) return;
        var good = Content(("Moneyall", 500));
        File.WriteAllText(BackupPath, good);
        // The text stops in the middle of an entry, so it cannot be parsed.
        if (main == "damaged") File.WriteAllText(SettingsPath, "{\"version\":1,\"values\":{\"Moneyall\":{\"int\":");
        if (main == "named pipe") Plant(main, SettingsPath);

        SavedSettings store = null!;
        await Within(() => store = Reopen(folder.Root));

        // No save was asked for: the file is whole again because the store wrote it on opening.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(500, SavedSettings.Open(folder.Root).GetInt("Moneyall", 0));
        // Compared without Minified: restoring the main file must leave the backup's text exactly
        // as it was, not an equivalent rewrite.
        Assert.Equal(good, File.ReadAllText(BackupPath));

        // The next save keeps the restored values as the backup: the previous good save.
        store.SetInt("Moneyall", 600);
        store.Save();
        store.Flush();
        Assert.Equal(600, SavedSettings.Open(folder.Root).GetInt("Moneyall", 0));
        Assert.Equal(Content(("Moneyall", 500)), Minified(File.ReadAllText(BackupPath)));
    }

    [Fact]
    public void A_damaged_main_file_that_cannot_be_set_aside_never_replaces_the_good_backup()
    {
        const string damaged = "Moneyall=1";
        File.WriteAllText(SettingsPath, damaged);
        var good = Content(("Moneyall", 500));
        File.WriteAllText(BackupPath, good);
        // Every name the damaged file could be kept under is taken.
        var stamped = $"{SettingsPath}.damaged-{Stamp}";
        File.WriteAllText(stamped, "");
        // Numbering starts at 2 because the first name has no suffix. With -2 to -999 added, 999
        // files stand in the way.
        for (int n = 2; n < 1000; n++) File.WriteAllText($"{stamped}-{n}", "");
        using var log = new LogCapture();

        var store = Reopen(folder.Root);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("could not set it aside", StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllText(BackupPath));
        Assert.Equal(500, SavedSettings.Open(folder.Root).GetInt("Moneyall", 0));
        store.SetInt("Moneyall", 600);
        store.Save();
        store.Flush();

        // The save may rewrite the backup with other spacing, hence Minified. What matters is that
        // it still holds 500 and not the damaged text, which would have cost the last good copy.
        Assert.Equal(good, Minified(File.ReadAllText(BackupPath)));
        Assert.Equal(600, SavedSettings.Open(folder.Root).GetInt("Moneyall", 0));
    }

    [Fact]
    public void A_save_on_a_full_disk_keeps_the_old_files_logs_one_line_and_succeeds_once_there_is_room()
    {
        if (!OnLinux) return;
        using var log = new LogCapture();
        var store = Reopen(folder.Root);
        // Two saves are needed so that both files exist before the disk fills: the main file with
        // 2 and the backup with 1.
        foreach (var money in new[] { 1, 2 })
        {
            store.SetInt("Moneyall", money);
            store.Save();
            store.Flush();
        }
        var main = File.ReadAllText(SettingsPath);
        var backup = File.ReadAllText(BackupPath);

        // The temporary file lands on a device that answers every write with "no space left".
        var tmp = SettingsPath + SafeFile.TempSuffix;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // The link has to be made again on each pass because the failed save removes it. If
            // one were left behind, this call would throw.
            File.CreateSymbolicLink(tmp, "/dev/full");
            store.SetInt("Moneyall", 3 + attempt);
            store.Save();
            store.Flush();
            Assert.True(store.SavePending);
            // LinkTarget is checked as well because it sees the link itself, whatever File.Exists
            // makes of its target.
            Assert.False(File.Exists(tmp) || new FileInfo(tmp).LinkTarget != null, "the failed temp file is removed");
        }

        Assert.Equal(main, File.ReadAllText(SettingsPath));
        Assert.Equal(backup, File.ReadAllText(BackupPath));
        // Three failed flushes, but one error line: repeats of the same failure stay quiet.
        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.Contains(SettingsPath, error, StringComparison.Ordinal);

        // Neither SetInt nor Save is called again. The save still pending is enough for Flush to
        // retry, now without the link, and it writes the last value set, 3 + 2 = 5.
        store.Flush();
        Assert.False(store.SavePending);
        Assert.Equal(5, Reopen(folder.Root).GetInt("Moneyall", 0));
    }

    [Fact]
    public void The_log_on_a_full_disk_never_throws_while_writing_or_closing()
    {
        if (!OnLinux) return;
        var path = folder.File("log.txt");
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();
        var heard = new List<string>();
        var sink = new LogSink { Console = console };
        sink.LineWritten += (_, text) => heard.Add(text);

        sink.OpenFile(path);
        // Fifty lines of over 200 characters send more than 10,000 characters towards the full
        // device, spread over many calls.
        for (int i = 0; i < 50; i++) sink.Write(LogLevel.Info, $"line {i} " + new string('x', 200));
        sink.Dispose();
        // Closing a second time must not throw either.
        sink.Dispose();

        // Listeners must hear all fifty lines even though the file failed somewhere along the way.
        Assert.Equal(50, heard.Count);
        Assert.Contains("the log file stopped", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("line 49", console.ToString(), StringComparison.Ordinal);
        Assert.Null(sink.FilePath);
    }

    [Fact]
    public void A_console_on_a_full_disk_is_dropped_and_the_file_still_gets_every_line()
    {
        if (!OnLinux) return;
        // No stream buffer and AutoFlush make the device's refusal surface inside sink.Write,
        // where the sink has to deal with it, and not at some later flush.
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
        var sink = new LogSink { Console = full };
        var path = folder.File("log.txt");
        sink.OpenFile(path);

        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Warning, "second");
        sink.Dispose();

        // A null Console is how the sink shows that it has given up on a writer that failed.
        Assert.Null(sink.Console);
        try
        {
            // The writer may still hold text it could not deliver, and disposing tries to flush it
            // again, so an IOException here is expected and says nothing about the sink.
            full.Dispose();
        }
        catch (IOException)
        {
        }
        var text = File.ReadAllText(path);
        Assert.Contains("first", text, StringComparison.Ordinal);
        Assert.Contains("second", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The device kinds are left out because /dev/null and /dev/zero accept writes, so a log file
    /// there can take lines.
    /// </summary>
    [Theory]
    [InlineData("named pipe")]
    [InlineData("socket")]
    [InlineData("folder")]
    public async Task A_log_file_that_cannot_take_lines_is_skipped_at_once_with_a_warning(string kind)
    {
        if (!OnLinux) return;
        var path = folder.File("log.txt");
        Plant(kind, path);
        var console = new StringWriter();
        var sink = new LogSink { Console = console };

        // Opening a pipe for writing normally blocks until someone reads from it, so the call runs
        // as a task under the limit.
        await Task.Run(() => sink.OpenFile(path)).WaitAsync(Limit);
        Assert.Null(sink.FilePath);
        Assert.Contains($"cannot open the log file {path}", console.ToString(), StringComparison.Ordinal);
        sink.Write(LogLevel.Info, "still logging");
        Assert.Contains("still logging", console.ToString(), StringComparison.Ordinal);
        sink.Dispose();
    }
}
