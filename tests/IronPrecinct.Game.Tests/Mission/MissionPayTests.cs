/*
 * Follows coins from a won, failed or abandoned mission into the player's balance and the record
 * of cleared levels. The tests start in the garage, go on patrol, decide the mission by shots,
 * direct damage or a direct dialog call, and then read the dialog's text, the balance and the
 * stored keys. Payment comes with an end dialog, not with the kill that meets the target. The last
 * two tests deal with a payment broken off between its writes, because the balance and the clear
 * record lie in different stores that must agree.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform.Testing;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Mission;

/// <summary>Missions pay coins, played from the garage as a player does: the dialogs count them up and the top bar shows the new balance.</summary>
[Collection(HostCollection.Name)]
public sealed class MissionPayTests
{
    // City level 0: 100 coins the first time, 25 after, and 10 a kill up to its 5.
    private const int FirstClear = 100 + 50;
    private const int Repeat = 25 + 50;

    [Fact]
    public void Winning_city_level_0_pays_its_reward_shown_counting_up_and_in_the_top_bar_and_a_replay_pays_less()
    {
        using var game = new TestGame();
        var player = new Player(game.Host).StartToTheGarage();
        Assert.Equal(1000, Player.Coins);

        WinLevel0(player);
        var coins = Coins("LevelCompleteDialog");
        Assert.StartsWith("Coins earned: +", coins.text);
        // WinLevel0 returns two frames after the dialog opens, so the count must still be below
        // 150 here. The half second added to CountSeconds below lets it reach the full sum.
        Assert.True(Earned(coins) < FirstClear, "the coins should count up, not appear at once");
        game.Host.RunSeconds(LevelCompleteUI.CountSeconds + 0.5f);
        Assert.Equal("Coins earned: +" + FirstClear, coins.text);
        Assert.Equal(1000 + FirstClear, Player.Coins);
        Assert.Contains(ClearedLevels.CityKey(0), PlayerPrefs.GetString(ClearedLevels.StoreKey).Split(','));

        player.Click("CompleteMenuButton");
        player.WaitFor("MainMenu");
        game.Host.RunFrames(2);
        Assert.Equal((1000 + FirstClear).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Host.FindControl("CoinText")!.GetComponent<Text>()!.text);

        GoOnPatrol(player);
        // The player is already in the mission, so WinLevel0 skips its own trip from the garage.
        // This clear is a repeat and pays 25 + 50 = 75, which brings the balance to 1225.
        WinLevel0(player);
        game.Host.RunSeconds(LevelCompleteUI.CountSeconds + 0.5f);
        Assert.Equal("Coins earned: +" + Repeat, Coins("LevelCompleteDialog").text);
        Assert.Equal(1000 + FirstClear + Repeat, Player.Coins);
    }

    [Fact]
    public void A_failed_mission_pays_its_kills_once_the_completed_dialog_over_it_pays_the_difference_and_later_kills_pay_nothing()
    {
        using var game = new TestGame();
        var player = new Player(game.Host).StartToTheGarage();
        GoOnPatrol(player);
        player.DismissObjective();
        var zombies = EngineObject.FindObjectsOfType<ZombieAI>();
        for (var i = 0; i < 3; i++)
            player.ShootDown(zombies[i]);

        // The dialog is opened directly, so the player stays alive. Three kills at 10 coins each
        // pay 30, hence 1030.
        UIManager.Instance!.ShowLevelFailedDialog();
        game.Host.RunFrames(1);
        Assert.Equal(1030, Player.Coins);
        // Hiding the dialog and showing it again must not pay the same three kills twice.
        UIManager.Instance.LevelFailedDialog!.SetActive(false);
        UIManager.Instance.ShowLevelFailedDialog();
        Assert.Equal(1030, Player.Coins);

        // Of the three zombies left, the first two bring the kills to the target of 5 and the
        // third goes past it. The completed dialog owes 150 in total, so it adds 120 to the 30
        // already paid, and the sixth kill earns nothing.
        foreach (var zombie in zombies.Skip(3))
            Kill(zombie);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance.LevelCompleteDialog!.activeSelf, 3f));
        game.Host.RunSeconds(LevelCompleteUI.CountSeconds + 0.5f);
        Assert.Equal(1000 + FirstClear, Player.Coins);
        Assert.Equal("Coins earned: +" + FirstClear, Coins("LevelCompleteDialog").text);
        Assert.Equal(6, GameplayManager.Instance!.DeadZoombies);
    }

    [Fact]
    public void Leaving_from_the_pause_dialog_pays_nothing_even_once_the_target_fell()
    {
        using var game = new TestGame();
        var player = new Player(game.Host).StartToTheGarage();
        GoOnPatrol(player);
        player.DismissObjective();
        foreach (var zombie in EngineObject.FindObjectsOfType<ZombieAI>().Take(5))
            Kill(zombie);
        // The target is met but the completed dialog is still waiting to open, so Escape gets in
        // first and the mission is left without a payment.
        Assert.True(GameplayManager.Instance!.gameFinished);
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrames(1);
        Assert.True(UIManager.Instance!.PauseShown);
        game.Host.ClickControl("PauseMenuButton");
        player.WaitFor("MainMenu");
        Assert.Equal(1000, Player.Coins);
        // The unlock goes with meeting the target, not with the payment, so it survives leaving
        // early.
        Assert.False(GameManager.Instance!.GetLevel(1).locked);
    }

    [Fact]
    public void A_coin_change_stopped_after_its_preference_write_is_finished_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-pay-").FullName;
        try
        {
            // Each game has its own block, so it has ended before the next one starts on the same
            // folder.
            using (var game = new TestGame(folder))
            {
                new Player(game.Host).StartToTheGarage();
                // What a stop between the two writes leaves: the preferences carry the change, the game state does not.
                PlayerPrefs.SetString(CoinsWithPreferences.PendingKey, "1000>1150");
                // The clear record is added as well, since it belongs to the same change as the
                // pending note. The note reads old balance, then new: 1000 plus the first clear's
                // 150.
                ClearedLevels.Add(ClearedLevels.CityKey(0));
                PlayerPrefs.Save();
            }
            using (var again = new TestGame(folder))
            {
                new Player(again.Host).StartToTheGarage();
                Assert.Equal(1150, Player.Coins);
                // The pending key must be gone once the change is carried through, so that a later
                // start finds nothing left to finish.
                Assert.False(PlayerPrefs.HasKey(CoinsWithPreferences.PendingKey));
            }
            // A third start shows that the change was made once: the balance stays at 1150.
            using (var third = new TestGame(folder))
            {
                new Player(third.Host).StartToTheGarage();
                Assert.Equal(1150, Player.Coins);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    [Trait("Category", "Proof")]
    public void A_payment_stopped_at_any_write_of_either_store_keeps_the_coins_and_the_clear_record_together()
    {
        // Collects the distinct end states over the stops, for the count at the end.
        var outcomes = new HashSet<string>();
        EveryWriteStopped.Run(
            (game, disk) =>
            {
                var player = new Player(game.Host).StartToTheGarage();
                GoOnPatrol(player);
                player.DismissObjective();
                foreach (var zombie in EngineObject.FindObjectsOfType<ZombieAI>().Take(5))
                    Kill(zombie);
                // Everything up to the fifth kill is preparation. The returned action holds the
                // part under test, in which the dialog opens and the payment is written.
                return () =>
                {
                    // The result is not asserted, because a stopped disk and an opened dialog are
                    // both valid ends here.
                    game.Host.RunUntil(() => disk.Stopped || UIManager.Instance!.LevelCompleteDialog!.activeSelf, 3f);
                    game.Host.RunFrames(1);
                };
            },
            stopAt =>
            {
                // Coins and clear record are judged as a pair: either neither changed (1000,
                // false) or both did (1150, true). A mix such as (1150, false) would let the
                // player earn the first-clear reward again.
                var state = (Player.Coins, ClearedLevels.Has(ClearedLevels.CityKey(0)));
                Assert.True(state is (1000, false) or (1000 + FirstClear, true), $"Stopped at write {stopAt}: {state}.");
                Assert.False(GameManager.Instance!.GetLevel(1).locked);
                outcomes.Add(state.ToString());
            });
        // Both allowed states must have turned up. If one were missing, the stops would have
        // fallen on one side of the payment alone and the check above would prove little.
        Assert.Equal(2, outcomes.Count);
    }

    // From the garage's main panel through the car garage and the robot hangar into the city.
    private static void GoOnPatrol(Player player)
    {
        player.Click("GarageButton", "GarageEquipButton", "HangarEquipButton");
        player.WaitFor("GamePlay");
    }

    private static void WinLevel0(Player player)
    {
        // Works from the garage as well as from a mission already opened, so a caller may go on
        // patrol first.
        if (player.Scene != "GamePlay")
            GoOnPatrol(player);
        player.DismissObjective();
        player.ShootUntilCompleted();
        Assert.True(player.Host.RunUntil(() => UIManager.Instance!.LevelCompleteDialog!.activeSelf, 5f));
        player.Host.RunFrames(2);
    }

    private static void Kill(ZombieAI zombie) =>
        zombie.GetComponent<KitCharacter>()!.ApplyDamage(new DamageInfo(1000f, zombie.transform.position, System.Numerics.Vector3.UnitZ, null));

    private static Text Coins(string dialog) =>
        GameObject.Find(dialog)!.transform.Find("Box")!.Find("TotalResult")!.GetComponent<Text>()!;

    /// <summary>
    /// The prefix that is cut off includes the plus sign, so "Coins earned: +37" leaves "37" to
    /// parse.
    /// </summary>
    private static int Earned(Text coins) => int.Parse(coins.text["Coins earned: +".Length..], System.Globalization.CultureInfo.InvariantCulture);
}
