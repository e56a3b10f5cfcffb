/*
 * Holds the drift and fly panels with their labels for StuntReadouts to show and fill; the
 * cooldown methods hide a panel, or do nothing when it is unassigned.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>The drift and fly read-outs, hidden again after use.</summary>
public sealed class StuntAndDistanceManager : Behaviour
{
    public float distanceTravelled;
    public float driftTime;
    public float flyTime;
    public GameObject? driftTimeUI;
    public GameObject? flyTimeUI;
    public Text? driftText;
    public Text? flytext;

    public void cooldownDrift() => driftTimeUI?.SetActive(false);

    public void cooldownFly() => flyTimeUI?.SetActive(false);
}
