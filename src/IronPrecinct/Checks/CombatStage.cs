using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// The city mission staged for a look at the combat screen ("--scenes combat"): the level at
/// which the north mech first takes part, the player on the avenue 40 m before the mech and a
/// little to its side, a zombie in the sights 7 m ahead and another at the player's right hand.
/// </summary>
internal sealed class CombatStage : Behaviour
{
    /// <summary>The first level with the north mech in the city.</summary>
    public const int Level = 2;

    public static readonly Vector3 PlayerAt = new(6f, 0f, 22f);

    private bool placed;

    public static void Arrange()
    {
        new GameObject("CombatStage").AddComponent<CombatStage>();
        if (GameObject.FindWithTag("Player") is { } player)
            player.transform.position = PlayerAt;
    }

    // The mission makes its zombies on its first frame; two of them are set in place after it.
    protected override void Update()
    {
        if (placed)
            return;
        placed = true;
        var zombies = FindObjectsOfType<ZombieAI>();
        if (zombies.Length < 2)
            return;
        zombies[0].GetComponent<NavMeshAgent>()!.Warp(PlayerAt + new Vector3(0f, 0f, 7f));
        zombies[1].GetComponent<NavMeshAgent>()!.Warp(PlayerAt + new Vector3(1.3f, 0f, 0f));
        zombies[1].Alert();
    }
}
