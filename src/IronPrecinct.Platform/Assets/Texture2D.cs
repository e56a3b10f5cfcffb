namespace IronPrecinct.Platform;

/// <summary>A picture: a file under the resources folder, or pixels made in code.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, string? filePath, int width, int height)
    {
        this.name = name;
        FilePath = filePath;
        this.width = width;
        this.height = height;
    }

    /// <summary>A picture made in code from RGBA pixels, row by row from the top.</summary>
    public Texture2D(string name, int width, int height, Color[] pixels) : this(name, null, width, height)
    {
        if (pixels.Length != width * height)
            throw new ArgumentException("The pixel count must be width times height.", nameof(pixels));
        Pixels = pixels;
    }

    public string name { get; }

    public string? FilePath { get; }

    public Color[]? Pixels { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Reads a PNG's size from its header; null for anything that is not a PNG.</summary>
    public static Texture2D? FromPngFile(string name, string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
            return null;
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Texture2D(name, path, width, height);
    }
}
