/*
 * Assembles the level card as a background that is also the button, then adds the picture, title,
 * description and padlock from top to bottom. Each part is handed to the LevelButtonHandler on the
 * same card, which holds them together with the locked and open tints. Build returns the card
 * without any level's data; the texts set here are only placeholders.
 */
using System.Numerics;
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The level grid's button: a card with the level picture, the title and the description, and
/// a padlock over the picture while the level is locked. Clicking an open level also asks for
/// the level screen's interstitial.
/// </summary>
internal static class LevelButtonTemplate
{
    public static readonly Vector2 CellSize = new(224f, 226f);
    public static readonly Color LockedTint = new(0.3f, 0.3f, 0.33f);
    public static readonly Color OpenTint = Color.white;

    public static GameObject Build()
    {
        var card = new GameObject("LevelTemplate");
        var rect = card.AddComponent<RectTransform>();
        rect.sizeDelta = CellSize;
        var background = card.AddComponent<Image>();
        background.color = CardColor;
        var button = card.AddComponent<Button>();
        button.targetGraphic = background;

        var handler = card.AddComponent<LevelButtonHandler>();
        handler.button = button;
        handler.colorLocked = LockedTint;
        handler.normalLocked = OpenTint;

        var picture = Image(card, "Picture", OpenTint);
        // The picture lets the pointer through, so a click on it still lands on the card's button.
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        // Offsets run down from the card's top edge. The picture ends at 8 + 117 = 125, the title
        // fills 130 to 166 and the description 168 to 218, inside the 226 of CellSize.
        Place(picture, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(208f, 117f));
        handler.levelIcon = picture;

        var title = Label(card, "Title", "Level", 26, TextAnchor.MiddleCenter, Gold, bold: true);
        Place(title, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(208f, 36f));
        handler.levelName = title;

        var description = Label(card, "Description", "", 19, TextAnchor.UpperCenter, Soft);
        Place(description, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(208f, 50f));
        handler.description = description;

        var padlock = Padlock(card, "Lock", 64f);
        // Pivoted at its own centre, unlike the other parts, so 66 puts it over the picture's
        // middle (8 + 117 / 2 = 66.5).
        Place(padlock.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 66f), new Vector2(64f, 64f));
        handler.lockedImage = padlock;

        var ads = card.AddComponent<MMAddCaller>();
        button.onClick.Bind(ads, nameof(MMAddCaller.ShowLevelSelectionAd));
        return card;
    }
}
