using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Raises <see cref="onStart"/> on its first frame: designed wiring that must run once the scene's objects all exist.</summary>
public sealed class SceneStartEvent : Behaviour
{
    public SceneEvent onStart = new();

    protected override void Start() => onStart.Invoke();
}
