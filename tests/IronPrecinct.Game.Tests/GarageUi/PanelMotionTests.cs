/*
 * Checks the short time in which one garage panel fades out while another eases in, and who gets a
 * click then. The tests click to change panels and look at once, without running frames, because
 * the motion is soon over. The two helpers read the computed frame to prove that the motion is
 * really under way; without them a click on a panel at rest would pass just as well.
 */
using System.Numerics;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>Panels ease in when shown, and a click while one does goes to the panel coming in.</summary>
[Collection(HostCollection.Name)]
public sealed class PanelMotionTests
{
    [Fact]
    public void A_click_where_the_leaving_garage_had_a_button_goes_to_the_main_panel_coming_in()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        // Thirty frames let the garage come to rest. Its button's centre has to be taken now,
        // since the button is on its way out after the next click.
        menu.Host.RunFrames(30);
        var hangarArrow = menu.Host.CentreOf("GarageNextButton");

        menu.Click("GarageMenuButton");
        Assert.True(IsEasingIn(menu, "PlayButton"), "The main panel should still be easing in.");
        Assert.True(IsFadingOut(menu, "GarageNextButton"), "The garage's HANGAR > should still be drawn, fading out.");
        menu.Host.ClickAt(hangarArrow);

        // Had the leaving button taken the click, the hangar would be open. The loading screen
        // shows that PLAY, lying at the same spot, got it.
        Assert.False(menu.IsShown("HangarPanel"));
        Assert.True(GarageMenu.Holder.loadingScreen.activeSelf, "The main panel's PLAY lies there and should have taken the click.");
    }

    [Fact]
    public void A_button_of_the_panel_coming_in_takes_a_click_at_once()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");
        menu.Host.RunFrames(30);

        menu.Click("GarageMenuButton");
        Assert.True(IsEasingIn(menu, "ArenaButton"), "The main panel should still be easing in.");
        menu.Click("ArenaButton");

        Assert.True(menu.IsShown("ArenaPanel"));
        // The arena opens as part of the main panel, so the router still names mainPanel.
        Assert.Equal(PanelType.mainPanel, GarageMenu.Router.currentPanel);
    }

    [Fact]
    public void A_panel_at_rest_is_drawn_where_it_lies_and_whole()
    {
        using var menu = new GarageMenu();
        menu.Click("GarageButton");

        // The ease must be over within 0.3 seconds; alpha 1 and a zero offset mean that nothing of
        // it is left.
        menu.Host.RunSeconds(0.3f);

        var frame = EventSystem.Of(menu.Host).ComputeFrame();
        var arrow = frame.ElementOf(menu.Find("GarageNextArrow").GetComponent<Image>()!)!;
        Assert.Equal((1f, Vector2.Zero), (arrow.Alpha, arrow.DrawOffset));
    }

    private static bool IsFadingOut(GarageMenu menu, string button)
    {
        var face = menu.Find(button).GetComponent<Image>()!;
        // A leaving button is still among the frame's elements, marked as leaving, and counts only
        // while its alpha is above 0.
        return EventSystem.Of(menu.Host).ComputeFrame().Elements.Any(e => e.Graphic == face && e.IsLeaving && e.Alpha > 0f);
    }

    private static bool IsEasingIn(GarageMenu menu, string button)
    {
        var frame = EventSystem.Of(menu.Host).ComputeFrame();
        var element = frame.ElementOf(menu.Find(button).GetComponent<Image>()!)!;
        // Either sign is enough: not yet opaque, or drawn away from where it lies.
        return element.Alpha < 1f || element.DrawOffset != Vector2.Zero;
    }
}
