using IronPrecinct.Game.Scenes;

namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// One run of the real game a window size, all four at once: from a returning player's splash
/// into the garage menu's main panel, the shop, the garage, the unlock presentation of the
/// first car the player can afford, the hangar, the arena and the settings (a toggle off and
/// on, and the 3D resolution at 50% before it goes back to full), then the missions' gun screen at a long gun, the mission grid and the first mission's
/// objective and pause dialogs. Each screen is kept as a screenshot and the layout report of the
/// same frame, under screenshots/layout/SIZE.
/// </summary>
public sealed class LayoutShots
{
    public static readonly string[] Sizes = ["1280x720", "800x600", "1920x1080", "560x700"];

    public static readonly string[] Screens = ["main", "shop", "garage", "unlock", "hangar", "arena", "settings-off", "settings-on", "settings-scaled", "gun", "levels", "objective", "pause"];

    private readonly Dictionary<string, Task<LayoutRun>> runs = Sizes.ToDictionary(size => size, size => Task.Run(() => Take(size)));

    public LayoutRun this[string size] => runs[size].GetAwaiter().GetResult();

    private static LayoutRun Take(string size)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "layout", size);
        Directory.CreateDirectory(folder);
        string[] Keep(string name) => ["--screenshot", Path.Combine(folder, name + ".png"), "--layout", Path.Combine(folder, name + ".txt")];
        var data = Directory.CreateTempSubdirectory("ironprecinct-layout-");
        try
        {
            // A saved game makes this a later start, whose splash a key skips once the data is in.
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "data", "GameStateData.plist"), Path.Combine(data.FullName, "GameStateData.plist"));
            var skips = Enumerable.Range(0, 12).SelectMany(_ => new[] { "--wait-seconds", "0.5", "--key", "LeftShift" });
            string[] steps =
            [
                "--scene", SplashScene.Name, "--size", size, .. skips, "--wait-seconds", "1.5", .. Keep("main"),
                "--click", "ShopButton", "--wait-seconds", "0.8", .. Keep("shop"), "--click", "NoThanksButton",
                "--click", "GarageButton", "--wait-seconds", "0.8", .. Keep("garage"),
                "--click", "GarageNextArrow", "--click", "GarageLockImage", "--wait-seconds", "0.8", .. Keep("unlock"), "--click", "UnlockBackButton",
                "--click", "GarageMenuButton", "--click", "HangarButton", "--wait-seconds", "0.8", .. Keep("hangar"),
                "--click", "HangarMenuButton", "--click", "ArenaButton", "--wait-seconds", "0.8", .. Keep("arena"),
                "--click", "BackButton", "--click", SettingsPanel.ButtonName, "--wait-seconds", "0.8", .. Keep("settings-off"),
                "--click", "InvertLookToggle", "--wait-frames", "3", .. Keep("settings-on"),
                "--click", "RenderScaleChoice", "--wait-frames", "3", .. Keep("settings-scaled"), "--click", "RenderScaleChoice",
                "--click", "SettingsClose", "--click", "MissionsButton", "--wait-seconds", "3",
                "--click", "Play", "--click", "SoldierSelect", "--click", "GunNext", "--click", "GunNext", "--wait-seconds", "0.8", .. Keep("gun"),
                "--click", "GunSelect", "--wait-seconds", "0.8", .. Keep("levels"),
                "--click", "LevelButton_0", "--wait-seconds", "5", .. Keep("objective"),
                "--click", "ObjectiveOkButton", "--wait-seconds", "0.5", "--key", "Escape", "--wait-seconds", "0.8", .. Keep("pause"),
                "--quit",
            ];
            DesktopRun.RunToEnd(steps, data.FullName);
            return new LayoutRun(size, Screens.ToDictionary(s => s, s => Png.Read(Path.Combine(folder, s + ".png"))),
                Screens.ToDictionary(s => s, s => LayoutReportFile.Read(Path.Combine(folder, s + ".txt"))));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
