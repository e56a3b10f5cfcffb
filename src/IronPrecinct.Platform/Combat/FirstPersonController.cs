using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The player's legs and eyes: W A S D to move, Shift to run, Space to jump, the mouse to look
/// (the body turns, the <see cref="head"/> tilts); on a controller the left stick moves, the
/// right stick looks and the South button jumps. The look speed follows the input layer's
/// look sensitivity and inversion. The pointer is locked while playing and free while the game
/// holds play (a dialog) or the player is dead. Escape, or the controller's Start, goes to the game.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    private const float MaxStepSeconds = 0.1f;

    public Transform? head;
    public float walkSpeed = 4.2f;
    public float runSpeed = 7f;
    public float jumpSpeed = 5.2f;
    public float gravity = 16f;

    /// <summary>Degrees of turn per pixel of pointer movement.</summary>
    public float lookSensitivity = 0.15f;

    /// <summary>Degrees of turn per second with the right stick fully over.</summary>
    public float stickLookSpeed = 150f;

    public float maxPitch = 80f;
    public AudioClip? footstepSound;
    public AudioClip? jumpSound;

    private CharacterController? body;
    private AudioSource? voice;
    private PlayerVitals? vitals;
    private float yaw;
    private float pitch;
    private float recoil;
    private float fallSpeed;
    private float stepTimer;
    private bool wasHeld = true;

    public float lookYaw => yaw;

    public float lookPitch => pitch + recoil;

    public bool isMoving { get; private set; }

    public bool isRunning { get; private set; }

    /// <summary>Turns the view to the given angles at once (degrees; positive pitch looks down).</summary>
    public void SetLook(float newYaw, float newPitch)
    {
        yaw = newYaw;
        pitch = Math.Clamp(newPitch, -maxPitch, maxPitch);
        ApplyLook();
    }

    /// <summary>The kick of a shot: the view jumps up and settles back.</summary>
    public void AddRecoil(float degrees) => recoil = MathF.Max(-12f, recoil - degrees);

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        voice = GetComponent<AudioSource>();
        vitals = GetComponent<PlayerVitals>();
        yaw = transform.eulerAngles.Y;
    }

    protected override void OnDisable() => ReleasePointer();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start))
            CombatKit.Hooks?.EscapePressed();
        var held = CombatKit.PlayBlocked || (vitals is not null && vitals.isDead);
        if (held)
        {
            wasHeld = true;
            ReleasePointer();
            isMoving = false;
            Fall(Vector3.Zero);
            return;
        }
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        // The free pointer's way to a dialog's button is no turn of the head.
        Look(wasHeld ? Vector2.Zero : Input.mouseDelta);
        wasHeld = false;
        Walk();
    }

    private void Look(Vector2 pointer)
    {
        var state = GameHost.Current.Input;
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), -Input.GetGamepadAxis(GamepadAxis.RightY));
        var degrees = ((pointer * lookSensitivity) + (stick * stickLookSpeed * Time.deltaTime)) * state.lookSensitivity;
        if (state.invertLook)
            degrees.Y = -degrees.Y;
        yaw = Mathf.Repeat(yaw + degrees.X, 360f);
        pitch = Math.Clamp(pitch + degrees.Y, -maxPitch, maxPitch);
        recoil = Mathf.MoveTowards(recoil, 0f, 30f * Time.deltaTime);
        ApplyLook();
    }

    private void ApplyLook()
    {
        transform.rotation = Mathf.Euler(0f, yaw, 0f);
        if (head is not null)
            head.localRotation = Mathf.Euler(pitch + recoil, 0f, 0f);
    }

    private void Walk()
    {
        var input = new Vector3(
            Math.Clamp(Input.GetAxis("Horizontal") + Input.GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f),
            0f,
            Math.Clamp(Input.GetAxis("Vertical") + Input.GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f));
        if (input.LengthSquared() > 1f)
            input = Vector3.Normalize(input);
        isRunning = input.Z > 0.1f && (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift));
        var speed = isRunning ? runSpeed : walkSpeed;
        var planar = Vector3.Transform(input, Mathf.Euler(0f, yaw, 0f)) * speed;
        isMoving = planar.LengthSquared() > 0.01f;
        if (body is not null && body.isGrounded && (Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.South)))
        {
            fallSpeed = jumpSpeed;
            voice?.PlayOneShot(jumpSound, 0.6f);
        }
        Fall(planar);
        Footsteps();
    }

    private void Fall(Vector3 planar)
    {
        // A long frame (a scene that took a while to load) must not throw the player through the ground.
        var delta = MathF.Min(Time.deltaTime, MaxStepSeconds);
        if (body is null || delta <= 0f)
            return;
        fallSpeed -= gravity * delta;
        body.Move(new Vector3(planar.X, fallSpeed, planar.Z) * delta);
        if (body.isGrounded && fallSpeed < 0f)
            fallSpeed = -1f;
        if ((body.collisionFlags & CollisionFlags.Above) != 0 && fallSpeed > 0f)
            fallSpeed = 0f;
    }

    private void Footsteps()
    {
        if (!isMoving || body is null || !body.isGrounded)
        {
            stepTimer = 0f;
            return;
        }
        stepTimer -= Time.deltaTime;
        if (stepTimer > 0f)
            return;
        stepTimer = isRunning ? 0.32f : 0.48f;
        voice?.PlayOneShot(footstepSound, 0.35f);
    }

    private static void ReleasePointer()
    {
        if (!GameHost.TryGetCurrent(out _))
            return;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
