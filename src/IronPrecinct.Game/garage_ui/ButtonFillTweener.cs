using IronPrecinct.Platform;

namespace IronPrecinct.Game;

/// <summary>Fills its image from empty to full again and again, to draw the eye to a reward button.</summary>
public sealed class ButtonFillTweener : Behaviour
{
    public const float FillSeconds = 2.5f;

    public Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable()
    {
        if (image is null)
            return;
        var target = image;
        target.fillAmount = 0f;
        Tweens.To(() => target.fillAmount, v => target.fillAmount = v, 1f, FillSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(target);
    }
}
