/*
 * Assembles the player as a tree of objects: a root with the body, vitals and movement, a head
 * with the camera, and under the head both the hands and the weapon holder, so arms and weapons
 * follow the view. Build makes the root and head, then BuildWeapons hangs six weapon objects in a
 * fixed order and gives that list to the WeaponHolder. Gun, WeaponObject, Part and Dressed are the
 * shared steps that place and equip the pieces, and clips come from KitSounds by name. The parts
 * are put on the player's layer as they are made.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The kit's first-person player: body, eyes, hands and the weapon holder with the kit's
/// baton, grenades and knife in slots 0 to 2 and the pistol, rifle and shotgun in slots 3 to 5.
/// </summary>
public static class KitPlayer
{
    /// <summary>
    /// Measured from the player's origin, the same point the controller's centre is set from;
    /// changing it moves the camera, hands and weapons together.
    /// </summary>
    public const float EyeHeight = 1.65f;

    private static readonly Color Steel = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Grip = new(0.09f, 0.08f, 0.08f);
    private static readonly Color Wood = new(0.42f, 0.26f, 0.13f);

    /// <summary>The player standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees, the arms seen in the view dressed in <paramref name="sleeves"/> and <paramref name="gloves"/>.</summary>
    public static GameObject Build(Vector3 position, float yaw, Material sleeves, Material gloves)
    {
        // The layer is set object by object throughout this class, not passed down from a parent,
        // so a new child needs it set as well.
        var player = new GameObject("Player") { tag = "Player", layer = CombatKit.PlayerLayer };
        player.transform.position = position;
        player.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var controller = player.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 0.9f, 0f);
        // This one source on the root is also handed to the weapon holder as its voice.
        var voice = player.AddComponent<AudioSource>();
        var vitals = player.AddComponent<PlayerVitals>();
        vitals.hurtSound = KitSounds.Load("player_hurt");
        vitals.deathSound = KitSounds.Load("player_death");
        var legs = player.AddComponent<FirstPersonController>();
        legs.footstepSound = KitSounds.Load("footstep");
        legs.jumpSound = KitSounds.Load("jump");

        var head = new GameObject("Head") { tag = "MainCamera", layer = CombatKit.PlayerLayer };
        head.transform.SetParent(player.transform, false);
        head.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = head.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        // The near plane has to be this close because hands and weapons sit well under a metre
        // from the camera; a larger value would cut into the nearest parts.
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 260f;
        // Movement and vitals both get the head's transform, so both act on the same object that
        // carries the camera.
        legs.head = head.transform;
        vitals.head = head.transform;

        var holder = BuildWeapons(head.transform, player, voice, sleeves, gloves);
        holder.eye = head.transform;
        return player;
    }

    private static WeaponHolder BuildWeapons(Transform head, GameObject player, AudioSource voice, Material sleeves, Material gloves)
    {
        var holderObject = new GameObject("WeaponHolder") { layer = CombatKit.PlayerLayer };
        holderObject.transform.SetParent(head, false);
        // The hands hang from the head beside the holder, not under a weapon, so switching one
        // weapon object off leaves the arms in view.
        var hands = new GameObject("Hands") { layer = CombatKit.PlayerLayer };
        hands.transform.SetParent(head, false);
        var sleeve = Dressed(PrimitiveType.Capsule, sleeves, "RightForearm", hands.transform, new Vector3(0.26f, -0.3f, 0.28f), new Vector3(0.09f, 0.2f, 0.09f));
        // Pitches the upright capsule most of the way forward, so it reads as a forearm reaching
        // into the view.
        sleeve.transform.localRotation = Mathf.Euler(70f, -8f, 0f);
        var other = Dressed(PrimitiveType.Capsule, sleeves, "LeftForearm", hands.transform, new Vector3(0.05f, -0.32f, 0.42f), new Vector3(0.08f, 0.18f, 0.08f));
        other.transform.localRotation = Mathf.Euler(75f, 25f, 0f);
        Dressed(PrimitiveType.Sphere, gloves, "RightGlove", hands.transform, new Vector3(0.23f, -0.24f, 0.44f), new Vector3(0.09f));
        Dressed(PrimitiveType.Sphere, gloves, "LeftGlove", hands.transform, new Vector3(0.11f, -0.25f, 0.58f), new Vector3(0.08f));

        // The position in this list is the slot number. The selected gun's index plus 3 names the
        // first slot, so index 0 is the pistol, 1 the rifle and 2 the shotgun; inserting an item
        // before them would shift that choice.
        var order = new List<GameObject>
        {
            Melee(holderObject.transform, "Baton", 45f, 2.1f, 1.4f, new Vector3(0.04f, 0.04f, 0.6f), Grip),
            Grenades(holderObject.transform),
            Melee(holderObject.transform, "Knife", 30f, 1.7f, 2.4f, new Vector3(0.03f, 0.02f, 0.3f), new Color(0.75f, 0.77f, 0.8f)),
            Pistol(holderObject.transform),
            Rifle(holderObject.transform),
            Shotgun(holderObject.transform),
        };
        // The holder is added once the weapon objects exist, and its owner is the player's root,
        // not the head it hangs from.
        var holder = holderObject.AddComponent<WeaponHolder>();
        holder.weaponOrder = order;
        holder.owner = player;
        holder.voice = voice;
        return holder;
    }

    /// <summary>
    /// Reach and rate are what set the two blades apart: the baton's 45 damage at 1.4 swings a
    /// second comes to 63 a second at reach 2.1, the knife's 30 at 2.4 to 72 at reach 1.7.
    /// </summary>
    private static GameObject Melee(Transform parent, string name, float damage, float reach, float rate, Vector3 size, Color color)
    {
        var item = WeaponObject(parent, name, new Vector3(0.3f, -0.28f, 0.45f));
        // Moving the cube forward by half its length puts its rear end at the item's origin; the
        // baton's 0.6 then runs from 0 to 0.6 ahead of it.
        Part(PrimitiveType.Cube, color, "Blade", item.transform, new Vector3(0f, 0f, size.Z * 0.5f), size);
        var weapon = item.AddComponent<MeleeWeapon>();
        weapon.weaponName = name;
        weapon.kind = WeaponKind.Melee;
        weapon.owned = true;
        weapon.damage = damage;
        weapon.reach = reach;
        weapon.swingsPerSecond = rate;
        weapon.swingSound = KitSounds.Load("melee_swing");
        weapon.hitSound = KitSounds.Load("melee_hit");
        weapon.equipSound = KitSounds.Load("weapon_equip");
        return item;
    }

    /// <summary>
    /// Sets no damage, radius or count, so those stay at whatever GrenadeWeapon starts with.
    /// </summary>
    private static GameObject Grenades(Transform parent)
    {
        var item = WeaponObject(parent, "Grenade", new Vector3(0.28f, -0.3f, 0.45f));
        Part(PrimitiveType.Sphere, new Color(0.2f, 0.28f, 0.16f), "Shell", item.transform, Vector3.Zero, new Vector3(0.11f, 0.13f, 0.11f));
        var weapon = item.AddComponent<GrenadeWeapon>();
        weapon.weaponName = "Grenade";
        weapon.kind = WeaponKind.Utility;
        weapon.owned = true;
        weapon.throwSound = KitSounds.Load("grenade_throw");
        weapon.blastSound = KitSounds.Load("explosion");
        weapon.equipSound = KitSounds.Load("weapon_equip");
        return item;
    }

    /// <summary>
    /// Blows of 34 take a KitCharacter with the default 100 hit points to 66, 32 and then -2, so
    /// the third one kills.
    /// </summary>
    private static GameObject Pistol(Transform parent)
    {
        var item = WeaponObject(parent, "Pistol", new Vector3(0.22f, -0.22f, 0.42f));
        Part(PrimitiveType.Cube, Steel, "Slide", item.transform, new Vector3(0f, 0.03f, 0.06f), new Vector3(0.045f, 0.05f, 0.2f));
        Part(PrimitiveType.Cube, Grip, "Grip", item.transform, new Vector3(0f, -0.05f, -0.01f), new Vector3(0.04f, 0.11f, 0.05f));
        // The slide ends at 0.06 + 0.1 = 0.16, so the muzzle at 0.17 sits just ahead of it;
        // lengthening the slide means moving the muzzle too.
        var gun = Gun(item, "Pistol", new Vector3(0f, 0.03f, 0.17f), "pistol_shot");
        gun.damage = 34f;
        gun.shotsPerSecond = 3.5f;
        gun.spreadDegrees = 0.6f;
        gun.magazineSize = 12;
        gun.reserveAmmo = -1;
        gun.reloadSeconds = 1.2f;
        gun.recoilDegrees = 1.6f;
        return item;
    }

    /// <summary>
    /// At 10 shots a second a full magazine of 30 lasts about 3 seconds, and the reserve of 240
    /// refills it 8 times. Blows of 24 need five to bring down 100 hit points, as four leave 4.
    /// </summary>
    private static GameObject Rifle(Transform parent)
    {
        var item = WeaponObject(parent, "Rifle", new Vector3(0.2f, -0.24f, 0.38f));
        Part(PrimitiveType.Cube, Steel, "Receiver", item.transform, new Vector3(0f, 0f, 0.1f), new Vector3(0.06f, 0.08f, 0.38f));
        Part(PrimitiveType.Cube, Steel, "Barrel", item.transform, new Vector3(0f, 0.01f, 0.42f), new Vector3(0.025f, 0.025f, 0.3f));
        Part(PrimitiveType.Cube, Grip, "Magazine", item.transform, new Vector3(0f, -0.09f, 0.14f), new Vector3(0.04f, 0.13f, 0.06f));
        Part(PrimitiveType.Cube, Grip, "Stock", item.transform, new Vector3(0f, -0.02f, -0.16f), new Vector3(0.05f, 0.09f, 0.18f));
        // The barrel's tip is at 0.42 + 0.15 = 0.57, a hair behind the muzzle.
        var gun = Gun(item, "Rifle", new Vector3(0f, 0.01f, 0.58f), "rifle_shot");
        gun.damage = 24f;
        gun.shotsPerSecond = 10f;
        gun.automatic = true;
        gun.spreadDegrees = 2.2f;
        gun.magazineSize = 30;
        gun.reserveAmmo = 240;
        gun.reloadSeconds = 2f;
        gun.recoilDegrees = 0.7f;
        return item;
    }

    /// <summary>
    /// Sets pellets and range, which the pistol and rifle leave at Gun's own defaults. The reserve
    /// of 60 is ten full magazines of 6.
    /// </summary>
    private static GameObject Shotgun(Transform parent)
    {
        var item = WeaponObject(parent, "Shotgun", new Vector3(0.2f, -0.25f, 0.4f));
        Part(PrimitiveType.Cube, Steel, "Barrel", item.transform, new Vector3(0f, 0.02f, 0.26f), new Vector3(0.05f, 0.05f, 0.56f));
        Part(PrimitiveType.Cube, Wood, "Pump", item.transform, new Vector3(0f, -0.03f, 0.3f), new Vector3(0.06f, 0.05f, 0.18f));
        Part(PrimitiveType.Cube, Wood, "Stock", item.transform, new Vector3(0f, -0.03f, -0.12f), new Vector3(0.055f, 0.1f, 0.24f));
        var gun = Gun(item, "Shotgun", new Vector3(0f, 0.02f, 0.56f), "shotgun_shot");
        gun.damage = 13f;
        gun.pellets = 8;
        gun.shotsPerSecond = 1.1f;
        gun.spreadDegrees = 6f;
        gun.magazineSize = 6;
        gun.reserveAmmo = 60;
        gun.reloadSeconds = 2.6f;
        gun.recoilDegrees = 4f;
        gun.range = 60f;
        return item;
    }

    /// <summary>
    /// Does what the three guns have in common: the flash, the name, the kind and the sounds.
    /// Damage, rate, spread, ammunition, reload time and recoil are left to the caller, which sets
    /// them on the returned component.
    /// </summary>
    private static Gun Gun(GameObject item, string name, Vector3 muzzle, string sound)
    {
        var flash = new GameObject("Muzzle") { layer = CombatKit.PlayerLayer };
        flash.transform.SetParent(item.transform, false);
        flash.transform.localPosition = muzzle;
        var burst = flash.AddComponent<ParticleBurst>();
        // Without this the flash would go off when the gun appears; it has to wait for a shot.
        burst.playOnAwake = false;
        burst.color = new Color(1f, 0.85f, 0.4f);
        burst.count = 12;
        burst.speed = 2.5f;
        burst.lifetime = 0.07f;
        burst.size = 0.05f;
        var gun = item.AddComponent<Gun>();
        gun.weaponName = name;
        gun.kind = WeaponKind.Gun;
        gun.muzzleFlash = burst;
        gun.fireSound = KitSounds.Load(sound);
        gun.reloadSound = KitSounds.Load("reload");
        gun.emptySound = KitSounds.Load("empty_click");
        gun.equipSound = KitSounds.Load("weapon_equip");
        return gun;
    }

    /// <summary>
    /// The position is relative to the parent, so a weapon keeps its place in the view wherever the
    /// head turns.
    /// </summary>
    private static GameObject WeaponObject(Transform parent, string name, Vector3 position)
    {
        var item = new GameObject(name) { layer = CombatKit.PlayerLayer };
        item.transform.SetParent(parent, false);
        item.transform.localPosition = position;
        return item;
    }

    /// <summary>
    /// The layer is set after creation because Primitives.Create takes none. Shadows are off so
    /// that arms and weapons floating before the camera throw none into the scene.
    /// </summary>
    private static GameObject Part(PrimitiveType shape, Color color, string name, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = Primitives.Create(shape, color, name, parent, position, scale);
        part.layer = CombatKit.PlayerLayer;
        part.GetComponent<MeshRenderer>()!.castShadows = false;
        return part;
    }

    /// <summary>
    /// White is only a start value for Part; the given material then replaces the one made from it.
    /// </summary>
    private static GameObject Dressed(PrimitiveType shape, Material material, string name, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = Part(shape, Color.white, name, parent, position, scale);
        part.GetComponent<MeshRenderer>()!.material = material;
        return part;
    }
}
