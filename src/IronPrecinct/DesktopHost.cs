using System.Diagnostics;
using System.Numerics;
using IronPrecinct.Desktop.Audio;
using IronPrecinct.Desktop.Checks;
using IronPrecinct.Desktop.Input;
using IronPrecinct.Desktop.Interface;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop;

/// <summary>
/// The game in a window: real frame time, the window's input, Raylib sound, and each frame's
/// drawing (the world from its camera, then the canvases). F3 shows the frame-time graph, F11
/// toggles (borderless) fullscreen, F12 saves a screenshot under the writable folder, closing
/// the window quits in order. The
/// game's fullscreen and vsync choices are applied between frames.
/// </summary>
internal sealed class DesktopHost : GameHost
{
    public const string Title = "Iron Precinct";

    // A stalled frame (a scene load, a dragged window) must not throw the game one huge step:
    // a character moved by a whole stall in one go can pass through the ground.
    private const float LongestFrame = 0.1f;

    private readonly InputFeeder inputFeeder;
    private readonly TextureCache textures;
    private readonly WorldRenderer worldRenderer;
    private readonly WorldTarget worldTarget;
    private readonly CanvasRenderer canvasRenderer;
    private readonly FontLibrary fonts;
    private readonly RaylibAudioBackend? raylibAudio;
    private readonly List<string> screenshotsDue = [];
    private readonly List<string> layoutReportsDue = [];
    private readonly FrameMeter meter = new();
    private readonly FrameTimer timer;
    private readonly FrameGraph graph;
    private readonly SceneLoadCollector loadCollector = new();
    private volatile bool quitSignalled;
    private readonly bool vsyncAllowed;
    private bool? appliedFullscreen;
    private bool drawnFrameDue;
    private bool? appliedVSync;

    // The size the world was last drawn at: the window's, or less at a render scale below 1.
    private (int Width, int Height) worldSize;

    public DesktopHost(HostOptions options, bool vsync, RenderTuning tuning) : base(options)
    {
        timer = new FrameTimer(meter);
        graph = new FrameGraph(timer);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        vsyncAllowed = vsync;
        Raylib.SetConfigFlags(vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.ScreenWidth, options.ScreenHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        inputFeeder = new InputFeeder(StickyMouseButtons.TryOpen(Log));
        textures = new TextureCache(Log);
        worldRenderer = new WorldRenderer(textures, tuning, Log);
        worldTarget = new WorldTarget(Log);
        fonts = new FontLibrary(options.FontsFolder, Log, () => Clock.unscaledTime);
        EventSystem.Of(this).Layout.TextMeasurer = fonts;
        canvasRenderer = new CanvasRenderer(fonts, textures);
        raylibAudio = RaylibAudioBackend.TryOpen(Clock, Log);
        if (raylibAudio is not null)
            Audio = raylibAudio;
        else
            Log.Info("No sound device: playing silently.");
        Scenes.sceneLoaded += (_, _) => loadCollector.SceneLoaded();
        UpdateScreenSize();
    }

    /// <summary>Called once a frame before the frame runs; the test script hooks in here.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>When set, every frame moves the game on by exactly this many seconds, so a seeded run repeats itself.</summary>
    public float? FrameStep { get; init; }

    /// <summary>While set, the game stands still: frames are drawn but nothing runs.</summary>
    public bool Frozen { get; set; }

    /// <summary>Off, only the world is drawn, without the canvases.</summary>
    public bool DrawsInterface { get; set; } = true;

    /// <summary>When set, places the camera for each frame's drawing instead of the game's own camera work.</summary>
    public CameraDrive? Drive { get; set; }

    public FrameMeter Meter => meter;

    /// <summary>How many font sizes have been rasterised so far.</summary>
    public int FontSizesMade => fonts.SizesMade;

    public WorldRenderer World3D => worldRenderer;

    /// <summary>The window's top-left corner on the screen.</summary>
    public Vector2 WindowPosition => Raylib.GetWindowPosition();

    /// <summary>From any thread (a termination signal): the loop quits in order before its next frame.</summary>
    public void SignalQuit() => quitSignalled = true;

    /// <summary>Saves a screenshot of the next drawn frame to this full path.</summary>
    public void RequestScreenshot(string path) => screenshotsDue.Add(path);

    /// <summary>Writes where the next drawn frame puts its controls, text and models to this path.</summary>
    public void RequestLayoutReport(string path) => layoutReportsDue.Add(path);

    public void Run(string? firstScene)
    {
        Start(firstScene);
        while (!QuitRequested)
        {
            timer.BeginFrame();
            fonts.BeginFrame();
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose() || quitSignalled)
            {
                RequestQuit();
                break;
            }
            inputFeeder.Feed(Input);
            UpdateScreenSize();
            BeforeFrame?.Invoke();
            if (QuitRequested)
                break;
            raylibAudio?.Update();
            if (Frozen)
            {
                Draw();
                continue;
            }
            RunFrame(FrameStep ?? MathF.Min(timer.SecondsSinceLast, LongestFrame));
            loadCollector.AfterFrame();
            HandleHostKeys();
            ApplyDisplaySettings();
        }
    }

    public override bool DrawsFrames => true;

    /// <summary>
    /// The world and the interface's layout are worked out on the processor before the frame
    /// before is shown: without vsync, that frame was handed to the driver unshown, and its pixels
    /// were being finished while this frame's game ran. With vsync the frame is shown as soon as
    /// it is drawn, so the game reads the input after the wait for the display, not a frame
    /// earlier.
    /// </summary>
    protected override void Draw()
    {
        timer.BeginDrawing();
        if (Drive is not null && CameraView.Choose(RenderWorld.Current.Cameras.Items) is { } camera)
            Drive.Place(camera);
        worldSize = RenderScale >= 1f ? (ScreenWidth, ScreenHeight) : WorldTarget.SizeFor(ScreenWidth, ScreenHeight, RenderScale);
        worldRenderer.Prepare(worldSize.Width, worldSize.Height);
        var frame = DrawsInterface ? EventSystem.Of(this).FrameForDrawing() : null;
        ShowDrawnFrame();
        Raylib.BeginDrawing();
        DrawWorld();
        if (frame is not null)
        {
            canvasRenderer.Draw(frame);
            DrawFocus(frame);
            WriteDueLayoutReports(frame);
        }
        graph.Draw();
        SaveDueScreenshots();
        Rlgl.DrawRenderBatchActive();
        drawnFrameDue = true;
        if (WaitsForDisplay || !DriverFlush.Now())
            ShowDrawnFrame();
        textures.EndFrame();
    }

    private bool WaitsForDisplay => appliedVSync ?? vsyncAllowed;

    /// <summary>Shows the frame drawn last, if it is not shown yet: the swap waits for its last pixels.</summary>
    private void ShowDrawnFrame()
    {
        if (!drawnFrameDue)
            return;
        timer.BeginSwap();
        Raylib.SwapScreenBuffer();
        timer.EndSwap();
        drawnFrameDue = false;
    }

    private void DrawWorld()
    {
        if (RenderScale >= 1f)
        {
            worldTarget.Release();
            worldRenderer.Draw((float)Clock.time);
            return;
        }
        worldTarget.Begin(ScreenWidth, ScreenHeight, RenderScale);
        worldRenderer.Draw((float)Clock.time);
        worldTarget.End(ScreenWidth, ScreenHeight);
    }

    protected override void OpenInBrowser(Uri address)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {error.Message}");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            RequestQuit();
            ShowDrawnFrame();
            canvasRenderer.Dispose();
            worldTarget.Dispose();
            worldRenderer.Dispose();
            textures.Dispose();
            raylibAudio?.Dispose();
            Raylib.CloseWindow();
        }
        base.Dispose(disposing);
    }

    /// <summary>Read from the game's input, so a scripted key works like a real one; the screenshot is of the next frame.</summary>
    private void HandleHostKeys()
    {
        if (Input.GetKeyDown(KeyCode.F3))
            graph.Visible = !graph.Visible;
        if (Input.GetKeyDown(KeyCode.F11))
            Fullscreen = !Fullscreen;
        if (Input.GetKeyDown(KeyCode.F12))
            RequestScreenshot(NextScreenshotPath());
    }

    /// <summary>The game's fullscreen and vsync choices; --no-vsync on the command line keeps vsync off.</summary>
    private void ApplyDisplaySettings()
    {
        var vsync = VSync && vsyncAllowed;
        if (appliedFullscreen == Fullscreen && appliedVSync == vsync)
            return;
        // The frame drawn for the window as it was is shown before the window changes.
        ShowDrawnFrame();
        if (appliedFullscreen != Fullscreen)
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != Fullscreen)
                Raylib.ToggleBorderlessWindowed();
            appliedFullscreen = Fullscreen;
        }
        if (appliedVSync == vsync)
            return;
        if (vsync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        appliedVSync = vsync;
    }

    /// <summary>The button with the keyboard and controller focus gets a gold frame.</summary>
    private void DrawFocus(UiFrame frame)
    {
        if (EventSystem.Of(this).focusedButton is not { } button || frame.VisibleRectOf(button.gameObject) is not { } rect)
            return;
        var thickness = MathF.Max(2f, 4f * frame.Scale);
        // The frame goes with the button as drawn: easing in with its panel, or sunk while held.
        var drawn = button.tintedGraphic is { } face && frame.ElementOf(face) is { } element ? element.DrawOffset : Vector2.Zero;
        var outline = new Rectangle(rect.X + drawn.X - thickness, rect.Y + drawn.Y - thickness, rect.Width + (2f * thickness), rect.Height + (2f * thickness));
        Raylib.DrawRectangleLinesEx(outline, thickness, new Raylib_cs.Color(255, 204, 51, 255));
        // Flushed now, so a screenshot of this frame has the frame in it.
        Rlgl.DrawRenderBatchActive();
    }

    private string NextScreenshotPath()
    {
        var folder = Path.Combine(WritableFolder, "screenshots");
        Directory.CreateDirectory(folder);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"screenshot-{stamp}.png");
    }

    private void SaveDueScreenshots()
    {
        if (screenshotsDue.Count == 0)
            return;
        var image = Raylib.LoadImageFromScreen();
        foreach (var path in screenshotsDue)
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
                Log.Info($"Screenshot saved: {full}");
            else
                Log.Warning($"Could not save the screenshot to {full}.");
        }
        Raylib.UnloadImage(image);
        screenshotsDue.Clear();
    }

    private void WriteDueLayoutReports(UiFrame frame)
    {
        foreach (var path in layoutReportsDue)
        {
            LayoutReport.Write(path, frame, worldSize, RenderWorld.Current.Cameras.Items, RenderWorld.Current.Renderers.Items);
            Log.Info($"Layout report saved: {Path.GetFullPath(path)}");
        }
        layoutReportsDue.Clear();
    }

    private void UpdateScreenSize()
    {
        ScreenWidth = Raylib.GetScreenWidth();
        ScreenHeight = Raylib.GetScreenHeight();
    }
}
