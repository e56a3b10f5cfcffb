using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Switches on a climbing trigger when anything enters its own trigger.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate.Exists())
            triggerToActivate.enabled = true;
    }
}
