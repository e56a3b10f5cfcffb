using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Marks a machine on the player's screen while its target stands within its firing distance,
/// and while a volley of its is charging or in flight: over it when in view, at the edge otherwise.
/// </summary>
public sealed class MachineMarker : Behaviour
{
    public MechEnemyAi? machine;

    /// <summary>How high over the machine's foot the marker stands.</summary>
    public float height = 5f;

    protected override void Update()
    {
        if (!machine.Exists() || ScreenMarkers.Current is not { } markers || !(machine.TargetInFiringRange || machine.isShooting || machine.ShellInFlight))
            return;
        markers.Mark(machine.transform.position + new Vector3(0f, height, 0f), machine.gameObject);
    }
}
