/*
 * Builds a test game, installs a sound watcher, starts at the splash and returns once the main
 * menu is the active scene. After that, tests act through Click and look through IsShown, Label,
 * Analytics and the static shortcuts. Those shortcuts go through the game's global instances, so
 * they refer to whichever game is running rather than to a particular GarageMenu. Disposing the
 * menu disposes the game.
 */
using System.Text.Json;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>
/// The real game started at the splash and run until the garage menu is up, with helpers to
/// click its controls, read its labels, the saved game state and the analytics log.
/// </summary>
internal sealed class GarageMenu : IDisposable
{
    /// <summary>
    /// The order matters: the watcher needs the game's clock and folder, and both it and the
    /// expected log message must be in place before Start, or the splash would run without them.
    /// </summary>
    public GarageMenu(string? folder = null, IStoreFileSystem? files = null, string? expectLogged = null)
    {
        Game = new TestGame(folder, files: files);
        if (expectLogged is not null)
            Game.ExpectLogged(expectLogged);
        Sound = new CashSoundWatcher(Game.Host.Clock, StateFile);
        Game.Host.Audio = Sound;
        Game.Start("Splash");
        Assert.True(Game.Host.RunUntil(() => Game.ActiveScene == "MainMenu", 40f), "The splash never reached the garage menu.");
        // Two more frames let the freshly loaded menu settle before a test clicks or reads
        // anything.
        Host.RunFrames(2);
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public CashSoundWatcher Sound { get; }

    public string StateFile => Path.Combine(Game.WritableFolder, "GameStateData.plist");

    public static GameStateController State => GlobalGameManager.Instance.gameStateController;

    public static int Coins => State.getCurrentCoins();

    /// <summary>
    /// Throws a clear message once the menu scene is gone, for example after a mission has started.
    /// </summary>
    public static MainMenuUIHandler Router => MainMenuUIHandler.instance ?? throw new InvalidOperationException("No garage menu is loaded.");

    public static PermenentUIPanelHandler Holder => PermenentUIPanelHandler.Instance;

    public static string Title => Holder.hud.windowTitle.text;

    public void Click(string name) => Host.ClickControl(name);

    /// <summary>
    /// Takes the first living object with exactly this name, active or not. IsShown depends on
    /// that: a hidden object gives false, whereas a mistyped name throws.
    /// </summary>
    public GameObject Find(string name) =>
        Host.World.Objects.FirstOrDefault(o => o.IsAlive && o.name == name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    /// <summary>
    /// Looks at the whole parent chain, so a control counts as hidden when its panel is closed.
    /// </summary>
    public bool IsShown(string name) => Find(name).activeInHierarchy;

    public string Label(string name) => Find(name).GetComponent<Text>()!.text;

    /// <summary>The analytics events written so far, as (event, parameter, value as text).</summary>
    public IReadOnlyList<(string Event, string? Parameter, string? Value)> Analytics()
    {
        var path = Path.Combine(Game.WritableFolder, "analytics.jsonl");
        // Without a file no event has been written yet, which counts as an empty log, not as an
        // error.
        if (!File.Exists(path))
            return [];
        var events = new List<(string, string?, string?)>();
        // One JSON object per line; blank lines are skipped because they would not parse.
        foreach (var line in File.ReadAllLines(path).Where(l => l.Length > 0))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            events.Add((root.GetProperty("event").GetString()!, Text(root, "parameter"), Text(root, "value")));
        }
        return events;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// An absent property and a JSON null both become null. Strings come without quotes and other
    /// values as raw JSON, so a number 1 reads as "1" and tests can compare text throughout.
    /// </summary>
    private static string? Text(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var value) ? null
        : value.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => value.GetString(),
            _ => value.GetRawText(),
        };
}
