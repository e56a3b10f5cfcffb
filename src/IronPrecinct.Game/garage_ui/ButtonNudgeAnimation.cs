using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>A short designed bounce of a button that asks for the player's attention.</summary>
public sealed class ButtonNudgeAnimation : Behaviour
{
    public float peakScale = 1.25f;
    public float halfCycleSeconds = 0.25f;
    public int bounces = 3;

    private Tween? running;

    public bool isPlaying => running is { isActive: true };

    public void Play()
    {
        running?.Kill();
        transform.localScale = System.Numerics.Vector3.One;
        running = transform.DOScale(peakScale, halfCycleSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(bounces * 2, LoopType.Yoyo);
    }
}
