/*
 * Reads the promotion list from a game at the garage menu and checks its pictures by pixel colour
 * and its texts by title. AssertOwnColour compares the share of a telling colour in two pictures,
 * with Share doing the counting, so swapped or generic pictures fail.
 */
using IronPrecinct.Game.Tests.GarageUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Tests.Ads;

/// <summary>The house ads show a picture of the very car, robot or arena they promote, and say where in the game to find it.</summary>
[Collection(HostCollection.Name)]
public sealed class HousePromotionPictureTests
{
    [Fact]
    public void Each_promoted_car_and_robot_is_pictured_as_its_own_model()
    {
        using var menu = new GarageMenu();
        // ToDictionary throws on a repeated title, so this also requires the titles to be unique.
        var promotions = AdsTestGame.Service.Promotions!.Promotions().ToDictionary(p => p.Title);

        static bool White(Color c) => c.r > 0.75f && c.g > 0.75f && c.b > 0.75f;
        // The limits are ratios between channels so that shaded parts still count: (0.6, 0.1, 0.1)
        // is coupe red, while a light grey is not.
        static bool CoupeRed(Color c) => c.r > 0.45f && c.r > 3f * c.g && c.r > 3f * c.b;
        static bool SentinelBlue(Color c) => c.b > 0.4f && c.b > 1.8f * c.r;
        static bool EnforcerOrange(Color c) => c.r > 0.6f && c.g > 0.25f * c.r && c.g < 0.7f * c.r && c.b < 0.3f * c.r;
        AssertOwnColour(promotions["Patrol Cruiser"], promotions["Pursuit Coupe"], White, "the cruiser's white");
        AssertOwnColour(promotions["Pursuit Coupe"], promotions["Patrol Cruiser"], CoupeRed, "the coupe's red");
        AssertOwnColour(promotions["Sentinel"], promotions["Enforcer"], SentinelBlue, "the sentinel's blue");
        AssertOwnColour(promotions["Enforcer"], promotions["Sentinel"], EnforcerOrange, "the enforcer's orange");
    }

    [Fact]
    public void Every_promotion_says_where_to_find_its_item_and_keeps_its_picture_from_ad_to_ad()
    {
        using var menu = new GarageMenu();
        var first = AdsTestGame.Service.Promotions!.Promotions();
        var again = AdsTestGame.Service.Promotions!.Promotions();

        Assert.All(first, p => Assert.False(string.IsNullOrWhiteSpace(p.Call), $"{p.Title} says nowhere to find it."));
        Assert.All(first, p => Assert.NotNull(p.Picture));
        Assert.Equal("Get it now in the GARAGE", first.Single(p => p.Title == "Interceptor").Call);
        Assert.Equal("Drive it: GARAGE, then PLAY", first.Single(p => p.Title == "Patrol Cruiser").Call);
        Assert.Equal("Unlock it in the ARENA", first.Single(p => p.Title == "Arena: Docks").Call);
        // Compares by reference: a picture drawn anew for each ad would fail even with identical
        // pixels.
        Assert.Equal(first.Select(p => p.Picture), again.Select(p => p.Picture), ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// The colour must fill over 2 percent of the item's own picture and over twice its share of
    /// the other. With 5 percent against 2 it passes; against 3 it fails, as 5 is not above 6.
    /// </summary>
    private static void AssertOwnColour(Promotion own, Promotion other, Func<Color, bool> colour, string what)
    {
        var mine = Share(own.Picture!, colour);
        var theirs = Share(other.Picture!, colour);
        Assert.True(mine > 0.02 && mine > 2 * theirs, $"{what}: {mine:P1} of {own.Title}'s picture, {theirs:P1} of {other.Title}'s.");
    }

    /// <summary>
    /// The cast avoids integer division, which would turn 300 of 10000 pixels into 0 and not 0.03.
    /// </summary>
    private static double Share(Texture2D picture, Func<Color, bool> colour) => picture.Pixels!.Count(colour) / (double)picture.Pixels!.Length;
}
