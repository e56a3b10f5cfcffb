/*
 * Plays the game twice on one temporary folder, to show that the rest after a claimed gift is
 * saved and not merely held in memory. The first run claims the free gift and reads the resting
 * buttons in the garage and the hangar. The second starts from the same folder, finds the
 * countdown still going, then moves the gift clock on and opens the gift again. The first game is
 * disposed before the second starts, and the folder is deleted only after both.
 */
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>After a gift is paid every gift button rests, counting down, and a restart does not wake them.</summary>
[Collection(HostCollection.Name)]
public sealed class GiftRestTests
{
    [Fact]
    public void A_used_gift_button_rests_with_the_others_across_a_restart_until_the_rest_ends()
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-gift-").FullName;
        try
        {
            using (var game = new TestGame(folder))
            {
                var player = new Player(game.Host).StartToTheGarage();
                player.Click("FreeGiftButton", "GiftClaimButton");
                // The gift canvas takes some time to close after the claim, so the test waits up
                // to five seconds, then runs one more frame before it reads the labels.
                Assert.True(game.Host.RunUntil(() => !GlobalGiftManager.Instance.canvas!.activeInHierarchy, 5f));
                game.Host.RunFrames(1);
                Assert.StartsWith("REST ", Label("FreeGiftButtonLabel"));
                Assert.False(Button("FreeGiftButton").interactable);
                player.Click("HangarButton");
                Assert.StartsWith("REST ", Label("HangarRewardButton0Label"));
                Assert.False(Button("HangarRewardButton1").interactable);
            }

            using var again = new TestGame(folder);
            var returning = new Player(again.Host).StartToTheGarage();
            // Anything from 9:00 to 10:00 passes, which leaves up to a minute for the restart.
            Assert.Matches(@"^REST (9:\d\d|10:00)$", Label("FreeGiftButtonLabel"));
            Assert.ThrowsAny<InvalidOperationException>(() => again.Host.ClickControl("FreeGiftButton"));
            Assert.False(GlobalGiftManager.Instance.canvas!.activeInHierarchy);

            // The gift was claimed before this moment, so now plus the full rest lies past its end
            // without any real waiting.
            var later = DateTime.UtcNow + GiftRewards.Rest;
            GlobalGameManager.Instance.Services.Gifts.UtcNow = () => later;
            again.Host.RunFrames(1);
            Assert.Equal("FREE GIFT", Label("FreeGiftButtonLabel"));
            returning.Click("FreeGiftButton");
            Assert.True(GlobalGiftManager.Instance.canvas.activeInHierarchy);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    private static Button Button(string name) => GameObject.Find(name)!.GetComponent<Button>()!;
}
