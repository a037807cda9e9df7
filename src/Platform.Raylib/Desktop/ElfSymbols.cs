/*
 * Looks up functions by name in an ELF file on disk. Functions checks the header, walks the
 * section headers to the first symbol table, follows its link to the matching string table and
 * passes both to Collect, which keeps the wanted names. Read returns a short or empty array for a
 * range beyond the file, so lengths are checked before use. MouseButtonHook adds the library's
 * load address to the results and catches the errors of a file that cannot be opened.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform.Backend.Desktop;

/// <summary>
/// Reads function addresses from the symbol table of a 64-bit little-endian ELF library, local
/// functions included, which the dynamic loader does not offer. Addresses are relative to the
/// library's load address.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The section type of the full symbol table. The dynamic symbol table has another type, so the
    /// search passes over it.
    /// </summary>
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The named functions the table defines; none when the file is no such library or keeps no symbol table.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenHandle(path);
        var header = Read(file, 0, 64);
        // The magic number is the byte 0x7F and the letters ELF, read big-endian to keep their
        // file order. Byte 4 is 2 for 64-bit files and byte 5 is 1 for little-endian ones.
        if (header.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(header) != 0x7F454C46 || header[4] != 2 || header[5] != 1)
        {
            return found;
        }

        // In the 64-bit header these fields hold the section header table's file offset, the size
        // of one entry and the number of entries.
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64)
        {
            return found;
        }

        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        for (var i = 0; i + sectionSize <= sections.Length; i += sectionSize)
        {
            var section = sections.AsSpan(i, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            // A symbol table's link field is the index of the section that holds its names.
            var strings = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // The linked header must lie wholly within the bytes read: index 5 with 64-byte
            // entries needs 384 of them.
            if ((strings + 1) * sectionSize > sections.Length)
            {
                return found;
            }

            var stringSection = sections.AsSpan(strings * sectionSize, sectionSize);
            var symbols = Read(file, Offset(section), Length(section));
            var stringTable = Read(file, Offset(stringSection), Length(stringSection));
            Collect(symbols, stringTable, names.ToHashSet(StringComparer.Ordinal), found);
            return found;
        }

        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, HashSet<string> names, Dictionary<string, ulong> found)
    {
        for (var i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
        {
            var symbol = symbols.AsSpan(i, SymbolSize);
            // Section index 0 marks a symbol the library only refers to, which has no address
            // here.
            var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            // The low four bits of the info byte are the symbol's type. The high four, its
            // binding, are ignored, which lets local functions through.
            if ((symbol[4] & 0xF) != FunctionType || !defined)
            {
                continue;
            }

            var start = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (start >= strings.Length)
            {
                continue;
            }

            // Names end with a zero byte; one without it runs to the end of the table.
            var end = Array.IndexOf(strings, (byte)0, start);
            var name = Encoding.ASCII.GetString(strings, start, (end < 0 ? strings.Length : end) - start);
            if (names.Contains(name))
            {
                // A name that occurs again replaces the earlier address, so the dictionary's count
                // is that of distinct names found.
                found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
    }

    private static long Offset(ReadOnlySpan<byte> section) => (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);

    /// <summary>
    /// Capped because Read takes an int; Read then cuts the length to what the file holds.
    /// </summary>
    private static int Length(ReadOnlySpan<byte> section) => (int)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]), int.MaxValue);

    private static byte[] Read(SafeFileHandle file, long offset, int length)
    {
        var size = RandomAccess.GetLength(file);
        if (offset < 0 || offset >= size || length <= 0)
        {
            return [];
        }

        // Cut to the bytes left after the offset: 64 bytes asked for at offset 80 of a 100-byte
        // file gives 20.
        var buffer = new byte[(int)Math.Min(length, size - offset)];
        var read = RandomAccess.Read(file, buffer, offset);
        return read == buffer.Length ? buffer : buffer[..read];
    }
}
