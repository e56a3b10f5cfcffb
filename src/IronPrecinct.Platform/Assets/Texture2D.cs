namespace IronPrecinct.Platform;

/// <summary>A picture: a file under the resources folder, or pixels made in code.</summary>
public sealed class Texture2D
{
    private readonly Color[]? madePixels;
    private readonly Lazy<Color[]>? painting;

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
        madePixels = pixels;
    }

    /// <summary>
    /// A picture made in code when it is first drawn or read, so a screen may hold pictures
    /// that cost their making only if someone looks at them. <paramref name="paint"/> may run
    /// on another thread (see <see cref="PaintAhead"/>), so it must only read what it was given.
    /// </summary>
    public Texture2D(string name, int width, int height, Func<Color[]> paint) : this(name, null, width, height)
    {
        ArgumentNullException.ThrowIfNull(paint);
        painting = new Lazy<Color[]>(() =>
        {
            var painted = paint();
            if (painted.Length != width * height)
                throw new InvalidOperationException($"Picture '{name}' was painted with {painted.Length} pixels for {width}x{height}.");
            return painted;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }

    public string? FilePath { get; }

    /// <summary>The pixels of a picture made in code (painted now if they are not yet); null for a file's.</summary>
    public Color[]? Pixels => painting?.Value ?? madePixels;

    /// <summary>
    /// On a host that draws, starts painting a picture made in code on a worker thread, so it is
    /// ready before a screen first shows it instead of holding up that frame; headless hosts
    /// never draw, so there the picture waits until it is read.
    /// </summary>
    public void PaintAhead()
    {
        if (painting is null || painting.IsValueCreated || !GameHost.TryGetCurrent(out var host) || !host.DrawsFrames)
            return;
        _ = Task.Run(() => painting.Value);
    }

    public int width { get; }

    public int height { get; }

    /// <summary>
    /// A PNG file, checked whole before any decoder sees it; null for anything that is not a PNG.
    /// A damaged one is logged and drawn plain, at the size its header gives when that is sane.
    /// </summary>
    public static Texture2D? FromPngFile(string name, string path)
    {
        var bytes = AssetFile.Read(path, PngFile.MaxBytes, out var unread);
        var problem = bytes is null ? unread : PngFile.Check(bytes);
        var size = bytes is null ? null : PngFile.Size(bytes);
        if (problem is null)
            return new Texture2D(name, path, size!.Value.Width, size.Value.Height);
        if (size is null && bytes is not null)
            return null;
        Debug.LogWarning($"Picture '{name}' ({Path.GetFileName(path)}) is damaged: {problem}; it is drawn plain.");
        var (width, height) = size is { Width: > 0 and <= PngFile.MaxSide, Height: > 0 and <= PngFile.MaxSide } sane ? sane : (1, 1);
        return new Texture2D(name, null, width, height);
    }
}
