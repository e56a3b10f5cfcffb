/*
 * Turns the distance to a target into walking, aiming and timed shots. Update picks the step for
 * the model type; a step that finds the target in range calls PlayerShoot, which starts the
 * MuzzleFlash coroutine through StartCycle, and the shells leave when its wait ends. The
 * battleship type has no step, so Update neither moves nor fires it. The isShooting flag ties
 * these together: it bars a second cycle and tells the warning and marker that a volley is coming.
 * ApplyDamage leads to OnDead, which drops the target and so ends further decisions.
 */
using System.Collections;
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// An enemy machine (walking mech, anti-aircraft gun, battleship) that decides every frame,
/// from its distance to its target, whether to walk, stand, turn or shoot, and fires in a
/// fixed two-second rhythm. The player's shots reach <see cref="ApplyDamage(int)"/>.
/// </summary>
public sealed class MechEnemyAi : Behaviour, IDamageable
{
    /// <summary>
    /// Time from the start of a cycle to its shells; MachineChargeWarning divides by it too, so its
    /// swelling peaks as they leave.
    /// </summary>
    public const float CycleSeconds = 2f;

    public enum ModelType
    {
        battleship = 0,
        antiAircraft = 1,
        mech = 2,
    }

    public enum AiType
    {
        FollowPlayer = 0,
        Stationary = 1,
        WayPoint = 2,
    }

    public enum ShootType
    {
        rocket = 0,
        canon = 1,
    }

    public enum CurrentPlayer
    {
        robot = 0,
        jet = 1,
    }

    public Animation? anim;
    public Transform? target;
    public float detectDiastance;
    public float attackDistance;
    public bool isAlive;
    public NavMeshAgent? agent;
    public Rigidbody? rb;
    public AnimationClass animClipClass = new();
    public Health health = new();
    public MechTypeClass mechTypeProp = new();
    public GameObject? bullet;
    public GameObject? muzzleFlash;
    /// <summary>
    /// Chooses only the mech's shooting clip; the shell itself is whatever bullet holds.
    /// </summary>
    public ShootType shootType;
    public AiType aiType;
    public Transform[] spawnPoints = [];
    /// <summary>
    /// Matters only to a mech that follows: robot makes it walk after the target, while jet makes
    /// it keep its place and turn.
    /// </summary>
    public CurrentPlayer player;
    public ModelType modelType;
    /// <summary>
    /// Set by StartCycle and cleared by MuzzleFlash after the wait.
    /// </summary>
    public bool isShooting;

    /// <summary>The anti-aircraft gun's shell, fired from every muzzle at the end of its cycle; the gun's visible fire.</summary>
    public GameObject? flakShell;

    /// <summary>Firing cycles completed, for the scene's read-outs and tests.</summary>
    public int cyclesFired { get; private set; }

    // The shells this machine has fired, kept so its marker need not search the scene each frame.
    [NotCopied] private readonly List<MechProjectile> shells = [];

    /// <summary>True while a shell this machine fired is still in the air.</summary>
    public bool ShellInFlight
    {
        get
        {
            // The list is pruned here, on reading, so it doesn't keep growing while something
            // polls this property.
            shells.RemoveAll(static shell => !shell.IsAlive);
            foreach (var shell in shells)
            {
                if (shell.gameObject.activeInHierarchy && shell.shooter == transform)
                    return true;
            }
            return false;
        }
    }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        rb = GetComponent<Rigidbody>();
        // Overwrites any earlier currentHealth, so a machine's starting health is set through
        // totalHealth.
        health.currentHealth = health.totalHealth;
    }

    /// <summary>Whether the target stands where this machine shoots at it (the mech's strict test, the anti-aircraft gun's inclusive one).</summary>
    public bool TargetInFiringRange
    {
        get
        {
            if (!target.Exists())
                return false;
            var distance = Vector3.Distance(transform.position, target.position);
            // These tests mirror MechStep and AntiAircraftStep and must change with them, or the
            // marker would disagree with the firing. At a distance of exactly 30, a mech with a
            // limit of 30 holds its fire and a gun with the same limit shoots.
            return modelType switch
            {
                ModelType.mech => isAlive && aiType != AiType.WayPoint && distance < attackDistance,
                ModelType.antiAircraft => distance <= mechTypeProp.distanceToDetect,
                _ => false,
            };
        }
    }

    protected override void Update()
    {
        // Stops new decisions only; a cycle already running is paused by Wait.
        if (MachineHold.Held)
            return;
        if (modelType == ModelType.mech)
            MechStep();
        else if (modelType == ModelType.antiAircraft)
            AntiAircraftStep();
    }

    private void MechStep()
    {
        if (!isAlive)
            return;
        if (!target.Exists())
        {
            PlayerStopMove();
            return;
        }
        var distance = Vector3.Distance(transform.position, target.position);
        switch (aiType)
        {
            case AiType.FollowPlayer when player == CurrentPlayer.robot:
                // Both limits are strict: with detection at 40 and attack at 15, a distance of 25
                // walks, 10 shoots, and exactly 15 or 40 gives no new order.
                if (distance < detectDiastance && distance > attackDistance)
                    PlayerMove();
                if (distance < attackDistance)
                    PlayerShoot();
                break;
            case AiType.Stationary:
                if (distance < attackDistance)
                    PlayerShoot();
                break;
            // Reached only when player isn't robot, because the guarded case above takes that one
            // first. WayPoint matches no case and does nothing here.
            case AiType.FollowPlayer:
                if (distance < attackDistance)
                    PlayerShoot();
                LookAtTarget();
                break;
        }
    }

    private void AntiAircraftStep()
    {
        if (!target.Exists())
            return;
        if (Vector3.Distance(transform.position, target.position) > mechTypeProp.distanceToDetect)
            return;
        LookAtTarget();
        PlayerShoot();
    }

    public void Target(Transform? newTarget) => target = newTarget;

    public void ApplyDamage(int damage)
    {
        // Hits on a dead machine stop here, so they don't run OnDead and restart the death clip.
        // The killing blow may overshoot: 5 health less 8 leaves -3.
        if (health.currentHealth <= 0)
            return;
        health.currentHealth -= damage;
        if (health.currentHealth <= 0)
            OnDead();
    }

    public void TakeDamage(int damage) => health.currentHealth -= damage;

    /// <summary>
    /// Rounds up so that a fractional hit still counts: 0.2 costs 1 health and 7.5 costs 8.
    /// </summary>
    void IDamageable.ApplyDamage(DamageInfo damage) => ApplyDamage((int)MathF.Ceiling(damage.amount));

    public void OnDead()
    {
        if (health.currentHealth > 0)
            return;
        if (modelType == ModelType.mech)
            Play(animClipClass.death);
        isAlive = false;
        // This is what silences an anti-aircraft gun, since its step and range test look at the
        // target and not at isAlive.
        target = null;
        if (agent.Exists())
            agent.isStopped = true;
    }

    // A fixed gun has no agent; it is never walked or stopped.
    public void PlayerMove()
    {
        if (!agent.Exists() || !target.Exists())
            return;
        // Shooting and standing both leave the agent stopped, so it must be released before it can
        // follow the new destination.
        agent.isStopped = false;
        Play(animClipClass.walk);
        agent.SetDestination(target.position);
    }

    public void PlayerStopMove()
    {
        if (!agent.Exists())
            return;
        agent.isStopped = true;
        Play(animClipClass.idle);
    }

    /// <summary>
    /// Called on every frame the target is in range; the clip is asked for each time, but
    /// StartCycle lets only one volley run.
    /// </summary>
    public void PlayerShoot()
    {
        switch (modelType)
        {
            case ModelType.mech:
                if (agent.Exists())
                    agent.isStopped = true;
                Play(shootType == ShootType.canon ? animClipClass.shootCanon : animClipClass.shootRocket);
                StartCycle();
                break;
            case ModelType.antiAircraft:
                StartCycle();
                break;
        }
    }

    public void LookAtTarget()
    {
        if (!target.Exists())
            return;
        var aim = target.position;
        switch (modelType)
        {
            case ModelType.mech:
                // Takes the machine's own height for the aim point, so the mech turns on the spot
                // without tilting at a target above or below it.
                transform.LookAt(aim with { Y = transform.position.Y });
                break;
            case ModelType.antiAircraft:
                transform.LookAt(aim);
                break;
        }
    }

    /// <summary>
    /// One firing cycle: the wait comes first and the shells last, which gives the player the whole
    /// cycle as warning. The mech's flash stays on throughout, while the gun shows nothing from
    /// here until its flak leaves.
    /// </summary>
    public IEnumerator MuzzleFlash()
    {
        switch (modelType)
        {
            case ModelType.mech:
                muzzleFlash?.SetActive(true);
                yield return Wait(CycleSeconds);
                muzzleFlash?.SetActive(false);
                isShooting = false;
                BulletSpawn();
                cyclesFired++;
                break;
            case ModelType.antiAircraft:
                yield return Wait(CycleSeconds);
                BulletSpawn();
                FireFlak();
                isShooting = false;
                cyclesFired++;
                break;
        }
    }

    // Game time that passes while the machines are held does not count.
    private static IEnumerator Wait(float seconds)
    {
        var left = seconds;
        // The small tolerance absorbs rounding left by repeated subtraction, which could otherwise
        // cost an extra frame.
        while (left > 1e-4f)
        {
            // Yields before subtracting, so the frame that started the cycle isn't counted.
            yield return null;
            if (!MachineHold.Held)
                left -= Time.deltaTime;
        }
    }

    public void BulletSpawn()
    {
        // Only the mech fires bullet; for a gun this returns at once and FireFlak does the
        // launching.
        if (modelType != ModelType.mech || !bullet.Exists())
            return;
        foreach (var point in spawnPoints)
        {
            if (point.Exists())
                Launch(bullet, point);
        }
    }

    public void WeaponPointing()
    {
    }

    private void FireFlak()
    {
        if (!flakShell.Exists())
            return;
        foreach (var point in spawnPoints)
        {
            if (point.Exists())
                Launch(flakShell, point);
        }
    }

    private void Launch(GameObject template, Transform point)
    {
        var shot = Instantiate(template, point.position, point.rotation);
        // A template without a MechProjectile still appears in the scene, but it isn't tracked and
        // never counts as a shell in flight.
        if (shot.GetComponent<MechProjectile>() is not { } projectile)
            return;
        // ShellInFlight compares this with its own transform, so a shell without it would not keep
        // the marker up.
        projectile.shooter = transform;
        shells.Add(projectile);
    }

    private void StartCycle()
    {
        if (isShooting)
            return;
        // Raised before the coroutine starts, because the steps ask again every frame: at 60
        // frames a second, one cycle turns away about 120 requests.
        isShooting = true;
        StartCoroutine(MuzzleFlash());
    }

    private void Play(AnimationClip? clip)
    {
        if (clip is not null && anim.Exists())
            anim.Play(clip.name);
    }
}
