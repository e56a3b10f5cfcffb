using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>Makes its object pulse in size, endlessly back and forth.</summary>
public sealed class Pulsator : Behaviour
{
    private Transform? myTransfrom;
    private Tween? myTween;

    // A pulse from an earlier enabling keeps going; a second one on top would fight it.
    protected override void OnEnable()
    {
        myTransfrom = transform;
        if (myTween is { isActive: true })
            return;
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
