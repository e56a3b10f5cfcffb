/*
 * Fills the city or the arena with machines, cars, props and trigger zones, made in code and wired
 * to their components. Build and BuildArena are the entry points; both look up the player by tag,
 * so the mission's content has to exist first, and both create a root object that the helpers hang
 * their groups on. In Build the order matters: the registry takes the list of cars from the
 * traffic step and searches the scene for the machines. The helpers only assemble and connect;
 * what happens in play is up to the attached components.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The living city of "GamePlay": enemy machines, traffic, scattered and breakable props, the
/// drug-deal corner, the marked cars and their barrel, the beacon, the loading dock and the
/// tutorial. Built after the mission's own content, whose player, forms and dialogs it wires to.
/// </summary>
public static class CityLifeContent
{
    /// <summary>
    /// The shared steel tone of both kinds of machine. Their parts multiply it by 0.5 to 0.85 for
    /// darker shades, so a change here recolours them together.
    /// </summary>
    private static readonly Color MechSteel = new(0.28f, 0.3f, 0.33f);
    private static readonly Color Visor = new(1f, 0.15f, 0.1f);
    private static readonly Color Beacon = new(0.2f, 0.9f, 1f);
    /// <summary>
    /// Resource names without their folder; ParkedCar puts "sounds/" in front when it loads them.
    /// </summary>
    private static readonly string[] CrashSounds = ["explosion", "explosion_small"];

    public static void Build()
    {
        var player = GameObject.FindWithTag("Player");
        // Machines, parked cars and the tutorial all need the player, so without one nothing is
        // built at all, not even the root object.
        if (player is null)
        {
            Debug.LogError("City life needs the mission's player; none was built.");
            return;
        }
        var root = new GameObject("CityLife");
        new GameObject("EventManager").AddComponent<EventManager>();
        BuildMachines(root.transform, player);
        // The third crate is one unit higher and midway between the first two along the street, so
        // it rests across both.
        BuildCrates(root.transform, [new(-5f, 0.5f, -63f), new(-5.2f, 0.5f, -61.8f), new(-5.1f, 1.5f, -62.4f), new(5.2f, 0.5f, -40f)]);
        var cars = BuildTraffic(root.transform);
        // Runs after BuildMachines because it finds the machines by searching the scene; called
        // earlier, it would register none.
        BuildRegistry(root.transform, cars);
        BuildScatter(root.transform);
        BuildParkedCars(root.transform, player);
        BuildMarkedCars(root.transform, [(new(-22f, 0f, -3.5f), 80f), (new(-28f, 0f, 3f), 100f), (new(-34f, 0f, -2.5f), 75f)], new Vector3(-16f, 0f, 3.5f));
        BuildDrugDeal(root.transform);
        BuildBeacon(root.transform);
        BuildLoadingDock(root.transform);
        FirstAidKits.Build(root.transform, FirstAidKits.CityPlaces);
        // The two player components are required, while the UIManager is passed on even when the
        // search finds none.
        CityTutorial.Build(player.GetComponent<PlayerActionWatch>()!, player.GetComponent<PlayerHandlerGamePlay>()!, EngineObject.FindObjectOfType<UIManager>(), Hud());
    }

    /// <summary>What fits the walled arena: supply crates, a breakable car and marked wrecks with their barrel.</summary>
    public static void BuildArena()
    {
        // A missing player costs only the parked car here, the one piece that takes the player as
        // an argument; the crates, marked cars and first aid kits are still built.
        var player = GameObject.FindWithTag("Player");
        var root = new GameObject("ArenaLife");
        new GameObject("EventManager").AddComponent<EventManager>();
        BuildCrates(root.transform, [new(-12f, 0.5f, 1f), new(-12.2f, 0.5f, -0.4f), new(-12.1f, 1.5f, 0.3f)]);
        BuildMarkedCars(root.transform, [(new(18f, 0f, -3f), 10f), (new(18.5f, 0f, 6f), 170f)], new Vector3(13f, 0f, 1.5f));
        FirstAidKits.Build(root.transform, FirstAidKits.ArenaPlaces);
        if (player is not null)
            ParkedCar(root.transform, "ParkedCar Arena", new Vector3(-18f, 0f, 18f), 45f, new Color(0.6f, 0.5f, 0.15f), player);
    }

    // --- enemy machines ---

    private static void BuildMachines(Transform parent, GameObject player)
    {
        var group = SceneShapes.Group("Machines", parent);
        var north = Mech(group.transform, "Mech North", new Vector3(0f, 0f, 62f), 180f, player.transform);
        var east = Mech(group.transform, "Mech East", new Vector3(88f, 0f, 44f), 200f, player.transform);
        var gun = AntiAircraftGun(group.transform, new Vector3(-60f, 0f, 88f), player.transform);
        // Without a MissionDifficulty the machines still stand in the scene; they are just not
        // tied to any level.
        if (EngineObject.FindObjectOfType<MissionDifficulty>() is not { } difficulty)
            return;
        // The two arrays pair up by index, so a machine added to one needs its first level at the
        // same position in the other. The gun's AI sits on the turret, so its parent is listed to
        // take in the base and mount as well.
        difficulty.machines = [north.gameObject, east.gameObject, gun.transform.parent!.gameObject];
        difficulty.machineFirstLevels = [DifficultyCurve.NorthMechFrom, DifficultyCurve.EastMechFrom, DifficultyCurve.AntiAircraftFrom];
    }

    /// <summary>
    /// Assembles a walking machine: a root that carries navigation, collider and AI, and a "Body"
    /// child that carries the visible parts and is what the clips move. The returned AI is wired
    /// before anything else sees it. The names "Body", "LegL" and "LegR" are also the clips' track
    /// paths, so renaming a part means changing the tracks too.
    /// </summary>
    private static MechEnemyAi Mech(Transform parent, string name, Vector3 place, float yaw, Transform target)
    {
        var mech = new GameObject(name);
        mech.transform.SetParent(parent, false);
        mech.transform.position = place;
        mech.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var agent = mech.AddComponent<NavMeshAgent>();
        agent.speed = 3f;
        agent.radius = 1.2f;
        agent.stoppingDistance = 1f;
        var hull = mech.AddComponent<CapsuleCollider>();
        // Half the height of 5 puts the capsule's bottom at the root's own level, where the feet
        // are.
        hull.center = new Vector3(0f, 2.5f, 0f);
        hull.radius = 1.3f;
        hull.height = 5f;

        // Kept apart from the root so that bobbing, leaning and falling in the clips do not fight
        // the agent, which moves the root.
        var body = SceneShapes.Group("Body", mech.transform);
        Limb(body.transform, "LegL", new Vector3(-0.7f, 2f, 0f), new Vector3(0.55f, 2f, 0.7f));
        Limb(body.transform, "LegR", new Vector3(0.7f, 2f, 0f), new Vector3(0.55f, 2f, 0.7f));
        CityLifeModels.Part(PrimitiveType.Cube, MechSteel, "Torso", body.transform, new Vector3(0f, 3.2f, 0f), new Vector3(2.2f, 1.4f, 1.6f));
        CityLifeModels.Part(PrimitiveType.Cube, MechSteel * 0.7f, "Hip", body.transform, new Vector3(0f, 2.35f, 0f), new Vector3(1.8f, 0.4f, 1.1f));
        CityLifeModels.Glow(PrimitiveType.Cube, Visor, "Visor", body.transform, new Vector3(0f, 3.5f, 0.81f), new Vector3(1.3f, 0.25f, 0.05f));
        CityLifeModels.Part(PrimitiveType.Cube, new Color(0.85f, 0.7f, 0.1f), "Stripe", body.transform, new Vector3(0f, 2.7f, 0.81f), new Vector3(2f, 0.12f, 0.03f));

        // Added before the arms are built, because each arm's TurretAim takes this AI as its
        // owner.
        var ai = mech.AddComponent<MechEnemyAi>();
        var muzzles = new List<Transform>();
        // The sign mirrors the arm: -1 places ArmL at x -1.45 and 1 places ArmR at x 1.45.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arm = SceneShapes.Group(side < 0f ? "ArmL" : "ArmR", body.transform);
            arm.transform.localPosition = new Vector3(side * 1.45f, 3.3f, 0f);
            CityLifeModels.Part(PrimitiveType.Cube, MechSteel * 0.8f, "Gun", arm.transform, new Vector3(0f, 0f, 0.5f), new Vector3(0.5f, 0.5f, 1.6f));
            CityLifeModels.Part(PrimitiveType.Cylinder, MechSteel * 0.5f, "Barrel", arm.transform, new Vector3(0f, 0f, 1.6f), new Vector3(0.22f, 0.5f, 0.22f))
                .transform.localRotation = Mathf.Euler(90f, 0f, 0f);
            var muzzle = SceneShapes.Group("Muzzle", arm.transform);
            // In front of the barrel, whose centre is at 1.6, so shells and flashes start ahead of
            // the gun and not inside it.
            muzzle.transform.localPosition = new Vector3(0f, 0f, 2.3f);
            muzzles.Add(muzzle.transform);
            var aim = arm.AddComponent<TurretAim>();
            aim.owner = ai;
        }
        // The flash must read at firing distance through the dusk: a white-hot core in a wide orange glow.
        var flash = SceneShapes.Group("MuzzleFlash", body.transform);
        var glows = new List<Transform>();
        foreach (var muzzle in muzzles)
        {
            var glow = CityLifeModels.Glow(PrimitiveType.Sphere, new Color(1f, 0.62f, 0.15f), "Flash", muzzle, Vector3.Zero, new Vector3(1.5f));
            CityLifeModels.Glow(PrimitiveType.Sphere, new Color(1f, 0.97f, 0.85f), "Core", glow.transform, Vector3.Zero, new Vector3(0.55f));
            // The glow is created under its muzzle to take that position, then moved under the
            // flash group with its world place kept. One switch on the group can then show or hide
            // both glows, which from here on follow the body and not the arms.
            glow.transform.SetParent(flash.transform, true);
            glows.Add(glow.transform);
        }
        flash.SetActive(false);

        var clips = mech.AddComponent<Animation>();
        // The paths start at the mech, the object that holds the Animation, which is why the legs
        // are reached through "Body/".
        var walk = new AnimationClip("walk", 1f, true,
            AnimationTrack.Swing("Body/LegL", AnimatedProperty.RotationX, 22f, 0.9f),
            AnimationTrack.Swing("Body/LegR", AnimatedProperty.RotationX, 22f, 0.9f, 0.5f),
            AnimationTrack.Swing("Body", AnimatedProperty.PositionY, 0.12f, 1.8f));
        var idle = new AnimationClip("idle", 2f, true, AnimationTrack.Swing("Body", AnimatedProperty.PositionY, 0.05f, 0.5f));
        var shoot = new AnimationClip("shootCanon", 0.5f, true, AnimationTrack.Swing("Body", AnimatedProperty.RotationX, 2.5f, 2f));
        // The one clip that does not loop: the body tips 80 degrees sideways and sinks 1.2 once,
        // where a loop would stand it up again.
        var death = new AnimationClip("death", 1.4f, false,
            AnimationTrack.Ramp("Body", AnimatedProperty.RotationZ, 0f, 80f),
            AnimationTrack.Ramp("Body", AnimatedProperty.PositionY, 0f, -1.2f));
        clips.clips = [walk, idle, shoot, death];
        clips.defaultClip = "idle";

        ai.anim = clips;
        ai.target = target;
        ai.detectDiastance = DifficultyCurve.MechDetectDistance;
        ai.attackDistance = DifficultyCurve.MechAttackDistance;
        ai.isAlive = true;
        // Six slots are filled from four clips: running reuses the walk and the rocket shot reuses
        // the cannon shot. They are the same clip objects that the Animation above was given.
        ai.animClipClass = new AnimationClass { death = death, walk = walk, run = walk, idle = idle, shootCanon = shoot, shootRocket = shoot };
        ai.health = new Health { totalHealth = 300 };
        ai.bullet = Resources.Load<GameObject>(CityLifeTemplates.MechShell);
        ai.muzzleFlash = flash;
        ai.shootType = MechEnemyAi.ShootType.canon;
        ai.aiType = MechEnemyAi.AiType.FollowPlayer;
        // One spawn point per arm, left first, in the order the loop above built them.
        ai.spawnPoints = [.. muzzles];
        ai.player = MechEnemyAi.CurrentPlayer.robot;
        ai.modelType = MechEnemyAi.ModelType.mech;
        var voice = mech.AddComponent<AudioSource>();
        voice.clip = Resources.Load<AudioClip>("sounds/mech_shot");
        // The warning gets only the glows to swell; the flash group itself goes to the AI as
        // muzzleFlash. On the anti-aircraft gun the warning receives both.
        var warning = mech.AddComponent<MachineChargeWarning>();
        warning.machine = ai;
        warning.swells = [.. glows];
        warning.voice = voice;
        warning.chargeSound = KitSounds.Load("charge_up");
        mech.AddComponent<MachineMarker>().machine = ai;
        return ai;
    }

    /// <summary>
    /// Builds a leg whose group sits at the hip with the parts hanging below it, so turning the
    /// group swings the leg from its top and not about its middle.
    /// </summary>
    private static void Limb(Transform parent, string name, Vector3 hip, Vector3 size)
    {
        var limb = SceneShapes.Group(name, parent);
        limb.transform.localPosition = hip;
        // With a height of 2 the leg is centred at -1 and the 0.2 high foot at -1.9, so the sole
        // ends at -2. From a hip at height 2 that is exactly the ground.
        CityLifeModels.Part(PrimitiveType.Cube, MechSteel * 0.85f, "Leg", limb.transform, new Vector3(0f, -size.Y * 0.5f, 0f), size);
        CityLifeModels.Part(PrimitiveType.Cube, MechSteel * 0.6f, "Foot", limb.transform, new Vector3(0f, -size.Y + 0.1f, 0.2f), new Vector3(size.X * 1.3f, 0.2f, size.Z * 1.6f));
    }

    /// <summary>
    /// Builds a fixed gun: a solid base on the site object, and above it a turret that carries the
    /// collider, muzzles and AI. The AI returned belongs to the turret, so callers that want the
    /// whole gun have to take its parent.
    /// </summary>
    private static MechEnemyAi AntiAircraftGun(Transform parent, Vector3 place, Transform target)
    {
        var site = SceneShapes.Group("AntiAircraftGun", parent);
        site.transform.position = place;
        // Built large, so that at its reach it stands as tall on screen as a mech at its own.
        site.transform.localScale = new Vector3(1.6f);
        SceneShapes.Solid("Base", site.transform, new Vector3(0f, 0.6f, 0f), new Vector3(4f, 1.2f, 4f), new Color(0.3f, 0.32f, 0.28f));
        SceneShapes.Decor(PrimitiveType.Cylinder, "Mount", site.transform, new Vector3(0f, 1.7f, 0f), new Vector3(1.6f, 0.5f, 1.6f), MechSteel);
        var turret = SceneShapes.Group("Turret", site.transform);
        // This is in the site's scaled space: 2.6 times 1.6 puts the turret's pivot 4.16 above the
        // ground.
        turret.transform.localPosition = new Vector3(0f, 2.6f, 0f);
        // Kinematic, so physics neither drops the turret nor pushes it off its base.
        turret.AddComponent<Rigidbody>().isKinematic = true;
        turret.AddComponent<SphereCollider>().radius = 1.4f;
        CityLifeModels.Part(PrimitiveType.Cube, new Color(0.35f, 0.38f, 0.3f), "Housing", turret.transform, Vector3.Zero, new Vector3(1.8f, 1.1f, 1.8f));
        var muzzles = new List<Transform>();
        foreach (var x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            CityLifeModels.Part(PrimitiveType.Cylinder, MechSteel * 0.5f, "Barrel", turret.transform, new Vector3(x, 0.1f, 1.9f), new Vector3(0.18f, 1.2f, 0.18f))
                .transform.localRotation = Mathf.Euler(90f, 0f, 0f);
            var muzzle = SceneShapes.Group("Muzzle", turret.transform);
            muzzle.transform.localPosition = new Vector3(x, 0.1f, 3.3f);
            muzzles.Add(muzzle.transform);
        }
        var gun = turret.AddComponent<MechEnemyAi>();
        gun.modelType = MechEnemyAi.ModelType.antiAircraft;
        gun.aiType = MechEnemyAi.AiType.Stationary;
        gun.target = target;
        gun.health = new Health { totalHealth = 200 };
        // The gun takes its reach from this object and fires flakShell, where the mechs use
        // detectDiastance, attackDistance and bullet. A change to one kind's range does not carry
        // over to the other.
        gun.mechTypeProp = new MechTypeClass { distanceToDetect = DifficultyCurve.AntiAircraftDistance };
        gun.spawnPoints = [.. muzzles];
        gun.flakShell = Resources.Load<GameObject>(CityLifeTemplates.FlakShell);

        var flash = SceneShapes.Group("ChargeFlash", turret.transform);
        var glows = new List<Transform>();
        foreach (var muzzle in muzzles)
        {
            // The muzzles and the flash group are both direct children of the turret, so a
            // muzzle's local position can be used here as it is. The mech's muzzles sit under its
            // arms, which is why its glows have to be moved between parents.
            var glow = CityLifeModels.Glow(PrimitiveType.Sphere, new Color(1f, 0.8f, 0.25f), "Flash", flash.transform, muzzle.localPosition, new Vector3(1.1f));
            CityLifeModels.Glow(PrimitiveType.Sphere, new Color(1f, 0.97f, 0.85f), "Core", glow.transform, Vector3.Zero, new Vector3(0.5f));
            glows.Add(glow.transform);
        }
        var voice = turret.AddComponent<AudioSource>();
        var warning = turret.AddComponent<MachineChargeWarning>();
        warning.machine = gun;
        warning.flash = flash;
        warning.swells = [.. glows];
        warning.voice = voice;
        warning.chargeSound = KitSounds.Load("charge_up");
        var marker = turret.AddComponent<MachineMarker>();
        marker.machine = gun;
        marker.height = 2.5f;
        return gun;
    }

    /// <summary>
    /// Makes loose crates at the given places. Their mass of 3, against 900 for a parked car, lets
    /// a small knock move them.
    /// </summary>
    private static void BuildCrates(Transform parent, Vector3[] places)
    {
        var group = SceneShapes.Group("Crates", parent);
        foreach (var place in places)
        {
            var crate = CityLifeModels.Crate("SupplyCrate", group.transform, place, 1f);
            crate.AddComponent<Rigidbody>().mass = 3f;
            crate.AddComponent<RandomAIRAI>();
        }
    }

    // --- traffic ---

    private static List<GameObject> BuildTraffic(Transform parent)
    {
        var group = SceneShapes.Group("Traffic", parent);
        // The loops run in opposite directions, six units apart. The inner one goes from (-41,
        // -41) to positive X and then positive Z; the outer one from (-47, 47) to positive X and
        // then negative Z. Reversing one list would turn that lane around.
        var inner = Loop(group.transform, "InnerLoop", [new(-41f, 0f, -41f), new(41f, 0f, -41f), new(41f, 0f, 41f), new(-41f, 0f, 41f)]);
        var outer = Loop(group.transform, "OuterLoop", [new(-47f, 0f, 47f), new(47f, 0f, 47f), new(47f, 0f, -47f), new(-47f, 0f, -47f)]);
        // Loaded once and shared by the three cars; it may be null, which TrafficCar accepts. The
        // two cars on the inner loop start at corners 0 and 2 of four, so they begin half a lap
        // apart.
        var wreck = Resources.Load<GameObject>(CityLifeTemplates.TrafficWreck);
        return
        [
            TrafficCar(group.transform, "TrafficCar Red", new Color(0.7f, 0.12f, 0.1f), inner, 0, 9f, wreck),
            TrafficCar(group.transform, "TrafficCar Cab", new Color(0.9f, 0.75f, 0.15f), inner, 2, 8f, wreck),
            TrafficCar(group.transform, "TrafficCar Blue", new Color(0.15f, 0.3f, 0.65f), outer, 1, 10f, wreck),
        ];
    }

    /// <summary>
    /// Turns corners into waypoint objects in the same order, which is the order a car drives them
    /// in; the last leads back to the first.
    /// </summary>
    private static List<Transform> Loop(Transform parent, string name, Vector3[] corners)
    {
        var group = SceneShapes.Group(name, parent);
        var points = new List<Transform>();
        for (var i = 0; i < corners.Length; i++)
        {
            var point = SceneShapes.Group($"WayPoint {i}", group.transform);
            point.transform.position = corners[i];
            points.Add(point.transform);
        }
        return points;
    }

    /// <summary>
    /// Builds a car already under way: startAt is the index of the corner it is heading for, not
    /// the one it has left.
    /// </summary>
    private static GameObject TrafficCar(Transform parent, string name, Color paint, List<Transform> loop, int startAt, float speed, GameObject? wreck)
    {
        var car = new GameObject(name);
        car.transform.SetParent(parent, false);
        // Adding Count - 1 before the remainder steps back one corner without going negative. For
        // startAt 0 of four it gives 3, so on the inner loop the car starts 0.3 of the way from
        // (-41, 41) to (-41, -41), at z 16.4, facing the corner ahead.
        var from = loop[(startAt + loop.Count - 1) % loop.Count].position;
        var to = loop[startAt].position;
        car.transform.position = Vector3.Lerp(from, to, 0.3f);
        car.transform.rotation = Mathf.LookRotation(to - from);
        // The body brings no colliders because the single box added below covers the whole car.
        CityLifeModels.CarBody(car.transform, paint, withColliders: false);
        CityLifeModels.CarDetails(car.transform);
        // The waypoint component moves the car, so the body is kinematic and physics does not push
        // it off its lane.
        car.AddComponent<Rigidbody>().isKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.8f, 0f);
        box.size = new Vector3(2f, 1.4f, 4.2f);
        var drive = car.AddComponent<SimpleWayPointMovement>();
        drive.speed = speed;
        drive.rotateSpeed = 6f;
        // The loop is walked from the corner the car is heading for.
        drive.carWayPoints = [.. loop.Skip(startAt), .. loop.Take(startAt)];
        var swap = car.AddComponent<DestroyTrafficCar>();
        swap.carToDestroy = wreck;
        var hits = car.AddComponent<TrafficCarHit>();
        hits.swap = swap;
        return car;
    }

    /// <summary>
    /// Lists the cars and machines for other code to find. The cars come in as an argument, the
    /// machines from a search of the scene.
    /// </summary>
    private static void BuildRegistry(Transform parent, List<GameObject> cars)
    {
        var registry = SceneShapes.Group("EnemyContainer", parent);
        var container = registry.AddComponent<EnemyContainer>();
        container.aiCars = cars;
        // For the gun this is the turret, the object that holds the AI, whereas the difficulty
        // list holds its parent.
        container.enemies = [.. EngineObject.FindObjectsOfType<MechEnemyAi>().Select(m => m.gameObject)];
        var places = registry.AddComponent<WayPointContainerList>();
        // These are the cars' own transforms, so the listed places move as the cars drive.
        places.list = [.. cars.Select(c => c.transform)];
    }

    // --- props ---

    private static void BuildScatter(Transform parent)
    {
        // Lays out 20 marked spots: eight on each of the west and east sides and four on the
        // north. AliveCityManager receives them with three prop templates; nothing is spawned in
        // this method.
        var group = SceneShapes.Group("PropPoints", parent);
        var points = new List<Transform>();
        // The count before adding serves as the number in the name, so the points are numbered
        // from 0 without a separate counter.
        void Point(Vector3 place, float yaw)
        {
            var point = SceneShapes.Group($"PropPoint {points.Count}", group.transform);
            point.transform.position = place;
            point.transform.rotation = Mathf.Euler(0f, yaw, 0f);
            points.Add(point.transform);
        }
        foreach (var z in (ReadOnlySpan<float>)[-70f, -58f, -30f, -18f, 18f, 30f, 58f, 70f])
        {
            Point(new Vector3(-88f, 0f, z), 0f);
            Point(new Vector3(88f, 0f, z), 180f);
        }
        foreach (var x in (ReadOnlySpan<float>)[-30f, -18f, 18f, 30f])
            Point(new Vector3(x, 0f, 88f), 90f);
        var city = group.AddComponent<AliveCityManager>();
        // The exclamation marks only quiet the compiler: a template that fails to load would leave
        // a null entry in this array.
        city.prefabsToSpawn =
        [
            Resources.Load<GameObject>(CityLifeTemplates.Barrel)!,
            Resources.Load<GameObject>(CityLifeTemplates.CrateStack)!,
            Resources.Load<GameObject>(CityLifeTemplates.RoadWorks)!,
        ];
        city.pointsToTransformAt = [.. points];
    }

    private static void BuildParkedCars(Transform parent, GameObject player)
    {
        // The last two cars stand at 49.2, which is 2.2 outside the outer traffic loop at 47.
        // Moving them inwards would bring them into that lane.
        var group = SceneShapes.Group("ParkedCars", parent);
        ParkedCar(group.transform, "ParkedCar Green", new Vector3(5.2f, 0f, -56f), 0f, new Color(0.2f, 0.45f, 0.25f), player);
        ParkedCar(group.transform, "ParkedCar White", new Vector3(-5.2f, 0f, -47f), 180f, new Color(0.82f, 0.82f, 0.8f), player);
        ParkedCar(group.transform, "ParkedCar Maroon", new Vector3(49.2f, 0f, -22f), 0f, new Color(0.45f, 0.1f, 0.15f), player);
        ParkedCar(group.transform, "ParkedCar Grey", new Vector3(-49.2f, 0f, 22f), 180f, new Color(0.4f, 0.42f, 0.45f), player);
    }

    /// <summary>
    /// Builds a car that can be knocked about and wrecked. Unlike the traffic and marked cars it is
    /// not kinematic, so its body needs real colliders of its own.
    /// </summary>
    private static void ParkedCar(Transform parent, string name, Vector3 place, float yaw, Color paint, GameObject player)
    {
        var car = new GameObject(name);
        car.transform.SetParent(parent, false);
        car.transform.position = place;
        car.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        // The first child is the fine detail shown only near the player.
        CityLifeModels.CarDetails(car.transform);
        // Colliders are on because the only box added to the root below is a trigger, which stops
        // nothing.
        CityLifeModels.CarBody(car.transform, paint, withColliders: true);
        // The prop's own material is its paint, so a hit that blackens it chars the whole body.
        var shell = car.AddComponent<MeshRenderer>();
        shell.primitive = PrimitiveType.Cube;
        shell.material = new Material(paint);
        // The three names must match children made by CarBody; a name that is not found throws
        // here.
        foreach (var panel in (ReadOnlySpan<string>)["Chassis", "Cabin", "Hood"])
            car.transform.Find(panel)!.GetComponent<MeshRenderer>()!.material = shell.material;
        car.AddComponent<Rigidbody>().mass = 900f;
        var wake = car.AddComponent<BoxCollider>();
        // A trigger larger than the car: against the 2 by 4.2 box used for the other cars it
        // reaches 1.2 further on each side, so something close by is noticed before it touches the
        // body.
        wake.isTrigger = true;
        wake.center = new Vector3(0f, 0.8f, 0f);
        wake.size = new Vector3(4.4f, 2f, 6.6f);
        var voice = car.AddComponent<AudioSource>();
        voice.volume = 0.8f;
        var prop = car.AddComponent<DestroyableStaticObject>();
        prop.toFollow = [player];
        prop.changeColourToBlack = true;
        // OfType drops clips that failed to load, so a missing sound shortens the list and leaves
        // no null in it.
        prop.collisionClips = [.. CrashSounds.Select(s => Resources.Load<AudioClip>("sounds/" + s)).OfType<AudioClip>()];
    }

    /// <summary>
    /// Places wrecks marked with a glowing cross, plus one barrel, all sharing the same explosion
    /// template. The city and the arena both call this with their own places.
    /// </summary>
    private static void BuildMarkedCars(Transform parent, (Vector3 Place, float Yaw)[] cars, Vector3 barrelAt)
    {
        var group = SceneShapes.Group("MarkedCars", parent);
        var explosion = Resources.Load<GameObject>(CityLifeTemplates.Explosion);
        var boom = Resources.Load<AudioClip>("sounds/explosion_small");
        foreach (var (place, yaw) in cars)
        {
            var car = new GameObject("MarkedCar");
            car.transform.SetParent(group.transform, false);
            car.transform.position = place;
            car.transform.rotation = Mathf.Euler(0f, yaw, 0f);
            // No body colliders, as the root gets a single box below, the same size as a traffic
            // car's.
            CityLifeModels.CarBody(car.transform, new Color(0.45f, 0.3f, 0.2f), withColliders: false);
            var mark = new Color(1f, 0.85f, 0.1f);
            // Two equal strips at the same spot, turned 45 degrees either way, form the cross on
            // the roof.
            CityLifeModels.Glow(PrimitiveType.Cube, mark, "Mark", car.transform, new Vector3(0f, 1.52f, -0.25f), new Vector3(0.2f, 0.02f, 1.6f)).transform.localRotation = Mathf.Euler(0f, 45f, 0f);
            CityLifeModels.Glow(PrimitiveType.Cube, mark, "Mark", car.transform, new Vector3(0f, 1.52f, -0.25f), new Vector3(0.2f, 0.02f, 1.6f)).transform.localRotation = Mathf.Euler(0f, -45f, 0f);
            car.AddComponent<Rigidbody>().isKinematic = true;
            var box = car.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.8f, 0f);
            box.size = new Vector3(2f, 1.4f, 4.2f);
            car.AddComponent<AudioSource>().clip = boom;
            car.AddComponent<SelfDestruct>().explosion = explosion;
        }
        var barrel = CityLifeModels.Barrel("ExplosiveBarrel", new Color(0.75f, 0.1f, 0.08f), group.transform);
        barrel.transform.position = barrelAt;
        CityLifeModels.Glow(PrimitiveType.Cylinder, new Color(1f, 0.9f, 0.2f), "Hazard", barrel.transform, new Vector3(0f, 0.55f, 0f), new Vector3(0.77f, 0.08f, 0.77f));
        barrel.AddComponent<ExplosiveBarrel>().explosion = explosion;
    }

    /// <summary>
    /// Prepares the deal without showing it: templates and places go to DrugDealManager, and a
    /// trigger zone around them calls it when the player comes and goes.
    /// </summary>
    private static void BuildDrugDeal(Transform parent)
    {
        var group = SceneShapes.Group("DrugDeal", parent);
        var deal = group.AddComponent<DrugDealManager>();
        deal.gm =
        [
            Resources.Load<GameObject>(CityLifeTemplates.DealerVan)!,
            Resources.Load<GameObject>(CityLifeTemplates.Dealer)!,
            Resources.Load<GameObject>(CityLifeTemplates.Dealer)!,
            Resources.Load<GameObject>(CityLifeTemplates.DealTable)!,
        ];
        // Four places in the order of the four templates above: van, two dealers, table. Keep both
        // lists the same length and in the same order.
        var places = new (Vector3 Place, float Yaw)[] { (new(34f, 0f, -90f), 90f), (new(27f, 0f, -87f), 120f), (new(29.5f, 0f, -85f), 250f), (new(28.2f, 0f, -86.2f), 30f) };
        deal.lm = [.. places.Select((p, i) =>
        {
            var place = SceneShapes.Group($"DealPlace {i}", group.transform);
            place.transform.position = p.Place;
            place.transform.rotation = Mathf.Euler(0f, p.Yaw, 0f);
            return place.transform;
        })];
        // Centred at height 1.5 and 3 high, the zone starts at the ground. It covers x 19 to 37
        // and z -94 to -82, which takes in the four deal places, so move it along with them.
        var zone = SceneShapes.Group("DealZone", group.transform);
        zone.transform.position = new Vector3(28f, 1.5f, -88f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(18f, 3f, 12f);
        var watch = zone.AddComponent<PlayerZone>();
        // Entering runs Init and leaving runs Reset. The methods are bound by name, and nameof
        // makes a rename in DrugDealManager a compile error here and not a silent break.
        watch.onPlayerEntered.Bind(deal, nameof(DrugDealManager.Init));
        watch.onPlayerLeft.Bind(deal, nameof(DrugDealManager.Reset));
    }

    private static void BuildBeacon(Transform parent)
    {
        var beacon = SceneShapes.Group("ReachBeacon", parent);
        beacon.transform.position = new Vector3(0f, 0f, 30f);
        var column = CityLifeModels.Glow(PrimitiveType.Cylinder, Beacon, "Light", beacon.transform, new Vector3(0f, 6f, 0f), new Vector3(0.9f, 6f, 0.9f));
        // The column is made see-through after it is created. The with expression changes a copy,
        // so the shared Beacon colour stays opaque for the ring below.
        column.GetComponent<MeshRenderer>()!.material.color = Beacon with { a = 0.45f };
        CityLifeModels.Glow(PrimitiveType.Cylinder, Beacon, "Ring", beacon.transform, new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.03f, 3f));
        var volume = beacon.AddComponent<BoxCollider>();
        // The trigger is as wide as the ring, 3 units, and centred at 2 with a height of 4, so it
        // starts at the ground.
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 2f, 0f);
        volume.size = new Vector3(3f, 4f, 3f);
        beacon.AddComponent<ReachPoint>();
    }

    private static void BuildLoadingDock(Transform parent)
    {
        var dock = SceneShapes.Group("LoadingDock", parent);
        dock.transform.position = new Vector3(-28f, 0f, -92f);
        SceneShapes.Solid("Platform", dock.transform, new Vector3(0f, 1.25f, 0f), new Vector3(8f, 2.5f, 4f), new Color(0.45f, 0.42f, 0.38f));
        // Half the length, 2.8, tilted by 26.6 degrees covers about 2.5 along Z and 1.25 in
        // height. The ramp therefore runs from the platform's edge at z 2, near its top of 2.5,
        // down to the ground near z 7. Changing the length, tilt or platform height breaks that
        // fit.
        var ramp = SceneShapes.Decor(PrimitiveType.Cube, "Ramp", dock.transform, new Vector3(0f, 1.2f, 4.5f), new Vector3(2.4f, 0.25f, 5.6f), new Color(0.55f, 0.55f, 0.5f));
        ramp.transform.localRotation = Mathf.Euler(26.6f, 0f, 0f);
        // The ramp's box starts switched off and is handed to the trigger at its foot, which holds
        // it as the collider to activate.
        var climb = ramp.AddComponent<BoxCollider>();
        climb.enabled = false;
        var foot = SceneShapes.Group("ClimbTrigger", dock.transform);
        // With a depth of 3 the trigger spans z 7 to 10, directly in front of the ramp's lower
        // end, so a player walking up to the ramp passes through it first.
        foot.transform.localPosition = new Vector3(0f, 1f, 8.5f);
        var volume = foot.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(4f, 2f, 3f);
        foot.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = climb;
    }

    // --- the player's screen ---

    // The hints and read-outs share the kit's HUD canvas: every canvas costs a layout pass a frame.
    private static GameObject Hud()
    {
        // When no CombatHud is found a canvas of its own is made, so the tutorial gets one to draw
        // on either way.
        if (EngineObject.FindObjectOfType<CombatHud>() is { } kitHud)
            return kitHud.gameObject;
        return KitHud.Canvas("CityHud");
    }
}
