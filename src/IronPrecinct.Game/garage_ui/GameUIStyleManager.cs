/*
 * Uses the enum's number as an index into the style array, so the array must keep the enum's
 * order; callers must expect null for a number outside it.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The menu's style table, indexed by <see cref="TextStyles"/>.</summary>
public sealed class GameUIStyleManager : SingletonComponent<GameUIStyleManager>
{
    public Style[] styles = [];

    public Style? GetStyle(TextStyles styleEnum)
    {
        if ((int)styleEnum >= 0 && (int)styleEnum < styles.Length)
            return styles[(int)styleEnum];
        Debug.Log("1988 : Style With Enum " + styleEnum + "Not Found , Array out of bounds");
        return null;
    }
}
