/*
 * Checks by measuring screenshot pixels that different soldiers appear on the stand and that a
 * locked level's picture is dimmed. SelectionShots plays the program and hands back its
 * screenshots by name; SelectionDrawingTests receives it as a class fixture, so both tests share
 * one instance and a run is not repeated. A run starts only when a test first reads NewPlayer or
 * Returning. The pixel regions are fixed screen coordinates, so they hold only for the 1280x720
 * window that Run asks for.
 */
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// Two runs of the real program on the "Selection" scene at 1280×720, clicking as a player: a new
/// player pages the soldiers and opens the mission grid; a returning player, whose second level
/// is open, opens the grid too. The screenshots are kept under screenshots/selection beside the
/// tests for a person to look at.
/// </summary>
public sealed class SelectionShots
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "selection");

    /// <summary>
    /// The main menu is captured before Play is clicked, which gives the empty stand the soldiers
    /// are compared with. Two SoldierNext clicks lead from soldier 0 to soldier 2. Lazy also keeps
    /// an exception from its factory, so a failed run fails the tests that read it without starting
    /// again.
    /// </summary>
    private readonly Lazy<IReadOnlyDictionary<string, Screenshot>> newPlayer = new(() => Run(
        "new-player", null,
        "--screenshot", Shot("main_menu"),
        "--click", "Play", "--wait-seconds", "0.3", "--screenshot", Shot("soldier_0"),
        "--click", "SoldierNext", "--click", "SoldierNext", "--wait-seconds", "0.3", "--screenshot", Shot("soldier_2"),
        "--click", "SoldierSelect", "--click", "GunSelect", "--wait-seconds", "0.3", "--screenshot", Shot("levels_new_player")));

    /// <summary>
    /// Index 1 is the second level, the same card that the new player's last screenshot shows
    /// locked.
    /// </summary>
    private readonly Lazy<IReadOnlyDictionary<string, Screenshot>> returning = new(() => Run(
        "returning-player", profile => profile.data.levelModel[1].locked = false,
        "--click", "Play", "--click", "SoldierSelect", "--click", "GunSelect", "--wait-seconds", "0.3", "--screenshot", Shot("levels_second_open")));

    public IReadOnlyDictionary<string, Screenshot> NewPlayer => newPlayer.Value;

    public IReadOnlyDictionary<string, Screenshot> Returning => returning.Value;

    private static string Shot(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>
    /// Plays one session in a temporary data folder and returns its screenshots keyed by file name
    /// without extension, so "soldier_0.png" is found as "soldier_0". The names must differ within
    /// a run, as ToDictionary throws on a duplicate key. A null change stores no profile, which
    /// makes the player new.
    /// </summary>
    private static Dictionary<string, Screenshot> Run(string player, Action<GameData>? change, params string[] steps)
    {
        Directory.CreateDirectory(Folder);
        var data = Directory.CreateTempSubdirectory("ironprecinct-selection-");
        try
        {
            var prefs = new PreferenceStore(data.FullName);
            if (change is not null)
            {
                var profile = InitialProfile.Create();
                change(profile);
                prefs.SetString(GameDataHandler.StoreKey, ProfileJson.Write(profile));
                prefs.SetInt(MainUIHandler.BonusKey, 1);
            }
            // The profile must be on disk before the program starts, because the two share nothing
            // but this folder.
            prefs.Save();
            var result = DesktopRun.Run(["--scene", SelectionScene.Name, "--size", "1280x720", "--wait-frames", "10", .. steps, "--quit"], data.FullName);
            Assert.True(result.ExitCode == 0, $"The {player} run failed with status {result.ExitCode}.\n{result.Output}");
            // The screenshot paths are picked out of the steps by their ending, so a new
            // "--screenshot" step is returned without being listed again. The images lie in
            // Folder, not in the data folder, and so outlive its deletion below.
            return steps.Where(s => s.EndsWith(".png", StringComparison.Ordinal))
                .ToDictionary(path => Path.GetFileNameWithoutExtension(path), Png.Read);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

public sealed class SelectionDrawingTests(SelectionShots shots) : IClassFixture<SelectionShots>
{
    // Where the soldier on the stand is drawn, and a strip of the second level button's picture
    // clear of its padlock (the grid's second card, its picture 8 px inside the card).
    private static readonly (int X, int Y, int Width, int Height) SoldierRegion = (540, 150, 200, 360);
    private static readonly (int X, int Y, int Width, int Height) SecondLevelPicture = (300, 200, 44, 70);

    [SkippableFact]
    public void Two_soldiers_draw_differently_on_the_stand()
    {
        // Comes before the first use of the fixture, so that a skipped test does not launch the
        // program.
        DesktopRun.RequireDisplay();
        var first = shots.NewPlayer["soldier_0"];
        var third = shots.NewPlayer["soldier_2"];
        var (_, _, width, height) = SoldierRegion;

        // Each stands out from the empty stand of the main menu, and the two from each other.
        var empty = shots.NewPlayer["main_menu"];
        // The region has 200 × 360 = 72,000 pixels, so more than 9,000 must change. A small
        // flicker or a shifted edge is not enough to pass for a soldier.
        Assert.True(Differing(empty, first) > width * height / 8, "Soldier 0 is not drawn on the stand.");
        Assert.True(Differing(empty, third) > width * height / 8, "Soldier 2 is not drawn on the stand.");
        var differing = Differing(first, third);
        Assert.True(differing > width * height / 8, $"Only {differing} of {width * height} pixels of the model region differ between soldier 0 and soldier 2.");
    }

    [SkippableFact]
    public void A_locked_level_button_is_greyed_against_the_same_button_open()
    {
        DesktopRun.RequireDisplay();
        var locked = Brightness(shots.NewPlayer["levels_new_player"], SecondLevelPicture);
        var open = Brightness(shots.Returning["levels_second_open"], SecondLevelPicture);

        // Two nearly black strips could still satisfy the ratio below, say 5 against 10, so the
        // open picture must first prove visible. With the open one at 100, the locked one must
        // stay under 60.
        Assert.True(open > 30, $"The open level's picture should show, but its strip is dark ({open:F0}).");
        Assert.True(locked < open * 0.6, $"The locked picture ({locked:F0}) should be much darker than the open one ({open:F0}).");
    }

    private static int Distance(Pixel a, Pixel b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// The mean of the weighted channels over the region. The weights add up to 1, so the result
    /// stays between 0 and 255.
    /// </summary>
    private static double Brightness(Screenshot shot, (int X, int Y, int Width, int Height) region)
    {
        var total = 0.0;
        for (var row = region.Y; row < region.Y + region.Height; row++)
        {
            for (var column = region.X; column < region.X + region.Width; column++)
            {
                var p = shot[column, row];
                total += (0.299 * p.R) + (0.587 * p.G) + (0.114 * p.B);
            }
        }
        return total / (region.Width * region.Height);
    }

    private static int Differing(Screenshot a, Screenshot b)
    {
        var (x, y, width, height) = SoldierRegion;
        var count = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                // The distance sums three channels, up to 765. A change of 20 in each gives
                // exactly 60 and is not counted, which leaves slight shading differences out.
                if (Distance(a[column, row], b[column, row]) > 60)
                    count++;
            }
        }
        return count;
    }
}
