using System.Collections.Concurrent;
using TruckGame.Content.Levels;
using TruckGame.Content.Parking;
using TruckGame.Content.Tests.Levels;
using Xunit.Abstractions;

namespace TruckGame.Content.Tests.Parking;

/// <summary>
/// Every parking layout, opened as its menu button opens it, is parked by its autopilot within two minutes of
/// game time without a touch and with room to spare round every fence; each in its own copy of the game, side by side.
/// </summary>
public sealed class ParkingProofTests(ITestOutputHelper output)
{
    [Fact]
    public void The_autopilot_parks_every_layout_without_touching_a_fence()
    {
        var results = new ConcurrentDictionary<int, string[]>();
        var ids = Enumerable.Range(ParkingRecordReader.FirstId, ParkingRecordReader.LastId).ToArray();
        Parallel.ForEach(ids.Reverse(), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, id => results[id] = IsolatedGame.DriveParking(id));
        var failures = new List<string>();
        foreach (int id in ids)
        {
            var r = results[id];
            output.WriteLine($"layout {id,2}: {r[0]} after {r[1]} s; {r[2]}");
            if (r[0] != "parked") failures.Add($"layout {id}: {r[0]} after {r[1]} s, {r[2]}");
            // The medals are set from the shipped times: a layout whose drive has drifted far from its par needs it recorded again.
            else if (ParTimes.ForParking(id) is var par && (par <= 0f || MathF.Abs(float.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture) - par) > par * 0.25f + 3f))
                failures.Add($"layout {id}: the autopilot took {r[1]} s, but its shipped par time ({ParTimes.ParkingFile}) is {par:0.0} s");
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}
