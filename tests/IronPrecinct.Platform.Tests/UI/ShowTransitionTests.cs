/*
 * Shows and hides a panel with a ShowTransition and checks its opacity, drawing offset and hit
 * testing on the way. Host builds the scene with the panel inactive, Show activates it, and
 * running frames moves the transition on: 12 frames make up 0.2 s. Elements easing in are read
 * with Element, while those of a hidden panel, which ordinary lookups no longer return, are read
 * with Leaving.
 */
using System.Numerics;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>
/// A 400×300 panel at (100, 100) that eases in linearly over 0.2 s from 40 units to the right
/// and fades out over 0.2 s when hidden, with a button on it and a card inside that only slides,
/// over a backdrop button; the window is 640×360, half the reference, so a canvas unit is half
/// a pixel.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ShowTransitionTests
{
    private readonly List<string> clicks = [];

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 0.5f)]
    [InlineData(12, 1f)]
    [InlineData(30, 1f)]
    public void A_shown_panel_is_drawn_faded_and_slid_by_how_far_in_it_is(int frames, float progress)
    {
        using var ui = Host();
        Show(ui);

        ui.Host.RunFrames(frames);
        var face = Element(ui, "Face");

        Assert.Equal(progress, face.Alpha, 3);
        // The slide is 40 units, or 20 pixels at this scale, and shrinks as the panel comes in:
        // halfway, 10 pixels are left.
        Assert.Equal(40f * 0.5f * (1f - progress), face.DrawOffset.X, 3);
        Assert.Equal(0f, face.DrawOffset.Y, 3);
        // The layout rectangle is the resting place from the start, as the slide lives in the
        // drawing offset.
        Assert.Equal(new UiRect(50f, 50f, 200f, 150f), face.Rect);
    }

    [Fact]
    public void A_child_that_only_slides_takes_its_parents_fade_and_adds_its_own_slide()
    {
        using var ui = Host();
        Show(ui);

        ui.Host.RunFrames(6);
        var card = Element(ui, "Card");

        Assert.Equal(0.5f, card.Alpha, 3);
        // Halfway in, the panel adds 40 × 0.5 × 0.5 = 10 pixels across and the card its own 60 ×
        // 0.5 × 0.5 = 15 down.
        Assert.Equal(new Vector2(10f, 15f), card.DrawOffset);
    }

    [Fact]
    public void The_panel_eases_in_on_real_time_while_the_game_is_paused()
    {
        using var ui = Host();
        // Stops game time, so a transition that ran on scaled time would stay at 0.
        ui.Host.Clock.timeScale = 0f;
        Show(ui);

        ui.Host.RunFrames(12);

        Assert.Equal(1f, Element(ui, "Face").Alpha, 3);
    }

    [Fact]
    public void Each_showing_starts_it_again()
    {
        using var ui = Host();
        Show(ui);
        ui.Host.RunFrames(30);
        ui.Find("Panel").SetActive(false);
        // This frame lets the hiding take effect; without it the panel would count as never hidden
        // and keep its full opacity.
        ui.Host.RunFrames(1);

        Show(ui);

        Assert.Equal(0f, Element(ui, "Face").Alpha, 3);
    }

    [Fact]
    public void Hidden_and_shown_again_within_one_frame_it_stays_as_it_was()
    {
        using var ui = Host();
        Show(ui);
        ui.Host.RunFrames(30);

        ui.Find("Panel").SetActive(false);
        // No frame runs between hiding and showing, so neither a new ease-in nor a fading copy may
        // appear.
        Show(ui);

        Assert.Equal(1f, Element(ui, "Face").Alpha, 3);
        Assert.DoesNotContain(ui.Frame.Elements, e => e.IsLeaving);
    }

    [Fact]
    public void A_button_takes_a_click_at_its_resting_place_from_the_first_frame_shown()
    {
        using var ui = Host();
        Show(ui);

        // The centre of the button at rest: in canvas units it covers 120 to 280 across and 300 to
        // 360 down, which is 60 to 140 and 150 to 180 in pixels.
        ui.Host.ClickAt(new Vector2(100f, 165f));

        Assert.Equal(["Ok"], clicks);
        // Guards the test itself: had the ease-in finished by now, the click would prove nothing
        // about the moving panel.
        Assert.True(Element(ui, "Ok").Alpha < 1f, "The click should have landed while the panel was still easing in.");
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(6, 0.5f)]
    [InlineData(9, 0.25f)]
    public void A_hidden_panel_fades_out_where_it_was(int frames, float shows)
    {
        using var ui = Host();
        Show(ui);
        // Thirty frames are 0.5 s, well past the ease-in, so the fade starts from full opacity.
        ui.Host.RunFrames(30);

        ui.Find("Panel").SetActive(false);
        ui.Host.RunFrames(frames);
        var face = Leaving(ui.Frame, ui.Get<Image>("Face"));

        // Nine of the 12 frames leave 1 - 9 / 12 = 0.25.
        Assert.Equal(shows, face.Alpha, 3);
        Assert.Equal(new UiRect(50f, 50f, 200f, 150f), face.Rect);
    }

    [Fact]
    public void A_panel_fading_out_is_gone_for_the_pointer_and_for_lookups()
    {
        using var ui = Host();
        Show(ui);
        ui.Host.RunFrames(30);

        ui.Find("Panel").SetActive(false);
        // Taken before the click runs more frames, so the lookups below examine the panel while it
        // is still fading.
        var frame = ui.Frame;
        ui.Host.ClickAt(new Vector2(100f, 165f));

        // The button behind gets the click at once, although the panel is still drawn over it.
        Assert.Equal(["Backdrop"], clicks);
        Assert.Null(frame.RectOf(ui.Find("Ok")));
        Assert.Null(frame.ElementOf(ui.Get<Image>("Ok")));
        Assert.True(Leaving(frame, ui.Get<Image>("Ok")).Alpha > 0f);
    }

    [Fact]
    public void Once_faded_out_or_never_shown_a_panel_is_not_drawn()
    {
        using var ui = Host();
        // Counts in Elements because ElementOf skips fading elements and could not prove that
        // nothing is drawn.
        var neverShown = ui.Frame.Elements.Count(e => e.Graphic == ui.Get<Image>("Face"));
        Show(ui);
        ui.Host.RunFrames(30);
        ui.Find("Panel").SetActive(false);

        // One frame more than the 12 that the fade takes.
        ui.Host.RunFrames(13);

        Assert.Equal(0, neverShown);
        Assert.DoesNotContain(ui.Frame.Elements, e => e.Graphic == ui.Get<Image>("Face"));
    }

    [Fact]
    public void A_hidden_canvas_fades_out_too()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas("Overlay");
            // Here the transition sits on the canvas itself, so its own deactivation has to start
            // the fade.
            canvas.AddComponent<ShowTransition>().hideDuration = 0.2f;
            UiTestHost.Panel(canvas, "Cover", 0f, 0f, 1280f, 720f);
        }, 640, 360);
        ui.Host.RunFrames(30);

        ui.Find("Overlay").SetActive(false);
        ui.Host.RunFrames(6);

        Assert.Equal(0.5f, Leaving(ui.Frame, ui.Get<Image>("Cover")).Alpha, 3);
    }

    private UiTestHost Host() => new(() =>
    {
        var canvas = UiTestHost.Canvas();
        // Added before the panel, so it lies beneath and receives what the panel lets through.
        UiTestHost.Button(canvas, "Backdrop", 0f, 0f, 1280f, 720f, clicks);
        var panel = UiTestHost.Rect(canvas, "Panel", new Vector2(100f, 100f), new Vector2(400f, 300f), Vector2.Zero, Vector2.Zero);
        var motion = panel.AddComponent<ShowTransition>();
        motion.duration = 0.2f;
        motion.slide = new Vector2(40f, 0f);
        motion.ease = Ease.Linear;
        motion.hideDuration = 0.2f;
        UiTestHost.Panel(panel, "Face", 0f, 0f, 400f, 300f);
        UiTestHost.Button(panel, "Ok", 20f, 200f, 160f, 60f, clicks);
        var card = UiTestHost.Panel(panel, "Card", 200f, 20f, 160f, 100f).gameObject;
        var rise = card.AddComponent<ShowTransition>();
        rise.duration = 0.2f;
        rise.slide = new Vector2(0f, 60f);
        rise.ease = Ease.Linear;
        // Without a fade of its own the card shows its parent's opacity, which keeps the two
        // effects apart.
        rise.fade = false;
        // Hidden before a test begins, so that the first Show starts the transition from zero.
        panel.SetActive(false);
    }, 640, 360);

    private static void Show(UiTestHost ui) => ui.Find("Panel").SetActive(true);

    /// <summary>
    /// Throws unless exactly one fading element belongs to the graphic, so a missing or doubled
    /// copy fails the test.
    /// </summary>
    private static UiElement Leaving(UiFrame frame, Graphic graphic) =>
        frame.Elements.Single(e => e.Graphic == graphic && e.IsLeaving);

    private static UiElement Element(UiTestHost ui, string name) =>
        ui.Frame.ElementOf(ui.Get<Image>(name)) ?? throw new InvalidOperationException($"{name} is not drawn.");
}
