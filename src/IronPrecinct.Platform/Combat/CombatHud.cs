namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The player's screen: crosshair, health bar, ammunition, weapon name, kill count and the
/// red hurt flash. Labels are rewritten only when what they show changes.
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

    public int kills { get; private set; }

    public void AddKill() => kills++;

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
        if (killsText is not null && shownKills != kills)
        {
            shownKills = kills;
            killsText.text = $"Kills: {kills}";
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
