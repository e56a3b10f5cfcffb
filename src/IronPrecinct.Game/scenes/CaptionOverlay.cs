/*
 * Builds the hidden caption strip, a dark box holding one label on its own high-sorted canvas, and
 * returns the CaptionDisplay wired to both.
 */
using System.Numerics;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.SelectionControls;

namespace IronPrecinct.Game.Scenes;

/// <summary>The caption strip at the bottom of the screen, over everything else and kept across scenes.</summary>
public static class CaptionOverlay
{
    public const int SortingOrder = 1000;

    public static CaptionDisplay Build()
    {
        var root = Canvas("CaptionCanvas", SortingOrder);
        var captions = root.AddComponent<CaptionDisplay>();
        var box = Image(root, "CaptionBox", new Color(0f, 0f, 0f, 0.7f));
        // The box and its label ignore raycasts, because this canvas lies above the others and
        // would otherwise catch clicks meant for controls beneath it.
        box.raycastTarget = false;
        Place(box, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(760f, 52f));
        var label = Label(box.gameObject, "CaptionText", "", 26, TextAnchor.MiddleCenter, Color.white);
        label.rectTransform.Stretch();
        label.raycastTarget = false;
        captions.box = box.gameObject;
        captions.label = label;
        box.gameObject.SetActive(false);
        return captions;
    }
}
