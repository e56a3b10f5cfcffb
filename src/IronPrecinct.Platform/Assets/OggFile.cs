using System.Buffers.Binary;

namespace IronPrecinct.Platform;

/// <summary>
/// Checks an Ogg Vorbis file before a decoder gets it: every page whole, with its own checksum,
/// the first one the Vorbis identification header; the length comes from the last page.
/// </summary>
public static class OggFile
{
    public const long MaxBytes = 64L * 1024 * 1024;
    private const int PageHeader = 27;

    /// <summary>Null when the file is fit to play (with its length in seconds), else what is wrong with it.</summary>
    public static string? Problem(string path, out float seconds)
    {
        seconds = 0f;
        var bytes = AssetFile.Read(path, MaxBytes, out var problem);
        return bytes is null ? problem : Check(bytes, out seconds);
    }

    public static string? Check(byte[] bytes, out float seconds)
    {
        seconds = 0f;
        var rate = 0u;
        var lastGranule = 0L;
        var position = 0;
        while (position < bytes.Length)
        {
            if (bytes.Length - position < PageHeader || !bytes.AsSpan(position, 4).SequenceEqual("OggS"u8) || bytes[position + 4] != 0)
                return $"it has no whole Ogg page at byte {position}";
            var segments = bytes[position + 26];
            if (bytes.Length - position < PageHeader + segments)
                return "its last page is cut short";
            var body = 0;
            for (var i = 0; i < segments; i++)
                body += bytes[position + PageHeader + i];
            var size = PageHeader + segments + body;
            if (bytes.Length - position < size)
                return "its last page is cut short";
            var page = bytes.AsSpan(position, size).ToArray();
            var stored = BinaryPrimitives.ReadUInt32LittleEndian(page.AsSpan(22));
            page.AsSpan(22, 4).Clear();
            if (Checksums.Ogg(page) != stored)
                return $"its page at byte {position} is damaged (checksum)";
            if (position == 0)
            {
                var payload = page.AsSpan(PageHeader + segments);
                if (payload.Length < 16 || payload[0] != 1 || !payload[1..7].SequenceEqual("vorbis"u8))
                    return "it does not start with a Vorbis header";
                rate = BinaryPrimitives.ReadUInt32LittleEndian(payload[12..]);
                if (rate is < 1000 or > 384_000)
                    return $"its sample rate {rate} Hz is out of range";
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page.AsSpan(6));
            if (granule > 0)
                lastGranule = granule;
            position += size;
        }
        if (rate == 0)
            return "it is empty";
        seconds = lastGranule / (float)rate;
        return null;
    }
}
