namespace IronPrecinct.Platform;

/// <summary>
/// A text label. With rich text on, &lt;b&gt;, &lt;i&gt;, &lt;color&gt;, &lt;size&gt; and
/// &lt;link=name&gt; tags shape it (see <see cref="RichText"/>); a click on a link's words raises
/// <see cref="onLinkClicked"/> with its name.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public string font = "DejaVuSans";
    public int fontSize = 24;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool richText = true;
    public bool wrap = true;

    /// <summary>Text too large for the label shrinks until it fits (see <see cref="TextLayout"/>).</summary>
    public bool shrinkToFit = true;

    /// <summary>A link of rich text was clicked; the value is the link's name.</summary>
    public SceneEvent<string> onLinkClicked = new();

    internal TextLayoutCache? layoutCache;

    /// <summary>Labels let the pointer through (their links still take clicks).</summary>
    public Text() => raycastTarget = false;
}
