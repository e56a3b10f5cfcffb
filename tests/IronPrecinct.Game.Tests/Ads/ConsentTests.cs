/*
 * Follows the consent question from a new player's first start to the stored answer, the ad
 * service and the splash scene, and covers the privacy link on the same screen. UserConsentManager
 * writes the answer to PlayerPrefs, passes it to the service if there is one, and moves on after a
 * short wait. Tests click controls through the host, so a covered or sleeping control fails as it
 * would for a player. Waits stop just before and just after each delay to pin its length.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Ads;

[Collection(HostCollection.Name)]
public sealed class ConsentTests
{
    [Theory]
    [InlineData("Yes", 1)]
    [InlineData("No", 0)]
    public void ANewPlayerIsAskedAndTheAnswerIsStoredBeforeTheSplash(string answer, int stored)
    {
        using var game = new TestGame().Start();
        var manager = Object<UserConsentManager>();

        Assert.True(manager.TermsPanel!.activeInHierarchy);
        Assert.Contains(ConsentScene.Question, Object<Text>(t => t.name == "Question").text);
        // Five seconds without an answer must change nothing. A stored answer moves on after two
        // seconds, so this shows that the question itself has no timeout.
        game.Host.RunSeconds(5f);
        Assert.Equal(ConsentScene.Name, game.ActiveScene);
        Assert.False(AdsTestGame.Service.IsInitialized);
        Assert.False(PlayerPrefs.HasKey(UserConsentManager.TermsShownKey));

        game.Host.ClickControl(answer);

        Assert.False(manager.TermsPanel.activeSelf);
        // The default of -1 tells a missing key apart from a stored no, which is 0.
        Assert.Equal(stored, PlayerPrefs.GetInt(UserConsentManager.UserConsentKey, -1));
        Assert.Equal(1, PlayerPrefs.GetInt(UserConsentManager.TermsShownKey));
        // A second store opened on the same folder reads what is on disk, so the answer must have
        // been saved already and not just held in memory.
        var onDisk = new PreferenceStore(game.WritableFolder);
        Assert.Equal(stored, onDisk.GetInt(UserConsentManager.UserConsentKey, -1));
        Assert.True(AdsTestGame.Service.IsInitialized);
        Assert.Equal(stored == 1, AdsTestGame.Service.Consent);
        Assert.Equal(["desktop-test-device"], AdsTestGame.Service.TestDevices);

        // The click's release frame is the answer's frame; the splash follows half a second later.
        game.Host.RunSeconds(0.45f);
        Assert.Equal(ConsentScene.Name, game.ActiveScene);
        game.Host.RunSeconds(0.1f);
        Assert.Equal(SplashScene.Name, game.ActiveScene);
    }

    [Fact]
    public void AnAdOnScreenTakesThePointerUntilItIsClosed()
    {
        using var game = new TestGame().Start();
        AdsTestGame.Service.Initialize(true);
        AdsTestGame.Service.ShowInterstitial(1);

        // ClickControl throws when something lies over the control, so the ad keeps the answer
        // from being given. The ad's own close control also throws at first, because it sleeps for
        // two seconds.
        var covered = Assert.Throws<InvalidOperationException>(() => game.Host.ClickControl("Yes"));
        Assert.Contains("covered", covered.Message);
        Assert.Throws<InvalidOperationException>(() => game.Host.ClickControl("Ad close"));
        game.Host.RunSeconds(2f);
        game.Host.ClickControl("Ad close");
        game.Host.ClickControl("Yes");

        Assert.Equal(1, PlayerPrefs.GetInt(UserConsentManager.UserConsentKey));
    }

    [Fact]
    public void ALaterStartAppliesTheStoredAnswerAndMovesOnAfterTwoSeconds()
    {
        // Both games share this folder, which is how the second finds the first one's answer. The
        // first is disposed at the end of its block, before the second starts, and the second is
        // disposed before the finally block deletes the folder.
        var folder = Directory.CreateTempSubdirectory("ironprecinct-test-").FullName;
        try
        {
            using (var first = new TestGame(folder).Start())
            {
                first.Host.ClickControl("No");
                first.Host.RunSeconds(1f);
            }

            using var game = new TestGame(folder).Start();

            Assert.False(Object<UserConsentManager>().TermsPanel!.activeSelf);
            Assert.True(AdsTestGame.Service.IsInitialized);
            Assert.False(AdsTestGame.Service.Consent);
            Assert.Contains("User consent: False", game.Host.Log.Lines);
            // A stored answer waits two seconds, not the half second that follows a click: 1.9
            // seconds stay on the consent scene and 2.05 reach the splash.
            game.Host.RunSeconds(1.9f);
            Assert.Equal(ConsentScene.Name, game.ActiveScene);
            game.Host.RunSeconds(0.15f);
            Assert.Equal(SplashScene.Name, game.ActiveScene);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheQuestionWorksWithoutTheAdService()
    {
        using var game = new TestGame();
        game.Host.Start();
        // Without the service the answer must still be stored and the splash reached; only passing
        // the answer on is skipped, with a log line.
        AdMediation.Remove(game.Host);
        game.Host.RunFrames(1);

        game.Host.ClickControl("Yes");
        game.Host.RunSeconds(0.6f);

        Assert.Equal(1, PlayerPrefs.GetInt(UserConsentManager.UserConsentKey));
        Assert.Equal(SplashScene.Name, game.ActiveScene);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("No ad service is present; skipped applying the consent answer."));
    }

    [Fact]
    public void InALaterSceneTheConsentComponentOffersThePrivacyButtonAndStaysPut()
    {
        using var game = new TestGame().Start();
        game.Host.ClickControl("Yes");
        game.Host.RunSeconds(0.6f);
        var background = new GameObject("Background");
        var privacy = new GameObject("PrivacyButton");
        privacy.SetActive(false);
        var terms = new GameObject("TermsPanel");
        var holder = new GameObject("Consent (splash)");
        // Keeps the component from waking before its three objects are assigned.
        holder.SetActive(false);
        var manager = holder.AddComponent<UserConsentManager>();
        manager.Background = background;
        manager.PrivacyButton = privacy;
        manager.TermsPanel = terms;
        holder.SetActive(true);
        game.Host.RunFrames(1);

        Assert.False(background.activeSelf);
        Assert.True(privacy.activeSelf);
        // Changes the earlier yes to a no. One second is longer than the half second after which
        // the first scene moves on, so staying on the splash shows that this copy does not change
        // scene.
        manager.OnClickNo();
        game.Host.RunSeconds(1f);

        Assert.Equal(SplashScene.Name, game.ActiveScene);
        Assert.Equal(0, PlayerPrefs.GetInt(UserConsentManager.UserConsentKey));
        Assert.False(AdsTestGame.Service.Consent);
    }

    /// <summary>
    /// Names match exactly, including case, so "Privacy" opens nothing. A null address means that
    /// no page is expected.
    /// </summary>
    [Theory]
    [InlineData("privacy", ConsentScene.PrivacyAddress)]
    [InlineData("Privacy", null)]
    [InlineData("terms", null)]
    public void APrivacyLinkOpensOnlyTheAddressOfItsExactName(string clicked, string? opened)
    {
        using var game = new TestGame().Start();
        game.Host.RunFrames(1);
        var link = Object<Text>(t => t.name == "PrivacyLink");

        // The real name goes through a click on the link; the others are sent straight to the
        // link's event.
        if (clicked == "privacy")
            game.Host.ClickLink("PrivacyLink", clicked);
        else
            link.onLinkClicked.Invoke(clicked);

        Assert.Contains("Click on the " + clicked, game.Host.Log.Lines);
        Assert.Equal(opened is null ? [] : [opened], game.Host.OpenedUrls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("example.com/privacy")]
    public void OnlyAbsoluteWebAddressesAreOpened(string address)
    {
        using var game = new TestGame().Start();
        var href = Object<HrefManager>();
        // The address is tried by two routes, a link entry and OpenPrivacyPolicy. Each must refuse
        // it with a warning, which is why two are expected below.
        href.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "odd", hyperlinkURL = address });

        href.OnHrefClick("odd");
        Object<UserConsentManager>().OpenPrivacyPolicy(address);

        Assert.Empty(game.Host.OpenedUrls);
        Assert.Equal(2, game.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("only http and https")));
    }

    [Fact]
    public void ThePrivacyLinkStillWorksAfterItsScreenIsHiddenAndShownAgain()
    {
        using var game = new TestGame().Start();
        game.Host.RunFrames(1);
        var link = Object<Text>(t => t.name == "PrivacyLink");
        var panel = Object<UserConsentManager>().TermsPanel!;

        panel.SetActive(false);
        // A click event raised while the panel is hidden must open nothing. The single address at
        // the end also shows that showing the panel again did not attach the handler twice, which
        // would open the page twice.
        link.onLinkClicked.Invoke("privacy");
        panel.SetActive(true);
        game.Host.RunFrames(1);
        game.Host.ClickLink("PrivacyLink", "privacy");

        Assert.Equal([ConsentScene.PrivacyAddress], game.Host.OpenedUrls);
    }

    /// <summary>
    /// Returns the first component that matches, or simply the first of its type when no match is
    /// given. First throws if there is none, so a missing object fails the test at once.
    /// </summary>
    private static T Object<T>(Func<T, bool>? match = null) where T : Component =>
        EngineObject.FindObjectsOfType<T>().First(c => match?.Invoke(c) ?? true);
}
