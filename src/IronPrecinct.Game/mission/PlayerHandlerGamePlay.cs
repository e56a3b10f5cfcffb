/*
 * Switches one player object between four forms by changing its collider size, visible model,
 * active driver and camera. A request goes through Change, where Refusal either gives a reason or
 * lets the Changing coroutine run: drivers off, collider resized, animation played, then Become
 * settles the new form. The form property keeps its old value until Become, with isTransforming
 * covering the time between. Wrecked takes a shorter path straight to on foot, without the
 * animation or the onTransformed event. Update also reads the keys and adds travel, drift and
 * flight to the mission's figures.
 */
using System.Collections;
using System.Numerics;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The player's forms: the officer on foot (<see cref="tpsPlayer"/>), the equipped car
/// (<see cref="bike"/>), the equipped robot (<see cref="robot"/>) and the chosen flyer
/// (<see cref="flyingBike"/>). Y (or North) steps on foot → car → robot → on foot; F (or East)
/// calls the flyer from any form and leaves it again. Each change takes
/// <see cref="TransformSeconds"/> with the effect and its sound; a change that cannot happen
/// now is refused with a short reason on the HUD. Each machine keeps its own health for the
/// mission; one destroyed throws the player out on foot and stays away for
/// <see cref="RecallSeconds"/>.
/// </summary>
public sealed class PlayerHandlerGamePlay : Behaviour
{
    public const float TransformSeconds = 0.6f;
    public const float RecallSeconds = 20f;
    public const float ReasonSeconds = 2.5f;
    public const string FormLine = "Player form: ";

    public GameObject? tpsPlayer;
    public GameObject? bike;
    public GameObject? robot;
    public GameObject? flyingBike;
    public GameObject? officer;
    public GameObject? transformEffect;
    /// <summary>The burst copied where a machine is wrecked.</summary>
    public GameObject? wreckEffect;
    public FormMorph? morph;
    public ChaseCamera? chaseCamera;
    public FirstPersonController? legs;
    public CarDriver? carDriver;
    public RobotPilot? robotPilot;
    public FlyerPilot? flyerPilot;
    public string carKey = "";
    public string robotKey = "";
    public int soldierIndex;
    public int flyerIndex;
    public SceneEvent onTransformed = new();

    /// <summary>
    /// Indexed by the number of the form. The on-foot slot is never written and stays 0, so
    /// RecallLeft answers 0 for the officer.
    /// </summary>
    private readonly float[] readyAt = new float[4];
    private readonly List<Collider> overlaps = [];
    private CharacterController? body;
    private PlayerVitals? vitals;
    /// <summary>
    /// Negative infinity makes the refusal text empty until a change has really been refused.
    /// </summary>
    private float reasonShownAt = float.NegativeInfinity;
    private string lastReason = "";
    private Vector3 lastPlace;

    public PlayerForm form { get; private set; }

    public bool isTransforming { get; private set; }

    /// <summary>Why the last change was refused, while it still shows; empty otherwise.</summary>
    public string refusal => Time.unscaledTime - reasonShownAt < ReasonSeconds ? lastReason : "";

    /// <summary>
    /// The car counts as moving above a speed of 0.5 either forwards or in reverse; at 0.4 it is
    /// standing still.
    /// </summary>
    public bool isMoving => form switch
    {
        PlayerForm.Car => MathF.Abs(carDriver?.speed ?? 0f) > 0.5f,
        PlayerForm.Robot => robotPilot?.isMoving ?? false,
        PlayerForm.Flyer => flyerPilot?.isMoving ?? false,
        _ => legs?.isMoving ?? false,
    };

    public bool isDrifting => form == PlayerForm.Car && (carDriver?.isDrifting ?? false);

    /// <summary>The health of a machine form; null on foot, whose health is the player's own.</summary>
    public VehicleHealth? HealthOf(PlayerForm which) => Model(which)?.GetComponent<VehicleHealth>();

    /// <summary>Seconds until a wrecked machine can be called again; 0 when it is ready.</summary>
    public float RecallLeft(PlayerForm which) => MathF.Max(0f, readyAt[(int)which] - Time.time);

    /// <summary>The next step of the Y cycle; a wrecked machine is passed over until it is back.</summary>
    public void Transform()
    {
        // The order of the cases carries the rule. On foot with the car wrecked and the robot
        // ready, the step goes to the robot; with both wrecked it falls to the car, whose refusal
        // then shows the waiting time. From the car with the robot wrecked, from the robot and
        // from the flyer, it goes back to on foot.
        switch (form)
        {
            case PlayerForm.OnFoot when RecallLeft(PlayerForm.Car) > 0f && RecallLeft(PlayerForm.Robot) <= 0f:
                TransformToRobot();
                break;
            case PlayerForm.OnFoot:
                TransformToBike();
                break;
            case PlayerForm.Car when RecallLeft(PlayerForm.Robot) <= 0f:
                TransformToRobot();
                break;
            default:
                TransformToTps();
                break;
        }
    }

    public void TransformToTps() => Change(PlayerForm.OnFoot);

    public void TransformToBike() => Change(PlayerForm.Car);

    public void TransformToRobot() => Change(PlayerForm.Robot);

    public void TsformToFly() => Change(PlayerForm.Flyer);

    /// <summary>The flyer touched down: the player steps off.</summary>
    public void Landed() => Change(PlayerForm.OnFoot);

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        vitals = GetComponent<PlayerVitals>();
        lastPlace = transform.position;
    }

    protected override void Start()
    {
        // The loop variable is new on each pass, so each listener keeps its own form. A machine
        // without a VehicleHealth gets no listener and so never reports a wreck here.
        foreach (var which in (ReadOnlySpan<PlayerForm>)[PlayerForm.Car, PlayerForm.Robot, PlayerForm.Flyer])
            HealthOf(which)?.onDestroyed.AddListener(() => Wrecked(which));
    }

    protected override void Update()
    {
        // Rest switches the legs off from the start of a change, so the pointer must be handled
        // during the change as well as inside a machine.
        if (form != PlayerForm.OnFoot || isTransforming)
            HoldPointer();
        if (Input.GetKeyDown(KeyCode.Y) || Input.GetGamepadButtonDown(GamepadButton.North))
            Transform();
        else if (Input.GetKeyDown(KeyCode.F) || Input.GetGamepadButtonDown(GamepadButton.East))
            Change(form == PlayerForm.Flyer ? PlayerForm.OnFoot : PlayerForm.Flyer);
        Count();
    }

    // With the officer's legs resting, Escape and the pointer are the machine's to handle.
    private static void HoldPointer()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start))
            CombatKit.Hooks?.EscapePressed();
        var held = CombatKit.PlayBlocked;
        Cursor.lockState = held ? CursorLockMode.None : CursorLockMode.Locked;
        Cursor.visible = held;
    }

    private void Count()
    {
        var place = transform.position;
        // Height is left out: a climb straight up adds no metres.
        var moved = new Vector2(place.X - lastPlace.X, place.Z - lastPlace.Z).Length();
        // Moved on before the early return, so ground covered while play is blocked is not added
        // in one lump afterwards.
        lastPlace = place;
        if (MissionFigures.Current is not { } figures || CombatKit.PlayBlocked)
            return;
        // A jump of many metres in one frame is a placement, not travel.
        if (moved < 20f)
            figures.metres += moved;
        if (isDrifting)
            figures.driftSeconds += Time.deltaTime;
        if (form == PlayerForm.Flyer && body is { isGrounded: false })
            figures.flySeconds += Time.deltaTime;
    }

    private void Change(PlayerForm next)
    {
        // Asking for the current form, or asking while dead, is dropped silently and leaves the
        // shown reason as it was.
        if (next == form || (vitals?.isDead ?? false))
            return;
        if (Refusal(next) is { } reason)
        {
            lastReason = reason;
            // Unscaled time lets the message run out even when the game's time scale is zero.
            reasonShownAt = Time.unscaledTime;
            Debug.Log("Transform refused: " + reason);
            return;
        }
        StartCoroutine(Changing(form, next));
    }

    /// <summary>
    /// Answers the first reason that applies, or null when the change may go ahead. The ad and
    /// pause tests stand before the general PlayBlocked test so that the player gets the more exact
    /// reason. The officer passes the model, recall and repair steps but still needs room in Fits.
    /// </summary>
    private string? Refusal(PlayerForm next)
    {
        if (isTransforming)
            return "Already transforming";
        if (AdMediation.Instance?.ShowingFullScreen is not null)
            return "Not while an ad is showing";
        if (UIManager.Instance is { PauseShown: true })
            return "Not while the game is paused";
        if (CombatKit.PlayBlocked)
            return "Not while a dialog is open";
        if (next == PlayerForm.Flyer && FlyerLocked())
            return "Your flyer is locked: unlock it on the flyer screen";
        if (Model(next) is null && next != PlayerForm.OnFoot)
            return $"No {Name(next)} to call";
        // Rounded up, so 0.2 s left reads as 1 s and the count never shows 0 while the wait lasts.
        if (RecallLeft(next) > 0f)
            return $"The {Name(next)} is wrecked: back in {MathF.Ceiling(RecallLeft(next))} s";
        // Reached once the recall wait is over. The repair stands even if Fits then refuses the
        // change.
        if (HealthOf(next) is { isDestroyed: true } wreck)
            wreck.Repair();
        return Fits(next) ? null : $"No room for the {Name(next)} here";
    }

    private IEnumerator Changing(PlayerForm from, PlayerForm to)
    {
        isTransforming = true;
        Debug.Log(FormLine + to + " " + Identity(to));
        Rest();
        // The collider takes its new size before the animation, so the body already has the room
        // that Fits has just checked.
        Shape(to);
        // The new machine's health becomes the player's shield; on foot HealthOf gives null, which
        // takes the shield away.
        if (vitals is not null)
            vitals.shield = HealthOf(to);
        PlayEffect();
        // The camera snaps when coming from on foot, where Become had switched it off and its last
        // place may be far away. Between machines it carries on from where it is.
        if (to != PlayerForm.OnFoot)
            Follow(to, snap: from == PlayerForm.OnFoot);
        yield return Animate(from, to);
        Become(to);
        isTransforming = false;
        onTransformed.Invoke();
    }

    private void PlayEffect()
    {
        if (transformEffect is null)
            return;
        // Switching off first makes the next line a real activation even if the last effect left
        // the object on.
        transformEffect.SetActive(false);
        transformEffect.SetActive(true);
        transformEffect.GetComponent<ParticleBurst>()?.Play();
        transformEffect.GetComponent<AudioSource>()?.Play();
    }

    private IEnumerator Animate(PlayerForm from, PlayerForm to)
    {
        var fromModel = Model(from);
        var toModel = Model(to);
        fromModel?.SetActive(false);
        // Car to robot is left to the morph, which needs both models; without any one of the three
        // the robot simply grows below.
        if (from == PlayerForm.Car && to == PlayerForm.Robot && morph is not null && bike is not null && robot is not null)
        {
            morph.Play(bike, robot, TransformSeconds);
            yield return new WaitForSeconds(TransformSeconds);
            yield break;
        }
        if (from == PlayerForm.Robot && to == PlayerForm.OnFoot && morph is not null && bike is not null && robot is not null)
        {
            // Folding takes 0.36 s of the 0.6 s and stepping out the other 0.24 s, so the whole
            // change still lasts TransformSeconds.
            var fold = TransformSeconds * 0.6f;
            morph.Play(robot, bike, fold);
            yield return new WaitForSeconds(fold);
            // The car stands in view while the officer steps out, and is hidden again because
            // Become shows the models of the new form but hides no old ones.
            bike.SetActive(true);
            yield return StepOut(TransformSeconds - fold);
            bike.SetActive(false);
            yield break;
        }
        if (toModel is not null)
            yield return Grow(toModel, to == PlayerForm.Flyer);
        else
            yield return new WaitForSeconds(TransformSeconds);
    }

    // The machine grows out of the effect; a flyer rises off the ground as it does.
    private IEnumerator Grow(GameObject model, bool rise)
    {
        // The full size is read before scaling and put back at the end; otherwise repeated calls
        // would start from a shrunken model.
        var full = model.transform.localScale;
        model.SetActive(true);
        var elapsed = 0f;
        while (elapsed < TransformSeconds)
        {
            var t = elapsed / TransformSeconds;
            // Growth eases out: the scale is 0.2 of full size at the start, 0.8 halfway and 1 at
            // the end.
            model.transform.localScale = full * (0.2f + (0.8f * t * (2f - t)));
            // Rises 3 units over the whole change, which is 5 units per second at 0.6 s.
            if (rise && body is not null && Time.deltaTime > 0f)
                body.Move(new Vector3(0f, 3f / TransformSeconds * Time.deltaTime, 0f));
            yield return null;
            elapsed += Time.deltaTime;
        }
        model.transform.localScale = full;
        model.SetActive(false);
    }

    private IEnumerator StepOut(float seconds)
    {
        if (officer is null)
        {
            yield return new WaitForSeconds(seconds);
            yield break;
        }
        // The officer walks from x -1.1 to -2.3 in local space. The body is then moved by the same
        // -2.3, so these numbers must change together or the player will jump.
        var door = new Vector3(-1.1f, 0f, 0.2f);
        officer.SetActive(true);
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            officer.transform.localPosition = Vector3.Lerp(door, door + new Vector3(-1.2f, 0f, 0f), elapsed / seconds);
            yield return null;
            elapsed += Time.deltaTime;
        }
        officer.SetActive(false);
        // The officer carries on from where they stepped out.
        if (body is not null)
            body.Move(transform.TransformDirection(new Vector3(-2.3f, 0f, 0f)));
    }

    private void Become(PlayerForm to)
    {
        // Settles everything that depends on the form, so exactly the matching driver is enabled.
        // Changing and Wrecked both end here, after Shape has set the collider.
        form = to;
        Alert(to);
        Model(to)?.SetActive(true);
        tpsPlayer?.SetActive(to == PlayerForm.OnFoot);
        if (chaseCamera is not null)
            chaseCamera.gameObject.SetActive(to != PlayerForm.OnFoot);
        if (to == PlayerForm.OnFoot)
        {
            // Drop puts the player on the ground, then the view takes the machine's heading with a
            // level pitch, so control resumes facing the same way.
            Drop();
            legs?.SetLook(transform.eulerAngles.Y, 0f);
        }
        if (legs is not null)
            legs.enabled = to == PlayerForm.OnFoot;
        if (carDriver is not null)
            carDriver.enabled = to == PlayerForm.Car;
        if (robotPilot is not null)
            robotPilot.enabled = to == PlayerForm.Robot;
        if (flyerPilot is not null)
            flyerPilot.enabled = to == PlayerForm.Flyer;
    }

    // The machines walk after a player on the ground and only turn their guns on one in the air.
    private static void Alert(PlayerForm to)
    {
        var quarry = to == PlayerForm.Flyer ? MechEnemyAi.CurrentPlayer.jet : MechEnemyAi.CurrentPlayer.robot;
        foreach (var machine in FindObjectsOfType<MechEnemyAi>())
            machine.player = quarry;
    }

    // Nothing drives the body while it changes shape.
    private void Rest()
    {
        if (legs is not null)
            legs.enabled = false;
        foreach (var driver in (ReadOnlySpan<Behaviour?>)[carDriver, robotPilot, flyerPilot])
        {
            if (driver is not null)
                driver.enabled = false;
        }
    }

    private void Follow(PlayerForm to, bool snap)
    {
        if (chaseCamera is null)
            return;
        var (distance, height, lookHeight, lookAhead) = to switch
        {
            PlayerForm.Robot => (9.5f, 5.5f, 3.2f, 30f),
            PlayerForm.Flyer => (10f, 3.5f, 1.5f, 20f),
            _ => (7.5f, 3.2f, 1.2f, 0f),
        };
        chaseCamera.distance = distance;
        chaseCamera.height = height;
        chaseCamera.lookHeight = lookHeight;
        chaseCamera.lookAhead = lookAhead;
        chaseCamera.lookPitch = to == PlayerForm.Flyer ? 10f : 0f;
        chaseCamera.gameObject.SetActive(true);
        if (snap)
            chaseCamera.Snap();
        // Hidden at the start of the change, since Become sets tpsPlayer only at its end.
        tpsPlayer?.SetActive(false);
    }

    private void Wrecked(PlayerForm which)
    {
        // Set before the early return below, so a machine wrecked while it is not the settled form
        // still has to wait out its recall.
        readyAt[(int)which] = Time.time + RecallSeconds;
        Debug.Log($"The {Name(which)} is wrecked; the officer is thrown clear.");
        if (wreckEffect is not null)
            Instantiate(wreckEffect, transform.position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        if (form != which || isTransforming)
            return;
        Debug.Log(FormLine + PlayerForm.OnFoot + " " + Identity(PlayerForm.OnFoot));
        Model(which)?.SetActive(false);
        // The same steps as Changing without the animation. The officer's size must be in place
        // before Become drops the body to the ground.
        Rest();
        Shape(PlayerForm.OnFoot);
        if (vitals is not null)
            vitals.shield = null;
        Become(PlayerForm.OnFoot);
    }

    // Back on foot the officer stands on whatever is below, however high the machine was.
    private void Drop()
    {
        if (body is null)
            return;
        // Starting half a unit up keeps the ray from beginning at or just under the surface. With
        // nothing within 200 units below, the player stays at the present height.
        var start = transform.position + new Vector3(0f, 0.5f, 0f);
        if (Physics.Raycast(start, -Vector3.UnitY, out var ground, 200f, CombatKit.ShotMask))
            transform.position = ground.point;
        lastPlace = transform.position;
    }

    private void Shape(PlayerForm which)
    {
        if (body is null)
            return;
        var (radius, height) = Size(which);
        body.radius = radius;
        body.height = height;
        // Centring at half the height keeps the collider's bottom at the object's origin, whatever
        // the form: the robot's 4 units give a centre at 2.
        body.center = new Vector3(0f, height / 2f, 0f);
    }

    private static (float Radius, float Height) Size(PlayerForm which) => which switch
    {
        PlayerForm.Car => (1.1f, 2.2f),
        PlayerForm.Robot => (1f, 4f),
        PlayerForm.Flyer => (1.4f, 2.8f),
        _ => (0.4f, 1.8f),
    };

    // A machine needs its room: nothing solid (zombies and loose things aside) where its body would stand.
    private bool Fits(PlayerForm which)
    {
        var (radius, height) = Size(which);
        // The lift keeps the floor and low steps from counting as obstacles.
        var lift = which == PlayerForm.Flyer ? 0.5f : body?.stepOffset ?? 0.35f;
        // Spheres are stacked one radius apart up the body. With a lift of 0.35 the robot is
        // tested at 1.35, 2.35 and 3.35, the car just at 1.45. The 0.01 keeps rounding from losing
        // the top sphere.
        for (var y = radius + lift; y <= height - radius + 0.01f + lift; y += radius)
        {
            Physics.OverlapSphere(transform.position + new Vector3(0f, y, 0f), radius * 0.95f, overlaps, CombatKit.ShotMask);
            foreach (var collider in overlaps)
            {
                if (collider.GetComponentInParent<KitCharacter>() is not null || collider.attachedRigidbody is { isKinematic: false })
                    continue;
                return false;
            }
        }
        return true;
    }

    // The lock is the profile's, read when the flyer is called.
    private bool FlyerLocked()
    {
        var manager = GameManager.Instance;
        // With no manager, or an index past the end of the list, the flyer counts as unlocked.
        return manager is not null && flyerIndex < manager.GetAllFoxesCount() && manager.GetFox(flyerIndex).isLocked;
    }

    /// <summary>
    /// Null for on foot is relied on elsewhere: HealthOf then gives no health, and Animate takes
    /// its waiting branch.
    /// </summary>
    private GameObject? Model(PlayerForm which) => which switch
    {
        PlayerForm.Car => bike,
        PlayerForm.Robot => robot,
        PlayerForm.Flyer => flyingBike,
        _ => null,
    };

    private string Identity(PlayerForm which) => which switch
    {
        PlayerForm.Car => carKey,
        PlayerForm.Robot => robotKey,
        PlayerForm.Flyer => flyerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => soldierIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static string Name(PlayerForm which) => which switch
    {
        PlayerForm.Car => "car",
        PlayerForm.Robot => "robot",
        PlayerForm.Flyer => "flyer",
        _ => "officer",
    };
}
