using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Removes its object <see cref="lifeTime"/> seconds after its first frame (effects, debris).</summary>
public sealed class DestroyByTimeExtended : Behaviour
{
    public float lifeTime;

    protected override void Start() => Destroy(gameObject, lifeTime);
}
