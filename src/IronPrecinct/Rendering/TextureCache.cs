/*
 * Keeps one GPU texture per picture object, compared by reference. Get loads on a miss and stamps
 * the entry with the frame counter; EndFrame advances that counter and now and then unloads
 * entries with an old stamp. Whoever draws a texture must therefore ask Get for it each frame
 * rather than hold on to it.
 */
using IronPrecinct.Platform;
using GamePicture = IronPrecinct.Platform.Texture2D;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's pictures, loaded on first use and dropped when nothing has
/// drawn them for a while, so pictures made in code do not pile up over a long session.
/// </summary>
internal sealed class TextureCache(GameLog log) : IDisposable
{
    /// <summary>
    /// Checked only every 300 frames: a picture last used in frame 100 survives the sweep at 1800
    /// (age 1700) and goes at 2100.
    /// </summary>
    private const int FramesKeptUnused = 1800;

    private readonly Dictionary<GamePicture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds names, so pictures that share a name give one warning between them, and a retry after
    /// the entry was dropped stays silent.
    /// </summary>
    private readonly HashSet<string> reportedFailures = [];
    private long frame;

    /// <summary>The texture to draw the picture with; null when it cannot be loaded (logged once).</summary>
    public Texture2D? Get(GamePicture picture)
    {
        if (entries.TryGetValue(picture, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        var loaded = Load(picture);
        // A failed load is stored as null too, so it is not tried again each frame.
        entries[picture] = new Entry(loaded) { LastUsed = frame };
        return loaded;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0)
            return;
        foreach (var (picture, entry) in entries.ToArray())
        {
            if (frame - entry.LastUsed < FramesKeptUnused)
                continue;
            if (entry.Texture is { } texture)
                Raylib.UnloadTexture(texture);
            entries.Remove(picture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Texture is { } texture)
                Raylib.UnloadTexture(texture);
        }
        entries.Clear();
    }

    private Texture2D? Load(GamePicture picture)
    {
        var texture = picture.Pixels is { } pixels ? FromPixels(picture.width, picture.height, pixels) : FromFile(picture.FilePath);
        // raylib reports a failed load with id 0.
        if (texture is null || texture.Value.Id == 0)
        {
            if (reportedFailures.Add(picture.name))
                log.Warning($"Picture '{picture.name}' could not be loaded; drawing it plain.");
            return null;
        }
        Raylib.SetTextureFilter(texture.Value, TextureFilter.Bilinear);
        return texture;
    }

    private static Texture2D? FromFile(string? path)
    {
        if (path is null || !File.Exists(path))
            return null;
        return Raylib.LoadTexture(path);
    }

    private static unsafe Texture2D FromPixels(int width, int height, IronPrecinct.Platform.Color[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var rgba = Colors.ToRaylib(pixels[i]);
            bytes[(i * 4) + 0] = rgba.R;
            bytes[(i * 4) + 1] = rgba.G;
            bytes[(i * 4) + 2] = rgba.B;
            bytes[(i * 4) + 3] = rgba.A;
        }
        // The upload is finished when the call returns, so pinning the array this long is enough.
        // The image must not be passed to UnloadImage, since its memory belongs to the garbage
        // collector.
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private sealed class Entry(Texture2D? texture)
    {
        public Texture2D? Texture { get; } = texture;

        public long LastUsed { get; set; }
    }
}
