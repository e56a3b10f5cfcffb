/*
 * Checks that the layout made for drawing is reused for pointer tests in the following frame,
 * without allocating, and is dropped when a scene is loaded. DrawingHost keeps what its Draw step
 * got from the EventSystem, and the tests compare that object by reference with LastFrame. The
 * constructor starts the host and runs three frames, so a drawn frame exists before a test body
 * begins.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>A host that draws as the desktop one does: it lays the interface out for drawing at the end of each frame.</summary>
[Collection(HostCollection.Name)]
public sealed class DrawnFrameSharingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-ui-drawn-").FullName;
    private readonly List<string> clicks = [];
    private readonly DrawingHost host;

    public DrawnFrameSharingTests()
    {
        host = new DrawingHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Ui", Build)],
            WritableFolder = folder,
            LogToConsole = false,
            RandomSeed = 1,
        });
        host.Start();
        host.RunFrames(3);
    }

    [Fact]
    public void ThePointerIsTestedAgainstTheFrameDrawnLastAndClicksStillLand()
    {
        // Taken before the next frame runs, because Draw replaces Drawn at the end of it.
        var drawn = host.Drawn;
        host.RunFrames(1);
        Assert.Same(drawn, EventSystem.Of(host).LastFrame);

        // Inside the button, which covers 100 to 300 across and 100 to 160 down.
        host.Input.MovePointerTo(new Vector2(150f, 130f));
        host.Input.PressKey(KeyCode.Mouse0);
        host.RunFrames(1);
        host.Input.ReleaseKey(KeyCode.Mouse0);
        host.RunFrames(1);

        Assert.Equal(["Go"], clicks);
    }

    [Fact]
    public void DrawingAndPointerTogetherAllocateNothingOnceWarm()
    {
        host.Input.MovePointerTo(new Vector2(150f, 130f));
        // Warm-up frames, so that one-time allocations fall before the first reading.
        host.RunFrames(30);

        // The counter covers the calling thread alone, and it counts bytes handed out, so a
        // collection in between does not lower it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AfterASceneLoadThePointerGetsAFreshLayoutOfTheNewScene()
    {
        var drawn = host.Drawn;
        host.Scenes.Load(0);
        host.RunFrames(1);

        var frame = EventSystem.Of(host).LastFrame!;
        Assert.NotSame(drawn, frame);
        // The reloaded scene builds a button of the same name, so the search asks for a living
        // object.
        var button = host.World.Objects.First(o => o.IsAlive && o.name == "Go");
        Assert.NotNull(frame.RectOf(button));
    }

    public void Dispose()
    {
        host.Dispose();
        // The host goes first, since this is its writable folder; the assertion comes last so that
        // a failure cannot skip the cleanup.
        Directory.Delete(folder, true);
        // Not a headless host, so nothing else fails the test on a logged error.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private void Build()
    {
        var canvas = UiTestHost.Canvas();
        var button = UiTestHost.Button(canvas, "Go", 100f, 100f, 200f, 60f, clicks);
        var label = UiTestHost.Rect(button.gameObject, "GoLabel", Vector2.Zero, new Vector2(200f, 60f)).AddComponent<Text>();
        label.text = "<b>Go</b> on";
    }

    private sealed class DrawingHost(HostOptions options) : GameHost(options)
    {
        public UiFrame? Drawn { get; private set; }

        public void RunFrames(int count)
        {
            for (var i = 0; i < count; i++)
                RunFrame(1f / 60f);
        }

        protected override void Draw() => Drawn = EventSystem.Of(this).FrameForDrawing();
    }
}
