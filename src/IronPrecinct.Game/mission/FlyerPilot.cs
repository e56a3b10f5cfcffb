using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Flies the player's body as the chosen flyer: W/S (or the left stick) to speed up and slow
/// down, A/D or the mouse (or the sticks) to turn, Space (or South) to climb, Ctrl or C (or
/// the left trigger) to dive, the left button (or the right trigger) to fire.
/// A ceiling and the city's edges hold it in; touching down on the ground lands it.
/// </summary>
public sealed class FlyerPilot : Behaviour
{
    private const float MaxStepSeconds = 0.1f;

    public FlyerHandling handling = FlyerHandling.Of(0);
    public float ceiling = 45f;
    public Vector2 halfExtent = new(100f, 100f);
    public float lookSensitivity = 0.15f;
    public float landingSpeed = 0.5f;
    public GameObject? shell;
    public Transform? muzzle;
    public Transform? model;
    public ChaseCamera? view;
    public float lowestAim = -10f;
    public float highestAim = 35f;
    public AudioSource? voice;
    public AudioClip? fireSound;
    public SceneEvent onLanded = new();

    private CharacterController? body;
    private float yaw;
    private float forwardSpeed;
    private float nextShotAt;
    private bool airborne;

    public bool isMoving { get; private set; }

    /// <summary>Height of the flyer above the ground plane.</summary>
    public float altitude => transform.position.Y;

    public float speed => forwardSpeed;

    protected override void Awake() => body = GetComponent<CharacterController>();

    protected override void OnEnable()
    {
        yaw = transform.eulerAngles.Y;
        forwardSpeed = 0f;
        airborne = false;
    }

    protected override void OnDisable() => isMoving = false;

    protected override void Update()
    {
        var step = MathF.Min(Time.deltaTime, MaxStepSeconds);
        if (CombatKit.PlayBlocked || step <= 0f || body is null)
        {
            isMoving = false;
            return;
        }
        var turn = Math.Clamp(Input.GetAxis("Horizontal") + Input.GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f);
        var mouse = (Input.mouseDelta.X * lookSensitivity) + (Input.GetGamepadAxis(GamepadAxis.RightX) * handling.TurnRate * step);
        yaw = Mathf.Repeat(yaw + (turn * handling.TurnRate * step) + (mouse * GameHost.Current.Input.lookSensitivity), 360f);
        transform.rotation = Mathf.Euler(0f, yaw, 0f);
        RobotPilot.Tilt(view, Input.mouseDelta.Y, lowestAim, highestAim, lookSensitivity);
        var throttle = Math.Clamp(Input.GetAxis("Vertical") + Input.GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f);
        forwardSpeed = Mathf.MoveTowards(forwardSpeed, handling.CruiseSpeed * Math.Clamp(throttle, -0.3f, 1f), handling.CruiseSpeed * step);
        var climb = (Input.GetKey(KeyCode.Space) || Input.GetGamepadButton(GamepadButton.South) ? 1f : 0f)
            - (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.C) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f ? 1f : 0f);
        var vertical = climb * handling.ClimbRate;
        if (transform.position.Y >= ceiling && vertical > 0f)
            vertical = 0f;
        var motion = (transform.forward * forwardSpeed) + new Vector3(0f, vertical, 0f);
        body.Move(motion * step);
        HoldIn();
        isMoving = motion.LengthSquared() > 0.25f;
        Bank(turn);
        if (Input.GetMouseButton(0) || Input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f)
            Fire();
        Land(vertical);
    }

    private void HoldIn()
    {
        var place = transform.position;
        var held = new Vector3(
            Math.Clamp(place.X, -halfExtent.X, halfExtent.X),
            MathF.Min(place.Y, ceiling),
            Math.Clamp(place.Z, -halfExtent.Y, halfExtent.Y));
        if (held != place)
            transform.position = held;
    }

    private void Bank(float turn)
    {
        if (model is not null)
            model.localRotation = Mathf.Euler(-forwardSpeed / MathF.Max(1f, handling.CruiseSpeed) * 6f, 0f, -turn * 18f);
    }

    // Touching the ground while coming down lands the flyer; a flyer that never left the ground is not landing.
    private void Land(float vertical)
    {
        if (body is null)
            return;
        if (!body.isGrounded)
        {
            airborne = airborne || transform.position.Y > 1.5f;
            return;
        }
        if (airborne && vertical < 0f && MathF.Abs(forwardSpeed) <= handling.CruiseSpeed * landingSpeed)
            onLanded.Invoke();
    }

    private void Fire()
    {
        if (Time.time < nextShotAt || shell is null || muzzle is null)
            return;
        nextShotAt = Time.time + (1f / MathF.Max(0.1f, handling.ShotsPerSecond));
        PlayerShot.Fire(shell, muzzle, handling.ShellDamage, transform);
        voice?.PlayOneShot(fireSound, 0.7f);
    }
}
