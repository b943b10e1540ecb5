using System.Globalization;
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Controls;
using TruckGame.TestSupport;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The key bindings survive the game being killed while it writes them: the game, headless, opens the
/// keys tab and swaps between the one-hand preset and the defaults over and over (each press writes
/// the controls file); it is killed with SIGKILL at a random moment, and its folder is read as the
/// next start would: the file loads with no warning and holds one of the two tables, whole.
/// </summary>
internal static class KillDuringControlsHarness
{
    private const int Swaps = 1500;

    public sealed record Outcome(int Kills, int KilledWhileRunning, int FilesSeen, IReadOnlyList<string> Faults);

    public static Outcome Run(int kills, int seed, int sideBySide)
    {
        var faults = new List<string>();
        int running = 0, seen = 0, next = 0;
        var gate = new object();
        using var root = new TempFolder("truck-kill-keys-");
        var script = Path.Combine(root.Root, "keys.play");
        File.WriteAllText(script, Script());
        var workers = Enumerable.Range(0, sideBySide).Select(w => Task.Run(() =>
        {
            var random = new Random(seed * 7919 + w);
            var folder = Path.Combine(root.Root, "game" + w.ToString(CultureInfo.InvariantCulture));
            bool everSeen = false;
            while (true)
            {
                int n;
                lock (gate)
                {
                    if (next >= kills) return;
                    n = next++;
                }
                var (wasRunning, found, fault) = KillOnce(folder, script, random, ref everSeen);
                lock (gate)
                {
                    if (wasRunning) running++;
                    if (found) seen++;
                    if (fault != null) faults.Add($"kill {n} in {folder}: {fault}");
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        return new Outcome(kills, running, seen, faults);
    }

    private static string Script()
    {
        var s = new StringBuilder("""
            click @Select_Panel_PANELStart
            wait 0.5
            click @CloseGDPR
            wait 0.5
            click @OPTIONS_BUTTON
            wait 0.5
            click @OPEN_CONTROLS_PANEL
            wait 0.3

            """);
        for (int i = 0; i < Swaps; i++)
        {
            s.Append("click @ControlsOneHand\nframes 1\nclick @ControlsRestoreDefaults\nframes 1\n");
        }
        return s.ToString();
    }

    private static (bool Running, bool Seen, string? Fault) KillOnce(string folder, string script, Random random, ref bool everSeen)
    {
        var file = Path.Combine(folder, ControlsFile.FileName);
        bool running;
        using (var p = GameProcess.Start("--headless", "--data-dir", folder, "--script", script))
        {
            // From the first write of the file on, the game writes it every few frames.
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists(file)) Thread.Sleep(20);
            Thread.Sleep(random.Next(0, 1200));
            running = !p.HasExited;
            if (running) p.Kill();
            p.WaitForExit();
        }

        if (!File.Exists(file))
        {
            return everSeen ? (running, false, "the controls file is gone") : (running, false, null);
        }
        everSeen = true;
        using var log = new LogCapture();
        ControlsFile.Contents contents;
        try
        {
            contents = ControlsFile.Load(new DataFiles(folder));
        }
        catch (Exception e)
        {
            return (running, true, $"reading the controls threw {e.GetType().Name}: {e.Message}");
        }
        var complaints = log.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Warning).Select(l => l.Text).ToList();
        if (complaints.Count > 0) return (running, true, "the next start complained: " + string.Join(" | ", complaints));
        bool defaults = contents.Bindings.SequenceEqual(ControlMap.Defaults);
        bool oneHand = contents.Bindings.SequenceEqual(ControlMap.OneHand);
        if (!defaults && !oneHand) return (running, true, "the file holds a table that was never saved");
        return (running, true, null);
    }
}
