/*
 * These extension methods start a tween on one property of an interface control by giving the
 * running host's tween system a getter, a setter, a target and a duration. They need a current
 * host. The tween is linked to the control's game object, so it does not go on writing to a
 * control that is gone.
 */
namespace IronPrecinct.Platform;

/// <summary>Tween shortcuts for interface controls; each tween dies with the control's object.</summary>
public static class UiTweens
{
    public static Tween DOFillAmount(this Image image, float target, float duration) =>
        GameHost.Current.Tweens.To(() => image.fillAmount, v => image.fillAmount = v, target, duration).SetLink(image.gameObject);

    public static Tween DOVerticalNormalizedPos(this ScrollRect scrollRect, float target, float duration) =>
        GameHost.Current.Tweens.To(() => scrollRect.verticalNormalizedPosition, v => scrollRect.verticalNormalizedPosition = v, target, duration).SetLink(scrollRect.gameObject);

    public static Tween DOHorizontalNormalizedPos(this ScrollRect scrollRect, float target, float duration) =>
        GameHost.Current.Tweens.To(() => scrollRect.horizontalNormalizedPosition, v => scrollRect.horizontalNormalizedPosition = v, target, duration).SetLink(scrollRect.gameObject);

    public static Tween DOColor(this Graphic graphic, Color target, float duration) =>
        GameHost.Current.Tweens.To(() => graphic.color, v => graphic.color = v, target, duration).SetLink(graphic.gameObject);
}
