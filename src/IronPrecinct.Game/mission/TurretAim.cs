using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>A machine's gun arm that keeps pointing at its machine's target, so the shells leave towards it.</summary>
public sealed class TurretAim : Behaviour
{
    public MechEnemyAi? owner;
    public float aimHeight = 1.2f;

    protected override void LateUpdate()
    {
        if (owner is null || !owner.target.Exists() || (owner.modelType == MechEnemyAi.ModelType.mech && !owner.isAlive))
            return;
        transform.LookAt(owner.target.position + new Vector3(0f, aimHeight, 0f));
    }
}
