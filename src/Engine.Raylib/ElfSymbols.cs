/*
 * Looks up symbol addresses by parsing the library's bytes directly: section headers lead to the
 * symbol tables, and each table's linked section holds its names as zero-terminated strings.
 * ButtonPresses subtracts one such address from a loaded export's address to learn where the
 * library sits, then adds another to reach a function that is not exported. Nothing is kept
 * between calls, and errors reading the file go to the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace GroceryDay.Engine.Raylib;

/// <summary>Reads the addresses a 64-bit little-endian ELF library's full symbol table gives named symbols (local ones too).</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>Each name's address in the library as linked (0 when absent); null when the file is no such library or has no symbol table.</summary>
    public static ulong[]? Find(string path, IReadOnlyList<string> names)
    {
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // "\x7FELF", 64-bit, little-endian.
        if (file.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // Later reads reach offset 0x2C within a header, so entries shorter than 64 bytes are
        // refused before any slicing.
        if (sectionSize < 64 || sectionsAt + (ulong)sectionSize * sectionCount > (ulong)file.Length) return null;

        var wanted = new Dictionary<string, int>();
        // A name listed twice keeps its last index, and the earlier slot stays 0.
        for (var i = 0; i < names.Count; i++) wanted[names[i]] = i;
        var found = new ulong[names.Count];
        var any = false;
        for (var s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (at, size) = Range(header);
            // The link field is the index of the section that holds this table's names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sectionCount) return null;
            var (namesAt, namesSize) = Range(span.Slice((int)sectionsAt + (int)link * sectionSize, sectionSize));
            if (at + size > (ulong)file.Length || namesAt + namesSize > (ulong)file.Length) return null;
            var strings = span.Slice((int)namesAt, (int)namesSize);
            // A trailing partial entry is ignored: 50 bytes give two entries of 24 and leave 2
            // unread.
            for (var e = at; e + SymbolSize <= at + size; e += SymbolSize)
            {
                var entry = span.Slice((int)e, SymbolSize);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.TryGetValue(name, out var index))
                {
                    // When several symbols share a name, the last one read wins.
                    found[index] = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                    any = true;
                }
            }
        }
        // Null also means that no name matched; after a partial match the missing names stay 0,
        // which ButtonPresses rejects as well.
        return any ? found : null;
    }

    private static (ulong At, ulong Size) Range(ReadOnlySpan<byte> header) =>
        (BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
}
