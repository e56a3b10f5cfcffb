/*
 * Fires rays from the eye and keeps the magazine and reserve counts. Both trigger methods lead to
 * TryFire, which spends one round, sets the next allowed shot time and calls Shoot per pellet;
 * Shoot passes a hit to Damage and leaves a mark. Reload starts a coroutine that moves rounds only
 * after its wait, and the reloading flag blocks firing and a second reload until then.
 */
using System.Collections;
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// A hitscan gun: each shot sends <see cref="pellets"/> rays from the eye, scattered within
/// <see cref="spreadDegrees"/>, no faster than <see cref="shotsPerSecond"/>, from a magazine
/// that reloads from the reserve by itself once it runs dry (or on R).
/// </summary>
public sealed class Gun : Weapon
{
    public float damage = 25f;
    public int pellets = 1;
    public float shotsPerSecond = 4f;
    public bool automatic;
    public float spreadDegrees = 1f;
    public int magazineSize = 12;

    /// <summary>Rounds carried beside the magazine; -1 for no end.</summary>
    public int reserveAmmo = -1;

    public float reloadSeconds = 1.4f;
    public float range = 150f;
    public float recoilDegrees = 1.5f;
    public ParticleBurst? muzzleFlash;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;

    /// <summary>
    /// Negative means not yet filled; Awake loads the magazine and reserve only in that state.
    /// </summary>
    private int loaded = -1;
    private int reserve;
    private float nextShotAt;
    private bool reloading;
    private string shownAmmo = "";
    /// <summary>
    /// Starts at -2 so that it differs even from an unfilled magazine or an endless reserve, both
    /// -1, and the first read builds the text.
    /// </summary>
    private int shownLoaded = -2;
    private int shownReserve = -2;
    private Vector3 restPosition;
    private float firedAt = float.NegativeInfinity;

    public int roundsInMagazine => loaded;

    public int roundsInReserve => reserve;

    public bool isReloading => reloading;

    /// <summary>
    /// Counts shots, not pellets; HitFeedback watches it for changes to kick the crosshair.
    /// </summary>
    public int shotsFired { get; private set; }

    public override string ammoText
    {
        get
        {
            if (shownLoaded != loaded || shownReserve != reserve)
            {
                shownLoaded = loaded;
                shownReserve = reserve;
                shownAmmo = reserve < 0 ? $"{loaded}" : $"{loaded} / {reserve}";
            }
            return shownAmmo;
        }
    }

    protected override void Awake()
    {
        restPosition = transform.localPosition;
        if (loaded >= 0)
            return;
        loaded = magazineSize;
        reserve = reserveAmmo;
    }

    /// <summary>
    /// A flag left set by an unfinished reload would make TryFire and Reload refuse from then on.
    /// </summary>
    protected override void OnDisable() => reloading = false;

    public override void TriggerPressed() => TryFire();

    public override void TriggerHeld()
    {
        if (automatic)
            TryFire();
    }

    public override void Reload()
    {
        if (reloading || loaded >= magazineSize || reserve == 0 || !isActiveAndEnabled)
            return;
        reloading = true;
        Voice?.PlayOneShot(reloadSound, 0.7f);
        StartCoroutine(FinishReload());
    }

    private IEnumerator FinishReload()
    {
        yield return new WaitForSeconds(reloadSeconds);
        reloading = false;
        var wanted = magazineSize - loaded;
        // With 5 of 12 loaded and 4 in reserve, 7 are wanted and 4 taken, leaving 9 and 0. A
        // negative reserve fills the magazine and stays as it is.
        var taken = reserve < 0 ? wanted : Math.Min(wanted, reserve);
        loaded += taken;
        if (reserve > 0)
            reserve -= taken;
    }

    private void TryFire()
    {
        if (reloading || Time.time < nextShotAt || Eye is not { } eye)
            return;
        if (loaded <= 0)
        {
            // Spaces out the empty click, which a held automatic trigger would otherwise repeat
            // every frame once the reserve is gone.
            nextShotAt = Time.time + 0.25f;
            Voice?.PlayOneShot(emptySound, 0.6f);
            Reload();
            return;
        }
        loaded--;
        shotsFired++;
        // The floor of 0.1 avoids dividing by zero and caps the wait at 10 seconds.
        nextShotAt = Time.time + (1f / MathF.Max(0.1f, shotsPerSecond));
        Voice?.PlayOneShot(fireSound, 0.9f);
        firedAt = Time.time;
        muzzleFlash?.Play();
        ZombieAI.ShotHeard(eye.position);
        Wielder?.GetComponent<FirstPersonController>()?.AddRecoil(recoilDegrees);
        for (var i = 0; i < pellets; i++)
            Shoot(eye.position, Scatter(eye, spreadDegrees));
        if (loaded == 0)
            Reload();
    }

    // The gun jumps back in the hand with each shot, harder the more it kicks.
    protected override void LateUpdate()
    {
        // Before the first shot firedAt is negative infinity, so t is infinite and there is no
        // kick. Halfway through, at 0.06 seconds, the default recoil gives 0.5 * 1.5 * 0.02 =
        // 0.015, taken from the rest position so that kicks never add up.
        var t = (Time.time - firedAt) / 0.12f;
        var kick = t is >= 0f and < 1f ? (1f - t) * recoilDegrees * 0.02f : 0f;
        transform.localPosition = restPosition - new Vector3(0f, 0f, kick);
    }

    private void Shoot(Vector3 origin, Vector3 direction)
    {
        if (!Physics.Raycast(origin, direction, out var hit, range, CombatKit.ShotMask))
            return;
        var flesh = Damage.DealByPlayer(hit.collider, damage, hit.point, direction, Wielder);
        ImpactMarks.Spawn(hit.point, hit.normal, flesh);
    }
}
