using System.Diagnostics;
using System.Globalization;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.TestSupport;
using Xunit.Abstractions;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The campaign played for a long stretch without a break: random levels under the autopilot, with
/// pauses, restarts, trips to the menu, settings changed and the language switched between them.
/// Nothing may throw or log an error, the truck never holds a number gone wrong, and memory stays
/// flat. Ten minutes of game time here; TRUCKGAME_SOAK_MINUTES runs the long set (an hour). Frame
/// cost percentiles, early and late, go to the output for the record, not into an assertion.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Campaign_soak_with_pauses_restarts_menu_trips_and_setting_changes()
    {
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("TRUCKGAME_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 10;
        long frames = (long)(minutes * 3600);
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = "0", Seed = 3 });
        var costs = new List<double>((int)frames + 1000);
        var clock = new Stopwatch();
        long played = 0;
        int levels = 0, pauses = 0, restarts = 0, menuTrips = 0, changes = 0;

        void Step(int count)
        {
            for (int i = 0; i < count; i++)
            {
                clock.Restart();
                game.Frame();
                costs.Add(clock.Elapsed.TotalMilliseconds);
                played++;
                var truck = game.Scenes.Find(ObjectNames.Truck);
                if (truck != null)
                {
                    var p = truck.Transform.Position;
                    Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"frame {played}: the truck stands at {p} in {game.Scenes.ActiveName}");
                }
                if (game.Log.Errors.Count > 0) Assert.Fail($"frame {played} in {game.Scenes.ActiveName}: {game.Log.Errors[0]}");
            }
        }

        // The same session twice, from the same seed: the first pass reaches every high-water mark the
        // engine keeps between scenes (the physics world's broad-phase tree keeps the size of the largest
        // level driven), so whatever a second, identical pass adds is held for good.
        long Pass(long until)
        {
            var random = new Random(20270102);
            while (played < until)
            {
                int level = random.Next(1, 41);
                game.Load(level);
                levels++;
                var pilot = game.Scenes.FindObjectOfType<LevelAutopilot>();
                if (pilot != null) pilot.Engaged = true;
                int span = random.Next(600, 3600);
                for (int done = 0; done < span && played < until;)
                {
                    int chunk = random.Next(60, 600);
                    Step(chunk);
                    done += chunk;
                    var controller = game.Scenes.FindObjectOfType<PauseLumo>();
                    if (controller == null) break;
                    switch (random.Next(8))
                    {
                        case 0:
                            controller.PauseMode();
                            Step(random.Next(10, 120));
                            controller.ResumeGame();
                            pauses++;
                            break;
                        case 1:
                            controller.RestartLevel_pause();
                            Step(2);
                            pilot = game.Scenes.FindObjectOfType<LevelAutopilot>();
                            if (pilot != null) pilot.Engaged = true;
                            restarts++;
                            break;
                        case 2:
                            ChangeASetting(game.Settings, random);
                            changes++;
                            break;
                    }
                    // A finished or lost attempt: on to the next level.
                    if (PauseLumo.FinishLevel == 1 || PauseLumo.GameOver == 1) break;
                }
                if (random.Next(3) == 0)
                {
                    game.Load(0);
                    Step(random.Next(30, 240));
                    game.Settings.SetInt(SettingsTable.Language.Key, random.Next(2));
                    menuTrips++;
                }
            }
            game.Load(0);
            Step(60);
            long now = Settled();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  in the menu at frame {played}: {now / 1e6:0.0} MB managed, resident {Process.GetCurrentProcess().WorkingSet64 / 1e6:0} MB"));
            return now;
        }

        long warmBytes = Pass(frames / 2);
        long endBytes = Pass(frames);

        int half = costs.Count / 2;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played} frames ({played / 3600.0:0.0} min of game time), {levels} levels, {pauses} pauses, {restarts} restarts, {menuTrips} menu trips, {changes} setting changes"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed memory after warm-up {warmBytes / 1e6:0.0} MB, at the end {endBytes / 1e6:0.0} MB; resident {Process.GetCurrentProcess().WorkingSet64 / 1e6:0} MB"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame ms early p50 {Percentile(costs, 0, half, 0.5):0.000} p99 {Percentile(costs, 0, half, 0.99):0.000}; late p50 {Percentile(costs, half, costs.Count, 0.5):0.000} p99 {Percentile(costs, half, costs.Count, 0.99):0.000}"));
        // Flat: within 5 % after warm-up.
        Assert.True(endBytes <= warmBytes * 1.05, $"managed memory grew from {warmBytes} to {endBytes} bytes");
    }

    // What a run holds apart from the grounds it keeps for the last few levels (their sizes differ by level).
    private static long Settled()
    {
        Content.Levels.LevelTerrains.Forget();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Percentile(List<double> values, int from, int to, double q)
    {
        var part = values.GetRange(from, to - from);
        part.Sort();
        return part.Count == 0 ? 0 : part[Math.Min(part.Count - 1, (int)(q * part.Count))];
    }

    // Any setting of the table to any value in its range, as a player on the settings screens could.
    private static void ChangeASetting(SavedSettings store, Random random)
    {
        var row = SettingsTable.Rows[random.Next(SettingsTable.Rows.Length)];
        if (row.Type == SettingType.Float) store.SetFloat(row.Key, row.Min + (float)random.NextDouble() * (row.Max - row.Min));
        else store.SetInt(row.Key, random.Next((int)row.Min, (int)row.Max + 1));
        store.Save();
    }
}
