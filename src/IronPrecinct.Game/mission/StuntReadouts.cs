using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Shows the drift and fly read-outs of a <see cref="StuntAndDistanceManager"/> when the player
/// drifts or leaves the ground, with the time spent (counting while aloft), and has the manager
/// hide them a moment later.
/// </summary>
public sealed class StuntReadouts : Behaviour
{
    public const float ShowSeconds = 1.5f;

    public StuntAndDistanceManager? stunts;

    private float tookOffAt;
    private bool aloft;
    private int shownTenths = -1;

    public const float AirborneSeconds = 0.3f;
    public const float CountingSeconds = 1f;

    public void TookOff()
    {
        tookOffAt = Time.time;
        CancelInvoke(nameof(HideFly));
        // A step off a kerb is not a flight: the read-out waits for a real jump.
        Invoke(nameof(ShowFly), AirborneSeconds);
    }

    public void ShowFly()
    {
        if (stunts is null)
            return;
        stunts.flyTimeUI?.SetActive(true);
        if (stunts.flytext is not null)
            stunts.flytext.text = "AIRBORNE";
        aloft = true;
        shownTenths = -1;
    }

    protected override void Update()
    {
        // A jump reads "AIRBORNE"; a flight counts its seconds.
        if (!aloft || stunts?.flytext is not { } label || Time.time - tookOffAt < CountingSeconds)
            return;
        var tenths = (int)((Time.time - tookOffAt) * 10f);
        if (tenths == shownTenths)
            return;
        shownTenths = tenths;
        label.text = $"AIR {tenths / 10f:0.0} s";
    }

    public void Landed()
    {
        aloft = false;
        if (IsInvoking(nameof(ShowFly)))
        {
            CancelInvoke(nameof(ShowFly));
            return;
        }
        if (stunts?.flytext is { } label)
            label.text = $"AIR {Time.time - tookOffAt:0.0} s";
        Invoke(nameof(HideFly), ShowSeconds);
    }

    public void Drifted()
    {
        if (stunts is null)
            return;
        stunts.driftTimeUI?.SetActive(true);
        if (stunts.driftText is not null)
            stunts.driftText.text = "DRIFT!";
        CancelInvoke(nameof(HideDrift));
        Invoke(nameof(HideDrift), ShowSeconds);
    }

    public void HideFly() => stunts?.cooldownFly();

    public void HideDrift() => stunts?.cooldownDrift();
}
