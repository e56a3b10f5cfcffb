/*
 * Runs the program once, from the "Selection" scene through the clicks that choose the first
 * level, then takes twelve screenshots with no wait steps between them. Only after the program has
 * exited are the pictures read back and their lit pixels counted.
 */
namespace IronPrecinct.Desktop.Tests;

/// <summary>From the level grid into the mission, frame by frame: no frame is wholly black.</summary>
public sealed class MissionEntryDrawingTests
{
    private const int Frames = 12;

    [SkippableFact]
    public void No_wholly_black_frame_lies_between_the_loading_screen_and_the_mission()
    {
        DesktopRun.RequireDisplay();
        var folder = Directory.CreateTempSubdirectory("ironprecinct-entry-");
        try
        {
            string Shot(int frame) => Path.Combine(folder.FullName, $"frame-{frame:00}.png");
            var steps = new List<string> { "--scene", "Selection", "--size", "640x360", "--wait-frames", "5", "--click", "Play", "--click", "SoldierSelect", "--click", "GunSelect", "--click", "LevelButton_0" };
            for (var frame = 0; frame < Frames; frame++)
                steps.AddRange(["--screenshot", Shot(frame)]);
            // The data folder lies inside the temporary one, so the single delete at the end
            // removes it with the pictures.
            var result = DesktopRun.Run([.. steps, "--quit"], Path.Combine(folder.FullName, "data"));
            Assert.True(result.ExitCode == 0, result.Output);

            for (var frame = 0; frame < Frames; frame++)
            {
                var shot = Png.Read(Shot(frame));
                var lit = shot.Count(0, 0, 640, 360, p => p.R + p.G + p.B > 30);
                // A twentieth of 640×360 is 11,520 pixels, so a few lit specks don't pass.
                Assert.True(lit > 640 * 360 / 20, $"Frame {frame} after choosing the level is almost wholly black ({lit} lit pixels).");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
