/*
 * Checks the icon writers by reading their output back with a small PNG decoder kept here. Checker
 * makes the pixels, IconFiles encodes them, and Decode verifies the structure and check sums
 * before the pixels are compared. The Windows icon test finds the PNG through the file's own
 * directory and passes it to the same decoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using GroceryDay.Engine.Platform;

namespace GroceryDay.Engine.Tests.Platform;

public class IconFilesTests
{
    /// <summary>
    /// The channels follow different patterns, wrapping past 255, so swapped channels or rows show
    /// up. Every third pixel is fully transparent but mostly keeps its colour, which must survive
    /// too.
    /// </summary>
    private static IconImage Checker(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            rgba[i * 4] = (byte)(i * 7);
            rgba[i * 4 + 1] = (byte)(i / size * 13);
            rgba[i * 4 + 2] = (byte)((i % size) * 29);
            rgba[i * 4 + 3] = (byte)(i % 3 == 0 ? 0 : 255);
        }
        return new IconImage(size, rgba);
    }

    // The PNG check sum, bit by bit as its definition gives it.
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            // The negated low bit is a mask of all ones or all zeros, so the polynomial is applied
            // only when the bit shifted out is 1.
            for (var k = 0; k < 8; k++) c = (c >> 1) ^ (0xEDB88320u & (uint)-(int)(c & 1));
        }
        return ~c;
    }

    /// <summary>Reads a PNG of the kind written back into its size and pixels, checking every chunk's CRC.</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        int width = 0, height = 0;
        var data = new MemoryStream();
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            // The check sum covers the type and the body but not the length, hence length + 4
            // bytes from the type onwards.
            Assert.Equal(Crc(png.AsSpan(at + 4, length + 4)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Eight bits per channel, colour type 6 for RGBA, then standard compression and
                // filtering without interlacing.
                Assert.Equal([8, 6, 0, 0, 0], body[8..].ToArray());
            }
            // Data chunks are joined before unpacking, because together they form one compressed
            // stream.
            if (type == "IDAT") data.Write(body);
            // Twelve bytes surround each body: length, type and check sum, four each.
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        var raw = rows.ToArray();
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row begins with a filter byte, so a 16 pixel row takes 65 bytes. Zero means
            // unfiltered, which lets the rest be copied as it is.
            Assert.Equal(0, raw[y * (width * 4 + 1)]);
            Array.Copy(raw, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(256)]
    public void The_png_holds_the_icon_pixel_for_pixel(int size)
    {
        var icon = Checker(size);
        var (w, h, rgba) = Decode(IconFiles.Png(icon));
        Assert.Equal(size, w);
        Assert.Equal(size, h);
        Assert.Equal(icon.Rgba, rgba);
    }

    [Fact]
    public void The_windows_icon_file_points_at_the_png_it_holds()
    {
        var icon = Checker(256);
        var ico = IconFiles.Ico(icon);
        Assert.Equal([0, 0, 1, 0, 1, 0], ico[..6]);
        // The width has a single byte, in which 0 stands for 256.
        Assert.Equal(0, ico[6]);
        // The directory entry starts at byte 6, with the image's length 8 bytes into it and its
        // offset 12.
        var length = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(14));
        var offset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(18));
        Assert.Equal(ico.Length, offset + length);
        Assert.Equal(icon.Rgba, Decode(ico[offset..]).Rgba);
        // One pixel more than that width byte can express, so it must be refused.
        Assert.Throws<ArgumentException>(() => IconFiles.Ico(Checker(257)));
    }
}
