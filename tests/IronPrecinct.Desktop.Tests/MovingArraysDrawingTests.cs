using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The moving shapes drawn through our vertex arrays (shared corners, the glowing ones lit on
/// the processor) against the same frame through Raylib's batch (`--no-moving-arrays`), on the
/// drawing-check scene with a fixed frame step: the lit red box, the glowing ball, the sparks
/// and the see-through boxes (blended far to near) must come out pixel for pixel the same. The
/// textured ball is left out: its picture reaches the driver by the two ways with one pixel a
/// level apart, as before the arrays shared corners.
/// </summary>
public sealed class MovingArraysDrawingTests
{
    private static readonly string[] Arguments = ["--scenes", "checks", "--scene", DrawingCheckScene.Name, "--size", "1280x720", "--seed", "9", "--frame-step", "0.0166667", "--wait-frames", "5"];

    private static readonly Lazy<(Screenshot Arrays, Screenshot Batch)> Shots = new(() =>
        (DesktopRun.Screenshot(Arguments), DesktopRun.Screenshot([.. Arguments, "--no-moving-arrays"])));

    // Squares round each shape in the 1280×720 window (the camera 6 m in front, 60° of view).
    public static TheoryData<string, int, int, int> Shapes => new()
    {
        { "red box", 500, 240, 260 },
        { "glowing ball", 280, 460, 120 },
        { "sparks", 340, 170, 60 },
        { "see-through boxes", 420, 140, 150 },
    };

    [SkippableTheory]
    [MemberData(nameof(Shapes))]
    public void Each_moving_shape_is_drawn_as_the_batch_draws_it(string shape, int left, int top, int size)
    {
        DesktopRun.RequireDisplay();
        var arrays = Shots.Value.Arrays;
        var batch = Shots.Value.Batch;
        var background = arrays[0, 0];
        var drawn = arrays.Count(left, top, size, size, p => p != background);
        Assert.True(drawn > size, $"The square of the {shape} should show it, but only {drawn} of its pixels differ from the background.");
        var differing = new List<string>();
        for (var y = top; y < top + size; y++)
        {
            for (var x = left; x < left + size; x++)
            {
                if (arrays[x, y] != batch[x, y])
                    differing.Add($"{x},{y}: {arrays[x, y]} against {batch[x, y]}");
            }
        }
        Assert.True(differing.Count == 0, $"In the square of the {shape}, {differing.Count} pixels differ from the batch's drawing: {string.Join("; ", differing.Take(8))}.");
    }
}
