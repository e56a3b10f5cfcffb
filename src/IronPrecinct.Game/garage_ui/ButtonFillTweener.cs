using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>Fills its image from empty to full again and again, to draw the eye to a reward button.</summary>
public sealed class ButtonFillTweener : Behaviour
{
    public const float FillSeconds = 2.5f;

    private Image? image;

    private Tween? filling;

    protected override void Awake() => image = GetComponent<Image>();

    // The fill keeps running while hidden; showing the button again restarts it, never adds a second one.
    protected override void OnEnable()
    {
        if (image is null)
            return;
        filling?.Kill();
        image.fillAmount = 0f;
        filling = image.DOFillAmount(1f, FillSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
    }
}
