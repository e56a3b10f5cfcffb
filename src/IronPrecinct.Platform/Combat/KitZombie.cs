/*
 * Builds a complete zombie as one object tree and returns its root for the caller to place. Build
 * puts the navigation, collision, hit points, sound, animation and ZombieAI components on the
 * root, then BuildModel hangs the visible parts under a child named Body. The clips from Clips
 * address those parts by path, such as Body/ArmL, so the names in BuildModel and the paths in
 * Clips must change together. The head alone carries a second collider with a HitZone.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>The kit's zombie, built from a few primitives: a shambling body, a head that takes heavy damage, its clips and sounds.</summary>
public static class KitZombie
{
    /// <summary>
    /// Scaled by this, a pistol's 34 damage becomes 85, so two such hits exceed the default 100 hit
    /// points where plain hits need three.
    /// </summary>
    public const float HeadDamageMultiplier = 2.5f;

    public static GameObject Build(string name, Color skin, Color shirt, Color trousers)
    {
        var root = new GameObject(name) { tag = "Zombie" };
        var agent = root.AddComponent<NavMeshAgent>();
        // Slightly wider than the body's collider of 0.33, so paths keep the capsule a little
        // clear of walls.
        agent.radius = 0.35f;
        agent.angularSpeed = 300f;
        var body = root.AddComponent<CapsuleCollider>();
        // Centre 0.8 and height 1.6 put the capsule from the ground up to 1.6. The head's centre
        // at 1.68 lies above that, which leaves its own collider open to shots; a taller capsule
        // would cover the head.
        body.center = new Vector3(0f, 0.8f, 0f);
        body.height = 1.6f;
        body.radius = 0.33f;
        root.AddComponent<KitCharacter>();
        root.AddComponent<AudioSource>().volume = 0.8f;
        var animation = root.AddComponent<Animation>();
        animation.clips = Clips();
        // Must match the name of a clip in the list assigned just above.
        animation.defaultClip = "idle";
        var mind = root.AddComponent<ZombieAI>();
        // Groans and deaths have no recipe in KitSounds, so these arrays are empty unless the game
        // ships the clips; the attack sound has one.
        mind.groanSounds = KitSounds.LoadAll("zombie_groan");
        mind.attackSound = KitSounds.Load("zombie_attack");
        mind.deathSounds = KitSounds.LoadAll("zombie_death");
        BuildModel(root.transform, skin, shirt, trousers);
        return root;
    }

    private static void BuildModel(Transform root, Color skin, Color shirt, Color trousers)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(root, false);
        Part(PrimitiveType.Cube, shirt, "Torso", body.transform, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.62f, 0.28f));
        var head = Part(PrimitiveType.Sphere, skin, "Head", body.transform, new Vector3(0f, 1.68f, 0.04f), new Vector3(0.34f, 0.36f, 0.34f));
        // The collider belongs to the head object, next to the HitZone, so a hit on it can be told
        // from a hit on the body's capsule.
        head.AddComponent<SphereCollider>();
        var zone = head.AddComponent<HitZone>();
        zone.damageMultiplier = HeadDamageMultiplier;
        zone.isHead = true;
        var eyeColor = new Color(0.9f, 0.1f, 0.05f);
        // The eyes are children of the scaled head, so their numbers are fractions of its size:
        // 0.42 forward times 0.34 is about 0.14, near the front of the face.
        Part(PrimitiveType.Sphere, eyeColor, "EyeL", head.transform, new Vector3(-0.22f, 0.08f, 0.42f), new Vector3(0.16f));
        Part(PrimitiveType.Sphere, eyeColor, "EyeR", head.transform, new Vector3(0.22f, 0.08f, 0.42f), new Vector3(0.16f));
        // The joint height equals the leg's length, 0.88, so the foot just reaches the ground;
        // change both together.
        Limb("LegL", body.transform, new Vector3(-0.13f, 0.88f, 0f), 0f, new Vector3(0.19f, 0.88f, 0.21f), trousers);
        Limb("LegR", body.transform, new Vector3(0.13f, 0.88f, 0f), 0f, new Vector3(0.19f, 0.88f, 0.21f), trousers);
        // The strong negative pitch lifts the arms forward into the reaching pose, and the
        // 5-degree difference keeps them from looking mirrored.
        Limb("ArmL", body.transform, new Vector3(-0.33f, 1.46f, 0f), -80f, new Vector3(0.14f, 0.66f, 0.14f), skin);
        Limb("ArmR", body.transform, new Vector3(0.33f, 1.46f, 0f), -75f, new Vector3(0.14f, 0.66f, 0.14f), skin);
    }

    /// <summary>
    /// Makes an empty pivot at the joint and hangs the mesh half its length below it, so turning
    /// the pivot swings the limb from hip or shoulder, not about its middle. The clips turn the
    /// pivot; the Mesh child only follows.
    /// </summary>
    private static void Limb(string name, Transform parent, Vector3 joint, float restPitch, Vector3 size, Color color)
    {
        var pivot = new GameObject(name);
        pivot.transform.SetParent(parent, false);
        pivot.transform.localPosition = joint;
        pivot.transform.localRotation = Mathf.Euler(restPitch, 0f, 0f);
        Part(PrimitiveType.Cube, color, name + "Mesh", pivot.transform, new Vector3(0f, -size.Y * 0.5f, 0f), size);
    }

    private static GameObject Part(PrimitiveType shape, Color color, string name, Transform parent, Vector3 position, Vector3 scale) =>
        Primitives.Create(shape, color, name, parent, position, scale);

    /// <summary>
    /// Looping clips last a whole number of swings, so the end meets the start without a jump. Walk
    /// takes 10 / 1.3, about 7.7 seconds: 10 swings at 1.3 a second and 20 at 2.6 for the body's
    /// bob. Idle's 5 seconds hold 2 swings at 0.4 and 1 at 0.2. If a rate changes, the length must
    /// follow. The 0.5 offsets put the legs half a swing apart and each arm opposite the leg on its
    /// side. Attack, flinch and die play once.
    /// </summary>
    private static List<AnimationClip> Clips() =>
    [
        new("idle", 5f, true,
            AnimationTrack.Swing("Body/ArmL", AnimatedProperty.RotationX, 5f, 0.4f),
            AnimationTrack.Swing("Body/ArmR", AnimatedProperty.RotationX, 5f, 0.4f, 0.5f),
            AnimationTrack.Swing("Body", AnimatedProperty.RotationZ, 3f, 0.2f)),
        new("walk", 1f / 1.3f * 10f, true,
            AnimationTrack.Swing("Body/LegL", AnimatedProperty.RotationX, 26f, 1.3f),
            AnimationTrack.Swing("Body/LegR", AnimatedProperty.RotationX, 26f, 1.3f, 0.5f),
            AnimationTrack.Swing("Body/ArmL", AnimatedProperty.RotationX, 8f, 1.3f, 0.5f),
            AnimationTrack.Swing("Body/ArmR", AnimatedProperty.RotationX, 8f, 1.3f),
            AnimationTrack.Swing("Body", AnimatedProperty.PositionY, 0.03f, 2.6f),
            AnimationTrack.Swing("Body", AnimatedProperty.RotationZ, 4f, 1.3f)),
        new("run", 1f / 2.2f * 10f, true,
            AnimationTrack.Swing("Body/LegL", AnimatedProperty.RotationX, 42f, 2.2f),
            AnimationTrack.Swing("Body/LegR", AnimatedProperty.RotationX, 42f, 2.2f, 0.5f),
            AnimationTrack.Swing("Body/ArmL", AnimatedProperty.RotationX, 14f, 2.2f, 0.5f),
            AnimationTrack.Swing("Body/ArmR", AnimatedProperty.RotationX, 14f, 2.2f),
            AnimationTrack.Swing("Body", AnimatedProperty.PositionY, 0.05f, 4.4f),
            AnimationTrack.Swing("Body", AnimatedProperty.RotationX, 2f, 2.2f, 0f, 12f)),
        new("attack", 0.5f, false,
            AnimationTrack.Ramp("Body/ArmL", AnimatedProperty.RotationX, -50f, 60f),
            AnimationTrack.Ramp("Body/ArmR", AnimatedProperty.RotationX, -50f, 60f),
            AnimationTrack.Ramp("Body", AnimatedProperty.RotationX, 0f, 14f)),
        new("flinch", 0.3f, false,
            AnimationTrack.Swing("Body", AnimatedProperty.RotationX, -14f, 1.6f)),
        new("die", 1f, false,
            AnimationTrack.Ramp("Body", AnimatedProperty.RotationX, 0f, -86f),
            AnimationTrack.Ramp("Body/ArmL", AnimatedProperty.RotationX, 0f, 60f),
            AnimationTrack.Ramp("Body/ArmR", AnimatedProperty.RotationX, 0f, 50f)),
    ];
}
