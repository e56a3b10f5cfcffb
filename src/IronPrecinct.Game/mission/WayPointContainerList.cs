using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Finds the nearest of a list of places.</summary>
public sealed class WayPointContainerList : Behaviour
{
    private static readonly InstanceHolder<WayPointContainerList> registered = new();

    public GameObject? endPoint;
    public List<Transform> list = [];

    public static WayPointContainerList? instance => registered.Value.Exists() ? registered.Value : null;

    protected override void Awake() => registered.Value = this;

    /// <summary>
    /// The nearest entry to <paramref name="fromThis"/>; the first in list order among equally
    /// near ones. Empty and destroyed entries are removed from the caller's list first.
    /// </summary>
    public Transform? GetClosestEnemy(List<Transform?> enemies, Transform fromThis)
    {
        enemies.RemoveAll(static entry => !entry.Exists());
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        var from = fromThis.position;
        foreach (var entry in enemies)
        {
            var distance = Vector3.DistanceSquared(from, entry!.position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = entry;
            }
        }
        return best;
    }

    public void SpawnEnsdPoint(Transform point)
    {
    }
}
