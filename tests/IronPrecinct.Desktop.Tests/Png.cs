/*
 * Turns a PNG file into a Screenshot so that tests can look at single pixels. Read walks the
 * chunks, takes the size and channel count from IHDR, and joins the IDAT data into one compressed
 * stream. Once that is inflated, Unfilter rebuilds each row from the row above it and widens the
 * result to four bytes a pixel. Other chunk types are stepped over.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace IronPrecinct.Desktop.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the host writes (not interlaced), into RGBA pixels.</summary>
public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Screenshot Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so at least 8
        // bytes must remain to read its head.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    channels = (data[8], data[9], data[12]) switch
                    {
                        (8, 6, 0) => 4,
                        (8, 2, 0) => 3,
                        _ => throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read."),
                    };
                    break;
                case "IDAT":
                    // The IDAT chunks of an image together form one zlib stream, so they are
                    // joined before anything is inflated.
                    compressed.Write(data);
                    break;
            }
            // 12 covers the length, type and checksum. IHDR at 8 has 13 bytes of data, so the next
            // chunk starts at 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new Screenshot(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[width * height * 4];
        // The filters treat the row above the first one as zeros.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte and then stride bytes. With 1280 RGB pixels the
            // stride is 3840, so row 1 starts at 3841.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left means the same channel one pixel back, not the byte before. It is already
                // unfiltered because the loop runs from left to right.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 becomes 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var target = ((y * width) + x) * 4;
                pixels[target] = current[x * channels];
                pixels[target + 1] = current[(x * channels) + 1];
                pixels[target + 2] = current[(x * channels) + 2];
                pixels[target + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, and this order must match the encoder's. For 10, 20, 10
        // the estimate is 20, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
