using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>Gives its label the font, size, colour, shadow and outline of a named style.</summary>
public sealed class StyleApplier : Behaviour
{
    public TextStyles myStyle;
    private Text? myText;

    protected override void Awake() => myText = GetComponent<Text>();

    protected override void OnEnable()
    {
        if (myText is null)
            return;
        var style = GameUIStyleManager.Instance.GetStyle(myStyle);
        if (style is null)
            return;
        myText.font = style.font;
        myText.color = style.fontColor;
        myText.fontSize = style.fontSize;
        if (style.ifShadow)
            shadowEffect().effectColor = style.shadowColor;
        if (style.ifOutline)
            (GetComponent<Outline>() ?? gameObject.AddComponent<Outline>()).effectColor = style.outlineColor;
    }

    // An outline is a kind of shadow; the shadow effect is the one that is not an outline.
    private Shadow shadowEffect() =>
        gameObject.GetComponents<Shadow>().FirstOrDefault(effect => effect is not Outline) ?? gameObject.AddComponent<Shadow>();
}
