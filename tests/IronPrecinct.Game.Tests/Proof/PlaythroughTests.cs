/*
 * Drives complete sessions through a headless host, with a `Player` helper clicking named controls
 * and waiting for scenes. The first test plays in this process, disposes that game, then starts a
 * separate driver process on the same folder and compares the facts it prints with what the first
 * run left behind. The second test stays in one process and follows death, fade, failed dialog,
 * restart and victory. State passes between runs only through the temporary folder, so the first
 * game must be closed before the driver starts.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>The whole game played from a new player's first start, as the player clicks through it.</summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Proof")]
public sealed class PlaythroughTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts from an empty
    /// folder of its own, and `Dispose` removes it after the test's game has been disposed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-play-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_new_player_buys_a_car_wins_level_0_reaches_level_1_and_a_new_process_finds_it_all_kept()
    {
        List<string> firstRunEvents;
        // The block closes the first game before the driver opens the same folder. The event list
        // is declared outside it because it is compared again after the second run.
        using (var game = new TestGame(folder))
        {
            var player = new Player(game.Host);
            game.Start();
            Assert.True(player.AnswerConsentIfAsked("Yes"), "A new player should be asked for consent.");
            player.WaitFor("Splash", 2f);
            player.WaitFor("MainMenu");
            game.Host.RunFrames(2);
            Assert.Equal(1000, Player.Coins);

            // Buying takes the balance from 1000 to 400, so `vehicle_1` costs 600.
            player.Click("GarageButton", "GarageNextArrow", "GarageBuyButton");
            Assert.Equal(400, Player.Coins);
            Assert.True(GlobalGameManager.Instance.carFactory.getIfCarIsBought("vehicle_1"));
            player.Click("GarageSelectButton", "GarageMenuButton", "HangarButton", "HangarSelectButton", "HangarMenuButton");
            Assert.Equal("vehicle_1", GlobalGameManager.Instance.gameStateController.getEquippedCarKey(false));
            player.Click("PlayButton");
            player.WaitFor("GamePlay");
            Assert.Equal(0, GameplayManager.Instance!.currentLevel);

            player.DismissObjective();
            player.ShootUntilCompleted();
            Assert.True(game.Host.RunUntil(() => UIManager.Instance!.LevelCompleteDialog!.activeSelf, 5f));
            Assert.False(GameManager.Instance!.GetLevel(1).locked);
            // The 400 coins left after the purchase plus a reward of 150 give 550, the figure the
            // second process must report below.
            Assert.Equal(400 + 150, Player.Coins);
            player.Click("CompleteMenuButton");
            player.WaitFor("MainMenu");
            game.Host.RunFrames(2);

            player.Click("MissionsButton");
            player.WaitFor("Selection");
            game.Host.RunFrames(2);
            player.ClaimBonusIfOffered();
            player.Click("Play", "SoldierSelect", "GunSelect");
            Assert.Equal([true, true, false, false, false, false, false, false, false, false], player.OpenLevelsOnTheGrid());
            player.Click("LevelButton_1");
            player.WaitFor("GamePlay");
            Assert.Equal(1, GameplayManager.Instance!.currentLevel);
            firstRunEvents = [.. Player.AnalyticsEvents(folder)];
        }
        Assert.Contains("Buy|vehicle_1", firstRunEvents);

        // A separate process shares no static state with this one, so whatever it reports must
        // have come from the folder. Its facts are text, hence the comparisons with "False", "550"
        // and "0,1".
        var facts = DriverProcess.RunToEnd(folder, "--script", "returning", "--step", "0.05");

        Assert.Equal("False", facts["consent-asked"]);
        Assert.Equal("550", facts["coins"]);
        Assert.Contains("vehicle_1", facts["owned"].Split(','));
        Assert.Equal("0,1", facts["open-levels"]);
        Assert.Equal("1", facts["mission-level"]);
        var allEvents = Player.AnalyticsEvents(folder);
        // The first run's events must be an unchanged prefix of the full list. This fails if the
        // second run rewrites, reorders or drops earlier events, and the next check fails if it
        // adds none.
        Assert.Equal(firstRunEvents, allEvents.Take(firstRunEvents.Count));
        Assert.True(allEvents.Count > firstRunEvents.Count, "The second run should add its own events after the first run's.");
    }

    [Fact]
    public void A_player_who_dies_sees_the_fade_and_the_failed_dialog_restarts_and_plays_on()
    {
        using var game = new TestGame(folder);
        var player = new Player(game.Host);
        game.Start();
        player.AnswerConsentIfAsked("No");
        player.WaitFor("MainMenu");
        game.Host.RunFrames(2);
        player.Click("GarageButton", "GarageEquipButton", "HangarEquipButton");
        player.WaitFor("GamePlay");
        player.DismissObjective();

        var body = GameObject.FindWithTag("Player")!;
        // Up to three zombies are placed 5 units from the player and alerted, so the death does
        // not depend on their finding the way across the map.
        foreach (var zombie in EngineObject.FindObjectsOfType<ZombieAI>().Take(3))
        {
            zombie.GetComponent<NavMeshAgent>()!.Warp(body.transform.position + new System.Numerics.Vector3(0f, 0f, 5f));
            zombie.Alert();
        }
        var vitals = body.GetComponent<PlayerVitals>()!;
        Assert.True(game.Host.RunUntil(() => vitals.isDead, 30f), "The zombies should kill a player who stands still.");
        var fader = EngineObject.FindObjectOfType<ScreenFader>()!;
        // Half a second after death the opacity must lie between 0.2 and 0.8. A fader that jumps
        // straight to its end value, or has not begun, fails here.
        game.Host.RunSeconds(0.5f);
        Assert.InRange(fader.opacity, 0.2f, 0.8f);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance!.LevelFailedDialog!.activeSelf, 3f));

        player.Click("FailedRestartButton");
        game.Host.RunFrames(2);
        Assert.Equal("GamePlay", player.Scene);
        Assert.Equal(1f, Time.timeScale);
        // The player is looked up by tag again instead of through `vitals`, so the check reads the
        // player present after the restart and not the one that died.
        Assert.False(GameObject.FindWithTag("Player")!.GetComponent<PlayerVitals>()!.isDead);
        Assert.False(UIManager.Instance!.LevelFailedDialog!.activeSelf);
        player.DismissObjective();
        player.ShootUntilCompleted();
        Assert.True(game.Host.RunUntil(() => UIManager.Instance!.LevelCompleteDialog!.activeSelf, 5f));
        Assert.False(GameManager.Instance!.GetLevel(1).locked);
    }
}
