/*
 * Tests when interstitial ads interrupt play: the repeating in-game countdown of
 * TimeBasedAddHandler and the one LevelCompleteAdShowing runs on the level-complete dialog. A test
 * starts a game with consent given, builds its component through TimeBased or LevelComplete,
 * advances the host by RunSeconds and then reads the panel, the text, the log and the ad service.
 * Time and AdsTestGame.Service are static, so the game must be started before either is touched.
 * The first cycle runs on scaled game time, the second on real time.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Ads;

[Collection(HostCollection.Name)]
public sealed class AdPacingTests
{
    [Fact]
    public void TheTimeBasedCycleCountsDownAndAsksForAnAdEveryHundredAndThreeSeconds()
    {
        // Start the game before building the handler, whose wait is counted from its activation.
        using var game = AdsTestGame.StartWithConsent();
        var (handler, _) = TimeBased();

        // The two runs bracket the 100 second mark: 99.9 s is still too early, 100.1 s is past it.
        // Three one-second steps follow, which makes 103 s to the ad.
        game.Host.RunSeconds(99.9f);
        Assert.False(handler.CanvasforAdd!.activeSelf);
        game.Host.RunSeconds(0.2f);
        Assert.True(handler.CanvasforAdd.activeSelf);
        Assert.Equal("Showing Add In 3", handler.TextforAdd!.text);
        game.Host.RunSeconds(1f);
        Assert.Equal("Showing Add In 2", handler.TextforAdd.text);
        game.Host.RunSeconds(1f);
        Assert.Equal("Showing Add In 1", handler.TextforAdd.text);
        // Taken just before the last step, so that only the lines this step writes are compared.
        var before = game.LogCount();
        game.Host.RunSeconds(1f);

        Assert.False(handler.CanvasforAdd.activeSelf);
        Assert.Equal(["Add", "Showing Time Based Add"], game.Host.Log.Lines.Skip(before).Where(l => !l.StartsWith("ads: ", StringComparison.Ordinal)));
        Assert.Contains("interstitial placement 6 shown", game.AdLines(before));
        // Game time stands still under the ad, so the next wait starts once it is closed.
        game.Host.RunSeconds(2.1f);
        // Had the 2.1 s under the ad counted, the next wait would be at 101.9 s after the
        // following run and the panel would already show.
        AdsTestGame.Service.ShowingFullScreen!.Close();
        game.Host.RunSeconds(99.8f);
        Assert.False(handler.CanvasforAdd.activeSelf);
        game.Host.RunSeconds(0.3f);
        Assert.True(handler.CanvasforAdd.activeSelf);
    }

    [Fact]
    public void ThePausedGameHoldsTheCycleStill()
    {
        using var game = AdsTestGame.StartWithConsent();
        var (handler, _) = TimeBased();
        Time.timeScale = 0f;

        // Long enough for four whole cycles of 103 s if the wait ran on real time. The 100.1 s
        // after the pause then show that none of it was credited.
        game.Host.RunSeconds(500f);

        Assert.False(handler.CanvasforAdd!.activeSelf);
        Assert.DoesNotContain("showAdd", game.Host.Log.Lines);
        Time.timeScale = 1f;
        game.Host.RunSeconds(100.1f);
        Assert.True(handler.CanvasforAdd.activeSelf);
    }

    [Fact]
    public void AtHalfSpeedTheLastStepHidesThePanelWithoutAnAd()
    {
        using var game = AdsTestGame.StartWithConsent();
        var (handler, _) = TimeBased();
        Time.timeScale = 0.5f;

        // At half speed 199.8 real seconds are 99.9 game seconds, and 0.4 more bring 100.1. The
        // final 6 s are 3 game seconds, enough to finish the countdown.
        game.Host.RunSeconds(199.8f);
        Assert.False(handler.CanvasforAdd!.activeSelf);
        game.Host.RunSeconds(0.4f);
        Assert.Equal("Showing Add In 3", handler.TextforAdd!.text);
        game.Host.RunSeconds(6f);

        Assert.False(handler.CanvasforAdd.activeSelf);
        // "Add" shows that the last step was reached; the missing second line and the empty
        // service show that it asked for no ad.
        Assert.Contains("Add", game.Host.Log.Lines);
        Assert.DoesNotContain("Showing Time Based Add", game.Host.Log.Lines);
        Assert.Null(AdsTestGame.Service.ShowingFullScreen);
    }

    [Fact]
    public void AScreenThatOpensDuringTheCountdownStopsItUntilTheNextAttempt()
    {
        using var game = AdsTestGame.StartWithConsent();
        var (handler, dialog) = TimeBased();

        game.Host.RunSeconds(101.1f);
        Assert.Equal("Showing Add In 2", handler.TextforAdd!.text);
        dialog.SetActive(true);
        // The step due at 102 s finds the dialog open and gives up. A full wait starts from there,
        // so the next attempt is due at 202 s: the runs below end at 201.9 and 202.2 s, and the
        // text begins again at 3.
        game.Host.RunSeconds(1f);

        Assert.False(handler.CanvasforAdd!.activeSelf);
        Assert.False(handler.UICheck);
        dialog.SetActive(false);
        game.Host.RunSeconds(99.8f);
        Assert.False(handler.CanvasforAdd.activeSelf);
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Showing Add In 3", handler.TextforAdd.text);
    }

    [Fact]
    public void TheCountdownWaitsWhileAnyListedScreenShowsNotOnlyTheLastOne()
    {
        using var game = AdsTestGame.StartWithConsent();
        var (handler, dialog) = TimeBased();
        var objective = new GameObject("Objective dialog");
        // The open screen stands first and the closed one last, so a check that kept only the last
        // entry's state would wrongly let the countdown begin.
        handler.UIs = [objective, dialog];

        game.Host.RunSeconds(100.1f);
        Assert.False(handler.CanvasforAdd!.activeSelf);
        Assert.False(handler.UICheck);

        objective.SetActive(false);
        // Closing the screen does not start the countdown at once. The attempt at 100 s was
        // refused, and the next comes after another full wait, at 200 s of the 200.1 s run.
        game.Host.RunSeconds(100f);
        Assert.Equal("Showing Add In 3", handler.TextforAdd!.text);
    }

    [Fact]
    public void GameTimeStandsStillUnderAFullScreenAdAndRunsOnAfterItCloses()
    {
        using var game = AdsTestGame.StartWithConsent();
        Time.timeScale = 0.5f;
        AdsTestGame.Service.ShowInterstitial(6);
        var before = Time.time;

        game.Host.RunSeconds(3f);
        Assert.True(Time.playHeld);
        Assert.Equal(before, Time.time);
        AdsTestGame.Service.ShowingFullScreen!.Close();
        game.Host.RunSeconds(1f);

        Assert.False(Time.playHeld);
        // The hold is separate from timeScale, which keeps its 0.5 throughout. One real second
        // after closing therefore adds about 0.5 s of game time, with some room for frame steps.
        Assert.Equal(0.5f, Time.timeScale);
        Assert.InRange(Time.time - before, 0.45f, 0.55f);
    }

    [Fact]
    public void TheLevelCompleteCountdownRunsInRealTimeWhileThePauseHolds()
    {
        using var game = AdsTestGame.StartWithConsent();
        Time.timeScale = 0f;
        // Noted before the dialog opens, because the availability line asserted at the end must be
        // the first ad line from then on.
        var before = game.LogCount();
        var (showing, buttons) = LevelComplete();

        Assert.All(buttons, b => Assert.False(b.activeSelf));
        Assert.True(showing.panel!.activeSelf);
        Assert.Equal("3", showing.showText!.text);
        // The extra 0.05 s puts the checks just past the whole seconds, at 1.05, 2.05 and 3.05 s,
        // although game time is stopped.
        game.Host.RunSeconds(1.05f);
        Assert.Equal("2", showing.showText.text);
        game.Host.RunSeconds(1f);
        Assert.Equal("1", showing.showText.text);
        Assert.Null(AdsTestGame.Service.ShowingFullScreen);
        game.Host.RunSeconds(1f);

        Assert.All(buttons, b => Assert.True(b.activeSelf));
        Assert.False(showing.panel.activeSelf);
        Assert.Equal(6, AdsTestGame.Service.ShowingFullScreen!.Placement);
        Assert.Equal("interstitial placement 6 available", game.AdLines(before)[0]);
    }

    [Fact]
    public void WithNoInterstitialReadyTheButtonsShowAtOnce()
    {
        using var game = AdsTestGame.StartWithConsent();
        // Uses up the ready interstitial, so that placement 6 has none to offer when the dialog
        // opens.
        AdsTestGame.Service.ShowInterstitial(6);
        game.Host.RunSeconds(2.1f);
        AdsTestGame.Service.ShowingFullScreen!.Close();
        var before = game.LogCount();

        var (showing, buttons) = LevelComplete();
        // Outlasts the three-second countdown, so an ad request made late would add a second line
        // to the log and fail the last check.
        game.Host.RunSeconds(4f);

        Assert.All(buttons, b => Assert.True(b.activeSelf));
        Assert.False(showing.panel!.activeSelf);
        Assert.Equal(["interstitial placement 6 not available"], game.AdLines(before));
    }

    /// <summary>
    /// Builds the handler on an inactive holder and activates it last, so its fields are set before
    /// it starts to run. The returned dialog is its only listed screen, and is closed at first.
    /// </summary>
    private static (TimeBasedAddHandler Handler, GameObject Dialog) TimeBased()
    {
        var dialog = new GameObject("Pause dialog");
        dialog.SetActive(false);
        var panel = new GameObject("Ad countdown");
        panel.SetActive(false);
        var holder = new GameObject("Time based ads");
        holder.SetActive(false);
        var handler = holder.AddComponent<TimeBasedAddHandler>();
        handler.UIs = [dialog];
        handler.CanvasforAdd = panel;
        handler.TextforAdd = new GameObject("Countdown text").AddComponent<Text>();
        holder.SetActive(true);
        return (handler, dialog);
    }

    /// <summary>
    /// The dialog is likewise activated only once its component is filled in, which starts the ad
    /// check before this method returns. The buttons start out active, so finding them hidden
    /// afterwards is the component's doing.
    /// </summary>
    private static (LevelCompleteAdShowing Showing, GameObject[] Buttons) LevelComplete()
    {
        var dialog = new GameObject("Level complete");
        dialog.SetActive(false);
        var showing = dialog.AddComponent<LevelCompleteAdShowing>();
        GameObject[] buttons = [new("Next"), new("Main menu")];
        showing.objButton = [.. buttons];
        showing.panel = new GameObject("Countdown panel");
        showing.showText = new GameObject("Countdown text").AddComponent<Text>();
        dialog.SetActive(true);
        return (showing, buttons);
    }
}
