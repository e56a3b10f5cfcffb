using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Relays its object being shown or hidden as designed scene events.</summary>
public sealed class EnableDisableHelper : Behaviour
{
    public SceneEvent EnableWorks = new();
    public SceneEvent DisableWorks = new();

    protected override void OnEnable() => EnableWorks.Invoke();

    protected override void OnDisable() => DisableWorks.Invoke();
}
