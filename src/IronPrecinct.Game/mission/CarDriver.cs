using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Drives the player's body as the equipped car, one physics step at a time: W/S (or the
/// triggers) for throttle, brake and reverse, A/D (or the left stick) to steer, Space (or the
/// South button) for the hand-brake, which lets the tail slide into a drift. The bumpers feel
/// ahead so the nose never enters a wall at any speed; zombies struck fast enough fall, props
/// and traffic break as when shot, and hard knocks cost the car its health.
/// </summary>
public sealed class CarDriver : Behaviour
{
    public const float KillSpeed = 6f;
    public const float HalfLength = 2.25f;
    public const float BumperHeight = 0.7f;
    public const float DriftSlip = 2.5f;
    public const float CrashSpeed = 7f;

    private const float Gravity = 20f;
    private const float BrakeDeceleration = 22f;
    private const float RollingDrag = 3f;
    private const float HandBrakeDrag = 5f;
    private const float ReverseShare = 0.35f;
    private static readonly float[] BumperOffsets = [-0.8f, 0f, 0.8f];

    public CarHandling handling = CarHandling.From(new Economy.CarSpecs { speed = 40f, grip = 50f, acceleration = 35f });
    public VehicleHealth? health;
    public AudioSource? engine;
    public AudioClip? crashSound;

    private readonly List<Collider> nearby = [];
    private CharacterController? body;
    private Vector3 velocity;
    private float yaw;
    private float fall;
    private Collider? lastStruck;
    private float lastStruckAt;

    /// <summary>Forward speed in metres per second; negative while reversing.</summary>
    public float speed { get; private set; }

    public bool isDrifting { get; private set; }

    /// <summary>Metres driven since the car last came out.</summary>
    public float metres { get; private set; }

    protected override void Awake() => body = GetComponent<CharacterController>();

    protected override void OnEnable()
    {
        yaw = transform.eulerAngles.Y;
        velocity = Vector3.Zero;
        speed = 0f;
        fall = 0f;
        isDrifting = false;
        if (engine is not null)
        {
            engine.loop = true;
            engine.Play();
        }
    }

    protected override void OnDisable()
    {
        speed = 0f;
        isDrifting = false;
        engine?.Stop();
    }

    protected override void FixedUpdate()
    {
        var step = Time.deltaTime;
        if (body is null || step <= 0f)
            return;
        var (throttle, steer, handBrake) = CombatKit.PlayBlocked ? (0f, 0f, false) : Controls();
        var forward = Steer(steer, handBrake, step);
        var along = Pull(Vector3.Dot(velocity, forward), throttle, handBrake, step);
        var side = velocity - (forward * Vector3.Dot(velocity, forward));
        side *= MathF.Exp(-handling.Grip * (handBrake ? 0.15f : 1f) * step);
        velocity = (forward * along) + side;
        speed = along;
        isDrifting = side.Length() > DriftSlip && MathF.Abs(along) > KillSpeed;
        RunDown(forward, step);
        var motion = Bumpers(forward, velocity * step);
        fall -= Gravity * step;
        motion.Y = fall * step;
        var before = transform.position;
        body.Move(motion);
        if (body.isGrounded && fall < 0f)
            fall = -1f;
        Settle(before, step);
        if (engine is not null)
            engine.pitch = 0.8f + (MathF.Abs(speed) / MathF.Max(1f, handling.TopSpeed));
    }

    private static (float Throttle, float Steer, bool HandBrake) Controls()
    {
        var throttle = Input.GetAxis("Vertical") + Input.GetGamepadAxis(GamepadAxis.RightTrigger) - Input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        var steer = Input.GetAxis("Horizontal") + Input.GetGamepadAxis(GamepadAxis.LeftX);
        var handBrake = Input.GetKey(KeyCode.Space) || Input.GetGamepadButton(GamepadButton.South);
        return (Math.Clamp(throttle, -1f, 1f), Math.Clamp(steer, -1f, 1f), handBrake);
    }

    // A car turns only while it rolls, the other way round in reverse, and a little slower at speed.
    private Vector3 Steer(float steer, bool handBrake, float step)
    {
        var along = Vector3.Dot(velocity, Forward());
        var rolling = Math.Clamp(MathF.Abs(along) / 5f, 0f, 1f) * MathF.Sign(along);
        var rate = handling.TurnRate * (handBrake ? 1.6f : 1f) * (1f - (0.3f * Math.Clamp(MathF.Abs(along) / handling.TopSpeed, 0f, 1f)));
        yaw = Mathf.Repeat(yaw + (steer * rate * rolling * step), 360f);
        transform.rotation = Mathf.Euler(0f, yaw, 0f);
        return Forward();
    }

    private float Pull(float along, float throttle, bool handBrake, float step)
    {
        if (throttle > 0.05f)
        {
            along = along < -0.5f
                ? Mathf.MoveTowards(along, 0f, BrakeDeceleration * step)
                : Mathf.MoveTowards(along, handling.TopSpeed, handling.Acceleration * throttle * step);
        }
        else if (throttle < -0.05f)
        {
            along = along > 0.5f
                ? Mathf.MoveTowards(along, 0f, BrakeDeceleration * step)
                : Mathf.MoveTowards(along, -handling.TopSpeed * ReverseShare, handling.Acceleration * 0.6f * -throttle * step);
        }
        else
        {
            along = Mathf.MoveTowards(along, 0f, RollingDrag * step);
        }
        return handBrake ? Mathf.MoveTowards(along, 0f, HandBrakeDrag * step) : along;
    }

    private Vector3 Forward() => new(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));

    // Zombies in the car's path this step fall when it is going fast enough.
    private void RunDown(Vector3 forward, float step)
    {
        if (MathF.Abs(speed) < KillSpeed)
            return;
        var nose = transform.position + (forward * (MathF.Sign(speed) * (HalfLength - 0.6f))) + (velocity * step) + new Vector3(0f, 0.9f, 0f);
        Physics.OverlapSphere(nose, 1.3f, nearby, CombatKit.ShotMask);
        foreach (var collider in nearby)
        {
            if (collider.GetComponentInParent<KitCharacter>() is not { isDead: false } zombie)
                continue;
            zombie.ApplyDamage(new DamageInfo(zombie.hitPoints + 100f, collider.transform.position, Vector3.Normalize(velocity), gameObject));
            ZombieAI.ShotHeard(transform.position);
        }
    }

    // The three bumper feelers stop the nose (or the tail, in reverse) just short of whatever is solid.
    private Vector3 Bumpers(Vector3 forward, Vector3 motion)
    {
        var along = Vector3.Dot(motion, forward);
        if (MathF.Abs(along) < 1e-5f)
            return motion;
        var direction = forward * MathF.Sign(along);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var reach = HalfLength + MathF.Abs(along);
        var nearest = float.PositiveInfinity;
        RaycastHit struck = default;
        foreach (var offset in BumperOffsets)
        {
            var origin = transform.position + (right * offset) + new Vector3(0f, BumperHeight, 0f);
            if (Physics.Raycast(origin, direction, out var hit, reach, CombatKit.ShotMask) && hit.distance < nearest)
            {
                nearest = hit.distance;
                struck = hit;
            }
        }
        if (float.IsPositiveInfinity(nearest))
            return motion;
        var allowed = MathF.Max(0f, nearest - HalfLength - 0.02f);
        Crash(struck, direction);
        return (direction * allowed) + (motion - (forward * along));
    }

    private void Crash(RaycastHit hit, Vector3 direction)
    {
        var impact = MathF.Abs(speed);
        var repeat = hit.collider == lastStruck && Time.time - lastStruckAt < 0.5f;
        lastStruck = hit.collider;
        lastStruckAt = Time.time;
        var forward = Forward();
        velocity -= forward * (Vector3.Dot(velocity, forward) * 1.2f);
        speed = Vector3.Dot(velocity, forward);
        if (repeat || impact < CrashSpeed)
            return;
        Damage.Deal(hit.collider, impact * 8f, hit.point, direction, gameObject);
        health?.ApplyDamage(new DamageInfo((impact - CrashSpeed) * 2f, hit.point, -direction, hit.collider.gameObject));
        engine?.PlayOneShot(crashSound, Math.Clamp(impact / 20f, 0.3f, 1f));
    }

    // What the walls and kerbs let through is the car's speed from now on; what was driven counts.
    private void Settle(Vector3 before, float step)
    {
        var moved = transform.position - before;
        moved.Y = 0f;
        metres += moved.Length();
        var actual = moved / step;
        if (actual.LengthSquared() + 0.25f < velocity.LengthSquared())
            velocity = actual;
        speed = Vector3.Dot(velocity, Forward());
    }
}
