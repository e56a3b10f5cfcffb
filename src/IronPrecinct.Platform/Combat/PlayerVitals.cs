using System.Collections;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The player's hit points. A hurt flashes the screen red; the blow that ends them plays the
/// death sound, stops the fade overlay's routines, fades it to black over 1.2 seconds, waits a
/// second, hides it and tells the game through the kit's hooks.
/// </summary>
public sealed class PlayerVitals : Behaviour, IDamageable
{
    public const float DeathFadeSeconds = 1.2f;

    private static readonly InstanceHolder<PlayerVitals> Registered = new();

    public float maxHitPoints = 100f;
    public float hitPoints = 100f;
    public ScreenFader? fader;
    public Transform? head;
    public AudioClip? hurtSound;
    public AudioClip? deathSound;
    public SceneEvent onDie = new();

    /// <summary>Raised after every blow that hurt, with the damage dealt.</summary>
    public SceneEvent<DamageInfo> onHurt = new();

    /// <summary>While set (the player sits in a vehicle), blows land on it and the player is untouched.</summary>
    public IDamageable? shield { get; set; }

    private readonly List<Hurt> recentHurts = [];
    private AudioSource? voice;
    private float lastHurtAt = float.NegativeInfinity;
    private float bornAt;
    private float diedAt = float.NaN;

    /// <summary>The player of the running scene, if any.</summary>
    public static PlayerVitals? Current => Registered.Value.Exists() && Registered.Value.isActiveAndEnabled ? Registered.Value : null;

    public bool isDead => hitPoints <= 0f;

    /// <summary>The blow that hurt last (the one that killed, once dead).</summary>
    public DamageInfo lastDamage { get; private set; }

    /// <summary>Game seconds from the player's making to now, or to the death.</summary>
    public float secondsAlive => (float.IsNaN(diedAt) ? Time.time : diedAt) - bornAt;

    /// <summary>When the last blow landed, in game time.</summary>
    public float lastHurtTime => lastHurtAt;

    /// <summary>The blows of the last <see cref="HurtMemorySeconds"/>, oldest first; older ones are dropped as blows come.</summary>
    public IReadOnlyList<Hurt> hurts => recentHurts;

    public const float HurtMemorySeconds = 1f;

    /// <summary>0 to 1: how strongly the hurt flash shows now.</summary>
    public float hurtFlash => MathF.Max(0f, 1f - ((Time.time - lastHurtAt) / 0.45f));

    public void ApplyDamage(DamageInfo damage)
    {
        if (shield is not null)
        {
            shield.ApplyDamage(damage);
            // The machine takes the blow, but the markers still point the player at its source.
            if (damage.amount > 0f)
                Remember(damage);
            return;
        }
        if (hitPoints <= 0f || damage.amount <= 0f)
            return;
        hitPoints = MathF.Max(0f, hitPoints - damage.amount);
        lastHurtAt = Time.time;
        lastDamage = damage;
        Remember(damage);
        onHurt.Invoke(damage);
        if (hitPoints > 0f)
        {
            voice?.PlayOneShot(hurtSound, 0.8f);
            return;
        }
        Die();
    }

    public void Heal(float amount)
    {
        if (!isDead)
            hitPoints = MathF.Min(maxHitPoints, hitPoints + amount);
    }

    private void Remember(DamageInfo damage)
    {
        recentHurts.RemoveAll(hurt => Time.time - hurt.time > HurtMemorySeconds);
        // Where the blow came from: its dealer while it stands, else back along its path.
        var origin = damage.source.Exists() && damage.source != gameObject
            ? damage.source.transform.position
            : damage.point - (damage.direction * 3f);
        recentHurts.Add(new Hurt(damage, Time.time, origin));
    }

    protected override void Awake()
    {
        voice = GetComponent<AudioSource>();
        bornAt = Time.time;
    }

    protected override void OnEnable() => Registered.Value = this;

    protected override void OnDisable()
    {
        if (Registered.Value == this)
            Registered.Value = null;
    }

    private void Die()
    {
        diedAt = Time.time;
        voice?.PlayOneShot(deathSound);
        onDie.Invoke();
        StartCoroutine(DeathFade());
    }

    private IEnumerator DeathFade()
    {
        if (head is not null)
            head.DOLocalMove(head.localPosition with { Y = 0.25f }, 0.6f);
        if (fader is not null)
        {
            fader.StopAllCoroutines();
            fader.gameObject.SetActive(true);
            var elapsed = 0f;
            while (true)
            {
                fader.SetOpacity(MathF.Min(1f, elapsed / DeathFadeSeconds));
                if (elapsed >= DeathFadeSeconds)
                    break;
                yield return null;
                elapsed += Time.deltaTime;
            }
        }
        yield return new WaitForSeconds(1f);
        fader?.gameObject.SetActive(false);
        CombatKit.Hooks?.PlayerDeathFaded();
    }
}
