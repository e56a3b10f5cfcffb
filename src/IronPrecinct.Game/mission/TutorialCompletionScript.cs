using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>A trigger volume that raises <see cref="OnEnterEvent"/> when the player walks into it.</summary>
public sealed class TutorialCompletionScript : Behaviour
{
    public SceneEvent OnEnterEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player"))
            OnEnterEvent.Invoke();
    }
}
