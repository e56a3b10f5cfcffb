namespace IronPrecinct.Platform.Combat;

/// <summary>
/// A first-aid kit lying about: a hurt player who comes within <see cref="reach"/> is healed by
/// <see cref="amount"/> once and the kit is gone. A player at full health leaves it for later.
/// </summary>
public sealed class FirstAidKit : Behaviour
{
    public float amount = 40f;
    public float reach = 1.4f;
    public AudioClip? pickUpSound;

    private bool used;
    private float baseHeight;

    public bool isUsed => used;

    protected override void Start() => baseHeight = transform.position.Y;

    protected override void Update()
    {
        // It turns and bobs so that it catches the eye.
        transform.rotation = Mathf.Euler(0f, Time.time * 90f % 360f, 0f);
        transform.position = transform.position with { Y = baseHeight + (0.12f * MathF.Sin(Time.time * 3f)) };
        if (used || PlayerVitals.Current is not { isDead: false } player || player.hitPoints >= player.maxHitPoints)
            return;
        var offset = player.transform.position - transform.position;
        offset.Y = 0f;
        if (offset.Length() > reach)
            return;
        used = true;
        player.Heal(amount);
        player.GetComponent<AudioSource>()?.PlayOneShot(pickUpSound, 0.8f);
        Destroy(gameObject);
    }
}
