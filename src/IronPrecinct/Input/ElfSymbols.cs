using System.Text;

namespace IronPrecinct.Desktop.Input;

/// <summary>
/// Reads the symbol table of a 64-bit little-endian ELF file (a Linux shared library): the
/// offsets of functions the library keeps to itself, which no export lookup finds.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The value (offset from the library's load address) of each named symbol found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        var sectionsAt = (long)BitConverter.ToUInt64(file, 0x28);
        var sectionSize = BitConverter.ToUInt16(file, 0x3A);
        var sectionCount = BitConverter.ToUInt16(file, 0x3C);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = sectionsAt + (i * sectionSize);
            if (BitConverter.ToUInt32(file, (int)header + 4) != SymbolTableType)
                continue;
            var symbolsAt = (long)BitConverter.ToUInt64(file, (int)header + 0x18);
            var symbolsSize = (long)BitConverter.ToUInt64(file, (int)header + 0x20);
            var namesHeader = sectionsAt + (BitConverter.ToUInt32(file, (int)header + 0x28) * sectionSize);
            var namesAt = (long)BitConverter.ToUInt64(file, (int)namesHeader + 0x18);
            for (var symbol = symbolsAt; symbol + SymbolSize <= symbolsAt + symbolsSize; symbol += SymbolSize)
            {
                var name = NameAt(file, namesAt + BitConverter.ToUInt32(file, (int)symbol));
                if (names.Contains(name))
                    found[name] = BitConverter.ToUInt64(file, (int)symbol + 8);
            }
        }
        return found;
    }

    private static string NameAt(byte[] file, long start)
    {
        var end = Array.IndexOf(file, (byte)0, (int)start);
        return end < 0 ? "" : Encoding.ASCII.GetString(file, (int)start, end - (int)start);
    }
}
