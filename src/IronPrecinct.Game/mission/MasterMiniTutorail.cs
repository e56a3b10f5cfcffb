/*
 * Registers a logging callback on a public event; Start adds it and takes it off again, so
 * StartTutorail is the call that leaves it subscribed.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>A holder of tutorial callbacks; nothing raises them yet.</summary>
public sealed class MasterMiniTutorail : Behaviour
{
    public SceneEvent act = new();

    protected override void Start()
    {
        act.AddListener(JoyStickTutorial);
        act.RemoveListener(JoyStickTutorial);
    }

    public void StartTutorail()
    {
        act.AddListener(JoyStickTutorial);
        Debug.Log("Event Started");
    }

    public void JoyStickTutorial() => Debug.Log("Function Called");

    public void EndTutorail()
    {
    }
}
