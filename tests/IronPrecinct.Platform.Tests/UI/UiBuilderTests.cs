/*
 * Checks the objects a UiBuilder makes: where a UiSpot places them, which style values they take
 * and whether they are hidden. Each test builds its controls inside the scene callback of a
 * UiTestHost, then finds them by name and inspects the components or the laid-out rectangles.
 * Names must therefore be distinct within a scene for the controls a test looks up.
 */
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class UiBuilderTests
{
    /// <summary>
    /// Label and caption differ in colour and font style, so a builder that mixed up the two groups
    /// would fail the comparisons.
    /// </summary>
    private static readonly UiStyle Shadowed = new()
    {
        LabelColor = new Color(0.5f, 0.6f, 0.7f),
        LabelFontStyle = FontStyle.Bold,
        LabelShadow = true,
        CaptionSize = 20,
        CaptionColor = Color.black,
        CaptionFontStyle = FontStyle.Normal,
        CaptionShadow = true,
    };

    /// <summary>
    /// Expected rectangles are for a 400 by 200 parent at the window's origin. Offsets count
    /// inwards from the named edge: top-right gives x = 400 - 10 - 40 = 350. Inset takes left, top,
    /// right and bottom, so its width is 400 - 10 - 30 = 360. From a centre line, positive y goes
    /// down: Center with y = -20 gives (200 - 30) / 2 - 20 = 65.
    /// </summary>
    public static TheoryData<string, UiSpot, UiRect> Spots => new()
    {
        { "fill", UiSpot.Fill, new UiRect(0f, 0f, 400f, 200f) },
        { "inset", UiSpot.Inset(10f, 20f, 30f, 40f), new UiRect(10f, 20f, 360f, 140f) },
        { "centred from the top-left", UiSpot.Centred(100f, 50f, 40f, 20f), new UiRect(80f, 40f, 40f, 20f) },
        { "top-left", UiSpot.TopLeft(10f, 20f, 40f, 30f), new UiRect(10f, 20f, 40f, 30f) },
        { "top-right", UiSpot.TopRight(10f, 20f, 40f, 30f), new UiRect(350f, 20f, 40f, 30f) },
        { "bottom-left", UiSpot.BottomLeft(10f, 20f, 40f, 30f), new UiRect(10f, 150f, 40f, 30f) },
        { "bottom-right", UiSpot.BottomRight(10f, 20f, 40f, 30f), new UiRect(350f, 150f, 40f, 30f) },
        { "centre", UiSpot.Center(10f, -20f, 40f, 30f), new UiRect(190f, 65f, 40f, 30f) },
        { "top", UiSpot.Top(10f, 20f, 40f, 30f), new UiRect(190f, 20f, 40f, 30f) },
        { "bottom", UiSpot.Bottom(10f, 20f, 40f, 30f), new UiRect(190f, 150f, 40f, 30f) },
        { "left", UiSpot.Left(10f, 5f, 40f, 30f), new UiRect(10f, 90f, 40f, 30f) },
        { "right", UiSpot.Right(10f, 5f, 40f, 30f), new UiRect(350f, 90f, 40f, 30f) },
        { "top strip", UiSpot.TopStrip(6f), new UiRect(0f, 0f, 400f, 6f) },
        { "bottom strip", UiSpot.BottomStrip(6f), new UiRect(0f, 194f, 400f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_puts_a_control_where_its_name_says_in_its_parent(string description, UiSpot spot, UiRect expected)
    {
        using var ui = new UiTestHost(() =>
        {
            var builder = new UiBuilder(new UiStyle());
            var canvas = builder.Canvas("Canvas", 0);
            // The parent sits at (0, 0), so window coordinates from RectOf equal coordinates
            // within the parent.
            var parent = builder.Node(canvas.transform, "Parent", UiSpot.TopLeft(0f, 0f, 400f, 200f));
            builder.Image(parent.transform, "Box", Color.white).Place(spot);
        });

        Assert.True(expected == ui.RectOf("Box"), $"{description}: {ui.RectOf("Box")}");
    }

    [Fact]
    public void Labels_and_captions_take_the_style_and_a_button_clicks_through_its_caption()
    {
        var clicks = 0;
        using var ui = new UiTestHost(() =>
        {
            var builder = new UiBuilder(Shadowed);
            var canvas = builder.Canvas("Canvas", 3);
            builder.Label(canvas.transform, "Note", "hello", 30, TextAnchor.UpperLeft).Place(UiSpot.TopLeft(10f, 10f, 200f, 40f));
            // An explicit colour must win over the style's LabelColor.
            builder.Label(canvas.transform, "Red", "red", 18, color: Color.red);
            var button = builder.Button(canvas.transform, "Go", "Go", Color.blue).Place(UiSpot.Center(0f, 0f, 200f, 60f));
            button.onClick.AddListener(() => clicks++);
            // A null caption makes no child at all, whereas the empty string below still makes a
            // label with empty text.
            builder.Button(canvas.transform, "Bare", null, Color.green).Place(UiSpot.TopRight(0f, 0f, 50f, 50f));
            builder.Button(canvas.transform, "Blank", "", Color.green).Place(UiSpot.TopRight(0f, 60f, 50f, 50f));
        });

        Assert.Equal(3, ui.Get<Canvas>("Canvas").sortingOrder);
        var note = ui.Get<Text>("Note");
        Assert.Equal(("hello", 30, TextAnchor.UpperLeft, Shadowed.LabelColor, FontStyle.Bold), (note.text, note.fontSize, note.alignment, note.color, note.fontStyle));
        Assert.NotNull(note.GetComponent<Shadow>());
        Assert.Equal(Color.red, ui.Get<Text>("Red").color);

        var go = ui.Get<Button>("Go");
        var caption = go.GetComponentInChildren<Text>()!;
        Assert.Equal(("Label", "Go", 20, TextAnchor.MiddleCenter, Color.black, FontStyle.Normal), (caption.name, caption.text, caption.fontSize, caption.alignment, caption.color, caption.fontStyle));
        Assert.NotNull(caption.GetComponent<Shadow>());
        Assert.Same(go.GetComponent<Image>(), go.targetGraphic);
        // The caption covers the whole button, so the click further down has to work with the
        // caption lying over it.
        Assert.True(ui.RectOf("Go") == ui.Frame.RectOf(caption.gameObject));
        Assert.Equal(0, ui.Find("Bare").transform.childCount);
        Assert.Equal("", ui.Find("Blank").GetComponentInChildren<Text>()!.text);

        ui.Host.ClickControl("Go");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hidden_style_hides_every_object_it_makes_and_a_plain_one_none()
    {
        using var ui = new UiTestHost(() =>
        {
            // Both styles are built in one scene, so a hidden flag leaking from one builder to the
            // other would show; the prefixes keep the names apart.
            foreach (var (prefix, hidden) in new[] { ("Hidden", true), ("Shown", false) })
            {
                var builder = new UiBuilder(new UiStyle { Hidden = hidden });
                var canvas = builder.Canvas(prefix + "Canvas", 0);
                builder.Button(builder.Node(canvas.transform, prefix + "Node").transform, prefix + "Button", "x", Color.white);
            }
        });

        foreach (var (prefix, hidden) in new[] { ("Hidden", true), ("Shown", false) })
        {
            // The caption is called "Label" under both buttons, so it is reached as the button's
            // first child instead of by name.
            var made = new[] { prefix + "Canvas", prefix + "Node", prefix + "Button" }.Select(ui.Find).Append(ui.Find(prefix + "Button").transform.GetChild(0).gameObject);
            Assert.All(made, o => Assert.Equal(hidden, o.hidden));
        }
    }
}
