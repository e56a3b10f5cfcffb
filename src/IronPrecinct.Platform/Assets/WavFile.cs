using System.Buffers.Binary;

namespace IronPrecinct.Platform;

/// <summary>
/// Checks a WAV file before a decoder gets it: the RIFF and WAVE marks, every chunk within the
/// file (sizes are unsigned; a chunk that runs past the end means the file was cut short), a
/// plain PCM or float format with sane figures, and a data chunk after it. Only chunk headers
/// are read, so a long file costs little.
/// </summary>
public static class WavFile
{
    public const long MaxBytes = 512L * 1024 * 1024;
    private const int MaxChunks = 256;

    /// <summary>Null when the file is fit to play (with its length in seconds), else what is wrong with it.</summary>
    public static string? Problem(string path, out float seconds)
    {
        seconds = 0f;
        try
        {
            using var handle = PosixFile.Available ? PosixFile.OpenForReading(path) : File.OpenHandle(path);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
                return "it is not a plain file";
            return Check(stream, out seconds);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    private static string? Check(Stream stream, out float seconds)
    {
        seconds = 0f;
        var length = stream.Length;
        if (length > MaxBytes)
            return "it is larger than a sound may be";
        Span<byte> header = stackalloc byte[12];
        if (stream.Read(header) < 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return "it is not a RIFF WAVE file";
        var byteRate = 0u;
        var position = 12L;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        for (var chunks = 0; chunks < MaxChunks && position + 8 <= length; chunks++)
        {
            stream.Position = position;
            stream.ReadExactly(chunk);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = position + 8;
            if (body + size > length)
                return $"its '{Tag(chunk[..4])}' chunk runs past the end of the file (it was cut short or its size is wrong)";
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    return "its format chunk is too short";
                stream.ReadExactly(format);
                if (FormatProblem(format) is { } problem)
                    return problem;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                    return "its data comes before its format";
                seconds = size / (float)byteRate;
                return null;
            }
            position = body + size + (size & 1);
        }
        return "it has no sound data";
    }

    private static string? FormatProblem(ReadOnlySpan<byte> format)
    {
        var kind = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (kind is not (1 or 3 or 0xFFFE))
            return $"its sound is encoded as format {kind}, not plain PCM or float";
        if (channels is < 1 or > 8 || rate is < 1000 or > 384_000 || bits is not (8 or 16 or 24 or 32))
            return $"its format is out of range ({channels} channels, {rate} Hz, {bits} bits)";
        if (blockAlign != channels * (bits / 8) || byteRate != rate * blockAlign)
            return "its format figures do not agree with each other";
        return null;
    }

    private static string Tag(ReadOnlySpan<byte> tag)
    {
        Span<char> text = stackalloc char[4];
        for (var i = 0; i < 4; i++)
            text[i] = tag[i] is >= 32 and < 127 ? (char)tag[i] : '?';
        return new string(text);
    }
}
