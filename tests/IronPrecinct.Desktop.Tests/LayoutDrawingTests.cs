/*
 * Checks menu layouts by comparing the rectangles the program reported with each other and, for
 * some claims, with the pixels of the matching picture. Each theory runs once per window size, and
 * that size string is also the key to its run in LayoutShots. A run holds layouts and pictures
 * under the same screen names, such as "main" or "settings-on", so a report and its picture can be
 * read together. Names are looked up through LayoutReportFile, which throws when a control or
 * model was not drawn, so a missing item fails the test instead of passing unseen.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The menus at 1280×720, 800×600, 1920×1080 and 560×700, checked by region on the frames the
/// real host drew: no text below the smallest readable size, text inside its label and no word
/// broken between lines, the stand's
/// models clear of the menu's controls, a long gun between the carousel's arrows, a settings
/// toggle that looks different on and off, and the settings' rows inside their card, clear of
/// each other, with the 3D resolution's choice drawing the world at half the window's size.
/// </summary>
public sealed class LayoutDrawingTests(LayoutShots shots) : IClassFixture<LayoutShots>
{
    private const float SmallestText = 12f;

    // Text may overhang its label by a pixel or two of rounding and of its glyphs' own margins.
    private const float Overhang = 3f;

    public static TheoryData<string> Sizes => [.. LayoutShots.Sizes];

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void No_text_is_drawn_below_the_smallest_readable_size(string size)
    {
        DesktopRun.RequireDisplay();
        // The 0.01 px allowance keeps a size that was rounded on its way through the text report
        // from failing: 11.995 passes, 11.9 does not.
        var small = shots[size].Layouts
            .SelectMany(screen => screen.Value.Texts.Where(t => t.Size < SmallestText - 0.01f).Select(t => $"{screen.Key}: {t.Label.Name} \"{t.Words}\" at {t.Size} px"))
            .ToList();
        Assert.True(small.Count == 0, $"At {size}, {small.Count} pieces of text are below {SmallestText} px:\n{string.Join('\n', small.Take(20))}");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Text_stays_inside_its_label(string size)
    {
        DesktopRun.RequireDisplay();
        var outside = new List<string>();
        foreach (var (screen, layout) in shots[size].Layouts)
        {
            // Pieces of only white space are passed over, since they show nothing that could run
            // out. For the rest, a label spanning 100 to 200 across accepts text from 97 to 203.
            foreach (var text in layout.Texts)
            {
                // Text in a scroll view shows only inside it.
                if (text.Label.Clip is null && text.Words.Trim().Length > 0 && !Inside(text.Rect, text.Label.Rect, Overhang))
                    outside.Add($"{screen}: {text.Label.Name} \"{text.Words}\" {text.Rect} outside {text.Label.Rect}");
            }
        }
        Assert.True(outside.Count == 0, $"At {size}, {outside.Count} pieces of text run out of their labels:\n{string.Join('\n', outside.Take(20))}");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void No_word_is_broken_between_lines(string size)
    {
        DesktopRun.RequireDisplay();
        var broken = new List<string>();
        foreach (var (screen, layout) in shots[size].Layouts)
        {
            // A label has one entry per drawn piece, so Distinct brings it up once and its whole
            // text can be compared with all its pieces together.
            foreach (var label in layout.Texts.Select(t => t.Label).Distinct())
            {
                var pieces = layout.Texts.Where(t => t.Label == label).Select(t => t.Words).ToList();
                // Whole words are compared, not substrings: "Buy now" drawn as "Buy" and "now"
                // passes, while "Purchased" drawn as "Purch" and "ased" is reported because
                // neither piece holds the full word.
                foreach (var word in Words(label.Text).Where(w => !pieces.Any(p => Words(p).Contains(w))))
                    broken.Add($"{screen}: {label.Name} \"{word}\" drawn as {string.Join(" | ", pieces)}");
            }
        }
        Assert.True(broken.Count == 0, $"At {size}, {broken.Count} words are broken between lines:\n{string.Join('\n', broken.Take(20))}");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void The_stands_models_are_drawn_clear_of_the_menus_controls(string size)
    {
        DesktopRun.RequireDisplay();
        var run = shots[size];
        // Model names are prefixes, and ModelOf takes the first part that starts with one; control
        // names must match exactly.
        AssertClear(run, "main", ["MenuCar", "MenuRobot"],
            ["TopBar", "BottomBar", "StatsPanel", "FreeGiftButton", "SecondGiftButton", "ArenaButton", "MissionsButton", "SettingsButton"]);
        AssertClear(run, "garage", ["GarageCar"],
            ["TopBar", "GarageActionBar", "StatsPanel", "GaragePrevArrow", "GarageNextArrow", "GarageUpgrades", "GarageMenuButton"]);
        AssertClear(run, "hangar", ["HangarRobot"],
            ["TopBar", "HangarActionBar", "StatsPanel", "HangarPrevArrow", "HangarNextArrow", "HangarUpgrades", "HangarMenuButton"]);

        // The report matches the picture: the patrol cruiser's white body is drawn inside its box.
        var car = run.Layouts["main"].ModelOf("MenuCar");
        var white = CountIn(run.Pictures["main"], car, p => p.R > 200 && p.G > 200 && p.B > 200);
        // The threshold is a fortieth of the box's area, so it grows with the window: a 400×200
        // box needs more than 2000 white pixels.
        Assert.True(white > car.Width * car.Height / 40f, $"At {size} only {white} white pixels of the patrol cruiser inside its box {car}.");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void A_long_gun_lies_between_the_carousels_arrows(string size)
    {
        DesktopRun.RequireDisplay();
        var layout = shots[size].Layouts["gun"];
        var gun = layout.ModelOf("GunStand");
        var previous = layout.RectOf("GunPrevious");
        var next = layout.RectOf("GunNext");
        // Without a minimum width, a sliver of a gun would pass the next check. With arrows ending
        // at 300 and starting at 900, the gun must be wider than 200.
        Assert.True(gun.Width > (next.X - previous.XMax) / 3f, $"At {size} the gun {gun} is hardly drawn between the arrows {previous} and {next}.");
        Assert.True(gun.X >= previous.XMax && gun.XMax <= next.X, $"At {size} the gun {gun} reaches over the arrows {previous} and {next}.");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void A_settings_toggle_looks_different_on_and_off(string size)
    {
        DesktopRun.RequireDisplay();
        var run = shots[size];
        // The rectangle from the "off" layout is used on both pictures, so the averages cover the
        // same pixels. The text check on "On" below also holds that toggle to this place.
        var toggle = run.Layouts["settings-off"].RectOf("InvertLookToggle");
        var off = Average(run.Pictures["settings-off"], toggle);
        var on = Average(run.Pictures["settings-on"], toggle);
        // Sums the differences of the three channels: averages of (60, 60, 60) and (90, 90, 100)
        // give 100, which is enough.
        var distance = Math.Abs(off.R - on.R) + Math.Abs(off.G - on.G) + Math.Abs(off.B - on.B);
        Assert.True(distance > 90, $"At {size} the toggle looks alike off {off} and on {on}.");
        Assert.Contains(run.Layouts["settings-off"].Texts, t => t.Words == "Off" && Inside(t.Rect, toggle, 0f));
        Assert.Contains(run.Layouts["settings-on"].Texts, t => t.Words == "On" && Inside(t.Rect, toggle, 0f));
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void The_settings_rows_lie_inside_the_card_clear_of_each_other(string size)
    {
        DesktopRun.RequireDisplay();
        var run = shots[size];
        var layout = run.Layouts["settings-scaled"];
        var card = layout.RectOf("SettingsCard");
        string[] rows = ["MasterVolume", "MusicVolume", "EffectsVolume", "MouseSensitivity", "InvertLook", "Fullscreen", "VSync", "RenderScale"];
        // Order matters in the row names: the first four are sliders with Down and Up buttons, the
        // rest have one Toggle or, for RenderScale, a Choice. With the title and close button that
        // makes 26 rectangles.
        var controls = rows.Take(4).SelectMany(r => new[] { r + "Label", r + "Down", r + "Slider", r + "Up" })
            .Concat(rows.Skip(4).SelectMany(r => new[] { r + "Label", r + (r == "RenderScale" ? "Choice" : "Toggle") }))
            .Append("SettingsTitle").Append("SettingsClose")
            .Select(name => (Name: name, Rect: layout.RectOf(name)))
            .ToList();
        foreach (var (name, rect) in controls)
            Assert.True(Inside(rect, card, 0f), $"At {size} {name} {rect} runs out of the settings card {card}.");
        foreach (var (a, i) in controls.Select((c, i) => (c, i)))
        {
            // Skipping the first i + 1 entries compares each pair once and never a control with
            // itself.
            foreach (var b in controls.Skip(i + 1).Where(b => !a.Rect.Intersect(b.Rect).IsEmpty))
                Assert.Fail($"At {size} {a.Name} {a.Rect} overlaps {b.Name} {b.Rect}.");
        }

        var choice = layout.RectOf("RenderScaleChoice");
        Assert.Contains(run.Layouts["settings-on"].Texts, t => t.Words == "Full" && Inside(t.Rect, choice, 0f));
        Assert.Contains(layout.Texts, t => t.Words == "50%" && Inside(t.Rect, choice, 0f));
        var (full, scaled) = (Average(run.Pictures["settings-on"], choice), Average(run.Pictures["settings-scaled"], choice));
        Assert.True(Math.Abs(full.R - scaled.R) + Math.Abs(full.G - scaled.G) + Math.Abs(full.B - scaled.B) > 90, $"At {size} the 3D resolution's button looks alike at full {full} and at 50% {scaled}.");
        var window = (run.Pictures["settings-on"].Width, run.Pictures["settings-on"].Height);
        Assert.Equal(window, run.Layouts["settings-on"].World);
        // Integer division gives the expected half size, for example 640×360 for a 1280×720
        // window.
        Assert.Equal((window.Width / 2, window.Height / 2), layout.World);
        // Back at full before the missions: the rest of the run draws as before.
        Assert.Equal(window, run.Layouts["gun"].World);
    }

    private static void AssertClear(LayoutRun run, string screen, string[] models, string[] controls)
    {
        var layout = run.Layouts[screen];
        var window = new UiRect(0f, 0f, run.Pictures[screen].Width, run.Pictures[screen].Height);
        foreach (var name in models)
        {
            var model = layout.ModelOf(name);
            // Checked before the controls, because a model pushed off the window would overlap
            // none of them and look clear.
            Assert.True(Inside(model, window, 0f), $"At {run.Size} on the {screen} panel {name} {model} runs out of the window.");
            foreach (var control in controls)
            {
                var rect = layout.RectOf(control);
                Assert.True(model.Intersect(rect).IsEmpty, $"At {run.Size} on the {screen} panel {name} {model} is drawn under {control} {rect}.");
            }
        }
    }

    /// <summary>The words of a text, its markup left out.</summary>
    private static string[] Words(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A positive slack widens the outer rectangle on all four sides; with 0, touching edges still
    /// count as inside.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer, float slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    /// <summary>
    /// The casts drop fractions, so a rectangle at 10.7 with width 5.9 is counted from pixel 10
    /// over 5 pixels.
    /// </summary>
    private static int CountIn(Screenshot shot, UiRect rect, Func<Pixel, bool> match) =>
        shot.Count((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, match);

    private static (double R, double G, double B) Average(Screenshot shot, UiRect rect)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        // Two pixels are left off at each edge so that borders and neighbouring pixels do not tint
        // the average: a rectangle from 100 to 140 is read from 102 to 137. The rectangle must
        // therefore be more than four pixels wide and high, or there is nothing to average.
        for (var y = (int)rect.Y + 2; y < (int)rect.YMax - 2; y++)
        {
            for (var x = (int)rect.X + 2; x < (int)rect.XMax - 2; x++)
            {
                var p = shot[x, y];
                (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
            }
        }
        return (r / n, g / n, b / n);
    }
}
