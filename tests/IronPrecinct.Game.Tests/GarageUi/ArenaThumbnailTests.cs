/*
 * Compares the arena thumbnails by their pixels. Every pair must differ by a minimum average, and
 * two levels must show the colour of their own props far more than Downtown does. The pictures are
 * collected once from the menu, and the same references are then used to check that the large
 * preview shows the clicked level's sprite.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>The arena's thumbnails are pictures of each level's own yard: its props, palette and light.</summary>
[Collection(HostCollection.Name)]
public sealed class ArenaThumbnailTests
{
    /// <summary>
    /// The order follows the thumbnail numbers, so an index serves both the picture and its name in
    /// failure messages.
    /// </summary>
    private static readonly string[] Levels = ["Downtown", "Docks", "Old Town", "Rail Yard", "Industrial Zone", "City Hall"];

    [Fact]
    public void Every_level_has_a_picture_of_its_own_and_the_preview_shows_the_chosen_one()
    {
        using var menu = new GarageMenu();
        var pictures = Enumerable.Range(0, Levels.Length).Select(i => menu.Find("ArenaThumbnail" + i).GetComponent<Image>()!.sprite!).ToArray();

        for (var a = 0; a < pictures.Length; a++)
        {
            // Starting at a + 1 compares each pair once: 15 pairs for six pictures.
            for (var b = a + 1; b < pictures.Length; b++)
            {
                var difference = MeanDifference(pictures[a].Pixels!, pictures[b].Pixels!);
                Assert.True(difference > 0.04, $"{Levels[a]} and {Levels[b]} look alike: they differ by {difference:0.000} a channel.");
            }
        }
        // The docks' blue containers and the rail yard's red boxcars stand in their yards.
        static bool ContainerBlue(Color c) => c.b > c.r + 0.15f && c.g > c.r + 0.08f;
        // Red must be more than twice both green and blue, which keeps out greys and browns; the
        // 0.25 floor keeps out near-black pixels.
        static bool BoxcarRed(Color c) => c.r > 0.25f && c.r > 2f * c.g && c.r > 2f * c.b;
        // Downtown serves as the baseline. If 1% of it counts as container blue, the docks need
        // more than 6%; with none there, still more than 2%.
        Assert.True(Share(pictures[1], ContainerBlue) > 4 * Share(pictures[0], ContainerBlue) + 0.02, "The docks show no containers.");
        Assert.True(Share(pictures[3], BoxcarRed) > 4 * Share(pictures[0], BoxcarRed) + 0.02, "The rail yard shows no boxcars.");

        menu.Click("ArenaButton");
        menu.Click("ArenaThumbnail3");
        Assert.Same(pictures[3], GarageMenu.Router.mainMenuPanel.arenaPanel!.GetComponent<Game.GarageUi.ArenaSelectionPanelHandler>()!.bigThumbImage!.sprite);
    }

    /// <summary>
    /// Averages the three channel differences per pixel, then over the picture. Pixels that differ
    /// by 0.3 in red alone give 0.1. Zip stops at the shorter array.
    /// </summary>
    private static double MeanDifference(Color[] a, Color[] b) =>
        a.Zip(b, (x, y) => (Math.Abs(x.r - y.r) + Math.Abs(x.g - y.g) + Math.Abs(x.b - y.b)) / 3.0).Average();

    /// <summary>
    /// The cast keeps the fraction; integer division would give 0 for nearly every picture.
    /// </summary>
    private static double Share(Texture2D picture, Func<Color, bool> colour) => picture.Pixels!.Count(colour) / (double)picture.Pixels!.Length;
}
