using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Warns of a machine's volley from the moment its firing cycle starts: watches the machine's
/// <see cref="MechEnemyAi.isShooting"/>, plays the charging sound as a cycle starts, shows its
/// own <see cref="flash"/> while the cycle runs (for a gun without a muzzle flash of its own)
/// and swells the <see cref="swells"/> as the shells come due.
/// </summary>
public sealed class MachineChargeWarning : Behaviour
{
    public MechEnemyAi? machine;
    public GameObject? flash;
    public Transform[] swells = [];
    public AudioSource? voice;
    public AudioClip? chargeSound;

    private bool wasShooting;
    private float chargedFor;
    private Vector3[] restScales = [];

    /// <summary>Charging sounds started, for the scene's read-outs and tests.</summary>
    public int warnings { get; private set; }

    public bool charging => wasShooting;

    protected override void Start()
    {
        restScales = [.. swells.Select(swell => swell.Exists() ? swell.localScale : Vector3.One)];
        flash?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var shooting = machine.Exists() && machine.isShooting;
        if (shooting && !wasShooting)
        {
            warnings++;
            chargedFor = 0f;
            voice?.PlayOneShot(chargeSound, 1f);
        }
        wasShooting = shooting;
        if (flash.Exists() && flash.activeSelf != shooting)
            flash.SetActive(shooting);
        if (!shooting)
            return;
        if (!MachineHold.Held)
            chargedFor += Time.deltaTime;
        var growth = 0.6f + (0.8f * Mathf.Clamp01(chargedFor / MechEnemyAi.CycleSeconds));
        var flicker = 1f + (0.12f * MathF.Sin(chargedFor * 40f));
        for (var i = 0; i < swells.Length && i < restScales.Length; i++)
        {
            if (swells[i].Exists())
                swells[i].localScale = restScales[i] * (growth * flicker);
        }
    }
}
