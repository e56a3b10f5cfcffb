/*
 * Plays the gift overlay from opening to closing and checks what it pays, when it answers its
 * caller and how long gifts then rest. BuildOverlay wires a GlobalGiftManager to objects made by
 * hand, and the tests reach it through its static instance. A gift opens the canvas, shows the
 * claim button after about a second, pays when claimed, counts down three seconds and closes.
 * GiftRewards does the paying and keeps the rest, and tests replace its UtcNow to move the clock
 * without waiting.
 */
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Tests.Analytics;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Economy;

[Collection(HostCollection.Name)]
public sealed class GiftTests
{
    private static LoadedData LoadWithOverlay(int panels = 2) => LoadedData.Load(content: () => BuildOverlay(panels));

    private static void BuildOverlay(int panels)
    {
        var canvas = new GameObject("GiftCanvas");
        GameObject Child(string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(canvas.transform, false);
            // Each part starts switched off, so a part found active later was switched on by the
            // manager.
            child.SetActive(false);
            return child;
        }
        // The manager sits on an object of its own outside the canvas, so it stays active while
        // the canvas is switched off.
        var gifts = new GameObject("Gifts").AddComponent<GlobalGiftManager>();
        gifts.canvas = canvas;
        gifts.giftImage = Child("GiftImage").AddComponent<Image>();
        gifts.giftPanels = [.. Enumerable.Range(0, panels).Select(i => Child("GiftPanel" + i))];
        gifts.giftClaimText = Child("ClaimText");
        gifts.giftClaimButton = Child("ClaimButton");
        gifts.closeButton = Child("CloseButton");
        gifts.timerPanel = Child("TimerPanel");
        gifts.timerText = Child("TimerText").AddComponent<Text>();
        canvas.SetActive(false);
    }

    private static GlobalGiftManager Gifts => GlobalGiftManager.Instance;

    /// <summary>
    /// Gift 0 pays 100 and gift 1 pays 500. Gift 2 has neither a panel nor a reward, yet it has to
    /// run through the same steps and close.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 500)]
    [InlineData(2, 0)]
    public void A_claimed_gift_pays_its_coins_counts_down_and_closes(int giftIndex, int paid)
    {
        using var data = LoadWithOverlay();
        var answers = new List<bool>();
        Gifts.initGiftSystemAndGiveGift(giftIndex, false, answers.Add);
        Assert.True(Gifts.canvas!.activeSelf);
        Assert.False(Gifts.giftClaimButton!.activeSelf);
        data.Host.RunSeconds(1.1f);
        Assert.False(Gifts.giftImage!.gameObject.activeSelf);
        Assert.True(Gifts.giftClaimButton.activeSelf);

        Gifts.claimButtonPressed();
        Assert.Equal(1000 + paid, data.State.getCurrentCoins());
        // The coins are in the saved game as soon as the claim is made, so leaving during the
        // countdown loses nothing.
        Assert.Equal(1000 + paid, (int)data.ReadSaved()["money"]!);
        data.Host.RunFrames(1);
        Assert.Equal("3s", Gifts.timerText!.text);
        Assert.True(Gifts.timerPanel!.activeSelf);
        // The caller is answered only when the overlay closes, not at the claim.
        Assert.Empty(answers);

        data.Host.RunSeconds(3.05f);
        Assert.Equal("-", Gifts.timerText.text);
        Assert.False(Gifts.canvas.activeSelf);
        Assert.Equal([true], answers);
        Assert.Equal([AnalyticsRecord.Number("Gift", "GiftPressed", 1)], data.Events());
        // With two panels the valid positions are 0 and 1, so gift 2 logs its missing panel, twice
        // in one run; the other gifts log nothing.
        Assert.Equal(giftIndex < 2 ? 0 : 2, data.Host.Log.Lines.Count(l => l == "There is no gift panel 2 (the overlay has 2)."));
    }

    [Fact]
    public void Closing_without_claiming_pays_nothing_and_answers_false()
    {
        using var data = LoadWithOverlay();
        var answers = new List<bool>();
        Gifts.initGiftSystemAndGiveGift(1, false, answers.Add);
        data.Host.RunSeconds(1.1f);
        Gifts.closeButtonPressed();
        Assert.Equal([false], answers);
        Assert.Equal(1000, data.State.getCurrentCoins());
        Assert.False(Gifts.canvas!.activeSelf);
        // The callback is dropped once answered, so a later closing cannot answer the same caller
        // again.
        Assert.Null(Gifts.returnAction);
    }

    [Fact]
    public void Random_gifts_pay_100_or_500_and_a_second_gift_shows_only_its_own_panel()
    {
        using var data = LoadWithOverlay();
        var paid = new HashSet<int>();
        var rewards = data.Manager.Services.Gifts;
        var now = DateTime.UtcNow;
        for (var i = 0; i < 12; i++)
        {
            // Each gift comes after the rest of the one before.
            var later = now + ((GiftRewards.Rest + TimeSpan.FromSeconds(1)) * i);
            rewards.UtcNow = () => later;
            var before = data.State.getCurrentCoins();
            Gifts.initGiftSystemAndGiveGift(0, true, null);
            data.Host.RunSeconds(1.1f);
            Gifts.claimButtonPressed();
            paid.Add(data.State.getCurrentCoins() - before);
            // A panel left on by the gift before would make two active here, so this checks that
            // the old one was hidden as well as that the right one is shown.
            Assert.Single(Gifts.giftPanels, p => p.activeSelf);
            Assert.Same(Gifts.giftPanels[Gifts.currentGiftIndex], Gifts.giftPanels.Single(p => p.activeSelf));
            data.Host.RunSeconds(3.1f);
            Assert.DoesNotContain(Gifts.giftPanels, p => p.activeSelf);
        }
        // A payment withheld by the rest would add 0 to the set and fail here, so this also shows
        // that all twelve gifts were paid.
        Assert.Equal([100, 500], paid.Order());
    }

    [Fact]
    public void A_paid_gift_rests_every_gift_for_ten_minutes_and_a_clock_set_back_never_lengthens_the_rest()
    {
        using var data = LoadWithOverlay();
        var rewards = data.Manager.Services.Gifts;
        var now = new DateTime(2027, 1, 2, 12, 0, 0, DateTimeKind.Utc);
        rewards.UtcNow = () => now;
        Gifts.initGiftSystemAndGiveGift(0, false, null);
        data.Host.RunSeconds(1.1f);
        Gifts.claimButtonPressed();
        data.Host.RunSeconds(3.1f);
        Assert.Equal(1100, data.State.getCurrentCoins());
        // What is stored is the end of the rest in UTC, 12:00 plus ten minutes, and not the time
        // of payment.
        Assert.Equal("2027-01-02T12:10:00.0000000Z", PlayerPrefs.GetString(GiftRewards.RestKey));

        rewards.UtcNow = () => now.AddMinutes(9);
        Gifts.initGiftSystemAndGiveGift(1, false, null);
        Assert.False(Gifts.canvas!.activeSelf);
        // The rest is enforced in the payment too, not only by keeping the overlay shut: a direct
        // call after nine minutes adds nothing.
        rewards.Pay(1);
        Assert.Equal(1100, data.State.getCurrentCoins());
        Assert.Equal(TimeSpan.FromMinutes(1), rewards.RestLeft());

        // With the clock set back to 07:00 the stored end lies five hours and ten minutes ahead,
        // but the time left is capped at the full ten minutes.
        rewards.UtcNow = () => now.AddHours(-5);
        Assert.Equal(GiftRewards.Rest, rewards.RestLeft());

        // The rest is over at exactly ten minutes, not only after them.
        rewards.UtcNow = () => now.AddMinutes(10);
        Assert.False(rewards.Resting);
        Gifts.initGiftSystemAndGiveGift(1, false, null);
        Assert.True(Gifts.canvas.activeSelf);
    }

    [Fact]
    public void Without_gift_panels_a_random_gift_is_gift_0()
    {
        using var data = LoadWithOverlay(panels: 0);
        // A random gift ignores the index it is given, here 5, and draws from the panels; with
        // none to draw from it falls back to gift 0, which still pays its 100 and closes.
        Gifts.initGiftSystemAndGiveGift(5, true, null);
        Assert.Equal(0, Gifts.currentGiftIndex);
        data.Host.RunSeconds(1.1f);
        Gifts.claimButtonPressed();
        Assert.Equal(1100, data.State.getCurrentCoins());
        data.Host.RunSeconds(3.1f);
        Assert.False(Gifts.canvas!.activeSelf);
    }
}
