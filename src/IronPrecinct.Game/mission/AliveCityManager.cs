using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Scatters props beside road points at scene start: about three points in ten get the common
/// prop (entry 0) ten units to their right; every fourth miss gets a rarer one on the point.
/// </summary>
public sealed class AliveCityManager : Behaviour
{
    public const float SideOffset = 10f;
    public const int MissesBeforeRare = 3;

    public GameObject[] prefabsToSpawn = [];
    public Transform[] pointsToTransformAt = [];
    public Transform[] pointsToTransformAt1 = [];
    public int j;

    protected override void Start() => randomlySpawnBarrels();

    public void randomlySpawnBarrels()
    {
        var n = prefabsToSpawn.Length;
        if (n == 0)
            return;
        foreach (var point in pointsToTransformAt)
        {
            if (point.Exists())
                ScatterAt(point, GameRandom.Range(0f, 10f * n));
        }
    }

    /// <summary>One point's turn with the draw <paramref name="r"/> (0 to 10 × templates).</summary>
    public void ScatterAt(Transform point, float r)
    {
        var n = prefabsToSpawn.Length;
        if (n == 0)
            return;
        if (r > 0f && r < 0.3f * 10f * n)
        {
            Place(prefabsToSpawn[0], point.position + (point.right * SideOffset));
            return;
        }
        if (j != MissesBeforeRare)
        {
            j++;
            return;
        }
        // With a single template there is no rarer prop to place.
        if (n >= 2)
            Place(prefabsToSpawn[GameRandom.Range(1, n)], point.position);
        j = 0;
    }

    public void spawnPrefabsAccordingToValues()
    {
    }

    private static void Place(GameObject template, System.Numerics.Vector3 position)
    {
        if (template.Exists())
            Instantiate(template, position, template.transform.rotation);
    }
}
