namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The weapons the player carries, in slot order: the kit's melee and utility items first,
/// then the guns from slot 3. When enabled it takes the game's chosen gun plus 3 as the first
/// weapon slot, marks that weapon owned and takes it in hand. In play: the left button fires,
/// R reloads, 1 takes the first weapon, 2 the melee weapon, 3 the utility item, the wheel
/// steps through everything owned. On a controller the right trigger fires, West reloads and
/// the shoulder buttons step through the weapons.
/// </summary>
public sealed class WeaponHolder : Behaviour
{
    public List<GameObject> weaponOrder = [];

    /// <summary>Where shots start and which way they go (the player's camera).</summary>
    public Transform? eye;

    /// <summary>The player, credited with the hits.</summary>
    public GameObject? owner;

    public AudioSource? voice;

    public int firstWeaponSlot { get; private set; } = -1;

    public int currentSlot { get; private set; } = -1;

    public Weapon? current => currentSlot >= 0 && currentSlot < weaponOrder.Count ? WeaponAt(currentSlot) : null;

    public Weapon? WeaponAt(int slot) =>
        slot >= 0 && slot < weaponOrder.Count && weaponOrder[slot].Exists() ? weaponOrder[slot].GetComponent<Weapon>() : null;

    protected override void OnEnable()
    {
        foreach (var entry in weaponOrder)
        {
            if (entry.Exists() && entry.GetComponent<Weapon>() is { } weapon)
                weapon.holder = this;
        }
        firstWeaponSlot = (CombatKit.Hooks?.SelectedGunIndex ?? 0) + CombatKit.FirstGunSlot;
        if (firstWeaponSlot < 0 || firstWeaponSlot >= weaponOrder.Count || !weaponOrder[firstWeaponSlot].Exists())
        {
            Debug.LogError($"The weapon holder has no weapon in slot {firstWeaponSlot}; the first gun is taken instead.");
            firstWeaponSlot = Math.Min(CombatKit.FirstGunSlot, weaponOrder.Count - 1);
        }
        if (firstWeaponSlot < 0)
            return;
        var first = weaponOrder[firstWeaponSlot];
        foreach (var entry in weaponOrder)
        {
            if (entry == first && entry.GetComponent<Weapon>() is { } weapon)
                weapon.owned = true;
        }
        Equip(firstWeaponSlot);
    }

    /// <summary>Takes the weapon of that slot in hand if it is owned; false otherwise.</summary>
    public bool Equip(int slot)
    {
        if (WeaponAt(slot) is not { owned: true } weapon)
            return false;
        var changed = slot != currentSlot;
        currentSlot = slot;
        for (var i = 0; i < weaponOrder.Count; i++)
        {
            if (weaponOrder[i].Exists())
                weaponOrder[i].SetActive(weaponOrder[i] == weapon.gameObject);
        }
        if (changed)
            weapon.Equipped();
        return true;
    }

    protected override void Update()
    {
        if (CombatKit.PlayBlocked || (owner.Exists() && owner.GetComponent<PlayerVitals>() is { isDead: true }))
            return;
        ChangeWeapon();
        if (current is not { } weapon)
            return;
        if (Input.GetMouseButtonDown(0) || Input.GetGamepadButtonDown(GamepadButton.RightTrigger))
            weapon.TriggerPressed();
        else if (Input.GetMouseButton(0) || Input.GetGamepadButton(GamepadButton.RightTrigger))
            weapon.TriggerHeld();
        if (Input.GetKeyDown(KeyCode.R) || Input.GetGamepadButtonDown(GamepadButton.West))
            weapon.Reload();
    }

    private void ChangeWeapon()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
            Equip(firstWeaponSlot);
        else if (Input.GetKeyDown(KeyCode.Alpha2))
            Equip(FirstOwned(WeaponKind.Melee));
        else if (Input.GetKeyDown(KeyCode.Alpha3))
            Equip(FirstOwned(WeaponKind.Utility));
        else if (Input.mouseScrollDelta != 0f)
            Equip(NextOwned(Input.mouseScrollDelta < 0f ? 1 : -1));
        else if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder))
            Equip(NextOwned(1));
        else if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
            Equip(NextOwned(-1));
    }

    private int FirstOwned(WeaponKind kind)
    {
        for (var i = 0; i < weaponOrder.Count; i++)
        {
            if (WeaponAt(i) is { owned: true } weapon && weapon.kind == kind)
                return i;
        }
        return -1;
    }

    private int NextOwned(int direction)
    {
        var count = weaponOrder.Count;
        for (var step = 1; step <= count; step++)
        {
            var slot = (((currentSlot + (direction * step)) % count) + count) % count;
            if (WeaponAt(slot) is { owned: true })
                return slot;
        }
        return currentSlot;
    }
}
