/*
 * Opens the privacy note from the consent screen, reads it, closes it and answers the question,
 * all through the controls a player would use.
 */
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Ads;

/// <summary>The privacy note is readable on the consent screen itself, whether or not a browser opens.</summary>
[Collection(HostCollection.Name)]
public sealed class PrivacyNoteTests
{
    [Fact]
    public void The_privacy_link_shows_the_note_on_the_screen_and_Close_returns_to_the_question()
    {
        using var game = new TestGame().Start();
        game.Host.RunFrames(1);

        game.Host.ClickLink("PrivacyLink", "privacy");

        Assert.True(game.Host.FindControl("PrivacyText") is not null, "the note's text should show on the consent screen");
        Assert.Equal(ConsentScene.PrivacyText, game.Host.FindControl("PrivacyText")!.GetComponent<Text>()!.text);
        // The open note covers the question, so the answer cannot be clicked through it.
        Assert.Throws<InvalidOperationException>(() => game.Host.ClickControl("Yes"));
        game.Host.ClickControl("PrivacyInBrowser");
        // The address appears twice: once from the link and once from the browser button.
        Assert.Equal([ConsentScene.PrivacyAddress, ConsentScene.PrivacyAddress], game.Host.OpenedUrls);

        game.Host.ClickControl("PrivacyClose");
        Assert.Null(game.Host.FindControl("PrivacyText"));
        // This click is a check too, since it throws if the note still covers the button.
        game.Host.ClickControl("Yes");
    }
}
