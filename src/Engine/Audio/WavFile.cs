/*
 * Converts between interleaved float samples in memory and RIFF/WAVE bytes. The path overloads
 * only open the file and pass its stream to the stream overloads, which do the work. Writing emits
 * one fixed header and then the samples in blocks. Reading walks the chunks in file order, keeps
 * what the format chunk declares, and returns at the first data chunk, so the format chunk has to
 * come earlier. Reading uses the stream's position and length and seeks over chunks, so it needs a
 * seekable stream.
 */
using System.Buffers.Binary;
using System.Text;

namespace TruckGame.Engine.Audio;

/// <summary>Sample encodings a WAV file can hold here.</summary>
public enum WavEncoding
{
    Pcm16,
    Float32,
}

/// <summary>Decoded WAV contents: interleaved floats in −1..1.</summary>
public sealed record WavData(float[] Samples, int Channels, int SampleRate, WavEncoding Encoding)
{
    public int Frames => Samples.Length / Channels;
    /// <summary>
    /// The cast forces a float division; 22050 frames at 44100 Hz give 0.5, where integer division
    /// would give 0.
    /// </summary>
    public float Seconds => Frames / (float)SampleRate;
}

/// <summary>
/// Reads and writes RIFF/WAVE files with 16-bit integer or 32-bit float samples, for rendering the
/// game's sounds to disk and checking them. Unknown chunks are skipped when reading.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate, WavEncoding encoding = WavEncoding.Pcm16)
    {
        using var stream = File.Create(path);
        Write(stream, samples, channels, sampleRate, encoding);
    }

    /// <summary>
    /// Writes from the stream's current position and leaves the stream open. The sizes are computed
    /// from the span before any sample is written, so the header is never revisited.
    /// </summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int sampleRate, WavEncoding encoding = WavEncoding.Pcm16)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int bytesPerSample = encoding == WavEncoding.Pcm16 ? 2 : 4;
        int dataBytes = samples.Length * bytesPerSample;
        var header = new byte[44];
        var h = header.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", h);
        // The RIFF size leaves out its own 8-byte tag and size field: 44 - 8 = 36 header bytes
        // plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], encoding == WavEncoding.Pcm16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        // Blocks count samples, not frames, so one may end mid-frame; the bytes still join up
        // because blocks are written back to back.
        var block = new byte[4096 * bytesPerSample];
        int done = 0;
        while (done < samples.Length)
        {
            int n = Math.Min(4096, samples.Length - done);
            for (int i = 0; i < n; i++)
            {
                float s = samples[done + i];
                if (encoding == WavEncoding.Pcm16)
                {
                    // Clamp passes NaN through, so NaN is turned into silence first; infinities
                    // clamp to full scale. Scaling by 32767 maps -1 to -32767, so -32768 is never
                    // written.
                    float c = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
                    BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(i * 2), (short)MathF.Round(c * 32767f));
                }
                else BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(i * 4), s);
            }
            stream.Write(block, 0, n * bytesPerSample);
            done += n;
        }
    }

    public static WavData Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <exception cref="InvalidDataException">Not a WAV file, or an encoding other than 16-bit PCM or 32-bit float.</exception>
    public static WavData Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (Tag(reader) != "RIFF") throw new InvalidDataException("not a RIFF file");
        // The declared RIFF size is ignored; the stream's length bounds the chunk walk instead.
        reader.ReadInt32();
        if (Tag(reader) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, sampleRate = 0, bits = 0;
        ushort format = 0;
        while (true)
        {
            if (stream.Position + 8 > stream.Length) throw new InvalidDataException("no data chunk");
            string id = Tag(reader);
            int size = reader.ReadInt32();
            if (size < 0) throw new InvalidDataException($"chunk '{id}' has a negative size");
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                // The extensible layout keeps the real format code at the start of its sub-format
                // field, after 16 basic bytes and 8 extension bytes. Reading it uses 26 bytes,
                // hence the size test and the smaller skip.
                if (format == FormatExtensible && size >= 26)
                {
                    reader.ReadUInt16();
                    reader.ReadUInt16();
                    reader.ReadInt32();
                    format = reader.ReadUInt16();
                    Skip(stream, size - 26);
                }
                else Skip(stream, size - 16);
            }
            else if (id == "data")
            {
                // Zero channels means no usable format chunk has been seen, and stopping here also
                // keeps the frame division below from dividing by zero.
                if (channels == 0) throw new InvalidDataException("data chunk before the format chunk");
                var encoding = (format, bits) switch
                {
                    (FormatPcm, 16) => WavEncoding.Pcm16,
                    (FormatFloat, 32) => WavEncoding.Float32,
                    _ => throw new InvalidDataException($"unsupported sample format {format} with {bits} bits"),
                };
                // A data chunk that claims more than the stream holds is cut to what remains, so a
                // truncated file still yields its samples.
                size = (int)Math.Min(size, stream.Length - stream.Position);
                var bytes = reader.ReadBytes(size);
                int bytesPerSample = bits / 8;
                // Integer division drops a partial sample and then a partial frame: 11 bytes of
                // 16-bit stereo give 5 samples, 2 frames, 4 floats.
                var samples = new float[bytes.Length / bytesPerSample / channels * channels];
                for (int i = 0; i < samples.Length; i++)
                {
                    // Dividing by 32767 mirrors the writer; -32768 would land just below -1, so it
                    // is raised to -1. Float samples are returned as stored, without clamping.
                    samples[i] = encoding == WavEncoding.Pcm16
                        ? Math.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2)) / 32767f)
                        : BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 4));
                }
                return new WavData(samples, channels, sampleRate, encoding);
            }
            else Skip(stream, size);
            // RIFF pads odd-sized chunks to an even length; without this step the next tag would
            // be read one byte early.
            if ((size & 1) == 1 && stream.Position < stream.Length) stream.ReadByte();
        }
    }

    private static string Tag(BinaryReader reader)
    {
        var b = reader.ReadBytes(4);
        if (b.Length < 4) throw new InvalidDataException("file ends inside a chunk header");
        return Encoding.ASCII.GetString(b);
    }

    /// <summary>
    /// Seeking may pass the end of the stream; the position check at the top of the chunk loop then
    /// reports the missing data chunk.
    /// </summary>
    private static void Skip(Stream stream, long count)
    {
        if (count > 0) stream.Seek(count, SeekOrigin.Current);
    }
}
