/*
 * Turns a function's name into its address in the running process, using an exported function of
 * the same library as the anchor. Find asks MappedFile which file covers the anchor's address,
 * reads that file whole, and has Functions walk its ELF section headers. Search then scans a
 * symbol table for both names, and the difference between their values is applied to the anchor's
 * address. Failures such as a missing symbol or an unreadable file come back as null or zero, so a
 * caller must test for zero before calling through the result.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Finds functions that a loaded native library holds but does not export, through the symbol table of its file.
/// Linux only: the library's file is found in the process's memory map, next to one of its exported functions.
/// </summary>
static class NativeSymbols
{
    /// <summary>
    /// ELF's full symbol table, which also lists local functions; a stripped library has none, and
    /// the lookup then gives zero.
    /// </summary>
    const int SymbolTableType = 2;
    /// <summary>
    /// A 64-bit ELF symbol: name offset 4 bytes, info 1, other 1, section 2, value 8, size 8.
    /// </summary>
    const int SymbolSize = 24;
    const int FunctionType = 2;

    /// <summary>
    /// The address of <paramref name="name"/> in the library that exports <paramref name="exported"/> at
    /// <paramref name="exportedAddress"/>, or zero when the file or either symbol cannot be found.
    /// </summary>
    public static nint Find(nint exportedAddress, string exported, string name)
    {
        if (!OperatingSystem.IsLinux() || exportedAddress == 0)
            return 0;
        try
        {
            var path = MappedFile(exportedAddress);
            if (path == null)
                return 0;
            var symbols = Functions(File.ReadAllBytes(path), exported, name);
            // A null result does not match this pattern, so both values are present past this
            // point.
            if (symbols is not var (exportedValue, value))
                return 0;
            // Both symbols come from the same file, so the distance between them holds in memory as well.
            return (nint)((long)exportedAddress - (long)exportedValue + (long)value);
        }
        catch (IOException)
        {
            // Also reached when the library was replaced on disk while loaded: the map then adds a
            // "(deleted)" suffix to the path, and no such file opens.
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The file mapped at an address of this process.</summary>
    static string? MappedFile(nint address)
    {
        // A map line starts like "7f10a000-7f10c000 r-xp", in hexadecimal without a prefix. The
        // end is exclusive, so 7f10c000 itself belongs to another range.
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash)
                continue;
            if (
                !ulong.TryParse(
                    line.AsSpan(0, dash),
                    NumberStyles.HexNumber,
                    CultureInfo.InvariantCulture,
                    out var from
                )
                || !ulong.TryParse(
                    line.AsSpan(dash + 1, space - dash - 1),
                    NumberStyles.HexNumber,
                    CultureInfo.InvariantCulture,
                    out var to
                )
            )
                continue;
            if (at < from || at >= to)
                continue;
            var slash = line.IndexOf('/');
            // The path is the last field and may contain spaces, so everything from the first
            // slash is taken. A mapping with no slash has no file to read.
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>The values of two function symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    internal static (ulong first, ulong second)? Functions(byte[] elf, string first, string second)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F')
            return null;
        if (elf[4] != 2 || elf[5] != 1)
            return null;
        var span = elf.AsSpan();
        // File header fields: offset of the section table, size of one section header, and number
        // of headers.
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // The whole section table must lie inside the file, because the slices below rely on it;
        // 64 bytes is the size of a 64-bit section header.
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > elf.Length)
            return null;
        for (var i = 0; i < sectionCount; i++)
        {
            var section = span.Slice((int)(sectionsAt + (long)i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
                continue;
            // A symbol table's link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount)
                return null;
            var strings = span.Slice((int)(sectionsAt + (long)link * sectionSize), sectionSize);
            // In a section header, 0x18 holds the data's file offset and 0x20 its size in bytes.
            var found = Search(
                elf,
                (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]),
                first,
                second
            );
            if (found != null)
                return found;
        }
        return null;
    }

    static (ulong, ulong)? Search(
        byte[] elf,
        long at,
        long size,
        long stringsAt,
        long stringsSize,
        string first,
        string second
    )
    {
        if (at < 0 || size < 0 || at + size > elf.Length || stringsAt < 0 || stringsAt + stringsSize > elf.Length)
            return null;
        ulong? a = null;
        ulong? b = null;
        var span = elf.AsSpan();
        for (var entry = at; entry + SymbolSize <= at + size; entry += SymbolSize)
        {
            var symbol = span.Slice((int)entry, SymbolSize);
            // The low four bits of the info byte are the type and the high four the binding, so
            // 0x02 (local) and 0x12 (global) both pass as functions.
            if ((symbol[4] & 0xf) != FunctionType)
                continue;
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Zero marks a function the file refers to but does not define, which gives no
            // distance to measure.
            if (value == 0)
                continue;
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= stringsSize)
                continue;
            // A name runs from its offset to the next zero byte; one with no terminator inside the
            // string table is skipped.
            var names = span.Slice((int)(stringsAt + nameAt), (int)(stringsSize - nameAt));
            var end = names.IndexOf((byte)0);
            if (end < 0)
                continue;
            var symbolName = names[..end];
            // The first match for each name is kept, and later symbols with the same name do not
            // replace it.
            if (a == null && Is(symbolName, first))
                a = value;
            else if (b == null && Is(symbolName, second))
                b = value;
            if (a != null && b != null)
                return (a.Value, b.Value);
        }
        return null;
    }

    static bool Is(ReadOnlySpan<byte> ascii, string name)
    {
        // Compares bytes with characters directly, so no string is built per symbol. The length
        // test keeps a prefix from matching, as "glfwInit" would within "glfwInitHint".
        if (ascii.Length != name.Length)
            return false;
        for (var i = 0; i < ascii.Length; i++)
            if (ascii[i] != name[i])
                return false;
        return true;
    }
}
