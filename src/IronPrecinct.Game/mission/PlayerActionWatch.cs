/*
 * Compares the player's state with the previous frame's and raises a scene event when it changes.
 * Update feeds the Watch methods, which keep the remembered values: moving, ground contact and
 * drift fire on a change of state, while looking fires on an accumulated angle. Without a
 * FirstPersonController on the same object nothing is watched. When forms is set, its answers for
 * moving take the place of the legs' own.
 */
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Watches the player's own actions and relays them as scene events: starting and stopping
/// to move (in whatever form), turning the view, pulling the trigger, leaving and meeting the
/// ground, and a sprinting turn or the car's slide (a drift).
/// </summary>
public sealed class PlayerActionWatch : Behaviour
{
    public const float LookDegrees = 25f;
    public const float DriftDegreesPerSecond = 120f;

    public SceneEvent onStartedMoving = new();
    public SceneEvent onStoppedMoving = new();
    public SceneEvent onLooked = new();
    public SceneEvent onFired = new();
    public SceneEvent onTookOff = new();
    public SceneEvent onLanded = new();
    public SceneEvent onDrifted = new();
    public PlayerHandlerGamePlay? forms;

    private FirstPersonController? legs;
    private CharacterController? body;
    private bool wasMoving;
    /// <summary>
    /// Starting as grounded means a player who begins on the ground raises no landing event.
    /// </summary>
    private bool wasGrounded = true;
    private bool wasDrifting;
    private float lastYaw;
    private float lastPitch;
    private float turned;

    protected override void Awake()
    {
        legs = GetComponent<FirstPersonController>();
        body = GetComponent<CharacterController>();
    }

    protected override void Start()
    {
        if (legs is null)
            return;
        // Taking the present angles as the baseline keeps the starting heading from counting as a
        // turn.
        lastYaw = legs.lookYaw;
        lastPitch = legs.lookPitch;
    }

    protected override void Update()
    {
        if (legs is null)
            return;
        // A dialog holds play: the player counts as standing still until it closes.
        var blocked = CombatKit.PlayBlocked;
        // This runs before the blocked return so that a dialog opening in mid-stride still raises
        // onStoppedMoving.
        WatchMoving(!blocked && (forms?.isMoving ?? legs.isMoving));
        if (blocked)
            return;
        // DeltaAngle takes the short way round: from 359 to 1 degrees is a step of 2, not 358.
        var yawStep = Mathf.DeltaAngle(lastYaw, legs.lookYaw);
        WatchLook(yawStep, legs.lookPitch - lastPitch);
        // A sprinting turn of 3 degrees in a 0.02 s frame is 150 degrees per second and counts as
        // a drift. The time test guards the division.
        WatchDrift((forms?.isDrifting ?? false) || (legs.isRunning && legs.enabled && Time.deltaTime > 0f && MathF.Abs(yawStep) / Time.deltaTime > DriftDegreesPerSecond));
        lastYaw = legs.lookYaw;
        lastPitch = legs.lookPitch;
        if (Input.GetMouseButtonDown(0))
            onFired.Invoke();
        if (body is not null)
            WatchGround(body.isGrounded);
    }

    private void WatchMoving(bool moving)
    {
        if (moving == wasMoving)
            return;
        wasMoving = moving;
        (moving ? onStartedMoving : onStoppedMoving).Invoke();
    }

    private void WatchLook(float yawStep, float pitchStep)
    {
        // Absolute steps add up, so 15 degrees left and then 10 back right reach the 25 needed.
        turned += MathF.Abs(yawStep) + MathF.Abs(pitchStep);
        if (turned < LookDegrees)
            return;
        turned = 0f;
        onLooked.Invoke();
    }

    private void WatchDrift(bool drifting)
    {
        if (drifting && !wasDrifting)
            onDrifted.Invoke();
        wasDrifting = drifting;
    }

    private void WatchGround(bool grounded)
    {
        if (grounded == wasGrounded)
            return;
        wasGrounded = grounded;
        (grounded ? onLanded : onTookOff).Invoke();
    }
}
