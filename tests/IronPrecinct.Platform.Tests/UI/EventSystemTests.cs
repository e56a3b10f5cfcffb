/*
 * Drives pointer input through small scenes and checks which control takes it: stacking, blocking,
 * hiding, press and release pairs, tints, links and cursor lock. Buttons that are given the clicks
 * list report their names there, so the tests assert both who was clicked and in what order.
 * ClickAt clicks a point whatever lies there, while ClickControl and ClickLink look up a named
 * target, and ClickControl throws with the reason when that target cannot be reached. Tests that
 * set raw input must run a frame before they read the outcome.
 */
using System.Numerics;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class EventSystemTests
{
    /// <summary>
    /// Shared by the buttons of one test; xUnit makes a new instance of the class for each test, so
    /// names do not carry over.
    /// </summary>
    private readonly List<string> clicks = [];

    [Fact]
    public void A_click_reaches_the_top_most_button_only()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            UiTestHost.Button(canvas, "Beneath", 100f, 100f, 200f, 100f, clicks);
            UiTestHost.Button(canvas, "Above", 150f, 120f, 200f, 100f, clicks);
        });

        // Both buttons cover (200, 150), and the one added later takes it; (120, 110) is left of
        // and above the second button, which starts at (150, 120), so the first gets that click.
        ui.Host.ClickAt(new Vector2(200f, 150f));
        ui.Host.ClickAt(new Vector2(120f, 110f));

        Assert.Equal(["Above", "Beneath"], clicks);
    }

    [Fact]
    public void A_higher_canvas_wins_over_a_later_lower_one()
    {
        using var ui = new UiTestHost(() =>
        {
            // The higher canvas is made first on purpose: if the order of creation decided, the
            // HUD button would win.
            UiTestHost.Button(UiTestHost.Canvas("Dialogs", sortingOrder: 10), "DialogButton", 0f, 0f, 300f, 300f, clicks);
            UiTestHost.Button(UiTestHost.Canvas("Hud"), "HudButton", 0f, 0f, 300f, 300f, clicks);
        });

        ui.Host.ClickControl("DialogButton");

        Assert.Equal(["DialogButton"], clicks);
        // A lookup by name does not bypass the stacking: the covered button is refused instead of
        // clicked.
        Assert.Throws<InvalidOperationException>(() => ui.Host.ClickControl("HudButton"));
    }

    [Fact]
    public void A_panel_or_a_disabled_button_on_top_keeps_the_click_from_the_button_beneath()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            UiTestHost.Button(canvas, "Left", 0f, 0f, 200f, 200f, clicks);
            UiTestHost.Button(canvas, "Right", 400f, 0f, 200f, 200f, clicks);
            // Added after the button it covers, with the same rectangle, so it lies on top; the
            // disabled button is placed over Right in the same way.
            UiTestHost.Panel(canvas, "Cover", 0f, 0f, 200f, 200f);
            UiTestHost.Button(canvas, "Disabled", 400f, 0f, 200f, 200f, clicks).interactable = false;
        });

        // The first click meets the panel and the second the disabled button. Neither passes the
        // click on, so the list stays empty.
        ui.Host.ClickAt(new Vector2(100f, 100f));
        ui.Host.ClickAt(new Vector2(500f, 100f));

        Assert.Empty(clicks);
        var covered = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickControl("Left"));
        Assert.Contains("covered by 'Cover'", covered.Message);
        var disabled = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickControl("Disabled"));
        Assert.Contains("not interactable", disabled.Message);
    }

    [Fact]
    public void Hidden_controls_are_neither_hit_nor_clickable_by_name()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            UiTestHost.Button(canvas, "Beneath", 0f, 0f, 200f, 200f, clicks);
            // Hidden and Label are both added after Beneath and fill the same area, so either
            // would keep the click from it if it still took part in hit testing.
            UiTestHost.Button(canvas, "Hidden", 0f, 0f, 200f, 200f, clicks).gameObject.SetActive(false);
            var label = UiTestHost.Panel(canvas, "Label", 0f, 0f, 200f, 200f);
            label.raycastTarget = false;
        });

        ui.Host.ClickAt(new Vector2(100f, 100f));

        Assert.Equal(["Beneath"], clicks);
        var hidden = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickControl("Hidden"));
        Assert.Contains("hidden", hidden.Message);
        var missing = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickControl("Nowhere"));
        Assert.Contains("No object named 'Nowhere'", missing.Message);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            UiTestHost.Button(canvas, "A", 0f, 0f, 100f, 100f, clicks);
            UiTestHost.Button(canvas, "B", 200f, 0f, 100f, 100f, clicks);
        });
        var input = ui.Host.Input;

        // Press over A, move to B and release there, with a frame between the steps so that the
        // interface sees them one after another. Neither button may report a click.
        input.MovePointerTo(new Vector2(50f, 50f));
        input.PressKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        input.MovePointerTo(new Vector2(250f, 50f));
        ui.Host.RunFrames(1);
        input.ReleaseKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        Assert.Empty(clicks);

        input.MovePointerTo(new Vector2(50f, 50f));
        // Press and release fall within one frame here, and that still has to count as a click. It
        // also shows that the abandoned press left A usable.
        input.TapKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void A_button_is_tinted_on_hover_and_press_and_when_not_interactable()
    {
        using var ui = new UiTestHost(() => UiTestHost.Button(UiTestHost.Canvas(), "Play", 200f, 200f, 100f, 100f));
        var button = ui.Get<Button>("Play");
        var image = ui.Get<Image>("Play");
        // A colour other than white shows that the tint multiplies the image's own colour: green,
        // for instance, must come out at half the tint's green.
        image.color = new Color(1f, 0.5f, 0f);
        Color Drawn() => ui.Frame.ElementOf(image)!.Color;

        Assert.Equal(image.color * button.colors.normalColor, Drawn());
        ui.Host.Input.MovePointerTo(new Vector2(250f, 250f));
        ui.Host.RunFrames(1);
        Assert.Equal(image.color * button.colors.highlightedColor, Drawn());
        ui.Host.Input.PressKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        Assert.Equal(image.color * button.colors.pressedColor, Drawn());
        ui.Host.Input.ReleaseKey(KeyCode.Mouse0);
        ui.Host.RunFrames(1);
        // No frame is run after this, so the next drawn colour must already follow the flag.
        button.interactable = false;
        Assert.Equal(image.color * button.colors.disabledColor, Drawn());
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_where_a_control_takes_it()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            UiTestHost.Panel(canvas, "Dialog", 0f, 0f, 100f, 100f);
            UiTestHost.Panel(canvas, "Decoration", 200f, 0f, 100f, 100f).raycastTarget = false;
        });
        // Moves the pointer and runs a frame before asking, because the answer follows from the
        // pointer handling of a frame.
        bool OverAt(float x)
        {
            ui.Host.Input.MovePointerTo(new Vector2(x, 50f));
            ui.Host.RunFrames(1);
            return EventSystem.Of(ui.Host).IsPointerOverGameObject();
        }

        Assert.True(OverAt(50f));
        // At 250 there is a panel that is no raycast target, and at 600 there is nothing; both
        // leave the pointer free.
        Assert.False(OverAt(250f));
        Assert.False(OverAt(600f));
        ui.Host.Input.lockState = CursorLockMode.Locked;
        // The same spot gave true above, so the locked cursor alone makes the difference.
        Assert.False(OverAt(50f));
    }

    [Fact]
    public void A_click_on_a_link_raises_its_name_and_a_click_beside_it_nothing()
    {
        var links = new List<string>();
        using var ui = new UiTestHost(() =>
        {
            var label = UiTestHost.Rect(UiTestHost.Canvas(), "Legal", Vector2.Zero, new Vector2(600f, 100f), Vector2.Zero, Vector2.Zero).AddComponent<Text>();
            label.fontSize = 20;
            // One link name is bare and the other quoted; both must arrive without quotes.
            label.text = "Read our <link=privacy>Privacy Policy</link> and <link=\"terms\">Terms</link>.";
            label.onLinkClicked.AddListener(links.Add);
        });

        ui.Host.ClickLink("Legal", "terms");
        ui.Host.ClickLink("Legal", "privacy");
        ui.Host.ClickAt(new Vector2(5f, 5f));

        Assert.Equal(["terms", "privacy"], links);
        // The pointer still rests at (5, 5), within the label's 600×100 rectangle but on no link,
        // so plain text there does not claim it.
        Assert.False(EventSystem.Of(ui.Host).IsPointerOverGameObject());
    }

    [Fact]
    public void A_button_deactivated_by_its_own_click_is_not_clicked_again()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            var close = UiTestHost.Button(canvas, "Close", 0f, 0f, 100f, 100f, clicks);
            // Runs as part of the button's own click, so the object goes inactive while that click
            // is being handled.
            close.onClick.AddListener(() => close.gameObject.SetActive(false));
        });

        ui.Host.ClickControl("Close");
        ui.Host.ClickAt(new Vector2(50f, 50f));

        Assert.Equal(["Close"], clicks);
    }
}
