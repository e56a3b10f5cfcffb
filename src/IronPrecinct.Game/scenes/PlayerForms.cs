/*
 * Assembles the shapes a mission player can take and hands their parts to one
 * PlayerHandlerGamePlay. Each form has two halves: a holder object under the player with the
 * model, health and sound, and a driver or pilot component on the player itself. Both halves start
 * switched off, so taking a form means switching on both. Build lets Car, Robot and Flyer fill the
 * component's fields first, then wires the camera and the landing event to what they stored. The
 * display names they return go to the HUD at the end.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The player's forms in both mission scenes: the equipped car and robot and the chosen flyer
/// with their garage models, drivers, health and sounds, the chase camera, the transformation
/// effect, the movement counter, the stunt read-outs and the HUD read-outs of the form.
/// </summary>
internal static class PlayerForms
{
    /// <summary>
    /// A flat figure for whichever car is equipped; the robot's health grows with its energy and
    /// the flyer's comes from its handling.
    /// </summary>
    public const float CarHealth = 200f;
    public const float RobotScale = 1.5f;
    public const float FlyerScale = 2.5f;

    /// <summary>
    /// The player should already carry its Head child and its FirstPersonController, since both are
    /// only looked up here. Without a Head, tpsPlayer simply stays null.
    /// </summary>
    public static PlayerHandlerGamePlay Build(GameObject player, MissionMap map, GameObject hud)
    {
        var watch = player.AddComponent<PlayerActionWatch>();
        new GameObject("MissionFigures").AddComponent<MissionFigures>();
        var counter = player.AddComponent<KilometersHandler>();
        // The events are bound by method name; nameof keeps the text in step when a handler is
        // renamed.
        watch.onStartedMoving.Bind(counter, nameof(KilometersHandler.onEnter));
        watch.onStoppedMoving.Bind(counter, nameof(KilometersHandler.onExit));

        var forms = player.AddComponent<PlayerHandlerGamePlay>();
        watch.forms = forms;
        forms.tpsPlayer = player.transform.Find("Head")?.gameObject;
        forms.legs = player.GetComponent<FirstPersonController>();
        // Without a GameManager the first soldier, index 0, is used.
        forms.soldierIndex = GameManager.Instance?.selectedRoot ?? 0;
        // These three calls must come before the camera wiring below, which dereferences the
        // robotPilot and flyerPilot they store.
        var names = Car(player, forms);
        var robotName = Robot(player, forms);
        var flyerName = Flyer(player, forms, map);
        forms.officer = Officer(player);
        var morph = new GameObject("Morph");
        morph.transform.SetParent(player.transform, false);
        forms.morph = morph.AddComponent<FormMorph>();
        forms.transformEffect = Effect(player);
        forms.wreckEffect = Resources.Load<GameObject>(CityLifeTemplates.Explosion);
        forms.chaseCamera = ChaseView(player, map);
        // Both pilots share the one chase camera. The null-forgiving marks hold only because Robot
        // and Flyer have already run.
        forms.robotPilot!.view = forms.chaseCamera;
        forms.flyerPilot!.view = forms.chaseCamera;
        forms.flyerPilot.onLanded.Bind(forms, nameof(PlayerHandlerGamePlay.Landed));

        CityStunts.Build(watch, hud);
        // Comes after the form builders because it needs the three names they return.
        PlayerFormsHud.Build(hud, forms, names, robotName, flyerName);
        return forms;
    }

    /// <summary>
    /// Fills carKey, bike and carDriver on the forms component and returns the car's display name,
    /// or "Car" when the garage has none.
    /// </summary>
    private static string Car(GameObject player, PlayerHandlerGamePlay forms)
    {
        var (key, position, specs) = VehicleStats.EquippedCar();
        forms.carKey = key;
        var holder = Holder(player, "Car");
        // The saved position is clamped to the showroom's range, so an out-of-range value still
        // builds a car: -1 gives the first, and anything past the end gives the last.
        ShowroomCars.Build(Math.Clamp(position, 0, ShowroomCars.Count - 1), holder.transform, "CarModel", Vector3.Zero, 1f, 0f);
        var health = holder.AddComponent<VehicleHealth>();
        health.SetMaximum(CarHealth);
        var engine = holder.AddComponent<AudioSource>();
        engine.clip = Resources.Load<AudioClip>("sounds/engineSound");
        engine.volume = 0.5f;
        // The driver sits on the player, not on the holder, so hiding the holder does not stop it;
        // it has to be disabled separately.
        var driver = Disabled<CarDriver>(player);
        driver.handling = CarHandling.From(specs);
        driver.health = health;
        driver.engine = engine;
        driver.crashSound = Resources.Load<AudioClip>("sounds/explosion_small");
        forms.bike = holder;
        forms.carDriver = driver;
        holder.SetActive(false);
        return Named(GarageName(key, isCar: true), "Car");
    }

    /// <summary>
    /// Builds the robot like the car, but with its health, speed, magazine and fire rate worked out
    /// from the equipped robot's specs.
    /// </summary>
    private static string Robot(GameObject player, PlayerHandlerGamePlay forms)
    {
        var (key, position, specs) = VehicleStats.EquippedRobot();
        forms.robotKey = key;
        var holder = Holder(player, "Robot");
        var model = ShowroomRobots.Build(Math.Clamp(position, 0, ShowroomRobots.Count - 1), holder.transform, "RobotModel", Vector3.Zero, RobotScale, 0f);
        var stride = model.AddComponent<Animation>();
        // In the walk clip each leg shares its timing with the opposite arm: the right leg and
        // left arm carry the extra 0.5, the left leg and right arm do not. The body's 2.8 is twice
        // the limbs' 1.4, one bob for each step.
        stride.clips =
        [
            new AnimationClip("walk", 1f, true,
                AnimationTrack.Swing("LegLeft", AnimatedProperty.RotationX, 22f, 1.4f),
                AnimationTrack.Swing("LegRight", AnimatedProperty.RotationX, 22f, 1.4f, 0.5f),
                AnimationTrack.Swing("ArmLeft", AnimatedProperty.RotationX, 14f, 1.4f, 0.5f),
                AnimationTrack.Swing("ArmRight", AnimatedProperty.RotationX, 14f, 1.4f),
                AnimationTrack.Swing("", AnimatedProperty.PositionY, 0.08f, 2.8f)),
            new AnimationClip("idle", 2f, true, AnimationTrack.Swing("", AnimatedProperty.PositionY, 0.03f, 0.5f)),
        ];
        stride.defaultClip = "idle";
        var health = holder.AddComponent<VehicleHealth>();
        // Energy 25 gives 100 + 25 * 4 = 200, the same as a car; energy 0 still leaves 100.
        health.SetMaximum(100f + (specs.energy * 4f));
        var voice = holder.AddComponent<AudioSource>();
        // The muzzle hangs from the holder, not the model, so the stride animation does not swing
        // it and its offset is not multiplied by RobotScale.
        var muzzle = SceneShapes.Group("Muzzle", holder.transform);
        muzzle.transform.localPosition = new Vector3(1.1f, 2.4f, 1.2f);
        var flash = muzzle.AddComponent<ParticleBurst>();
        // With playOnAwake left on, the flash would go off whenever the holder is switched on
        // instead of when a shot is fired. The stomp dust below is set the same way.
        flash.playOnAwake = false;
        flash.color = new Color(0.4f, 0.95f, 1f);
        flash.count = 20;
        flash.speed = 4f;
        flash.lifetime = 0.12f;
        flash.size = 0.12f;
        var stomp = SceneShapes.Group("Stomp", holder.transform);
        var dust = stomp.AddComponent<ParticleBurst>();
        dust.playOnAwake = false;
        dust.color = new Color(0.7f, 0.65f, 0.55f);
        dust.count = 60;
        dust.speed = 7f;
        dust.lifetime = 0.6f;
        dust.size = 0.25f;
        var pilot = Disabled<RobotPilot>(player);
        // Speed 50 gives 3 + 50 * 0.06 = 6, and speed 0 still walks at 3.
        pilot.walkSpeed = 3f + (specs.speed * 0.06f);
        // Half the ammo figure, rounded, but at least 4: ammo 30 gives 15 shells, while ammo 5
        // gives 2.5, rounds to 2 and is raised to 4.
        pilot.magazineSize = Math.Max(4, (int)MathF.Round(specs.ammo / 2f));
        // Fire rate 40 gives 0.8 + 40 * 0.03 = 2 shots per second; the 0.8 keeps the rate above
        // zero for a robot with no fire rate.
        pilot.shotsPerSecond = 0.8f + (specs.fireRate * 0.03f);
        pilot.shell = Resources.Load<GameObject>(FormTemplates.RobotShell);
        pilot.muzzle = muzzle.transform;
        pilot.muzzleFlash = flash;
        pilot.stompBurst = dust;
        pilot.stride = stride;
        pilot.voice = voice;
        pilot.fireSound = Resources.Load<AudioClip>("sounds/mech_shot");
        pilot.stompSound = Resources.Load<AudioClip>("sounds/explosion_small");
        pilot.reloadSound = Resources.Load<AudioClip>("sounds/reload");
        forms.robot = holder;
        forms.robotPilot = pilot;
        holder.SetActive(false);
        return Named(GarageName(key, isCar: false), "Robot");
    }

    /// <summary>
    /// The flyer takes its figures from FlyerHandling by index instead of from garage specs, so its
    /// name needs no fallback here.
    /// </summary>
    private static string Flyer(GameObject player, PlayerHandlerGamePlay forms, MissionMap map)
    {
        var manager = GameManager.Instance;
        // One clamped index picks both the model and the handling, so the two must keep the same
        // order. Without a GameManager it is 0.
        var index = Math.Clamp(manager?.foxSelected ?? 0, 0, FlyerModels.InProfileOrder.Length - 1);
        forms.flyerIndex = index;
        var handling = FlyerHandling.Of(index);
        var holder = Holder(player, "Flyer");
        var model = FlyerModels.InProfileOrder[index].Build("FlyerModel");
        model.transform.SetParent(holder.transform, false);
        // Only the model is enlarged; the muzzle is a sibling under the holder and keeps its
        // offset in the player's units.
        model.transform.localScale = new Vector3(FlyerScale);
        model.transform.localPosition = new Vector3(0f, -0.4f, 0f);
        var health = holder.AddComponent<VehicleHealth>();
        health.SetMaximum(handling.Health);
        var muzzle = SceneShapes.Group("Muzzle", holder.transform);
        muzzle.transform.localPosition = new Vector3(0f, 1.2f, 2.2f);
        var pilot = Disabled<FlyerPilot>(player);
        pilot.handling = handling;
        // Half the walkable area less a margin of 4 on each side: a map of 100 by 80 gives 46 by
        // 36, measured from the middle.
        pilot.halfExtent = (map.WalkableSize / 2f) - new Vector2(4f, 4f);
        pilot.shell = Resources.Load<GameObject>(FormTemplates.FlyerShell);
        pilot.muzzle = muzzle.transform;
        pilot.model = model.transform;
        pilot.voice = holder.AddComponent<AudioSource>();
        pilot.fireSound = Resources.Load<AudioClip>("sounds/rifle_shot");
        forms.flyingBike = holder;
        forms.flyerPilot = pilot;
        holder.SetActive(false);
        return handling.Name;
    }

    /// <summary>
    /// A police figure parented to the player and kept inactive until it is to be shown.
    /// </summary>
    private static GameObject Officer(GameObject player)
    {
        var officer = CityLifeModels.Figure("Officer", SelectionControls.PoliceBlue, new Color(0.85f, 0.66f, 0.5f), player.transform);
        // The figure is only seen stepping out: nothing should bump into it.
        EngineObject.Destroy(officer.GetComponent<CapsuleCollider>()!);
        officer.SetActive(false);
        return officer;
    }

    /// <summary>
    /// Unlike the muzzle flash, this burst keeps its default playOnAwake. The object is left
    /// inactive, so nothing shows while the player is being built.
    /// </summary>
    private static GameObject Effect(GameObject player)
    {
        var effect = new GameObject("TransformationEffect");
        effect.transform.SetParent(player.transform, false);
        effect.transform.localPosition = new Vector3(0f, 1f, 0f);
        var sparks = effect.AddComponent<ParticleBurst>();
        sparks.color = new Color(0.4f, 0.8f, 1f);
        sparks.count = 70;
        sparks.speed = 5f;
        sparks.lifetime = 1.2f;
        sparks.size = 0.12f;
        effect.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>("sounds/shortRobot");
        effect.AddComponent<TransfomationParticleHandler>();
        effect.SetActive(false);
        return effect;
    }

    /// <summary>
    /// The camera is tagged MainCamera but starts inactive, so it does not compete with the view on
    /// foot. Its background takes the map's fog colour, so what lies past the far plane blends with
    /// the fogged distance.
    /// </summary>
    private static ChaseCamera ChaseView(GameObject player, MissionMap map)
    {
        var view = new GameObject("ChaseCamera") { tag = "MainCamera" };
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 260f;
        camera.backgroundColor = map.Fog;
        var chase = view.AddComponent<ChaseCamera>();
        chase.target = player.transform;
        view.SetActive(false);
        return chase;
    }

    /// <summary>
    /// Parenting with false keeps the holder's local placement, so it sits at the player's origin
    /// and moves with it.
    /// </summary>
    private static GameObject Holder(GameObject player, string name)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(player.transform, false);
        return holder;
    }

    /// <summary>
    /// Adds the component to the player switched off, so the caller can fill its fields before it
    /// runs.
    /// </summary>
    private static T Disabled<T>(GameObject player) where T : Behaviour, new()
    {
        var component = player.AddComponent<T>();
        component.enabled = false;
        return component;
    }

    /// <summary>
    /// Gives null when the factory is not registered, does not know the key or has no name for it;
    /// Named then supplies the fallback.
    /// </summary>
    private static string? GarageName(string key, bool isCar)
    {
        var services = GameHost.Current.Services;
        return isCar
            ? services.Find<Economy.CarFactory>()?.getCarModelControllerForKey(key)?.ItemName
            : services.Find<Economy.RobotFactory>()?.getCarModelControllerForKey(key)?.ItemName;
    }

    private static string Named(string? name, string fallback) => string.IsNullOrEmpty(name) ? fallback : name;
}
