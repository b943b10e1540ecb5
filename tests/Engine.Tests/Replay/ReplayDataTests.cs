/*
 * Recordings are made from input patterns that depend only on a name and a step number, written to
 * bytes and read back with TryRead. Because Pattern can be asked again for any step, the tests
 * compare against it and need no stored copy of the inputs. The refusal tests start from a good
 * file and harm it through Flip, Resealed or a cut. The last test leaves the file out and looks
 * steps up in ReplayRuns directly.
 */
using TruckGame.Engine.Replay;

namespace TruckGame.Engine.Tests.Replay;

/// <summary>A replay's inputs survive the file bit for bit, its size stays small, and a bad file is refused with its reason.</summary>
public sealed class ReplayDataTests
{
    /// <summary>Input patterns by name, each a function of the step number.</summary>
    public static TheoryData<string> Patterns => new() { "idle", "keyboard", "every step", "long holds", "extremes", "buttons", "analogue" };

    /// <summary>
    /// The patterns stress the run storage in different ways. "every step" changes at each step, so
    /// no run is longer than one; "long holds" gives six runs in 7321 steps; "keyboard" holds its
    /// first value for 37 steps at a time: -1024 for steps 0 to 36, 0 up to 73, then 1024 up to
    /// 110. Any name not listed falls to the analogue arm.
    /// </summary>
    private static ReplayStep Pattern(string name, int i) => name switch
    {
        "idle" => default,
        "keyboard" => new ReplayStep((short)((i / 37 % 3 - 1) * 1024), (short)((i / 23 % 3 - 1) * 1024), (byte)(i / 90 % 2)),
        "every step" => new ReplayStep((short)(i % 2 == 0 ? 1024 : -1024), (short)(i % 3 * 100), 0),
        "long holds" => new ReplayStep((short)(i < 5000 ? 1024 : 0), (short)(i / 2000 * 7), (byte)(i / 3000)),
        "extremes" => new ReplayStep((short)(i % 2 == 0 ? short.MaxValue : short.MinValue), (short)(i % 5 == 0 ? -1024 : 1024), 255),
        "buttons" => new ReplayStep(512, -512, (byte)(i % 7 == 0 ? 4 : 1 | (2 << 3))),
        _ => ReplayStep.From(0.6f + 0.4f * MathF.Sin(i * 0.013f), MathF.Sin(i * 0.05f), (byte)(i % 600 < 30 ? 1 : 0)),
    };

    private static ReplayData Recorded(string pattern, int steps)
    {
        // The hash is too large for a signed int and the seed is negative, so a mix-up of signed
        // and unsigned in the file would show.
        var d = new ReplayData { GameVersion = "1.2.3-test", Scene = 17, RecordHash = 0xDEADBEEF, Seed = -42, DriveLayout = 2, ControlType = 1, Outcome = 2 };
        for (int i = 0; i < steps; i++)
        {
            d.Steps.Add(Pattern(pattern, i));
            // A checksum follows each 60th step, the first at i = 59. An int times a uint is
            // worked out as a long, and the cast keeps the low 32 bits.
            if (i % 60 == 59) d.Checksums.Add((uint)(i * 2654435761u));
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Every_step_and_every_field_comes_back_from_the_file_as_it_was_recorded(string pattern)
    {
        // 7321 is one more than a multiple of 60, so the recording ends with a step that no
        // checksum follows.
        var d = Recorded(pattern, 7321);
        var back = ReplayData.TryRead(d.Write(), out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Equal((d.GameVersion, d.Scene, d.RecordHash, d.Seed, d.DriveLayout, d.ControlType, d.Outcome), (back.GameVersion, back.Scene, back.RecordHash, back.Seed, back.DriveLayout, back.ControlType, back.Outcome));
        Assert.Equal(d.Steps.StepCount, back.Steps.StepCount);
        Assert.Equal(d.Steps.RunCount, back.Steps.RunCount);
        for (int i = 0; i < d.Steps.StepCount; i++)
        {
            // Comparing with the pattern, not with d, also catches a step lost while recording.
            // The message is built only on a mismatch.
            if (back.Steps.At(i) != Pattern(pattern, i)) Assert.Fail($"step {i}: {back.Steps.At(i)} instead of {Pattern(pattern, i)}");
        }
        Assert.Equal(d.Checksums, back.Checksums);
    }

    [Theory]
    [InlineData("keyboard", 8 * 1024)]
    [InlineData("analogue", 64 * 1024)]
    public void Five_minutes_of_driving_fit_in_a_small_file(string pattern, int most)
    {
        // At 60 steps a second this is 18000 steps; at five bytes each they would take 90000
        // bytes, over both limits, so the runs and packing have to do their work.
        int bytes = Recorded(pattern, 5 * 60 * 60).Write().Length;
        Assert.True(bytes < most, $"{bytes} bytes for five minutes of {pattern} driving");
    }

    [Theory]
    [InlineData("flip", "damaged")]
    [InlineData("cut", "damaged")]
    [InlineData("magic", "not a replay file")]
    [InlineData("empty", "not a replay file")]
    [InlineData("version", "format 9 is not 2")]
    public void A_bad_file_is_refused_with_one_reason(string harm, string reason)
    {
        // "magic" breaks the checksum too, yet must be reported as not a replay file, so the
        // signature is judged first. "version" is resealed so that only the format number is
        // wrong. Its expected text names the current format, 2, and has to change along with it.
        var bytes = Recorded("keyboard", 600).Write();
        byte[] bad = harm switch
        {
            "flip" => Flip(bytes, bytes.Length / 2),
            "cut" => bytes[..^9],
            "magic" => Flip(bytes, 0),
            "empty" => [],
            _ => Resealed(bytes, 4, 9),
        };
        Assert.Null(ReplayData.TryRead(bad, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Steps_are_found_by_number_anywhere_in_the_runs()
    {
        // A capacity of 2 makes the store grow many times. Only 12 different steps can be drawn,
        // so neighbouring draws are sometimes equal and their runs meet.
        var runs = new ReplayRuns(capacity: 2);
        var expected = new List<ReplayStep>();
        var rng = new Random(5);
        for (int i = 0; i < 3000; i++)
        {
            var s = new ReplayStep((short)rng.Next(-3, 3), 0, (byte)rng.Next(2));
            int repeat = rng.Next(1, 40);
            for (int k = 0; k < repeat; k++)
            {
                runs.Add(s);
                expected.Add(s);
            }
        }
        Assert.True(runs.RunCount < expected.Count);
        for (int i = 0; i < expected.Count; i += 7) Assert.Equal(expected[i], runs.At(i));
        // A step number past the end gives the last step rather than an error.
        Assert.Equal(expected[^1], runs.At(expected.Count + 100));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero mask changes the byte whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>One byte changed and the file's own checksum made to fit, as a future version's file would be.</summary>
    private static byte[] Resealed(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        // The last four bytes hold the checksum of all before them, so it is computed after the
        // new value is in place.
        BitConverter.GetBytes(ReplayData.Fnv(copy.AsSpan(0, copy.Length - 4))).CopyTo(copy, copy.Length - 4);
        return copy;
    }
}
