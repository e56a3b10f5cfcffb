using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// How the menus' panels and dialogs come in when shown: a panel fades in with a short slide from
/// the right, a dialog's backdrop fades in while its card rises into place. Short enough that a
/// player clicking straight on never waits for it.
/// </summary>
internal static class PanelMotion
{
    public const float Seconds = 0.2f;
    public const float BackdropSeconds = 0.15f;

    private static readonly Vector2 PanelSlide = new(28f, 0f);
    private static readonly Vector2 CardRise = new(0f, 36f);

    public static GameObject SlideIn(GameObject panel) => Add(panel, Seconds, PanelSlide, fade: true);

    public static GameObject FadeIn(GameObject backdrop) => Add(backdrop, BackdropSeconds, Vector2.Zero, fade: true);

    /// <summary>A card rising into place; over a backdrop that fades it needs no fade of its own.</summary>
    public static GameObject RiseIn(GameObject card, bool fade = true) => Add(card, Seconds, CardRise, fade);

    /// <summary>A dialog whose card lies on its backdrop: the backdrop fades in, the card rises.</summary>
    public static GameObject PopIn(GameObject dialog, GameObject card)
    {
        FadeIn(dialog);
        RiseIn(card, fade: false);
        return dialog;
    }

    private static GameObject Add(GameObject target, float seconds, Vector2 slide, bool fade)
    {
        var motion = target.AddComponent<ShowTransition>();
        motion.duration = seconds;
        motion.slide = slide;
        motion.fade = fade;
        return target;
    }
}
