using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>A designer-set look for a label: font, size, colour, and an optional shadow and outline.</summary>
public sealed class Style
{
    public string font = "DejaVuSans";
    public int fontSize = 24;
    public Color fontColor = Color.white;
    public bool ifShadow;
    public Color shadowColor = new(0f, 0f, 0f, 0.5f);
    public bool ifOutline;
    public Color outlineColor = Color.black;
}
