using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>A cell of a garage list: its background and its selected and locked marks, set by the designers.</summary>
public sealed class GaragePanelBikeCell : Behaviour
{
    public Image? bgImage;
    public GameObject? selectedSprite;
    public GameObject? lockedIconSprite;
}
