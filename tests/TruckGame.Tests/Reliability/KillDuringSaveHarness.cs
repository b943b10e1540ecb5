using System.Diagnostics;
using System.Globalization;
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// Starts the game headless on a play script that changes two keys together and saves, over and
/// over; kills it (SIGKILL, no chance to flush) at a random moment; then opens its data folder as
/// the next start would and checks what survived: a settings file that loads with no error or
/// warning, holding a state that was once saved whole (both keys equal, or neither yet written).
/// Several games run side by side, each in its own folder.
/// </summary>
internal static class KillDuringSaveHarness
{
    public const string KeyA = "KillProbeA";
    public const string KeyB = "KillProbeB";
    private const int Steps = 4000;

    public sealed record Outcome(int Kills, int KilledWhileRunning, int SavesSeen, IReadOnlyList<string> Faults);

    public static Outcome Run(int kills, int seed, int sideBySide)
    {
        var faults = new List<string>();
        int running = 0, savesSeen = 0, next = 0;
        var gate = new object();
        using var root = new TempFolder("truck-kill-");
        var script = Path.Combine(root.Root, "saves.play");
        File.WriteAllText(script, Script());
        var workers = Enumerable.Range(0, sideBySide).Select(w => Task.Run(() =>
        {
            var random = new Random(seed * 7919 + w);
            var folder = Path.Combine(root.Root, "game" + w.ToString(CultureInfo.InvariantCulture));
            int lastSeen = -1;
            while (true)
            {
                int n;
                lock (gate)
                {
                    if (next >= kills) return;
                    n = next++;
                }
                var (wasRunning, seen, fault) = KillOnce(folder, script, random, ref lastSeen);
                lock (gate)
                {
                    if (wasRunning) running++;
                    if (seen) savesSeen++;
                    if (fault != null) faults.Add($"kill {n} in {folder}: {fault}");
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        return new Outcome(kills, running, savesSeen, faults);
    }

    private static string Script()
    {
        var s = new StringBuilder("# two keys changed together and saved, again and again\n");
        for (int i = 0; i < Steps; i++)
        {
            s.Append(CultureInfo.InvariantCulture, $"set saved {KeyA} int {i}\n");
            s.Append(CultureInfo.InvariantCulture, $"set saved {KeyB} int {i}\n");
            s.Append("frames 2\n");
        }
        return s.ToString();
    }

    private static void WaitForProbe(string folder, Process game, TimeSpan limit)
    {
        var file = Path.Combine(folder, SavedSettings.FileName);
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Contains(KeyB, StringComparison.Ordinal)) return;
            }
            catch (IOException)
            {
                // Caught between the game's write and its rename: look again.
            }
            Thread.Sleep(20);
        }
    }

    // The fault found, or null; whether the game was still running when killed; whether a probe was on disk.
    private static (bool Running, bool Seen, string? Fault) KillOnce(string folder, string script, Random random, ref int lastSeen)
    {
        bool running;
        using (var p = GameProcess.Start("--headless", "--data-dir", folder, "--script", script))
        {
            // From its first save of the probe on (however long a loaded machine takes to start it),
            // the game saves about four times a second: the kill lands at a random moment among them.
            WaitForProbe(folder, p, TimeSpan.FromSeconds(60));
            Thread.Sleep(random.Next(0, 1500));
            running = !p.HasExited;
            if (running) p.Kill();
            p.WaitForExit();
        }

        using var log = new LogCapture();
        SavedSettings store;
        try
        {
            store = SavedSettings.Open(folder);
        }
        catch (Exception e)
        {
            return (running, false, $"opening the settings threw {e.GetType().Name}: {e.Message}");
        }
        var complaints = log.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Warning).Select(l => l.Text).ToList();
        if (complaints.Count > 0) return (running, false, "the next start complained: " + string.Join(" | ", complaints));
        if (store.LastError != null) return (running, false, "the store reports " + store.LastError);
        int a = store.GetInt(KeyA, -1), b = store.GetInt(KeyB, -1);
        if (a != b) return (running, a >= 0, $"a state never saved: {KeyA} {a}, {KeyB} {b}");
        if (a < 0 && lastSeen >= 0) return (running, false, $"the saved probe ({lastSeen}) is gone");
        // Each start runs the script afresh from 0, so the value on disk only says the file is whole.
        lastSeen = Math.Max(lastSeen, a);
        return (running, a >= 0, null);
    }
}
