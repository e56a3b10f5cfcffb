/*
 * Buys a soldier, a gun or a flyer in a headless game and checks what the player sees before, at
 * and after the click. The theory walks from the garage to the item named by its row, buys it,
 * then advances time in two stages, so that the counting label is caught midway and the label and
 * flash again when finished. The coins themselves are spent at once; the label only catches up.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>A soldier, a gun or a flyer bought on the selection screens: one price-and-buy button, the flash, the cash sound once, the coins counting down.</summary>
[Collection(HostCollection.Name)]
public sealed class SelectionPurchaseFeedbackTests
{
    [Theory]
    [InlineData("Soldier", "SoldierNext", 500)]
    [InlineData("Gun", "SoldierSelect GunNext", 750)]
    [InlineData("Flyer", "SoldierSelect FlyingVehicles FlyerNext", 2000)]
    public void A_purchase_flashes_Purchased_plays_the_cash_sound_once_and_counts_the_coins_down(string screen, string way, int price)
    {
        using var game = new TestGame();
        var player = new Player(game.Host).StartToTheGarage();
        // The garage starts with 1000 coins, so adding 1500 gives the 2500 the coin label must
        // show.
        GlobalGameManager.Instance.gameStateController.addToCoins(1500);
        player.Click("MissionsButton");
        player.WaitFor("Selection");
        game.Host.RunFrames(2);
        player.Click("Play");
        player.Click(way.Split(' '));
        Assert.Equal("2500", Label(screen + "CoinText"));
        // The look-arounds refuse a digit on either side, so the price 500 is not found inside the
        // coin label's 2500.
        Assert.Single(Labels(), t => Regex.IsMatch(t.text, @"(?<!\d)" + price.ToString(CultureInfo.InvariantCulture) + @"(?!\d)"));
        Assert.False(player.Shown("PurchaseFlash"));
        var sounds = game.Audio.Events.Count;

        player.Click(screen + "Buy");

        Assert.Equal(2500 - price, Player.Coins);
        Assert.True(player.Shown("PurchaseFlash"));
        Assert.Equal(1, game.Audio.Events.Skip(sounds).Count(e => e.Kind == "oneshot" && e.ClipName == "cashSound"));
        Assert.True(player.Shown(screen + "Select"));
        game.Host.RunSeconds(CoinCounter.CountSeconds / 2f);
        // Halfway through, the label must lie strictly between both ends: 2001 to 2499 for the
        // soldier, although Player.Coins is already 2000.
        Assert.InRange(int.Parse(Label(screen + "CoinText"), CultureInfo.InvariantCulture), 2500 - price + 1, 2499);
        game.Host.RunSeconds(PurchaseFlash.HoldSeconds + PurchaseFlash.FadeSeconds);
        Assert.Equal((2500 - price).ToString(CultureInfo.InvariantCulture), Label(screen + "CoinText"));
        Assert.False(player.Shown("PurchaseFlash"));
    }

    private static string Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// OfType drops the nulls that GetComponent gives for objects without a Text.
    /// </summary>
    private static IEnumerable<Text> Labels() =>
        GameHost.Current.World.Objects.Where(o => o.IsAlive && o.activeInHierarchy).Select(o => o.GetComponent<Text>()).OfType<Text>();
}
