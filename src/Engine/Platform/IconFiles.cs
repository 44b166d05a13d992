/*
 * Encodes a square RGBA picture as PNG bytes, and can wrap those bytes in a one-picture Windows
 * icon. Png compresses the rows, then emits the signature and the header, data and end chunks in
 * that order; Ico calls Png and puts its result behind a 22-byte header. Chunk frames each block
 * and closes it with a checksum from Crc, which uses a table built once for the type.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GroceryDay.Engine.Platform;

/// <summary>An icon written as a PNG file, or as a Windows icon file that holds the PNG.</summary>
public static class IconFiles
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The icon as the bytes of a PNG file (RGBA, unfiltered rows).</summary>
    public static byte[] Png(IconImage icon)
    {
        var size = icon.Size;
        using var raw = new MemoryStream();
        // Disposing the compressor before raw is read flushes its last block and trailer; read
        // sooner, the IDAT data would be cut short.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (var y = 0; y < size; y++)
            {
                // Each row starts with its filter type, 0 for none, so a 2-pixel icon compresses 2
                // * (1 + 8) = 18 bytes.
                z.WriteByte(0);
                z.Write(icon.Rgba, y * size * 4, size * 4);
            }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The icon as the bytes of a .ico file with one PNG picture (what Windows shows for a program).</summary>
    public static byte[] Ico(IconImage icon)
    {
        if (icon.Size > 256) throw new ArgumentException("a Windows icon is at most 256 pixels wide", nameof(icon));
        var png = Png(icon);
        // 6 bytes of directory plus one 16-byte entry; those not set below stay zero.
        var ico = new byte[22 + png.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), 1);
        // 256 pixels is written as 0.
        ico[6] = (byte)(icon.Size & 0xFF);
        ico[7] = (byte)(icon.Size & 0xFF);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(10), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(12), 32);
        BinaryPrimitives.WriteInt32LittleEndian(ico.AsSpan(14), png.Length);
        BinaryPrimitives.WriteInt32LittleEndian(ico.AsSpan(18), 22);
        png.CopyTo(ico, 22);
        return ico;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        // The checksum covers type and data but not the length, so these two are joined first.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        s.Write(four);
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
