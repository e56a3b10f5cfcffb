/*
 * Walks through the arena panel of the garage menu: picking a thumbnail, reading its price, buying
 * the level and playing it. The tests start with 1000 coins and level 0-0 selected, and follow a
 * purchase through the balance, the locks, the saved state file and the analytics log. Looking at
 * a locked level leaves the selection alone; buying moves it. A purchase that cannot go through
 * must leave coins, locks and events as they were.
 */
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.GarageUi;

[Collection(HostCollection.Name)]
public sealed class ArenaPanelTests
{
    [Fact]
    public void The_arena_shows_the_locks_and_buys_a_level_with_exactly_enough_coins()
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");

        Assert.True(menu.IsShown("ArenaPanel"));
        Assert.False(menu.IsShown("StatsPanel"));
        Assert.True(menu.IsShown("BackButton"));
        Assert.True(menu.IsShown("ArenaPlayButton"));
        Assert.False(menu.IsShown("ArenaLock0"));
        Assert.True(menu.IsShown("ArenaLock1"));

        menu.Click("ArenaThumbnail1");
        // Level 1 costs 300 and level 2 costs 700, which together use up the 1000 coins. The
        // second purchase therefore tests a balance exactly equal to the price.
        Assert.Equal("300", menu.Label("ArenaPriceLabel"));
        // A locked level is shown and priced, but the selected level stays 0-0 until it is bought.
        Assert.Equal("0-0", GlobalGameManager.Instance.selectedLevel);
        menu.Click("ArenaBuyButton");
        Assert.Equal(700, GarageMenu.Coins);

        menu.Click("ArenaThumbnail2");
        Assert.Equal("700", menu.Label("ArenaPriceLabel"));
        menu.Click("ArenaBuyButton");

        Assert.Equal(0, GarageMenu.Coins);
        // The top bar counts the price down.
        menu.Host.RunSeconds(CoinCounter.CountSeconds);
        Assert.Equal("0", menu.Label("CoinText"));
        Assert.True(menu.IsShown("ArenaPlayButton"));
        Assert.False(menu.IsShown("ArenaBuyButton"));
        Assert.False(menu.IsShown("ArenaLock2"));
        Assert.Equal("0-2", GlobalGameManager.Instance.selectedLevel);
        // Reads the file itself, so the purchase and the zero balance are shown to be stored and
        // not just held in memory.
        var saved = File.ReadAllText(menu.StateFile);
        Assert.Contains("<key>0-2</key>", saved);
        Assert.Contains("<integer>0</integer>", saved);
        // The list is compared as a whole: one event for each purchase, in order, and no other
        // Inapp event.
        Assert.Equal(
            [("Inapp", "LevelUnlocked", "0-1"), ("Inapp", "LevelUnlocked", "0-2")],
            menu.Analytics().Where(e => e.Event == "Inapp").ToList());

        menu.Click("ArenaPlayButton");
        // The scene switch is complete after one frame; the number ending the scene name matches
        // the selected level 0-2.
        menu.Host.RunFrames(1);
        Assert.Equal("GamePlay_Orik_New 2", menu.Game.ActiveScene);
        // The arena shows only its own HUD: no garage top bar, BACK button, title or power panel.
        Assert.False(GarageMenu.Holder.hud.hudPanel.activeInHierarchy);
        Assert.False(GarageMenu.Holder.hud.powerPanel.activeInHierarchy);
        Assert.False(menu.IsShown("BackButton"));
        Assert.Equal("", GarageMenu.Title);
    }

    [Fact]
    public void One_coin_too_few_opens_the_shop_and_leaves_the_level_locked()
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");
        // Thumbnail 5 lies below the visible part of the strip, so the strip has to be scrolled
        // before the click. Twenty notches overshoot on purpose, and the position stops at 0, the
        // bottom.
        menu.Host.Input.MovePointerTo(menu.Host.CentreOf("ArenaThumbnailStrip"));
        menu.Host.Input.Scroll(-20f);
        menu.Host.RunFrames(1);
        Assert.Equal(0f, menu.Find("ArenaThumbnailStrip").GetComponent<ScrollRect>()!.verticalNormalizedPosition, 2);
        menu.Click("ArenaThumbnail5");
        // The price is 3000 against a balance of 1000, so Buy leads to the shop.
        Assert.Equal("3000", menu.Label("ArenaPriceLabel"));

        menu.Click("ArenaBuyButton");

        Assert.True(menu.IsShown("ShopPanel"));
        Assert.Equal(1000, GarageMenu.Coins);
        Assert.True(menu.IsShown("ArenaLock5"));
        Assert.Equal("0-0", GlobalGameManager.Instance.selectedLevel);
        Assert.DoesNotContain(menu.Analytics(), e => e.Event == "Inapp");
    }

    [Fact]
    public void A_level_the_catalogue_lacks_offers_no_button_and_is_never_charged()
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");
        var arena = GarageMenu.Router.mainMenuPanel.arenaPanel!.GetComponent<ArenaSelectionPanelHandler>()!;

        // The strip's thumbnails end at 5, so level 9 can be reached just by calling the handler.
        arena.arenaBtnClicked(9);
        Assert.False(menu.IsShown("ArenaPlayButton"));
        Assert.False(menu.IsShown("ArenaBuyButton"));
        Assert.Contains(menu.Host.Log.Lines, l => l.Contains("0-9 is not in the level catalogue", StringComparison.Ordinal));

        // Buy is hidden at this point. Calling its handler directly shows that the charge is
        // refused there too, not merely by hiding the button.
        arena.buyButtonPressed();

        Assert.Equal(1000, GarageMenu.Coins);
        Assert.DoesNotContain(menu.Analytics(), e => e.Event == "Inapp");
    }

    [Fact]
    public void Back_closes_the_arena_and_shows_the_statistics_again()
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");

        menu.Click("BackButton");

        Assert.False(menu.IsShown("ArenaPanel"));
        Assert.True(menu.IsShown("StatsPanel"));
        Assert.Equal("Welcome Officer", GarageMenu.Title);
    }
}
