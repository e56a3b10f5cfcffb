using System.Buffers.Binary;

namespace IronPrecinct.Platform;

/// <summary>
/// Checks a PNG file before a decoder gets it: the signature, every chunk within the file and
/// matching its checksum, a valid header first with a size a game picture may have (so a small
/// file cannot claim a picture that takes gigabytes to unpack), picture data, and the end mark.
/// </summary>
public static class PngFile
{
    public const long MaxBytes = 32L * 1024 * 1024;
    public const int MaxSide = 8192;
    public const long MaxPixels = 4096L * 4096;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Null when the picture is fit to decode, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        var bytes = AssetFile.Read(path, MaxBytes, out var problem);
        return bytes is null ? problem : Check(bytes);
    }

    public static string? Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Signature.Length || !bytes[..Signature.Length].SequenceEqual(Signature))
            return "it is not a PNG file";
        var position = Signature.Length;
        var chunks = 0;
        var sawData = false;
        while (position + 12 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[position..]);
            if (length > bytes.Length - position - 12)
                return "a chunk runs past the end of the file (it was cut short or its size is wrong)";
            var typeAndData = bytes.Slice(position + 4, 4 + (int)length);
            if (Checksums.Png(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(position + 8 + (int)length)..]))
                return $"its chunk at byte {position} is damaged (checksum)";
            var type = typeAndData[..4];
            if (chunks == 0 && !type.SequenceEqual("IHDR"u8))
                return "it does not start with a header";
            if (chunks == 0 && HeaderProblem(typeAndData[4..]) is { } problem)
                return problem;
            if (type.SequenceEqual("IDAT"u8))
                sawData = true;
            if (type.SequenceEqual("IEND"u8))
                return sawData ? null : "it holds no picture data";
            position += 12 + (int)length;
            chunks++;
        }
        return "it ends before its end mark (it was cut short)";
    }

    /// <summary>The picture's size from its header, without checking the rest; null for anything that is not a PNG.</summary>
    public static (int Width, int Height)? Size(ReadOnlySpan<byte> start)
    {
        if (start.Length < 24 || !start[..Signature.Length].SequenceEqual(Signature) || !start[12..16].SequenceEqual("IHDR"u8))
            return null;
        return ((int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(start[16..]), int.MaxValue), (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(start[20..]), int.MaxValue));
    }

    private static string? HeaderProblem(ReadOnlySpan<byte> header)
    {
        if (header.Length != 13)
            return "its header has the wrong length";
        var width = BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide || (long)width * height > MaxPixels)
            return $"it claims {width}×{height} pixels, more than a game picture may have";
        var (depth, colour) = (header[8], header[9]);
        var validDepth = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!validDepth || header[10] != 0 || header[11] != 0 || header[12] > 1)
            return "its header names a format PNG does not have";
        return null;
    }
}
