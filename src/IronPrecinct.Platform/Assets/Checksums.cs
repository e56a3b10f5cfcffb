/*
 * Computes each checksum one byte at a time through a 256-entry table built when the type is
 * initialised. PngFile passes a chunk's type and data together, while OggFile passes a whole page
 * whose stored checksum it has zeroed first. Nothing carries over between calls, so the full input
 * must come in one span.
 */
namespace IronPrecinct.Platform;

/// <summary>The two CRC-32 variants of the picture and sound formats: PNG's (reflected) and Ogg's (not reflected).</summary>
public static class Checksums
{
    private static readonly uint[] PngTable = BuildReflected(0xEDB88320u);
    private static readonly uint[] OggTable = BuildDirect(0x04C11DB7u);

    public static uint Png(ReadOnlySpan<byte> bytes)
    {
        // Starting from all ones and inverting at the end makes empty input give 0.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = PngTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    public static uint Ogg(ReadOnlySpan<byte> bytes)
    {
        var crc = 0u;
        foreach (var b in bytes)
            crc = (crc << 8) ^ OggTable[((crc >> 24) ^ b) & 0xFF];
        return crc;
    }

    private static uint[] BuildReflected(uint polynomial)
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? polynomial ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint[] BuildDirect(uint polynomial)
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            // Entry 1 equals the polynomial: seven shifts bring its bit to the top, the eighth
            // drops it.
            var c = n << 24;
            for (var k = 0; k < 8; k++)
                c = (c & 0x80000000u) != 0 ? (c << 1) ^ polynomial : c << 1;
            table[n] = c;
        }
        return table;
    }
}
