/*
 * Checks the effects, picture rectangle and clipping that a computed frame attaches to a control.
 * Each test builds a small scene, fetches the element that belongs to one component, and compares
 * its drawing data with values worked out by hand.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>What the host is given to draw, beyond the rectangle.</summary>
[Collection(HostCollection.Name)]
public sealed class UiElementTests
{
    [Fact]
    public void A_label_carries_its_enabled_shadow_and_outline()
    {
        using var ui = new UiTestHost(() =>
        {
            var label = UiTestHost.Rect(UiTestHost.Canvas(), "Title", Vector2.Zero, new Vector2(300f, 50f)).AddComponent<Text>();
            label.text = "Garage";
            label.gameObject.AddComponent<Shadow>();
            label.gameObject.AddComponent<Outline>().effectColor = Color.red;
            label.gameObject.AddComponent<Shadow>().enabled = false;
        });

        // Three effects were added and the last is disabled, so two remain, in the order they were
        // added: the shadow first, then the outline.
        var effects = ui.Frame.ElementOf(ui.Get<Text>("Title"))!.Effects;

        Assert.Equal(2, effects.Count);
        Assert.IsType<Outline>(effects[1]);
        Assert.Equal(Color.red, effects[1].effectColor);
    }

    [Fact]
    public void A_picture_that_keeps_its_aspect_is_centred_in_its_rectangle()
    {
        using var ui = new UiTestHost(() =>
        {
            var image = UiTestHost.Panel(UiTestHost.Canvas(), "Icon", 100f, 100f, 400f, 100f);
            image.sprite = new Texture2D("icon", null, 64, 32);
            image.preserveAspect = true;
        });

        var element = ui.Frame.ElementOf(ui.Get<Image>("Icon"))!;

        Assert.Equal("icon", element.Picture!.name);
        // The 64 by 32 sprite is 2:1, so the height of 100 limits it to 200 by 100. Of the 400
        // width 200 is left over, and half of it shifts the picture from x = 100 to 200.
        UiLayoutTests.AssertRect(new UiRect(200f, 100f, 200f, 100f), element.PictureRect, "twice as wide as high");
    }

    [Fact]
    public void A_scroll_views_content_is_clipped_to_its_viewport()
    {
        using var ui = new UiTestHost(() =>
        {
            var view = UiTestHost.Panel(UiTestHost.Canvas(), "View", 0f, 0f, 100f, 100f).gameObject;
            var content = UiTestHost.Panel(view, "Content", 0f, 0f, 100f, 300f);
            view.AddComponent<ScrollRect>().content = content.GetComponent<RectTransform>();
        });

        var element = ui.Frame.ElementOf(ui.Get<Image>("Content"))!;

        // The content is 300 high in a view of 100, so both the clip and the part that shows must
        // end at the view's bottom edge.
        UiLayoutTests.AssertRect(new UiRect(0f, 0f, 100f, 100f), element.Clip!.Value, "the viewport");
        UiLayoutTests.AssertRect(new UiRect(0f, 0f, 100f, 100f), element.VisibleRect, "what shows");
    }
}
