/*
 * Looks up the values that an ELF file's symbol tables give to a set of requested names, by
 * parsing the raw bytes. Find reads the whole file, walks the section headers, and for each symbol
 * table follows its link to the string table holding the names. Slice bounds-checks headers and
 * symbol entries, and its empty result tells Find to skip or stop. A file of another format gives
 * an empty dictionary, while a failed read throws.
 */
using System.Buffers.Binary;

namespace Defence.Desktop.Platform;

/// <summary>
/// Reads the symbol table of a native library file (64-bit little-endian ELF), local symbols
/// included: the window library raylib carries inside itself exports none of its functions.
/// </summary>
public static class NativeSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>The offsets of the names asked for that the file defines (missing names are absent).</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf = File.ReadAllBytes(path);
        var span = elf.AsSpan();
        // Class 2 is 64-bit and data encoding 1 is little-endian; the fixed field offsets below
        // hold only for that layout.
        if (elf.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sections; i++)
        {
            var header = Slice(span, sectionsAt + (ulong)(i * sectionSize), 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // A symbol table's link field is the section index of its string table.
            var strings = Slice(span, sectionsAt + (ulong)(link * sectionSize), 64);
            if (strings.IsEmpty)
                continue;
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            // Entries are 24 bytes, name offset first and value at 8; a size of 50 gives entries
            // at 0 and 24.
            for (ulong s = at; s + 24 <= at + size; s += 24)
            {
                var symbol = Slice(span, s, 24);
                if (symbol.IsEmpty)
                    break;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0)
                    continue;
                ulong nameAt = stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= (ulong)elf.Length)
                    continue;
                var rest = span[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                // 0 is an empty name, -1 a name with no terminator before the end of the file.
                if (end <= 0)
                    continue;
                string name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                if (wanted.Contains(name))
                    found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, ulong at, int length) =>
        at + (ulong)length <= (ulong)span.Length ? span.Slice((int)at, length) : ReadOnlySpan<byte>.Empty;
}
