/*
 * Buys soldiers, guns and flyers through the selection screens and checks coins, locks and
 * buttons. The first test spends one balance across three screens, so its steps depend on their
 * order. The second repeats the soldier purchase with a stop at a store write and accepts only the
 * state before or after the whole purchase. Both enter through ToTheSoldiers, which leaves the
 * player on the soldier screen with 1000 coins.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>Soldiers, guns and flyers are bought on the selection screens with the garage's coins, one button showing what the price asks.</summary>
[Collection(HostCollection.Name)]
public sealed class SelectionPurchaseTests
{
    [Fact]
    public void A_soldier_a_gun_and_a_flyer_are_bought_with_the_garages_coins_and_a_price_out_of_reach_says_how_far()
    {
        using var game = new TestGame();
        var player = ToTheSoldiers(game);
        game.Host.RunFrames(1);
        // The flyer costs 2000 and the player holds 1000, which leaves 1000 to find. Caption runs
        // the clicks first and reads the label afterwards.
        Assert.Equal("Need 1000 more", Caption("FlyerBuy", player, () => player.Click("SoldierSelect", "FlyingVehicles", "FlyerNext")));
        // No shop here: the price out of reach dims the button.
        Assert.Throws<InvalidOperationException>(() => game.Host.ClickControl("FlyerBuy"));
        Assert.False(GameObject.Find("FlyerBuy")!.GetComponent<Button>()!.interactable);
        Assert.Equal(1000, Player.Coins);
        Assert.True(GameManager.Instance!.GetFox(1).isLocked);

        // The balance becomes 3250, enough for the three purchases in turn: 3250 - 2000 = 1250,
        // then - 750 = 500, then - 500 = 0.
        GlobalGameManager.Instance.gameStateController.addToCoins(2250);
        Assert.Equal(("BUY", "2000"), (Label("FlyerBuy"), Price("Flyer")));
        player.Click("FlyerBuy");
        Assert.False(GameManager.Instance.GetFox(1).isLocked);
        Assert.False(player.Shown("FlyerBuy"));
        Assert.True(player.Shown("FlyerSelect"));
        Assert.Equal(1250, Player.Coins);

        player.Click("FlyerBack", "GunNext");
        Assert.Equal(("BUY", "750"), (Label("GunBuy"), Price("Gun")));
        player.Click("GunBuy");
        Assert.False(GameManager.Instance.GetBike(1).isLocked);
        Assert.Equal(500, Player.Coins);

        player.Click("GunBack", "SoldierNext");
        Assert.Equal(("BUY", "500"), (Label("SoldierBuy"), Price("Soldier")));
        player.Click("SoldierBuy");
        Assert.False(GameManager.Instance.GetRobot(1).isLocked);
        Assert.Equal(0, Player.Coins);
        // Once the purchases are through, no pending coin entry may remain in the preferences.
        Assert.False(PlayerPrefs.HasKey(CoinsWithPreferences.PendingKey));
    }

    [Fact]
    [Trait("Category", "Proof")]
    public void A_purchase_stopped_at_any_write_of_either_store_never_keeps_the_coins_without_the_soldier_or_the_reverse()
    {
        // Gathers the distinct end states. Two are required at the end, so the stops must have
        // fallen on both sides of the purchase; seeing just (1000, True) would prove nothing about
        // the other side.
        var outcomes = new HashSet<string>();
        EveryWriteStopped.Run(
            (game, _) =>
            {
                var player = ToTheSoldiers(game);
                player.Click("SoldierNext");
                // The way to the price is set-up; the buy click is handed back as a separate
                // action.
                return () => player.Click("SoldierBuy");
            },
            stopAt =>
            {
                var state = (Player.Coins, GameManager.Instance!.GetRobot(1).isLocked);
                Assert.True(state is (1000, true) or (500, false), $"Stopped at write {stopAt}: {state}.");
                outcomes.Add(state.ToString());
            });
        Assert.Equal(2, outcomes.Count);
    }

    private static Player ToTheSoldiers(TestGame game)
    {
        var player = new Player(game.Host).StartToTheGarage();
        player.Click("MissionsButton");
        player.WaitFor("Selection");
        game.Host.RunFrames(2);
        player.Click("Play");
        return player;
    }

    private static string Caption(string button, Player player, Action reach)
    {
        reach();
        return Label(button);
    }

    private static string Price(string screen) => GameObject.Find(screen + "Price")!.GetComponent<Text>()!.text;

    private static string Label(string button) => GameObject.Find(button)!.transform.Find("Label")!.GetComponent<Text>()!.text;
}
