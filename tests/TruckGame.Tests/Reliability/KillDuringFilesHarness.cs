using System.Globalization;
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Replay;
using TruckGame.Engine.Store;
using TruckGame.Game.Guide;
using TruckGame.Game.Replay;
using TruckGame.TestSupport;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The same kill as <see cref="KillDuringSaveHarness"/>, over the game's files of its own: a play script on
/// level 1 (each folder's first start, and every fortieth) drives an attempt to the finish with the autopilot
/// (the level's results, a replay and the best replay written together), then leaves short attempts over
/// and over (a replay each, the oldest removed); the kill lands at a random moment from the first replay
/// on. After
/// each kill the folder is opened as the next start would: the results load with no error or warning and
/// hold at least every finish seen before; every replay under its final name reads whole.
/// </summary>
internal static class KillDuringFilesHarness
{
    private const int Rounds = 40;

    public sealed record Outcome(int Kills, int KilledWhileRunning, int WithResults, int ReplaysRead, IReadOnlyList<string> Faults);

    public static Outcome Run(int kills, int seed, int sideBySide, TimeSpan window)
    {
        var faults = new List<string>();
        int running = 0, withResults = 0, replays = 0, next = 0;
        var gate = new object();
        using var root = new TempFolder("truck-kill-files-");
        var finishing = Path.Combine(root.Root, "finish.play");
        var leaving = Path.Combine(root.Root, "leave.play");
        File.WriteAllText(finishing, Script(finish: true));
        File.WriteAllText(leaving, Script(finish: false));
        var workers = Enumerable.Range(0, sideBySide).Select(w => Task.Run(() =>
        {
            var random = new Random(seed * 7919 + w);
            var folder = Path.Combine(root.Root, "game" + w.ToString(CultureInfo.InvariantCulture));
            int finishesSeen = 0, round = 0;
            while (true)
            {
                int n;
                lock (gate)
                {
                    if (next >= kills) return;
                    n = next++;
                }
                // A finish takes the autopilot a minute of game time: each folder's first start drives one (and
                // every fortieth after it), the rest only leave attempts.
                var (wasRunning, read, fault) = KillOnce(folder, round++ % 40 == 0 ? finishing : leaving, random, window, ref finishesSeen);
                lock (gate)
                {
                    if (wasRunning) running++;
                    if (finishesSeen > 0) withResults++;
                    replays += read;
                    if (fault != null) faults.Add($"kill {n} in {folder}: {fault}");
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        return new Outcome(kills, running, withResults, replays, faults);
    }

    private static string Script(bool finish)
    {
        // With a finish, the first attempt is driven to it (results, a replay and the best replay written at
        // once); then attempts are left after a second, each leaving a replay, the oldest removed past twenty.
        var s = new StringBuilder("# attempts left at once, again and again (after one driven to the finish)\n");
        if (finish)
        {
            s.Append("wait 0.5\nautopilot on\nwait-until field @LEVEL_MANAGER:PauseLumo.FinishPanel.ActiveSelf == true 200\n");
            s.Append("call @LEVEL_MANAGER:PauseLumo.RestartLevel_pause\n");
        }
        for (int i = 0; i < Rounds; i++) s.Append("wait 1.1\ncall @LEVEL_MANAGER:PauseLumo.RestartLevel_pause\n");
        return s.ToString();
    }

    private static int Newest(string folder) => ReplayFiles.Numbers(new DataFiles(folder)).Select(n => n.Number).DefaultIfEmpty(0).Max();

    // Whether the game was still running when killed, how many replays were read, the fault found or null.
    private static (bool Running, int Read, string? Fault) KillOnce(string folder, string script, Random random, TimeSpan window, ref int finishesSeen)
    {
        bool running;
        int newestBefore = Newest(folder);
        using (var p = GameProcess.Start("--headless", "--scene", "1", "--seed", "3", "--data-dir", folder, "--script", script))
        {
            // From the first replay on disk (with a finish, the finish's) another comes about every second.
            // However long a loaded machine takes to drive to the finish.
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(240);
            while (DateTime.UtcNow < until && !p.HasExited && Newest(folder) <= newestBefore) Thread.Sleep(20);
            Thread.Sleep(random.Next(0, (int)window.TotalMilliseconds));
            running = !p.HasExited;
            if (running) p.Kill();
            p.WaitForExit();
        }

        using var log = new LogCapture();
        int finishes;
        try
        {
            var runtime = new GameRuntime(new SceneCatalogue(), SavedSettings.InMemory(), new NullInputSource(), dataFolder: folder);
            var best = PlayerProgress.For(runtime).Get(PlayerProgress.DeliveryKey(1));
            finishes = best?.Finishes ?? 0;
        }
        catch (Exception e)
        {
            return (running, 0, $"opening the results threw {e.GetType().Name}: {e.Message}");
        }
        var complaints = log.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Warning).Select(l => l.Text).ToList();
        if (complaints.Count > 0) return (running, 0, "the next start complained about the results: " + string.Join(" | ", complaints));
        if (finishes < finishesSeen) return (running, 0, $"the results lost finishes: {finishes} after {finishesSeen}");
        finishesSeen = finishes;

        int read = 0;
        var replays = Path.Combine(folder, ReplayFiles.Folder);
        if (!Directory.Exists(replays)) return (running, 0, null);
        foreach (var path in Directory.GetFiles(replays, "*" + ReplayFiles.Extension))
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (IOException e)
            {
                return (running, read, $"{Path.GetFileName(path)} cannot be read: {e.Message}");
            }
            if (ReplayData.TryRead(bytes, out var problem) == null) return (running, read, $"{Path.GetFileName(path)} is a half file ({problem})");
            read++;
        }
        int numbered = ReplayFiles.Numbers(new DataFiles(folder)).Count();
        // A new attempt is written before the oldest is removed: one more than kept, for a moment.
        if (numbered > ReplayFiles.Keep + 1) return (running, read, $"{numbered} attempts kept, not {ReplayFiles.Keep}");
        return (running, read, null);
    }
}
