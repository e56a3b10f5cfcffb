using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>A trigger volume that raises one event when the player walks in and another when the player walks out.</summary>
public sealed class PlayerZone : Behaviour
{
    public SceneEvent onPlayerEntered = new();
    public SceneEvent onPlayerLeft = new();

    public bool playerInside { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player") || playerInside)
            return;
        playerInside = true;
        onPlayerEntered.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag("Player") || !playerInside)
            return;
        playerInside = false;
        onPlayerLeft.Invoke();
    }
}
