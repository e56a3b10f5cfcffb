/*
 * Puts an oversized profile or a named pipe into a temporary folder, starts the real game on that
 * folder through TestGame, and then checks what the player sees, what was logged and what is left
 * on disk. The folder is how a test hands its input to the game, so the bad data must be in place
 * before Start. xUnit builds a new instance for each case, so no case sees another's files. The
 * game is disposed when the test method ends, before Dispose deletes the folder under it.
 */
using System.Diagnostics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>Hostile sizes in the player's files are cut to what the game holds, logged, and never freeze a screen or fill memory.</summary>
[Collection(HostCollection.Name)]
public sealed class BoundsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-bounds-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string, int, int> Profiles() => new()
    {
        // case, levels stored, length of the first level's title
        { "a title of a million characters", 10, 1_000_000 },
        { "three thousand levels", 3_000, 8 },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void An_oversized_profile_is_cut_to_the_game_and_the_level_grid_plays(string name, int levels, int titleLength)
    {
        var profile = InitialProfile.Create();
        var first = profile.data.levelModel[0];
        first.levelTitle = new string('T', titleLength);
        // The case gives the total number of levels, not the number added. Range throws on a
        // negative count, so a case can't ask for fewer levels than the initial profile has.
        profile.data.levelModel = [.. profile.data.levelModel, .. Enumerable.Range(0, levels - profile.data.levelModel.Length).Select(_ => new LevelModelFly())];
        var prefs = new PreferenceStore(folder);
        prefs.SetString(GameDataHandler.StoreKey, ProfileJson.Write(profile));
        // If this save failed, the game would start without the oversized profile and the checks
        // below would say nothing about cutting.
        Assert.True(prefs.Save(), $"{name}: the profile should fit the store.");

        using var game = new TestGame(folder).Start(SelectionScene.Name);
        var player = new Player(game.Host);
        player.ClaimBonusIfOffered();
        player.Click("Play", "SoldierSelect", "GunSelect");

        Assert.Equal(ProfileJson.MaxLevels, player.OpenLevelsOnTheGrid().Length);
        // The lower bound of 1 matters: a title that is too long must be shortened, not dropped.
        Assert.InRange(GameManager.Instance!.GetLevel(0).levelTitle.Length, 1, ProfileJson.MaxText);
        Assert.True(game.Host.Log.Contains("The stored profile is larger than the game can hold"), name);
        Assert.All(game.Host.Log.Lines, line => Assert.True(line.Length < 2000, "A log line echoed the whole value."));
    }

    [Fact]
    public void A_pipe_as_the_saved_game_is_refused_without_waiting_and_the_game_plays_without_saving_it()
    {
        // mkfifo is needed to make the pipe, so on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;
        // Nothing ever writes to this pipe, so an ordinary blocking open for reading would wait
        // forever and hang the start.
        using (var make = Process.Start("mkfifo", Path.Combine(folder, GameStateFile.FileName)))
            make.WaitForExit();

        using var game = new TestGame(folder).ExpectLogged("could not be read").Start();
        var player = new Player(game.Host);
        player.AnswerConsentIfAsked("No");
        player.WaitFor(MainMenuScene.Name, 30f);

        Assert.Equal(1000, Player.Coins);
        var display = EngineObject.FindObjectOfType<StoreNoticeDisplay>()!;
        Assert.StartsWith("GameStateData.plist could not be read", display.shownMessage, StringComparison.Ordinal);
        // Still the pipe: nothing was written over it.
        Assert.Equal(0, new FileInfo(Path.Combine(folder, GameStateFile.FileName)).Length);
        // The trailing wildcard would also match a ".corrupt-" copy or any other file named after
        // the saved game, so a single match shows that none was made.
        Assert.Equal([GameStateFile.FileName], Directory.GetFiles(folder, GameStateFile.FileName + "*").Select(Path.GetFileName));
    }
}
