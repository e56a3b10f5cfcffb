using IronPrecinct.Platform;

namespace IronPrecinct.Game;

/// <summary>Makes its object pulse in size, endlessly back and forth.</summary>
public sealed class Pulsator : Behaviour
{
    public Transform? myTransfrom;
    public Tween? myTween;

    protected override void OnEnable()
    {
        myTransfrom = transform;
        myTween = startPulse(1.2f, 1f);
    }

    public void pulseScale(float scale, float pulsingFrequency)
    {
        myTween?.Kill();
        myTween = startPulse(scale, pulsingFrequency);
    }

    public void stopPulsing() => myTween?.Kill();

    private Tween startPulse(float scale, float halfCycleSeconds) =>
        (myTransfrom ?? transform).DOScale(scale, halfCycleSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
}
