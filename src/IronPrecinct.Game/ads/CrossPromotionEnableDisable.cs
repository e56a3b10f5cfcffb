using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>Fires designed events when a cross-promotion icon appears or goes away.</summary>
public sealed class CrossPromotionEnableDisable : Behaviour
{
    public SceneEvent enableEvent = new();
    public SceneEvent disableEvent = new();

    protected override void OnEnable() => enableEvent.Invoke();

    protected override void OnDisable() => disableEvent.Invoke();
}
