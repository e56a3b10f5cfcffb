namespace IronPrecinct.Game.GarageUi;

/// <summary>The named text styles of the menus; the value is the style's index in the style table.</summary>
public enum TextStyles
{
    HeadingStyleA = 0,
    HeadingStyleB = 1,
    HeadingStyleC = 2,
    ContentStyleA = 3,
    ContentStyleB = 4,
    ContentStyleC = 5,
    ButtonStyleA = 6,
    ButtonStyleB = 7,
    ButtonStyleC = 8,
}
