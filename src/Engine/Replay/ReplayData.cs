using System.IO.Compression;
using System.Text;

namespace TruckGame.Engine.Replay;

/// <summary>
/// A recorded attempt: what it was recorded with (format and game version, scene, a hash of the level's
/// record, the game's random seed, the settings that change the simulation), the inputs of every physics
/// step as runs, a checksum of the simulated poses once a second, and every five seconds a keyframe of the
/// whole simulated state to scrub to and to correct a drift from; all but the header compressed together. Written as a small binary file that ends in a checksum of its own bytes, so a damaged file is
/// refused with one clear reason. Files of the first format (no keyframes) still play.
/// </summary>
public sealed class ReplayData
{
    public const int FormatVersion = 2;

    /// <summary>The first format, without keyframes: still read.</summary>
    public const int FirstFormat = 1;
    private static ReadOnlySpan<byte> Magic => "TTRP"u8;

    public string GameVersion = "";
    public int Scene;
    public uint RecordHash;
    public int Seed;
    public byte DriveLayout;
    public byte ControlType;

    /// <summary>How the attempt ended: 0 still going (left early), 1 game over, 2 finished.</summary>
    public byte Outcome;

    /// <summary>Physics steps a checksum covers (one second at 60 steps).</summary>
    public int ChecksumEvery = 60;

    public ReplayRuns Steps { get; } = new();
    /// <summary>Room for twenty minutes of an attempt from the start, so recording never grows the list mid-drive.</summary>
    public List<uint> Checksums { get; } = new(1200);

    public KeyframeStore Keyframes { get; } = new();

    /// <summary>The format the data was read from (the current one for a new recording).</summary>
    public int ReadFormat { get; private set; } = FormatVersion;

    public float Seconds(float step) => Steps.StepCount * step;

    public byte[] Write()
    {
        var b = new List<byte>(256 + Steps.RunCount * 3 + Checksums.Count * 4);
        b.AddRange(Magic);
        U16(b, FormatVersion);
        var version = Encoding.UTF8.GetBytes(GameVersion);
        VarUInt(b, (uint)version.Length);
        b.AddRange(version);
        I32(b, Scene);
        U32(b, RecordHash);
        I32(b, Seed);
        b.Add(DriveLayout);
        b.Add(ControlType);
        b.Add(Outcome);
        VarUInt(b, (uint)ChecksumEvery);
        // The inputs, the checksums and the keyframes go through the compressor together.
        var body = new List<byte>(Steps.RunCount * 3 + Checksums.Count * 4 + 64);
        WriteBody(body);
        var packed = Pack(body);
        VarUInt(b, (uint)body.Count);
        VarUInt(b, (uint)packed.Length);
        b.AddRange(packed);
        U32(b, Fnv(b, b.Count));
        return [.. b];
    }

    private void WriteBody(List<byte> b)
    {
        VarUInt(b, (uint)Steps.RunCount);
        var last = default(ReplayStep);
        for (int i = 0; i < Steps.RunCount; i++)
        {
            var (step, length) = Steps.Run(i);
            // A head byte says which parts changed and, when short, how long the run is; deltas follow.
            int flags = (step.Throttle != last.Throttle ? 1 : 0) | (step.Steer != last.Steer ? 2 : 0) | (step.Buttons != last.Buttons ? 4 : 0);
            bool shortRun = length <= 31;
            b.Add((byte)(flags | (shortRun ? length << 3 : 0)));
            if (!shortRun) VarUInt(b, (uint)length);
            if ((flags & 1) != 0) VarInt(b, step.Throttle - last.Throttle);
            if ((flags & 2) != 0) VarInt(b, step.Steer - last.Steer);
            if ((flags & 4) != 0) b.Add(step.Buttons);
            last = step;
        }
        VarUInt(b, (uint)Checksums.Count);
        foreach (uint c in Checksums) U32(b, c);
        WriteKeyframes(b);
    }

    private static byte[] Pack(List<byte> body)
    {
        using var raw = new MemoryStream();
        using (var z = new DeflateStream(raw, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write([.. body]);
        return raw.ToArray();
    }

    private static byte[] Unpack(ReadOnlySpan<byte> packed, int length)
    {
        if (length < 0 || length > 64 * 1024 * 1024) throw new FormatException("its contents are damaged");
        var o = new byte[length];
        try
        {
            using var z = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            z.ReadExactly(o);
            if (z.ReadByte() >= 0) throw new FormatException("its contents are damaged");
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new FormatException("its contents are damaged");
        }
        return o;
    }

    /// <summary>Reads a replay; null with the reason when the bytes are not one this game can play.</summary>
    public static ReplayData? TryRead(ReadOnlySpan<byte> bytes, out string? error)
    {
        error = null;
        try
        {
            var data = Read(bytes);
            return data;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static ReplayData Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 6 || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new FormatException("it is not a replay file");
        uint stored = BitConverter.ToUInt32(bytes[^4..]);
        if (stored != Fnv(bytes[..^4])) throw new FormatException("the file is damaged (its checksum does not match)");
        var r = new Reader(bytes[..^4]) { At = Magic.Length };
        int format = r.U16();
        if (format != FormatVersion && format != FirstFormat) throw new FormatException($"its format {format} is not {FormatVersion}");
        var d = new ReplayData { ReadFormat = format };
        int versionLength = (int)r.VarUInt();
        d.GameVersion = Encoding.UTF8.GetString(r.Bytes(versionLength));
        d.Scene = r.I32();
        d.RecordHash = r.U32();
        d.Seed = r.I32();
        d.DriveLayout = r.Byte();
        d.ControlType = r.Byte();
        d.Outcome = r.Byte();
        d.ChecksumEvery = (int)r.VarUInt();
        if (d.ChecksumEvery <= 0) throw new FormatException("its checksum interval is zero");
        if (format == FirstFormat)
        {
            ReadBody(ref r, d, format);
        }
        else
        {
            int length = (int)r.VarUInt();
            int packed = (int)r.VarUInt();
            var body = Unpack(r.Bytes(packed), length);
            var inner = new Reader(body);
            ReadBody(ref inner, d, format);
            if (inner.At != inner.Length) throw new FormatException("it has bytes after its end");
        }
        if (r.At != r.Length) throw new FormatException("it has bytes after its end");
        return d;
    }

    private static void ReadBody(ref Reader r, ReplayData d, int format)
    {
        int runs = (int)r.VarUInt();
        var last = default(ReplayStep);
        for (int i = 0; i < runs; i++)
        {
            int head = r.Byte();
            int length = head >> 3;
            if (length == 0) length = (int)r.VarUInt();
            if (length <= 0 || length > 50_000_000) throw new FormatException("a run of inputs has no length");
            short throttle = (head & 1) != 0 ? (short)(last.Throttle + r.VarInt()) : last.Throttle;
            short steer = (head & 2) != 0 ? (short)(last.Steer + r.VarInt()) : last.Steer;
            byte buttons = (head & 4) != 0 ? r.Byte() : last.Buttons;
            last = new ReplayStep(throttle, steer, buttons);
            d.Steps.AddRun(last, length);
        }
        int checks = (int)r.VarUInt();
        for (int i = 0; i < checks; i++) d.Checksums.Add(r.U32());
        if (format >= 2) ReadKeyframes(ref r, d);
    }

    private void WriteKeyframes(List<byte> b)
    {
        VarUInt(b, (uint)Keyframes.Every);
        VarUInt(b, (uint)Keyframes.Count);
        if (Keyframes.Count == 0) return;
        // Each keyframe is written as its difference (exclusive or) from the one before when both are the
        // same size, laid out by byte plane (every float's first byte, then every second...): what held
        // still is zeros, the high bytes of nearby numbers repeat, and the compressor finds both.
        for (int i = 0; i < Keyframes.Count; i++)
        {
            var state = Keyframes.State(i);
            VarUInt(b, (uint)Keyframes.StepOf(i));
            VarUInt(b, (uint)state.Length);
            b.AddRange(Planes(Difference(state, i > 0 ? Keyframes.State(i - 1) : default), toPlanes: true));
        }
    }

    private static void ReadKeyframes(ref Reader r, ReplayData d)
    {
        int every = (int)r.VarUInt();
        if (every <= 0) throw new FormatException("its keyframe interval is zero");
        d.Keyframes.Every = every;
        int count = (int)r.VarUInt();
        if (count == 0) return;
        if (count > r.Length - r.At) throw new FormatException("its keyframes are damaged");
        d.Keyframes.Reserve(count, 512);
        for (int i = 0; i < count; i++)
        {
            int step = (int)r.VarUInt();
            int length = (int)r.VarUInt();
            if (step <= 0 || step > d.Steps.StepCount || (d.Keyframes.Count > 0 && step <= d.Keyframes.StepOf(d.Keyframes.Count - 1)))
                throw new FormatException($"its keyframe {i + 1} is out of place");
            var before = d.Keyframes.Count > 0 ? d.Keyframes.State(d.Keyframes.Count - 1) : default;
            d.Keyframes.Add(step, Difference(Planes(r.Bytes(length), toPlanes: false), before));
        }
    }

    /// <summary>A keyframe's bytes exclusive-or the one before it when both are the same size (the same either way round).</summary>
    private static byte[] Difference(ReadOnlySpan<byte> state, ReadOnlySpan<byte> before)
    {
        var o = state.ToArray();
        if (before.Length != o.Length) return o;
        for (int i = 0; i < o.Length; i++) o[i] ^= before[i];
        return o;
    }

    /// <summary>Puts four-byte words into byte planes or back; a tail shorter than a word stays as it is.</summary>
    private static byte[] Planes(ReadOnlySpan<byte> s, bool toPlanes)
    {
        var o = new byte[s.Length];
        int words = s.Length / 4;
        for (int i = 0; i < words; i++)
        {
            for (int p = 0; p < 4; p++)
            {
                if (toPlanes) o[p * words + i] = s[i * 4 + p];
                else o[i * 4 + p] = s[p * words + i];
            }
        }
        s[(words * 4)..].CopyTo(o.AsSpan(words * 4));
        return o;
    }

    /// <summary>FNV-1a over bytes, the file's own checksum.</summary>
    public static uint Fnv(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        foreach (byte x in bytes) h = (h ^ x) * 16777619;
        return h;
    }

    private static uint Fnv(List<byte> bytes, int count)
    {
        uint h = 2166136261;
        for (int i = 0; i < count; i++) h = (h ^ bytes[i]) * 16777619;
        return h;
    }

    private static void U16(List<byte> b, int v)
    {
        b.Add((byte)v);
        b.Add((byte)(v >> 8));
    }

    private static void U32(List<byte> b, uint v)
    {
        for (int i = 0; i < 4; i++) b.Add((byte)(v >> (8 * i)));
    }

    private static void I32(List<byte> b, int v) => U32(b, unchecked((uint)v));

    private static void VarUInt(List<byte> b, uint v)
    {
        while (v >= 0x80)
        {
            b.Add((byte)(v | 0x80));
            v >>= 7;
        }
        b.Add((byte)v);
    }

    private static void VarInt(List<byte> b, int v) => VarUInt(b, (uint)((v << 1) ^ (v >> 31)));

    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        public int At;
        public readonly int Length => bytes.Length;

        public byte Byte()
        {
            if (At >= bytes.Length) throw new FormatException("the file ends too early");
            return bytes[At++];
        }

        public ReadOnlySpan<byte> Bytes(int n)
        {
            if (n < 0 || At + n > bytes.Length) throw new FormatException("the file ends too early");
            var s = bytes.Slice(At, n);
            At += n;
            return s;
        }

        public int U16() => Byte() | (Byte() << 8);

        public uint U32() => (uint)(Byte() | (Byte() << 8) | (Byte() << 16) | (Byte() << 24));

        public int I32() => unchecked((int)U32());

        public uint VarUInt()
        {
            uint v = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                byte x = Byte();
                v |= (uint)(x & 0x7F) << shift;
                if ((x & 0x80) == 0) return v;
            }
            throw new FormatException("a number in the file is too long");
        }

        public int VarInt()
        {
            uint z = VarUInt();
            return (int)(z >> 1) ^ -(int)(z & 1);
        }
    }
}
