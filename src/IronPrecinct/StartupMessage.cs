/*
 * Writes a start-up failure to standard error and, where there is a display, shows it in a
 * fixed-size window until the loop in Show ends. Show opens the window, wraps the text once with
 * the chosen font, then draws the same lines each frame. Wrapping needs the open window, because
 * the font is loaded and measured through Raylib. Of the script, only the Quit and Screenshot
 * steps count here; the others are ignored.
 */
using System.Numerics;
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop;

/// <summary>
/// Why the game cannot start, in a small window of its own (a player who started it from a
/// menu sees no console), besides the console. The window stays until it is closed, a key is
/// pressed or it is clicked; a scripted run (one that ends with --quit) shows it for a moment,
/// taking any screenshots the script asks for.
/// </summary>
internal static class StartupMessage
{
    private const int Width = 760;
    private const int Height = 240;
    private const int FontSize = 20;
    /// <summary>
    /// The loop tests this after drawing, counting from frame 0, so a scripted run draws four
    /// frames, 0 to 3, and the capture at frame 1 falls before the exit.
    /// </summary>
    private const int ScriptedFrames = 3;

    public static void Show(string text, IReadOnlyList<ScriptStep> script)
    {
        // Written before the display check, so the reason reaches the console even when no window
        // can open.
        Console.Error.WriteLine(text);
        if (!DisplayCheck.HasDisplay())
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Iron Precinct");
        if (!Raylib.IsWindowReady())
            return;
        Raylib.SetTargetFPS(30);
        // A font file that is missing, or in which TtfFile finds a problem, gives way to Raylib's
        // built-in font, so the message can still be drawn.
        var font = File.Exists(FontPath) && TtfFile.Problem(FontPath) is null ? Raylib.LoadFontEx(FontPath, FontSize, null, 0) : Raylib.GetFontDefault();
        var lines = Wrap(font, text, Width - 60);
        var scripted = script.Any(step => step is ScriptStep.Quit);
        var shots = script.OfType<ScriptStep.Screenshot>().Select(step => step.Path).ToList();
        for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Draw(font, lines);
            // Taken once, after the second frame has been drawn, and whether or not the script has
            // a Quit step.
            if (frame == 1)
                Capture(shots);
            if (scripted ? frame >= ScriptedFrames : Dismissed())
                break;
        }
        Raylib.CloseWindow();
    }

    private static string FontPath => Path.Combine(DataFolders.DefaultFontsFolder, "DejaVuSans.ttf");

    private static bool Dismissed() => Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);

    private static void Draw(Font font, List<string> lines)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(22, 26, 38, 255));
        var lineHeight = FontSize + 6;
        // Centres the block of lines: three lines of 26 pixels take 78, so the first starts at 81.
        // Nine lines (234) still fit the height; with ten, top becomes -10 and the text runs off
        // both ends.
        var top = (Height - (lines.Count * lineHeight)) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var size = Raylib.MeasureTextEx(font, lines[i], FontSize, 0f);
            Raylib.DrawTextEx(font, lines[i], new Vector2(MathF.Round((Width - size.X) / 2f), MathF.Round(top + (i * lineHeight))), FontSize, 0f, new Raylib_cs.Color(230, 234, 245, 255));
        }
        Raylib.EndDrawing();
    }

    private static void Capture(List<string> paths)
    {
        if (paths.Count == 0)
            return;
        var image = Raylib.LoadImageFromScreen();
        foreach (var path in paths)
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Raylib.ExportImage(image, full);
        }
        Raylib.UnloadImage(image);
    }

    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                // The length check keeps a word wider than the limit on a line of its own instead
                // of adding an empty line before it. Size and spacing must match those in Draw, or
                // the measured width would not be the drawn one.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, FontSize, 0f).X > width)
                {
                    lines.Add(line);
                    longer = word;
                }
                line = longer;
            }
            // Adds the last line of the paragraph; a blank paragraph adds an empty line, which
            // keeps the gap in the text.
            lines.Add(line);
        }
        return lines;
    }
}
