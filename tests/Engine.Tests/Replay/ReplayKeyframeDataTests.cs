using TruckGame.Engine.Replay;

namespace TruckGame.Engine.Tests.Replay;

/// <summary>Keyframes come back from the file bit for bit, the first format still reads, and keyframes out of place are refused.</summary>
public sealed class ReplayKeyframeDataTests
{
    // A recording of the given length with a keyframe after the first step and every 300 after; each holds
    // floats that move a little from one to the next (as bodies do), odd bits included, and a short tail.
    private static ReplayData Recorded(int steps, int floats = 120)
    {
        var d = new ReplayData { GameVersion = "t", Scene = 3, Seed = 9 };
        var w = new StateWriter(16);
        for (int i = 0; i < steps; i++)
        {
            d.Steps.Add(new ReplayStep((short)(i / 50 % 2 * 1024), 0, 0));
            if (i % 60 == 59) d.Checksums.Add((uint)i);
            int step = i + 1;
            if (step != 1 && step % 300 != 0) continue;
            w.Clear();
            w.Byte(7);
            for (int f = 0; f < floats; f++) w.Float(f == 3 ? float.NaN : f == 4 ? -0f : MathF.Sin(f + step * 0.001f) * (f + 1));
            w.Bool(step % 600 == 0);
            d.Keyframes.Add(step, w.Written);
        }
        return d;
    }

    [Theory]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(5 * 60 * 60, 61)]
    public void Every_keyframe_comes_back_bit_for_bit_at_its_step(int steps, int keyframes)
    {
        var d = Recorded(steps);
        var back = ReplayData.TryRead(d.Write(), out var error);
        Assert.Null(error);
        Assert.Equal(keyframes, back!.Keyframes.Count);
        Assert.Equal(d.Keyframes.Every, back.Keyframes.Every);
        for (int i = 0; i < keyframes; i++)
        {
            Assert.Equal(d.Keyframes.StepOf(i), back.Keyframes.StepOf(i));
            Assert.True(d.Keyframes.State(i).SequenceEqual(back.Keyframes.State(i)), $"keyframe {i} changed in the file");
        }
    }

    [Fact]
    public void Five_minutes_of_keyframes_of_a_level_sized_state_stay_well_under_the_budget()
    {
        // About what level 1 holds: five bodies, the controller and six wheels, the level's own parts.
        int bytes = Recorded(5 * 60 * 60, floats: 120).Write().Length;
        Assert.True(bytes < 40 * 1024, $"{bytes} bytes for five minutes");
    }

    [Theory]
    [InlineData(0, 5, -1)]
    [InlineData(1, 5, 0)]
    [InlineData(299, 5, 0)]
    [InlineData(300, 5, 1)]
    [InlineData(1199, 5, 3)]
    [InlineData(99999, 5, 4)]
    [InlineData(600, 0, -1)]
    public void The_keyframe_at_or_before_a_step_is_found(int step, int count, int expected)
    {
        var store = new KeyframeStore();
        for (int i = 0; i < count; i++) store.Add(i == 0 ? 1 : i * 300, [(byte)i]);
        Assert.Equal(expected, store.AtOrBefore(step));
        Assert.Equal(expected >= 0 && store.StepOf(expected) == step ? expected : -1, store.At(step));
    }

    [Fact]
    public void Keyframes_are_kept_in_step_order_only()
    {
        var store = new KeyframeStore();
        store.Add(300, [1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Add(300, [2]));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void A_file_of_the_first_format_still_plays_without_keyframes()
    {
        // The first format, byte by byte: the header, then the inputs and checksums as they are, no keyframes.
        var b = new List<byte>();
        b.AddRange("TTRP"u8.ToArray());
        b.AddRange([1, 0]);
        b.AddRange([1, (byte)'t']);
        b.AddRange(BitConverter.GetBytes(3));
        b.AddRange(BitConverter.GetBytes(0u));
        b.AddRange(BitConverter.GetBytes(9));
        b.AddRange([2, 0, 1, 60]);
        // One run of 900 steps at full throttle: changed throttle, long run (its length follows), then the change.
        b.AddRange([1, 0x01, 0x84, 0x07, 0x80, 0x10]);
        b.Add(15);
        for (uint c = 0; c < 15; c++) b.AddRange(BitConverter.GetBytes(c * 77));
        b.AddRange(BitConverter.GetBytes(ReplayData.Fnv(b.ToArray())));

        var back = ReplayData.TryRead(b.ToArray(), out var error);
        Assert.Null(error);
        Assert.Equal(ReplayData.FirstFormat, back!.ReadFormat);
        Assert.Equal((3, 9, 2), (back.Scene, back.Seed, (int)back.DriveLayout));
        Assert.Equal(0, back.Keyframes.Count);
        Assert.Equal(900, back.Steps.StepCount);
        Assert.Equal(new ReplayStep(1024, 0, 0), back.Steps.At(899));
        Assert.Equal(Enumerable.Range(0, 15).Select(c => (uint)c * 77), back.Checksums);
    }

    [Theory]
    [InlineData("past the end", "keyframe 2 is out of place")]
    [InlineData("at no step", "keyframe 1 is out of place")]
    [InlineData("packed bytes", "its contents are damaged")]
    public void Keyframes_that_cannot_belong_to_the_recording_refuse_the_file(string harm, string reason)
    {
        var d = Recorded(600);
        byte[] bytes;
        if (harm == "packed bytes")
        {
            // Past the header (30 bytes here) the inputs, checksums and keyframes are one compressed block:
            // zeroed, and the file resealed as if written so.
            bytes = d.Write();
            Array.Clear(bytes, 30, bytes.Length - 34);
            Reseal(bytes);
        }
        else
        {
            var bad = new ReplayData { GameVersion = d.GameVersion, Scene = d.Scene, Seed = d.Seed };
            for (int i = 0; i < d.Steps.StepCount; i++) bad.Steps.Add(d.Steps.At(i));
            bad.Keyframes.Add(harm == "past the end" ? 300 : 0, [1, 2, 3]);
            bad.Keyframes.Add(900, [4, 5, 6]);
            bytes = bad.Write();
        }
        Assert.Null(ReplayData.TryRead(bytes, out var error));
        Assert.True(error?.Contains(reason) == true, error);
    }

    private static void Reseal(byte[] bytes) => BitConverter.GetBytes(ReplayData.Fnv(bytes.AsSpan(0, bytes.Length - 4))).CopyTo(bytes, bytes.Length - 4);
}
