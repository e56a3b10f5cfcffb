/*
 * Takes a new player from the game's start through the garage and hangar menus into the mission
 * and to a first kill, which both the controller and the HUD must count.
 */
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class NewPlayerTests
{
    [Fact]
    public void A_new_player_reaches_the_mission_from_the_garage_and_gets_the_first_kill()
    {
        using var game = new TestGame().Start();
        var host = game.Host;
        host.ClickControl("Yes");
        Assert.True(host.RunUntil(() => game.ActiveScene == MainMenuScene.Name, 40f), "the start never reached the garage");
        host.RunFrames(2);

        foreach (var button in new[] { "GarageButton", "GarageSelectButton", "GarageMenuButton", "HangarButton", "HangarSelectButton", "HangarMenuButton", "PlayButton" })
            host.ClickControl(button);
        Assert.True(host.RunUntil(() => game.ActiveScene == GamePlayScene.Name, 5f));

        // MissionView wraps the game already running instead of starting one. It is disposed first
        // and ends the game, and the game's own using then calls Dispose again.
        using var mission = new MissionView(game);
        mission.DismissObjective();
        mission.ShootDown(mission.Zombies[0]);
        Assert.Equal(1, mission.Controller.DeadZoombies);
        Assert.Equal(1, CombatHud.Current!.kills);
    }
}
