using System.Buffers.Binary;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Packs PNG pictures into a Windows icon file: the icon directory, then each picture as it is
/// (icons may hold PNG data since Windows Vista), largest first.
/// </summary>
public static class IcoWriter
{
    /// <summary>The .ico bytes of square pictures given as (size in pixels, PNG bytes); sizes 1 to 256.</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("An icon needs at least one picture.", nameof(pictures));
        foreach (var p in pictures)
            if (p.Size is < 1 or > 256) throw new ArgumentException($"An icon picture is 1 to 256 pixels, not {p.Size}.", nameof(pictures));

        const int headerSize = 6, entrySize = 16;
        using var ico = new MemoryStream();
        Span<byte> header = stackalloc byte[headerSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pictures.Count);
        ico.Write(header);

        int offset = headerSize + entrySize * pictures.Count;
        Span<byte> entry = stackalloc byte[entrySize];
        foreach (var (size, png) in pictures)
        {
            entry.Clear();
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            ico.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) ico.Write(png);
        return ico.ToArray();
    }
}
