/*
 * Presses, releases and drags off a button in a UiTestHost and checks how it is drawn, by the
 * offset, colour and rectangle of its elements. Host builds the scene, the tests set pointer and
 * key state and run a frame so that the interface reacts, and Look reads the button and its
 * caption out of one frame. A look must be taken before the next input, as it records that moment.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>A 200×80 button at (100, 100) with a caption on it, in a 1280×720 window.</summary>
[Collection(HostCollection.Name)]
public sealed class ButtonPressLookTests
{
    /// <summary>
    /// The centre of the button: 100 + 200 / 2 = 200 across, 100 + 80 / 2 = 140 down.
    /// </summary>
    private static readonly Vector2 OnButton = new(200f, 140f);
    private static readonly Vector2 Sunk = new(0f, UiLayout.PressDepth);

    [Fact]
    public void A_held_button_is_drawn_darker_and_sunk_with_its_caption_until_released()
    {
        using var ui = Host();
        var atRest = Look(ui);

        ui.Host.Input.MovePointerTo(OnButton);
        ui.Host.Input.PressKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        var held = Look(ui);
        ui.Host.Input.ReleaseKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        var released = Look(ui);

        Assert.Equal((Vector2.Zero, Vector2.Zero), (atRest.Face.DrawOffset, atRest.Caption.DrawOffset));
        Assert.Equal((Sunk, Sunk), (held.Face.DrawOffset, held.Caption.DrawOffset));
        // Compared with the released look, not the one at rest: the pointer is over the button in
        // both, so a hover tint cannot explain the difference.
        Assert.True(held.Face.Color.r < released.Face.Color.r, "A held button should be drawn darker.");
        // Sinking is a drawing offset, so the laid-out rectangle must stay put.
        Assert.Equal(atRest.Face.Rect, held.Face.Rect);
        Assert.Equal(Vector2.Zero, released.Face.DrawOffset);
    }

    [Fact]
    public void Moving_off_the_held_button_lifts_it_and_coming_back_sinks_it_again()
    {
        using var ui = Host();
        ui.Host.Input.MovePointerTo(OnButton);
        ui.Host.Input.PressKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);

        // Outside the button, with the key still down.
        ui.Host.Input.MovePointerTo(new Vector2(900f, 500f));
        ui.Host.RunFrames(1);
        var away = Look(ui).Face.DrawOffset;
        ui.Host.Input.MovePointerTo(OnButton);
        ui.Host.RunFrames(1);

        Assert.Equal(Vector2.Zero, away);
        Assert.Equal(Sunk, Look(ui).Face.DrawOffset);
    }

    private static UiTestHost Host() => new(() =>
    {
        var canvas = UiTestHost.Canvas();
        var button = UiTestHost.Button(canvas, "Button", 100f, 100f, 200f, 80f);
        var caption = new GameObject("Caption").AddComponent<Text>();
        caption.transform.SetParent(button.transform, false);
        caption.text = "GO";
        caption.rectTransform.Stretch();
    });

    private static (UiElement Face, UiElement Caption) Look(UiTestHost ui)
    {
        var frame = ui.Frame;
        return (frame.ElementOf(ui.Get<Image>("Button"))!, frame.ElementOf(ui.Get<Text>("Caption"))!);
    }
}
