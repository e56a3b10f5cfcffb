/*
 * Starts the game twice on one folder, because what the first run leaves there is what makes the
 * second a later start. The first game is closed before the second opens, and each test then
 * measures how soon the second reaches the menu. As the folder is passed in, TestGame does not
 * delete it, so the tests do so in a finally block.
 */
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Startup;

/// <summary>After the first start, a key or a click skips what is left of the splash once the data is loaded.</summary>
[Collection(HostCollection.Name)]
public sealed class SplashSkipTests
{
    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Mouse0)]
    public void A_later_start_skips_the_splash_waits_on_a_key_or_click(KeyCode key)
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-splash-").FullName;
        try
        {
            using (var first = new TestGame(writableFolder: folder).Start(SplashScene.Name))
            {
                // The first start keeps every wait, pressed or not.
                first.Host.RunSeconds(1f);
                first.Host.Input.TapKey(key);
                // About six seconds in, the splash is still up, so the tap at one second cut
                // nothing short.
                first.Host.RunSeconds(5f);
                Assert.Equal(SplashScene.Name, first.ActiveScene);
                Assert.True(first.Host.RunUntil(() => first.ActiveScene == MainMenuScene.Name, 5f));
            }
            using var later = new TestGame(writableFolder: folder).Start(SplashScene.Name);
            // The half second gives the data time to load, since a press skips only the waits that
            // remain after loading.
            later.Host.RunSeconds(0.5f);
            later.Host.Input.TapKey(key);

            // The menu is due about one second after the start, against more than 5.5 seconds when
            // nothing is pressed.
            Assert.True(later.Host.RunUntil(() => later.ActiveScene == MainMenuScene.Name, 0.5f), "a later start should skip to the menu");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_later_start_left_alone_keeps_the_default_waits()
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-splash-").FullName;
        try
        {
            using (var first = new TestGame(writableFolder: folder).Start(SplashScene.Name))
                Assert.True(first.Host.RunUntil(() => first.ActiveScene == MainMenuScene.Name, 20f));
            using var later = new TestGame(writableFolder: folder).Start(SplashScene.Name);

            // Still on the splash at 5.5 seconds and on the menu by 7.5, which brackets the
            // untouched waits of roughly five seconds and one.
            later.Host.RunSeconds(5.5f);
            Assert.Equal(SplashScene.Name, later.ActiveScene);
            Assert.True(later.Host.RunUntil(() => later.ActiveScene == MainMenuScene.Name, 2f));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
