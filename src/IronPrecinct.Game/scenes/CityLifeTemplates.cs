/*
 * Registers a builder function for each city-life template under a fixed string key. Register
 * passes functions to the store rather than finished objects, so models are assembled and sounds
 * looked up when a builder runs. The builders take their visible parts from CityLifeModels, then
 * add what makes an object behave: projectile settings, rigid bodies, colliders, flames or sound.
 * Several fit one box collider on the root in place of a collider for each part.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The templates city life copies: shells, blasts, the traffic wreck, scattered props and the drug-deal set.</summary>
public static class CityLifeTemplates
{
    /// <summary>
    /// These strings are the keys that Register uses, so code asking for a template should go
    /// through the constants. A new key also needs an entry in Register.
    /// </summary>
    public const string MechShell = "CityLife/MechShell";
    public const string FlakShell = "CityLife/FlakShell";
    public const string Explosion = "CityLife/Explosion";
    public const string TrafficWreck = "CityLife/TrafficWreck";
    public const string Barrel = "CityLife/Barrel";
    public const string CrateStack = "CityLife/CrateStack";
    public const string RoadWorks = "CityLife/RoadWorks";
    public const string DealerVan = "CityLife/DealerVan";
    public const string Dealer = "CityLife/Dealer";
    public const string DealTable = "CityLife/DealTable";

    public static void Register(ResourceStore resources)
    {
        // The last three numbers are speed, damage and blast radius. This shell is the faster one,
        // with a blast radius of 0, while the flak shell trades speed (30 against 40) for a radius
        // of 2.
        resources.RegisterTemplate(MechShell, () => Shell("MechShell", new Color(1f, 0.35f, 0.1f), 0.35f, 40f, 5f, 0f));
        resources.RegisterTemplate(FlakShell, () => Shell("FlakShell", new Color(1f, 0.85f, 0.3f), 0.35f, 30f, 6f, 2f));
        resources.RegisterTemplate(Explosion, () => CityLifeModels.Explosion("Explosion", 1f, Sound("explosion")));
        resources.RegisterTemplate(TrafficWreck, BuildWreck);
        resources.RegisterTemplate(Barrel, BuildBarrel);
        resources.RegisterTemplate(CrateStack, BuildCrateStack);
        resources.RegisterTemplate(RoadWorks, BuildRoadWorks);
        resources.RegisterTemplate(DealerVan, BuildVan);
        resources.RegisterTemplate(Dealer, () => CityLifeModels.Figure("Dealer", new Color(0.45f, 0.1f, 0.35f), new Color(0.72f, 0.55f, 0.42f)));
        resources.RegisterTemplate(DealTable, BuildTable);
    }

    /// <summary>
    /// Prefixes the name with the sounds folder and may return null, which the callers pass on to
    /// the audio source unchecked. It runs inside the builders, so the clip is looked up at build
    /// time and not during registration.
    /// </summary>
    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>("sounds/" + name);

    /// <summary>
    /// Makes a glowing core with a trail on its -Z side, then copies the flight values into the
    /// projectile component. The trail's offset and length both grow with size: at 0.35 it is
    /// centred at z = -0.42.
    /// </summary>
    internal static GameObject Shell(string name, Color color, float size, float speed, float damage, float blast)
    {
        var shell = new GameObject(name);
        CityLifeModels.Glow(PrimitiveType.Sphere, color, "Core", shell.transform, Vector3.Zero, new Vector3(size));
        // The capsule's long axis is Y, so it is turned a quarter about X to lie along the shell's
        // Z axis. The turn is local and leaves the offset as it was.
        CityLifeModels.Glow(PrimitiveType.Capsule, color * 0.8f, "Trail", shell.transform, new Vector3(0f, 0f, -size * 1.2f), new Vector3(size * 0.5f, size * 1.2f, size * 0.5f))
            .transform.localRotation = Mathf.Euler(90f, 0f, 0f);
        var projectile = shell.AddComponent<MechProjectile>();
        projectile.speed = speed;
        projectile.damage = damage;
        projectile.blastRadius = blast;
        projectile.lifeTime = 4f;
        projectile.impactColor = color;
        return shell;
    }

    private static GameObject BuildWreck()
    {
        var wreck = new GameObject("TrafficWreck");
        // The parts get no colliders because the single box added below stands in for the whole
        // body and moves with the rigid body on the root.
        CityLifeModels.CarBody(wreck.transform, new Color(0.12f, 0.11f, 0.1f), withColliders: false);
        var body = wreck.AddComponent<Rigidbody>();
        body.mass = 900f;
        // The upward start velocity makes the wreck hop as it appears.
        body.velocity = new Vector3(0f, 4f, 0f);
        var box = wreck.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(2f, 1.3f, 4.2f);
        // The flames need their own child so that they can rise from above the front of the car
        // instead of from its origin at ground level.
        var fire = new GameObject("Fire");
        fire.transform.SetParent(wreck.transform, false);
        fire.transform.localPosition = new Vector3(0f, 1.4f, 0.8f);
        var flames = fire.AddComponent<ParticleBurst>();
        flames.color = CityLifeModels.Fire;
        flames.count = 50;
        flames.speed = 5f;
        flames.lifetime = 1.2f;
        flames.size = 0.4f;
        var voice = wreck.AddComponent<AudioSource>();
        voice.clip = Sound("explosion_small");
        voice.playOnAwake = true;
        wreck.AddComponent<DestroyableTrafficCar>();
        return wreck;
    }

    /// <summary>
    /// The model already carries its capsule collider, so a light rigid body of mass 4 is enough to
    /// let it be knocked about.
    /// </summary>
    private static GameObject BuildBarrel()
    {
        var barrel = CityLifeModels.Barrel("Barrel", new Color(0.2f, 0.35f, 0.55f));
        barrel.AddComponent<Rigidbody>().mass = 4f;
        return barrel;
    }

    private static GameObject BuildCrateStack()
    {
        var stack = new GameObject("CrateStack");
        // Each lower crate sits at half its size above the ground. The third, of size 0.9, has its
        // underside at 1.65 - 0.45 = 1.2, exactly the top of the first crate, so a change to the
        // first one's size must move it too. Without a rigid body the stack stays put.
        CityLifeModels.Crate("Crate", stack.transform, new Vector3(-0.6f, 0.6f, 0f), 1.2f);
        CityLifeModels.Crate("Crate", stack.transform, new Vector3(0.7f, 0.5f, 0.2f), 1f);
        CityLifeModels.Crate("Crate", stack.transform, new Vector3(-0.4f, 1.65f, 0.1f), 0.9f);
        return stack;
    }

    private static GameObject BuildRoadWorks()
    {
        var works = new GameObject("RoadWorks");
        var stripe = new Color(0.95f, 0.45f, 0.1f);
        CityLifeModels.Part(PrimitiveType.Cube, Color.white, "Board", works.transform, new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 0.35f, 0.1f));
        CityLifeModels.Part(PrimitiveType.Cube, stripe, "Stripe", works.transform, new Vector3(0f, 0.8f, 0.06f), new Vector3(0.5f, 0.36f, 0.02f));
        foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            CityLifeModels.Part(PrimitiveType.Cube, stripe * 0.6f, "Leg", works.transform, new Vector3(x, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.5f));
        foreach (var x in (ReadOnlySpan<float>)[-1.8f, 1.8f])
            CityLifeModels.Part(PrimitiveType.Capsule, stripe, "Cone", works.transform, new Vector3(x, 0.35f, 0.6f), new Vector3(0.35f, 0.35f, 0.35f));
        // The box spans x from -1.3 to 1.3, covering board and legs. The cones at 1.8 lie outside
        // it and have no collider of their own here.
        var box = works.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(2.6f, 1f, 0.6f);
        return works;
    }

    private static GameObject BuildVan()
    {
        var van = new GameObject("DealerVan");
        var paint = new Color(0.1f, 0.1f, 0.12f);
        CityLifeModels.Part(PrimitiveType.Cube, paint, "Box", van.transform, new Vector3(0f, 1.3f, -0.3f), new Vector3(2.1f, 1.9f, 3.6f));
        // The nose starts at z = 2.05 - 0.55 = 1.5, where the box ends, and its top at 1.35 is the
        // lower edge of the windscreen. Moving one of the three opens a gap.
        CityLifeModels.Part(PrimitiveType.Cube, paint, "Nose", van.transform, new Vector3(0f, 0.85f, 2.05f), new Vector3(2.1f, 1f, 1.1f));
        CityLifeModels.Part(PrimitiveType.Cube, CityLifeModels.Glass, "Windscreen", van.transform, new Vector3(0f, 1.65f, 1.5f), new Vector3(1.9f, 0.6f, 0.05f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, 1.7f), (1f, 1.7f), (-1f, -1.4f), (1f, -1.4f)])
            CityLifeModels.Part(PrimitiveType.Cylinder, CityLifeModels.Tyre, "Wheel", van.transform, new Vector3(x, 0.38f, z), new Vector3(0.75f, 0.13f, 0.75f))
                .transform.localRotation = Mathf.Euler(0f, 0f, 90f);
        // A single box covers cargo space and nose together, from z = -2.15 to 2.55; the wheels
        // add nothing to it.
        var box = van.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1.2f, 0.2f);
        box.size = new Vector3(2.1f, 2.2f, 4.7f);
        return van;
    }

    private static GameObject BuildTable()
    {
        var table = new GameObject("DealTable");
        var wood = new Color(0.35f, 0.25f, 0.15f);
        CityLifeModels.Part(PrimitiveType.Cube, wood, "Top", table.transform, new Vector3(0f, 0.8f, 0f), new Vector3(1.4f, 0.08f, 0.8f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.6f, -0.3f), (0.6f, -0.3f), (-0.6f, 0.3f), (0.6f, 0.3f)])
            CityLifeModels.Part(PrimitiveType.Cube, wood * 0.8f, "Leg", table.transform, new Vector3(x, 0.4f, z), new Vector3(0.06f, 0.8f, 0.06f));
        // Both items rest just above the table top, whose surface is at 0.84: the briefcase and
        // the cash each have their underside at 0.85.
        CityLifeModels.Part(PrimitiveType.Cube, new Color(0.2f, 0.2f, 0.22f), "Briefcase", table.transform, new Vector3(-0.2f, 0.96f, 0f), new Vector3(0.55f, 0.22f, 0.4f));
        CityLifeModels.Part(PrimitiveType.Cube, new Color(0.3f, 0.6f, 0.3f), "Cash", table.transform, new Vector3(0.35f, 0.9f, 0.05f), new Vector3(0.3f, 0.1f, 0.2f));
        // The box runs from the ground to y = 1, so the space between the legs is blocked as well.
        var box = table.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(1.4f, 1f, 0.8f);
        return table;
    }
}
