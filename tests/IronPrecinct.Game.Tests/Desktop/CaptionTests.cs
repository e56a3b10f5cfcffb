/*
 * Checks that playing a voice clip shows its words for as long as the clip lasts, and that a plain
 * button sound shows none.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Settings;
using IronPrecinct.Game.Tests.GarageUi;
using IronPrecinct.Game.Tests.Selection;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Desktop;

[Collection(HostCollection.Name)]
public sealed class CaptionTests
{
    /// <summary>
    /// Single throws unless exactly one caption display exists, so a missing or doubled one fails
    /// the test too.
    /// </summary>
    private static CaptionDisplay Captions => EngineObject.FindObjectsOfType<CaptionDisplay>().Single();

    [Theory]
    [InlineData("surrender", "Police! Surrender now!")]
    [InlineData("voiceOver_1", "The city is counting on you.")]
    public void A_voice_line_shows_its_words_for_the_length_of_its_clip(string clipName, string words)
    {
        using var game = SelectionGame.Start();
        var clip = GameSounds.Load(clipName)!;
        SoundManager.Instance.EffectsSounds(clip);
        game.Host.RunFrames(1);
        Assert.Equal(words, Captions.shownText);
        // Stops a tenth of a second before the clip's end, when the caption must still show. The
        // next 0.15 seconds pass the end by about 0.05, when it must be gone.
        game.Host.RunSeconds(clip.length - 0.1f);
        Assert.True(Captions.showing);
        game.Host.RunSeconds(0.15f);
        Assert.False(Captions.showing);
    }

    [Fact]
    public void Other_sounds_have_no_caption()
    {
        using var game = SelectionGame.Start();
        game.Click("Store");
        Assert.False(Captions.showing);
    }

    [Fact]
    public void The_garage_welcome_is_captioned()
    {
        using var menu = new GarageMenu();
        Assert.Equal("Welcome, officer.", Captions.shownText);
    }
}
