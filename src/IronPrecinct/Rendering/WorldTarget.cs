using System.Numerics;
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The world drawn below the window's size into a picture of its own, then stretched over the
/// whole window, so that slow machines fill fewer pixels; the interface is drawn over it
/// afterwards at the window's own size and stays sharp. At a whole factor (50%: each pixel of the
/// picture two by two in the window) the pixels are simply repeated, even blocks at a third less
/// cost than smoothing under a software renderer; otherwise (say 75%) they are smoothed, as repeating
/// would double every third row and column. Made again when the window or the scale changes, and
/// let go when the world is drawn at full size again.
/// </summary>
internal sealed class WorldTarget(GameLog log) : IDisposable
{
    private RenderTexture2D target;
    private bool made;
    private float madeFor;

    /// <summary>The size of the picture the world was last drawn into.</summary>
    public (int Width, int Height) Size { get; private set; }

    /// <summary>The world's size for a window of this size at this scale, at least a pixel each way.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>True when the window is a whole number of times the picture's size (50%, 25%).</summary>
    private static bool IsWholeFactor(float scale) => MathF.Abs((1f / scale) - MathF.Round(1f / scale)) < 0.01f;

    /// <summary>Starts drawing into the picture, made at <see cref="SizeFor"/>, the size the world's view is made for.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        var size = SizeFor(windowWidth, windowHeight, scale);
        if (!made || size != Size || scale != madeFor)
        {
            Release();
            target = Raylib.LoadRenderTexture(size.Width, size.Height);
            Raylib.SetTextureFilter(target.Texture, IsWholeFactor(scale) ? TextureFilter.Point : TextureFilter.Bilinear);
            made = true;
            madeFor = scale;
            Size = size;
            log.Info($"The world is drawn at {size.Width}×{size.Height} and scaled up to the {windowWidth}×{windowHeight} window.");
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the picture and stretches it over the window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // See-through shapes leave the picture's alpha below 1; it is copied as it is, not blended
        // over what the window held from the last frame. Its rows run bottom up.
        Rlgl.DisableColorBlend();
        var whole = new Rectangle(0f, 0f, Size.Width, -Size.Height);
        Raylib.DrawTexturePro(target.Texture, whole, new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lets the picture go (the world is drawn straight into the window again).</summary>
    public void Release()
    {
        if (!made)
            return;
        Raylib.UnloadRenderTexture(target);
        made = false;
    }

    public void Dispose() => Release();
}
