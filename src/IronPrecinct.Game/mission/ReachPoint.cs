using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>A destination marker that hides when the player reaches its trigger.</summary>
public sealed class ReachPoint : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player"))
            gameObject.SetActive(false);
    }
}
