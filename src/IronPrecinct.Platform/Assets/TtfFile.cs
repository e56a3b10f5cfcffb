/*
 * Works from the outside in: Problem reads the file, Check walks the table directory and records
 * where each table lies, then GlyphProblem compares the tables with one another and hands over to
 * LocationProblem and CmapProblem. Each step relies on bounds proved by the step before, so their
 * order matters. The first problem found ends the check and is returned as text; null means none
 * was found. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace IronPrecinct.Platform;

/// <summary>
/// Checks a TrueType font before the native rasteriser gets it, which trusts every offset it
/// reads: the table directory within the file, each table's checksum, the tables glyphs are
/// drawn from present and the same size as their counts say, and the glyph locations in order
/// inside the glyph table.
/// </summary>
public static class TtfFile
{
    public const long MaxBytes = 32L * 1024 * 1024;

    private const uint HeadMagic = 0x5F0F3CF5;
    private const int MaxTables = 64;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];

    /// <summary>Null when the font is fit to load, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        var bytes = AssetFile.Read(path, MaxBytes, out var problem);
        return bytes is null ? problem : Check(bytes);
    }

    public static string? Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12)
            return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version is not (0x00010000 or 0x74727565))
            return "it is not a TrueType font";
        var count = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        // Entries of 16 bytes follow a 12-byte start, so 7 tables need 12 + 112 = 124 bytes. This
        // keeps the loop's slices inside the file.
        if (count is 0 or > MaxTables || 12 + (16 * count) > bytes.Length)
            return "its table directory is damaged";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = bytes.Slice(12 + (16 * i), 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            // The offset is tested first so that the subtraction cannot go below zero. Mixing int
            // and uint compares as long, so huge values do not wrap, and the casts to int below
            // cannot overflow.
            if (offset > bytes.Length || length > bytes.Length - offset)
                return $"its '{tag}' table runs past the end of the file";
            var table = bytes.Slice((int)offset, (int)length);
            if (Sum(table, tag == "head") != BinaryPrimitives.ReadUInt32BigEndian(entry[4..]))
                return $"its '{tag}' table is damaged (checksum)";
            // A repeated tag keeps its last entry, though each copy has had its own bounds and
            // checksum tested.
            tables[tag] = ((int)offset, (int)length);
        }
        if (Required.FirstOrDefault(tag => !tables.ContainsKey(tag)) is { } missing)
            return $"it has no '{missing}' table";
        return GlyphProblem(bytes, tables);
    }

    private static string? GlyphProblem(ReadOnlySpan<byte> bytes, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = Table(bytes, tables, "head");
        var maxp = Table(bytes, tables, "maxp");
        var hhea = Table(bytes, tables, "hhea");
        // The length test comes first because fixed offsets up to byte 51 are read from this
        // table.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HeadMagic)
            return "its header table is damaged";
        if (maxp.Length < 6 || hhea.Length < 36)
            return "its glyph counts are missing";
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs)
            return "its glyph counts do not agree";
        // The first glyphs take 4 bytes each and the rest 2: 100 glyphs with 60 metrics need 240 +
        // 80 = 320 bytes. The test above keeps the second term from going negative.
        if (Table(bytes, tables, "hmtx").Length < (4 * metrics) + (2 * (glyphs - metrics)))
            return "its glyph widths are cut short";
        var longLocations = BinaryPrimitives.ReadInt16BigEndian(head[50..]) switch
        {
            0 => false,
            1 => true,
            _ => (bool?)null,
        };
        if (longLocations is null)
            return "its header names an unknown location format";
        return LocationProblem(Table(bytes, tables, "loca"), glyphs, longLocations.Value, tables["glyf"].Length)
            ?? CmapProblem(Table(bytes, tables, "cmap"));
    }

    private static string? LocationProblem(ReadOnlySpan<byte> loca, int glyphs, bool longLocations, int glyfLength)
    {
        var width = longLocations ? 4 : 2;
        // There is one location more than there are glyphs, because each glyph ends where the next
        // begins.
        if (loca.Length < width * (glyphs + 1))
            return "its glyph locations are cut short";
        var previous = 0L;
        for (var i = 0; i <= glyphs; i++)
        {
            // Short locations are stored halved, so a stored 300 means byte 600.
            long at = longLocations ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]);
            // Equal neighbours pass, since a glyph without an outline has zero length.
            if (at < previous || at > glyfLength)
                return "its glyph locations are out of order or outside the glyph table";
            previous = at;
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
            return "its character map is cut short";
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (cmap.Length < 4 + (8 * subtables))
            return "its character map is cut short";
        for (var i = 0; i < subtables; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (8 * i) + 4)..]);
            // Leaves at least 4 bytes at the offset for the two 16-bit fields read next.
            if (offset > cmap.Length - 4)
                return "its character map points outside itself";
            var length = BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // The length counts from the subtable's own start, so it is held against what remains
            // after the offset.
            if (format is 0 or 4 or 6 && length > cmap.Length - offset)
                return "a character map runs past its table";
        }
        return null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> bytes, Dictionary<string, (int Offset, int Length)> tables, string tag)
    {
        // The tag must be in the dictionary or the lookup throws; callers ask only for tags in
        // Required, which Check has confirmed.
        var (offset, length) = tables[tag];
        return bytes.Slice(offset, length);
    }

    // The sum of the table's big-endian words, the last one padded with zeros; the header's own
    // adjustment word is left out, as the format says.
    private static uint Sum(ReadOnlySpan<byte> table, bool isHead)
    {
        var sum = 0u;
        Span<byte> word = stackalloc byte[4];
        for (var i = 0; i < table.Length; i += 4)
        {
            if (isHead && i == 8)
                continue;
            // Clearing first leaves zeros behind a short tail: in a 10-byte table the last word is
            // two table bytes and two zeros.
            word.Clear();
            table.Slice(i, Math.Min(4, table.Length - i)).CopyTo(word);
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(word));
        }
        return sum;
    }
}
