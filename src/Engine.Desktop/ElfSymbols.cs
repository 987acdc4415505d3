using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Reads the address of a named function, as the file places it, from the symbol tables of a 64-bit
/// little-endian ELF shared library (the full table when the library keeps one, else the exported one). The window
/// library keeps its windowing layer's functions unexported, and this is how the input reaches one of them.
/// A file that is not such a library, or lacks the name, gives no value; nothing here throws on bad input.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbolTable = 11;
    private const int SymbolSize = 24;

    /// <summary>The file values of each name found, in the order asked; false when any is missing.</summary>
    public static bool TryRead(string path, ReadOnlySpan<string> names, Span<ulong> values)
    {
        values.Clear();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }

        return TryRead(file, names, values);
    }

    public static bool TryRead(ReadOnlySpan<byte> file, ReadOnlySpan<string> names, Span<ulong> values)
    {
        values.Clear();
        if (names.Length != values.Length || file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L'
            || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return false;
        }

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || sectionsAt > (ulong)file.Length || (ulong)sectionCount * (ulong)sectionSize > (ulong)file.Length - sectionsAt)
        {
            return false;
        }

        // The full table names everything; the exported one is the fallback for a stripped build.
        foreach (int wanted in (ReadOnlySpan<int>)[SymbolTable, DynamicSymbolTable])
        {
            for (int i = 0; i < sectionCount; i++)
            {
                ReadOnlySpan<byte> header = file.Slice((int)sectionsAt + (i * sectionSize), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != wanted)
                {
                    continue;
                }

                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                if (link >= sectionCount
                    || !Section(file, header, out ReadOnlySpan<byte> symbols)
                    || !Section(file, file.Slice((int)sectionsAt + (link * sectionSize), sectionSize), out ReadOnlySpan<byte> strings))
                {
                    continue;
                }

                if (Find(symbols, strings, names, values))
                {
                    return true;
                }
            }
        }

        values.Clear();
        return false;
    }

    private static bool Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> body)
    {
        ulong at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        body = default;
        if (at > (ulong)file.Length || size > (ulong)file.Length - at)
        {
            return false;
        }

        body = file.Slice((int)at, (int)size);
        return true;
    }

    private static bool Find(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, ReadOnlySpan<string> names, Span<ulong> values)
    {
        int found = 0;
        for (int at = 0; at + SymbolSize <= symbols.Length && found < names.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value == 0 || nameAt >= strings.Length)
            {
                continue;
            }

            ReadOnlySpan<byte> rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            ReadOnlySpan<byte> name = end < 0 ? rest : rest[..end];
            for (int n = 0; n < names.Length; n++)
            {
                if (values[n] == 0 && SameName(name, names[n]))
                {
                    values[n] = value;
                    found++;
                }
            }
        }

        return found == names.Length;
    }

    private static bool SameName(ReadOnlySpan<byte> name, string wanted)
    {
        if (name.Length != wanted.Length)
        {
            return false;
        }

        for (int i = 0; i < name.Length; i++)
        {
            if (name[i] != wanted[i])
            {
                return false;
            }
        }

        return true;
    }
}
