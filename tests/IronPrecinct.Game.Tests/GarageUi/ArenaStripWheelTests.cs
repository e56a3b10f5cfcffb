/*
 * Scrolls the arena strip notch by notch and compares where thumbnails stand relative to the
 * strip's own top edge. Positions come from a freshly computed UI frame, so they are what layout
 * and scrolling really produce. One test covers stepping and the two ends, the other that nothing
 * moves once the wheel is still.
 */
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>The arena panel's thumbnail strip under the mouse wheel: a whole thumbnail a notch, never one cut at the top.</summary>
[Collection(HostCollection.Name)]
public sealed class ArenaStripWheelTests
{
    /// <summary>
    /// A negative notch moves down the list. Five notches down still end at thumbnail 3, the
    /// strip's last stop, and down, up, up goes 1, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f }, 1)]
    [InlineData(new[] { -1f, -1f }, 2)]
    [InlineData(new[] { -1f, -1f, -1f }, 3)]
    [InlineData(new[] { -1f, -1f, -1f, -1f, -1f }, 3)]
    [InlineData(new[] { -1f, -1f, 1f }, 1)]
    [InlineData(new[] { -1f, 1f, 1f }, 0)]
    public void Each_notch_brings_the_next_thumbnail_to_the_top_of_the_strip_and_the_ends_hold(float[] notches, int atTop)
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");
        var strip = menu.Host.CentreOf("ArenaThumbnailStrip");
        // The gap at rest is the reference: whichever thumbnail is at the top must keep this same
        // distance.
        var firstGap = Top(menu, "ArenaThumbnail0") - Top(menu, "ArenaThumbnailStrip");

        foreach (var notch in notches)
        {
            menu.Host.Input.MovePointerTo(strip);
            menu.Host.Input.Scroll(notch);
            menu.Host.RunFrames(1);
        }

        Assert.Equal(firstGap, Top(menu, "ArenaThumbnail" + atTop) - Top(menu, "ArenaThumbnailStrip"), 2);
    }

    [Fact]
    public void After_a_notch_the_strip_rests_instead_of_drifting_the_thumbnail_off_its_top()
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");
        menu.Host.Input.MovePointerTo(menu.Host.CentreOf("ArenaThumbnailStrip"));
        menu.Host.Input.Scroll(-1f);
        menu.Host.RunFrames(1);
        var stepped = Top(menu, "ArenaThumbnail1");

        // Five idle seconds give any leftover scroll speed time to show as drift.
        menu.Host.RunSeconds(5f);

        Assert.Equal(stepped, Top(menu, "ArenaThumbnail1"), 2);
    }

    /// <summary>
    /// Gives the top edge of the named object in the computed frame. It throws if the object has no
    /// rectangle there, so a hidden thumbnail cannot pass as a position.
    /// </summary>
    private static float Top(GarageMenu menu, string name) =>
        EventSystem.Of(menu.Host).ComputeFrame().RectOf(menu.Find(name))!.Value.Y;
}
