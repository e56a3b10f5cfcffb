/*
 * Drives the robot from Update: each unblocked frame turns first, then strides along the new yaw,
 * then handles firing, reloading and stomping. The cannon and the stomp are timed by comparing
 * stored moments with Time.time, so no timers or coroutines need cancelling when the component is
 * disabled. Fire delegates aiming and spawning to PlayerShot, while Stomp damages characters
 * directly through an overlap query. OnEnable must run before Update, because it takes the yaw
 * from the transform and loads the first magazine.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Walks the player's body as the equipped robot: W A S D (or the left stick) to stride, the
/// mouse (or the right stick) to turn, the left button (or the right trigger) for the heavy
/// cannon, R (or West) to reload, Space (or South) to stomp, which knocks down the zombies
/// around it. The magazine is kept for the whole mission.
/// </summary>
public sealed class RobotPilot : Behaviour
{
    /// <summary>
    /// Caps the movement step after a long frame: at walkSpeed 5 the body strides at most 0.5 units
    /// in one update.
    /// </summary>
    private const float MaxStepSeconds = 0.1f;
    private const float Gravity = 20f;

    public float walkSpeed = 5f;
    public float lookSensitivity = 0.15f;
    public float stickTurnSpeed = 120f;
    public int magazineSize = 20;
    public float shotsPerSecond = 2f;
    public float reloadSeconds = 2.5f;
    public float shellDamage = 60f;
    public float stompRadius = 5f;
    public float stompDamage = 150f;
    public float stompSeconds = 3f;
    public GameObject? shell;
    public Transform? muzzle;
    public ParticleBurst? muzzleFlash;
    public ParticleBurst? stompBurst;
    public Animation? stride;
    public ChaseCamera? view;
    public float lowestAim = -10f;
    public float highestAim = 35f;
    public AudioSource? voice;
    public AudioClip? fireSound;
    public AudioClip? stompSound;
    public AudioClip? reloadSound;

    private readonly List<Collider> nearby = [];
    private CharacterController? body;
    private float yaw;
    private float fall;
    private float nextShotAt;
    private float reloadedAt;
    /// <summary>
    /// Negative infinity makes stompRecovery clamp to 0, so the first stomp is ready at once.
    /// </summary>
    private float lastStompAt = float.NegativeInfinity;
    private bool filled;

    public int ammo { get; private set; }

    public bool isReloading => Time.time < reloadedAt;

    public bool isMoving { get; private set; }

    /// <summary>0 while the stomp is ready, up to 1 just after one.</summary>
    public float stompRecovery => Math.Clamp((lastStompAt + stompSeconds - Time.time) / stompSeconds, 0f, 1f);

    protected override void Awake() => body = GetComponent<CharacterController>();

    protected override void OnEnable()
    {
        // Picks up the current facing; otherwise the first Turn would snap the body back to a
        // stale yaw.
        yaw = transform.eulerAngles.Y;
        fall = 0f;
        // Only the first enabling fills the magazine, so leaving the robot and returning keeps the
        // rounds that were left.
        if (filled)
            return;
        filled = true;
        ammo = magazineSize;
    }

    protected override void OnDisable()
    {
        isMoving = false;
        stride?.Play("idle");
    }

    protected override void Update()
    {
        var step = MathF.Min(Time.deltaTime, MaxStepSeconds);
        // A blocked or zero-length frame reads no controls, and isMoving is cleared so readers do
        // not see a stale stride.
        if (CombatKit.PlayBlocked || step <= 0f)
        {
            isMoving = false;
            return;
        }
        Turn();
        Stride(step);
        if (Input.GetMouseButton(0) || Input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f)
            Fire();
        if ((Input.GetKeyDown(KeyCode.R) || Input.GetGamepadButtonDown(GamepadButton.West)) && ammo < magazineSize)
            Reload();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.South))
            Stomp();
    }

    private void Turn()
    {
        var state = GameHost.Current.Input;
        // Mouse delta is already movement per frame, while the stick is a rate and needs
        // deltaTime: full tilt turns 120 degrees a second before the player's sensitivity is
        // applied.
        var degrees = ((Input.mouseDelta.X * lookSensitivity) + (Input.GetGamepadAxis(GamepadAxis.RightX) * stickTurnSpeed * Time.deltaTime)) * state.lookSensitivity;
        yaw = Mathf.Repeat(yaw + degrees, 360f);
        transform.rotation = Mathf.Euler(0f, yaw, 0f);
        Tilt(view, Input.mouseDelta.Y, lowestAim, highestAim, lookSensitivity);
    }

    /// <summary>The pointer's up and down tilts the view, and with it the aim, within its limits.</summary>
    internal static void Tilt(ChaseCamera? view, float pointerY, float lowest, float highest, float sensitivity)
    {
        if (view is null)
            return;
        var state = GameHost.Current.Input;
        var tilt = ((pointerY * sensitivity) - (Input.GetGamepadAxis(GamepadAxis.RightY) * 90f * Time.deltaTime)) * state.lookSensitivity;
        if (state.invertLook)
            tilt = -tilt;
        view.lookPitch = Math.Clamp(view.lookPitch + tilt, lowest, highest);
    }

    private void Stride(float step)
    {
        var input = new Vector3(
            Math.Clamp(Input.GetAxis("Horizontal") + Input.GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f),
            0f,
            Math.Clamp(Input.GetAxis("Vertical") + Input.GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f));
        // Keeps diagonals from being faster: (1, 0, 1) has squared length 2 and is cut to length
        // 1, while a half-tilted stick keeps its slower pace.
        if (input.LengthSquared() > 1f)
            input = Vector3.Normalize(input);
        var planar = Vector3.Transform(input, Mathf.Euler(0f, yaw, 0f)) * walkSpeed;
        isMoving = planar.LengthSquared() > 0.01f;
        stride?.Play(isMoving ? "walk" : "idle");
        if (body is null)
            return;
        fall -= Gravity * step;
        body.Move(new Vector3(planar.X, fall, planar.Z) * step);
        // On the ground the fall speed is held at -1 instead of building up, and the slight
        // downward push keeps the body in contact for the next grounded check.
        if (body.isGrounded && fall < 0f)
            fall = -1f;
    }

    private void Fire()
    {
        if (Time.time < nextShotAt || isReloading || shell is null || muzzle is null)
            return;
        if (ammo <= 0)
        {
            Reload();
            return;
        }
        ammo--;
        // Two shots a second give a 0.5 second gap; the 0.1 floor prevents division by zero and
        // limits the gap to ten seconds.
        nextShotAt = Time.time + (1f / MathF.Max(0.1f, shotsPerSecond));
        PlayerShot.Fire(shell, muzzle, shellDamage, transform);
        muzzleFlash?.Play();
        voice?.PlayOneShot(fireSound, 0.9f);
        if (ammo == 0)
            Reload();
    }

    private void Reload()
    {
        if (isReloading)
            return;
        reloadedAt = Time.time + reloadSeconds;
        // The count is full as soon as the reload begins; it is isReloading that holds Fire back
        // until reloadSeconds have passed.
        ammo = magazineSize;
        voice?.PlayOneShot(reloadSound, 0.8f);
    }

    private void Stomp()
    {
        if (stompRecovery > 0f)
            return;
        lastStompAt = Time.time;
        stompBurst?.Play();
        voice?.PlayOneShot(stompSound);
        Physics.OverlapSphere(transform.position + new Vector3(0f, 1f, 0f), stompRadius, nearby, CombatKit.ShotMask);
        foreach (var collider in nearby)
        {
            var away = collider.transform.position - transform.position;
            // Dropping the height keeps the push horizontal; a collider almost exactly on the
            // robot's axis has no direction left and gets the robot's forward instead.
            away.Y = 0f;
            var direction = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : transform.forward;
            if (collider.GetComponentInParent<KitCharacter>() is { isDead: false } zombie)
                zombie.ApplyDamage(new DamageInfo(stompDamage, collider.transform.position, direction, gameObject));
        }
    }
}
