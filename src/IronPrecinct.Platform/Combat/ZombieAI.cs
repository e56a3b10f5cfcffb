using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// A zombie's mind. It shambles about where it was placed until it notices the player (seen
/// within sight, felt close by, hurt, or a shot heard), then chases along the walkable ground
/// and strikes when within reach, no more often than its cooldown. When its character dies
/// it falls, stops blocking shots and is gone after <see cref="vanishSeconds"/>.
/// </summary>
public sealed class ZombieAI : Behaviour
{
    private const float SenseInterval = 0.2f;
    private const float StrikeShowSeconds = 0.5f;

    public float walkSpeed = 1.1f;
    public float runSpeed = 3.1f;
    public float wanderRadius = 8f;
    public float sightRange = 30f;
    public float sightHalfAngle = 70f;
    public float feelDistance = 5f;
    public float hearingRange = 60f;

    /// <summary>How far the place a zombie roams around shifts towards the player with each stroll.</summary>
    public float roamTowardsPlayer = 10f;
    public float attackReach = 1.7f;
    public float attackDamage = 12f;
    public float attackCooldown = 1.4f;

    /// <summary>After play was held (a dialog, an ad), how long before a zombie may strike again: the player gets to look first.</summary>
    public float resumeGrace = 0.8f;
    public float vanishSeconds = 5f;

    /// <summary>How long a hit staggers the zombie, and how far it throws it back.</summary>
    public float flinchSeconds = 0.2f;
    public float pushBack = 0.4f;
    public float eyeHeight = 1.6f;
    public AudioClip[] groanSounds = [];
    public AudioClip? attackSound;
    public AudioClip[] deathSounds = [];

    private NavMeshAgent? agent;
    private KitCharacter? character;
    private Animation? animator;
    private AudioSource? voice;
    private Vector3 home;
    private float nextSenseAt;
    private float nextWanderAt;
    private float nextGroanAt;
    private float lastStrikeAt = float.NegativeInfinity;
    private float heldUntil = float.NegativeInfinity;
    private float diedAt;
    private float flinchUntil = float.NegativeInfinity;
    private Vector3 push;

    public ZombieState state { get; private set; } = ZombieState.Wander;

    public int strikes { get; private set; }

    /// <summary>Sets the zombie after the player at once, as a hurt or a heard shot does.</summary>
    public void Alert()
    {
        if (state == ZombieState.Wander)
            state = ZombieState.Chase;
    }

    /// <summary>A shot rang out at <paramref name="position"/>: zombies within hearing come.</summary>
    public static void ShotHeard(Vector3 position)
    {
        foreach (var zombie in FindObjectsOfType<ZombieAI>())
        {
            if (Vector3.DistanceSquared(zombie.transform.position, position) <= zombie.hearingRange * zombie.hearingRange)
                zombie.Alert();
        }
    }

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        character = GetComponent<KitCharacter>();
        animator = GetComponent<Animation>();
        voice = GetComponent<AudioSource>();
        state = ZombieState.Wander;
        character?.onDie.AddListener(Died);
        character?.onDamaged.AddListener(Hit);
    }

    protected override void Start()
    {
        home = transform.position;
        nextSenseAt = Time.time + GameRandom.Range(0f, SenseInterval);
        nextGroanAt = Time.time + GameRandom.Range(2f, 8f);
        nextWanderAt = Time.time + GameRandom.Range(0f, 2f);
    }

    protected override void Update()
    {
        if (state == ZombieState.Dead)
        {
            Sink();
            return;
        }
        if (CombatKit.PlayBlocked)
            heldUntil = Time.time + resumeGrace;
        if (Time.time < flinchUntil)
        {
            Stagger();
            return;
        }
        var player = PlayerVitals.Current;
        if (player is null || player.isDead)
        {
            if (state != ZombieState.Wander)
                state = ZombieState.Wander;
            Wander();
            Animate();
            return;
        }
        if (state == ZombieState.Wander)
        {
            Sense(player);
            Wander();
        }
        else
        {
            Hunt(player);
        }
        Groan();
        Animate();
    }

    private void Hit(DamageInfo damage)
    {
        Alert();
        if (character is { isDead: true })
            return;
        flinchUntil = Time.time + flinchSeconds;
        var away = damage.direction with { Y = 0f };
        push = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) * (pushBack / MathF.Max(0.01f, flinchSeconds)) : Vector3.Zero;
        if (agent is not null && agent.isActiveAndEnabled)
            agent.isStopped = true;
        animator?.Play("flinch");
    }

    // Thrown back a little along the blow, on the walkable ground.
    private void Stagger()
    {
        if (agent is null || !agent.isActiveAndEnabled || push == Vector3.Zero)
            return;
        var next = transform.position + (push * Time.deltaTime);
        if (NavMesh.SamplePosition(next, out var point, 0.5f))
            agent.Warp(point);
    }

    private void Sense(PlayerVitals player)
    {
        if (Time.time < nextSenseAt)
            return;
        nextSenseAt = Time.time + SenseInterval;
        var eye = transform.position + new Vector3(0f, eyeHeight, 0f);
        var target = player.transform.position;
        var offset = target - eye;
        var distance = offset.Length();
        if (distance <= feelDistance)
        {
            Alert();
            return;
        }
        if (distance > sightRange)
            return;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        if (Mathf.Angle(transform.forward, flat) > sightHalfAngle)
            return;
        var direction = offset / distance;
        var start = eye + (direction * 0.5f);
        if (!Physics.Raycast(start, direction, out var hit, distance) || hit.collider.GetComponentInParent<PlayerVitals>() == player)
            Alert();
    }

    private void Wander()
    {
        if (agent is null || !agent.isActiveAndEnabled)
            return;
        agent.isStopped = false;
        agent.speed = walkSpeed;
        agent.stoppingDistance = 0.2f;
        if (Time.time < nextWanderAt || (agent.hasPath && !agent.hasArrived && !agent.pathFailed))
            return;
        nextWanderAt = Time.time + GameRandom.Range(1.5f, 3.5f);
        // The dead wander towards the living: each stroll starts a little closer to the player.
        if (PlayerVitals.Current is { isDead: false } player)
        {
            var toPlayer = player.transform.position - home;
            toPlayer.Y = 0f;
            var distance = toPlayer.Length();
            if (distance > wanderRadius)
                home += toPlayer / distance * MathF.Min(roamTowardsPlayer, distance - wanderRadius);
        }
        var pick = GameRandom.insideUnitCircle * wanderRadius;
        if (NavMesh.SamplePosition(home + new Vector3(pick.X, 0f, pick.Y), out var point, 2f))
            agent.SetDestination(point);
    }

    private void Hunt(PlayerVitals player)
    {
        if (agent is null || !agent.isActiveAndEnabled)
            return;
        var target = player.transform.position;
        var offset = target - transform.position;
        var flatDistance = new Vector2(offset.X, offset.Z).Length();
        if (flatDistance <= attackReach && MathF.Abs(offset.Y) < 2f)
        {
            state = ZombieState.Attack;
            agent.isStopped = true;
            FaceTowards(offset);
            // No blows while the player cannot fight back (a dialog or a full-screen ad holds play), nor just after.
            if (Time.time - lastStrikeAt >= attackCooldown && Time.time >= heldUntil)
                Strike(player, offset);
            return;
        }
        state = ZombieState.Chase;
        agent.isStopped = false;
        agent.speed = runSpeed;
        agent.stoppingDistance = attackReach * 0.7f;
        agent.SetDestination(new Vector3(target.X, transform.position.Y, target.Z));
    }

    private void Strike(PlayerVitals player, Vector3 offset)
    {
        lastStrikeAt = Time.time;
        strikes++;
        animator?.Play("attack");
        voice?.PlayOneShot(attackSound, 0.8f);
        var direction = offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : transform.forward;
        player.ApplyDamage(new DamageInfo(attackDamage, player.transform.position, direction, gameObject));
    }

    private void FaceTowards(Vector3 offset)
    {
        var flat = new Vector3(offset.X, 0f, offset.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        transform.rotation = Mathf.RotateTowards(transform.rotation, Mathf.LookRotation(flat), 360f * Time.deltaTime);
    }

    private void Groan()
    {
        if (Time.time < nextGroanAt)
            return;
        nextGroanAt = Time.time + GameRandom.Range(4f, 9f);
        voice?.PlayOneShot(AnyOf(groanSounds), 0.6f);
    }

    private void Animate()
    {
        if (animator is null)
            return;
        if (Time.time - lastStrikeAt < StrikeShowSeconds)
            return;
        var speed = agent?.velocity.Length() ?? 0f;
        animator.Play(speed > 2f ? "run" : speed > 0.2f ? "walk" : "idle");
    }

    private void Died()
    {
        state = ZombieState.Dead;
        diedAt = Time.time;
        if (agent is not null)
        {
            agent.isStopped = true;
            agent.enabled = false;
        }
        // A body on the ground stops no bullets and blocks no one.
        foreach (var collider in GetComponentsInChildren<Collider>())
            collider.enabled = false;
        animator?.Play("die");
        voice?.PlayOneShot(AnyOf(deathSounds));
        Destroy(gameObject, vanishSeconds);
    }

    private static AudioClip? AnyOf(AudioClip[] clips) => clips.Length == 0 ? null : clips[GameRandom.Range(0, clips.Length)];

    private void Sink()
    {
        var sinking = Time.time - diedAt - (vanishSeconds - 1.2f);
        if (sinking > 0f)
            transform.position -= new Vector3(0f, 0.6f * Time.deltaTime, 0f);
    }
}
