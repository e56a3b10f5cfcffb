using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>One run of the program on the drawing-check scene, shared by the tests that read it.</summary>
public sealed class DrawingCheckShot
{
    private readonly Lazy<Screenshot> shot = new(() => DesktopRun.Screenshot(["--scenes", "checks", "--scene", DrawingCheckScene.Name, "--size", "1280x720", "--wait-frames", "5"]));

    public Screenshot Shot => shot.Value;
}
