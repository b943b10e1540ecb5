/*
 * Turns RGBA bytes into a complete PNG held in memory. Encode packs the pixels into rows,
 * compresses them as one zlib stream and hands each piece to WriteChunk, which frames it with a
 * length, a type and a checksum. Crc works from a table built once and only read afterwards.
 */
using System.Collections.Immutable;
using System.Buffers.Binary;
using System.IO.Compression;

namespace TruckGame.Engine.Rendering;

/// <summary>A small PNG encoder (8-bit RGB or RGBA, no filtering), so textures export headless.</summary>
public static class PngWriter
{
    private static readonly ImmutableArray<uint> crcTable = [.. MakeCrcTable()];

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool alpha)
    {
        int channels = alpha ? 4 : 3;
        // One extra byte a row holds the filter type: a 2 by 2 RGB image takes (2 * 3 + 1) * 2 =
        // 14 bytes.
        var raw = new byte[(width * channels + 1) * height];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 0; // filter: none
            for (int x = 0; x < width; x++)
            {
                // The source has four bytes a pixel even when alpha is left out.
                int i = (y * width + x) * 4;
                raw[o++] = rgba[i];
                raw[o++] = rgba[i + 1];
                raw[o++] = rgba[i + 2];
                if (alpha) raw[o++] = rgba[i + 3];
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final bytes, so it must close before the compressed
        // data is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA, 2 is RGB.
        header[9] = (byte)(alpha ? 6 : 2);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data, not the length; the running value carries across both
        // calls and is inverted only at the end.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = crcTable[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
