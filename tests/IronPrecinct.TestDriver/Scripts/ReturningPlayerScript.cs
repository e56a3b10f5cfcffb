using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.TestDriver;

/// <summary>
/// A player who comes back: starts the game, goes through to the garage, reads the balance and
/// the owned cars, then goes to the missions grid and starts the last level that is open.
/// Every fact is printed as "name: value" for the test that started the process.
/// </summary>
internal static class ReturningPlayerScript
{
    public static void Run(HeadlessHost host, TextWriter output)
    {
        var player = new Player(host);
        host.RunFrames(1);
        output.WriteLine($"consent-asked: {player.AnswerConsentIfAsked()}");
        player.WaitFor("MainMenu", 60f);
        host.RunFrames(2);
        var state = GlobalGameManager.Instance.gameStateController;
        output.WriteLine($"coins: {state.getCurrentCoins()}");
        output.WriteLine($"owned: {string.Join(",", GlobalGameManager.Instance.carFactory.allCarModelControllers.Where(c => c.Value.getIfBought()).Select(c => c.Key))}");
        player.Click("MissionsButton");
        player.WaitFor("Selection");
        host.RunFrames(2);
        player.ClaimBonusIfOffered();
        player.Click("Play", "SoldierSelect", "GunSelect");
        var open = player.OpenLevelsOnTheGrid();
        output.WriteLine($"open-levels: {string.Join(",", open.Select((o, i) => o ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : null).Where(i => i is not null))}");
        var last = Array.LastIndexOf(open, true);
        player.Click($"LevelButton_{last}");
        player.WaitFor("GamePlay");
        host.RunFrames(2);
        output.WriteLine($"mission-level: {GameplayManager.Instance!.currentLevel}");
        host.RequestQuit();
    }
}
