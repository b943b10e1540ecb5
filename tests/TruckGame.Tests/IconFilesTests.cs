/*
 * Checks the files that --make-icon writes against the pixels GameIcon.Rgba returns. One test runs
 * the launcher into a temp folder, decodes each PNG with the small reader at the end, then follows
 * the .ico directory to confirm that every entry holds the same bytes as the PNG file of its size.
 * The others check the tile's alpha at chosen points and the exit when the target folder cannot be
 * made.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TruckGame.Content.Branding;
using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>
/// The icon the packages carry, written by the game itself: every PNG decodes back to the drawing's
/// own pixels, and the Windows icon's directory points at each of them with the right size.
/// </summary>
public sealed class IconFilesTests
{
    [Fact]
    public void Make_icon_writes_pngs_that_decode_to_the_drawing_and_an_ico_that_indexes_them()
    {
        using var folder = new TempFolder("truck-icon-");
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = GameLauncher.Run(["--make-icon", folder.Root], output, error);

        Assert.Equal(0, exit);
        Assert.Equal("", error.ToString());
        foreach (int size in GameIcon.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(folder.Root, IconFiles.PngName(size)));
            Assert.Equal(GameIcon.Rgba(size), DecodeUnfilteredRgba(png, size));
        }

        var ico = File.ReadAllBytes(Path.Combine(folder.Root, IconFiles.IcoName));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(GameIcon.Sizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            // The entries follow a 6-byte header and take 16 bytes each, so the third one (i = 2)
            // starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(GameIcon.Sizes[i], size);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var inside = ico.AsSpan(offset, length).ToArray();
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder.Root, IconFiles.PngName(size))), inside);
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_tile_is_opaque_inside_and_clear_at_its_rounded_corners(int size)
    {
        var rgba = GameIcon.Rgba(size);
        // Pixels lie row by row, four bytes each with alpha last: at size 16 the corner (15, 15)
        // reads byte (15 * 16 + 15) * 4 + 3 = 1023, the last of 1024.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 2, size / 8));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_one_line_and_a_failed_exit()
    {
        using var folder = new TempFolder("truck-icon-");
        // A regular file stands where a parent folder is needed, so creating "icons" under it
        // fails whatever rights the user has.
        var blocker = Path.Combine(folder.Root, "file");
        File.WriteAllText(blocker, "");
        var error = new StringWriter();

        int exit = GameLauncher.Run(["--make-icon", Path.Combine(blocker, "icons")], new StringWriter(), error);

        Assert.Equal(1, exit);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--make-icon", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The pixels of a PNG written with one IDAT chunk and no row filters, as the game writes them.</summary>
    private static byte[] DecodeUnfilteredRgba(byte[] png, int size)
    {
        // The width sits at byte 16, after the 8-byte signature and the header chunk's 4-byte
        // length and 4-byte type; the height follows at 20.
        Assert.Equal(size, (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(size, (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)));
        int at = 8;
        var data = new MemoryStream();
        while (at < png.Length)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT") data.Write(png, at + 8, length);
            // A chunk's length counts only its data, so the step adds 12 for the length, type and
            // checksum fields; the checksum itself is not verified.
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        var raw = rows.ToArray();
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            // Each row starts with a filter byte, so at size 16 a row takes 65 bytes and row 2
            // starts at 130 with its pixels from 131. A filter other than 0 would mean the bytes
            // are not plain pixel values, and the copy below would be wrong.
            Assert.Equal(0, raw[y * (size * 4 + 1)]);
            Array.Copy(raw, y * (size * 4 + 1) + 1, pixels, y * size * 4, size * 4);
        }
        return pixels;
    }
}
