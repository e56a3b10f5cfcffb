namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The player's screen: crosshair, health bar, ammunition, weapon name, kill count and the
/// red hurt flash. The kills are those of the kill counter registered with the host's
/// services (the mission's). Labels are rewritten only when what they show changes.
/// </summary>
public sealed class CombatHud : Behaviour
{
    private static readonly InstanceHolder<CombatHud> Registered = new();

    public PlayerVitals? player;
    public WeaponHolder? weapons;
    public Image? healthFill;
    public Text? healthText;
    public Text? ammoText;
    public Text? weaponText;
    public Text? killsText;
    public Image? hurtFlash;
    public GameObject? crosshair;

    private int shownHealth = -1;
    private int shownKills = -1;

    public static CombatHud? Current => Registered.Value.Exists() ? Registered.Value : null;

    /// <summary>The registered kill counter's count; 0 while no mission has registered one.</summary>
    public int kills => GameHost.TryGetCurrent(out var host) ? host.Services.Find<KillCounter>()?.Count ?? 0 : 0;

    protected override void OnEnable() => Registered.Value = this;

    protected override void OnDisable()
    {
        if (Registered.Value == this)
            Registered.Value = null;
    }

    protected override void LateUpdate()
    {
        ShowHealth();
        ShowWeapon();
        var count = kills;
        if (killsText is not null && shownKills != count)
        {
            shownKills = count;
            killsText.text = $"Kills: {count}";
        }
        crosshair?.SetActive(!CombatKit.PlayBlocked && player is { isDead: false });
    }

    private void ShowHealth()
    {
        if (player is null)
            return;
        var health = (int)MathF.Ceiling(player.hitPoints);
        if (health != shownHealth)
        {
            shownHealth = health;
            if (healthFill is not null)
                healthFill.fillAmount = player.maxHitPoints > 0f ? player.hitPoints / player.maxHitPoints : 0f;
            if (healthText is not null)
                healthText.text = health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (hurtFlash is not null)
            hurtFlash.color = hurtFlash.color with { a = player.hurtFlash * 0.45f };
    }

    private void ShowWeapon()
    {
        var weapon = weapons?.current;
        if (ammoText is not null)
        {
            var ammo = weapon?.ammoText ?? "";
            if (!ReferenceEquals(ammoText.text, ammo))
                ammoText.text = ammo;
        }
        if (weaponText is not null)
        {
            var name = weapon?.weaponName ?? "";
            if (!ReferenceEquals(weaponText.text, name))
                weaponText.text = name;
        }
    }
}
