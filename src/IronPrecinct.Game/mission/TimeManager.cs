/*
 * Passes times to the TimeScript on the timer object, which does the actual counting, and shows or
 * hides that object.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Starts, resets and hides the countdown display, for scene wiring.</summary>
public sealed class TimeManager : Behaviour
{
    private static readonly InstanceHolder<TimeManager> instance = new();

    public float time;
    public GameObject? timer;

    public static TimeManager? Instance => instance.Value.Exists() ? instance.Value : null;

    protected override void Start() => instance.Value = this;

    protected override void OnDisable()
    {
        // Clears the holder only if it still points here, so disabling an older manager does not
        // unregister a newer one.
        if (instance.Value == this)
            instance.Value = null;
    }

    public void StartTime(float t)
    {
        time = t;
        if (Script() is { } script)
            script.time = t;
        timer?.SetActive(true);
    }

    public void Reset(float t)
    {
        time = t;
        // ResetTime also clears timeUp, so an expired countdown runs again.
        Script()?.ResetTime(t);
    }

    public void TurnOff() => timer?.SetActive(false);

    private TimeScript? Script() => timer.Exists() ? timer.GetComponent<TimeScript>() : null;
}
