using System.Globalization;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.TestDriver;

/// <summary>
/// A stretch of play that saves all the time, for the tests that kill the process: on the
/// garage menu it keeps buying the next car it can pay for with the real Buy button, and between purchases
/// earns coins, unlocks arena levels, updates the profile and the preference store, each
/// through the game's own store operations. Each save of the profile and the preferences
/// carries a growing step count, so a test can tell old data from lost data.
/// </summary>
public static class SaveLoopScript
{
    public const string StepKey = "proof.step";

    // Above any designed enemy count, so the first update already reads as progress
    // against the initial profile (whose level 0 holds 6).
    private const int ProfileStepBase = 1000;

    internal static void Run(HeadlessHost host, TextWriter output)
    {
        var player = new Player(host);
        host.RunFrames(1);
        player.AnswerConsentIfAsked();
        player.WaitFor("MainMenu", 60f);
        host.RunFrames(2);
        player.Click("GarageButton");
        output.WriteLine("driver: saving");
        var step = PlayerPrefs.GetInt(StepKey);
        while (!host.QuitRequested)
        {
            step++;
            Act(player, step);
            host.RunFrames(1);
        }
    }

    private static void Act(Player player, int step)
    {
        var state = GlobalGameManager.Instance.gameStateController;
        Debug.Log($"save loop: step {step}");
        switch (step % 5)
        {
            case 0:
                // At the last car the arrow is dimmed; the loop stays there.
                if (MainMenuUIHandler.instance?.garagePanel.nextArrow is { interactable: true })
                    player.Click("GarageNextArrow");
                // Short of coins, Buy opens the shop; the loop waits for the coins instead.
                if (player.Shown("GarageBuyButton") && GameObject.Find("GarageBuyButton")?.GetComponent<PriceBuyButton>() is { Affordable: true })
                    player.Click("GarageBuyButton");
                break;
            case 1:
                state.addToCoins(120);
                break;
            case 2:
                state.unlockThisLevel("0-" + (step / 5 % 6).ToString(CultureInfo.InvariantCulture));
                break;
            case 3:
                var manager = GameManager.Instance!;
                var level = manager.GetLevel(0);
                level.totalEnemies = ProfileStepBase + step;
                manager.UpdateLevel(0, level);
                manager.UnlockNextLevel(step / 5 % 9);
                break;
            default:
                PlayerPrefs.SetInt(StepKey, step);
                PlayerPrefs.Save();
                break;
        }
    }
}
