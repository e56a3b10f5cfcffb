using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>The short effect of a transformation: each time it is shown it hides itself two seconds later.</summary>
public sealed class TransfomationParticleHandler : Behaviour
{
    public const float ShowSeconds = 2f;

    protected override void OnEnable() => Invoke(nameof(ToFalse), ShowSeconds);

    public void ToFalse() => gameObject.SetActive(false);
}
