namespace IronPrecinct.Platform.Ads;

/// <summary>The ad service's look: its controls are kept out of scene searches and its canvases across scene loads.</summary>
internal static class AdControls
{
    public static readonly Color ButtonFace = new(0.95f, 0.95f, 0.95f);

    public static readonly UiBuilder Ui = new(new UiStyle
    {
        Hidden = true,
        CaptionSize = 24,
        CaptionColor = new Color(0.1f, 0.1f, 0.12f),
        CaptionFontStyle = FontStyle.Normal,
    });

    /// <summary>A hidden canvas above the game's own, kept across scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = Ui.Canvas(name, sortingOrder);
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }
}
