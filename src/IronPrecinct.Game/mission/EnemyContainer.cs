using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>The scene's registry of enemy, traffic, civilian and chase-point templates, with a random pick by category.</summary>
public sealed class EnemyContainer : Behaviour
{
    private static readonly InstanceHolder<EnemyContainer> registered = new();

    public List<GameObject> enemies = [];
    public List<GameObject> aiCars = [];
    public List<GameObject> civilians = [];
    public List<GameObject> chasePoint = [];
    public List<GameObject> spawnedEnemies = [];
    public List<GameObject> spawnedAiCars = [];
    public List<GameObject> spawnedCivilians = [];
    public List<GameObject> spawnedChasePoint = [];
    public List<GameObject> garbageCollector = [];
    public Vector3 tempPos;
    public GameObject? Thaa;
    public List<Transform> spawnPosContainer = [];

    public static EnemyContainer? enemyContainer => registered.Value.Exists() ? registered.Value : null;

    protected override void Start()
    {
        if (enemyContainer is null)
            registered.Value = this;
    }

    /// <summary>A random entry of the named list; none when that list is empty.</summary>
    public GameObject? SelectPlayer(string type)
    {
        var list = type switch
        {
            "Enemies" => enemies,
            "Chase" => aiCars,
            "MissionReach" => chasePoint,
            _ => civilians,
        };
        if (list.Count == 0)
            return null;
        var i = GameRandom.Range(0, list.Count);
        if (type == "Chase")
            Debug.Log("Random " + i);
        return list[i];
    }

    /// <summary>A live traffic car for "Chase"; otherwise a hidden copy of a random entry for the caller to place and show.</summary>
    public GameObject? SpawnEnemy(string enemytype)
    {
        if (enemytype == "Chase")
            return aiCars.Count == 0 ? null : aiCars[GameRandom.Range(0, aiCars.Count)];
        var picked = SelectPlayer(enemytype);
        if (!picked.Exists())
            return null;
        var copy = Instantiate(picked);
        copy.SetActive(false);
        return copy;
    }

    public void Fun()
    {
        if (Thaa.Exists())
            Instantiate(Thaa, tempPos, Quaternion.Identity);
    }
}
