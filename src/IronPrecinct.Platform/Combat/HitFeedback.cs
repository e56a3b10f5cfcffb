using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// What the player's aim feels like: the crosshair's arms stand as far apart as the gun in hand
/// scatters its shots (and kick out a little with each shot); a white cross and a tick when a
/// shot lands on something that takes damage, a larger red cross and a ring when it kills.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    public const float HitShowSeconds = 0.22f;
    public const float KillShowSeconds = 0.5f;

    /// <summary>The crosshair arms' gap from the middle with no spread, in canvas units.</summary>
    public const float BaseGap = 7f;

    private static readonly InstanceHolder<HitFeedback> Registered = new();

    public WeaponHolder? weapons;
    public Camera? view;
    public RectTransform? up;
    public RectTransform? down;
    public RectTransform? left;
    public RectTransform? right;
    public Image? hitMark;
    public Image? killMark;
    public AudioSource? voice;
    public AudioClip? hitSound;
    public AudioClip? killSound;

    private float lastHitAt = float.NegativeInfinity;
    private float lastKillAt = float.NegativeInfinity;
    private int soundFrame = -1;
    private int shotsSeen;
    private float kick;

    public static HitFeedback? Current => Registered.Value.Exists() && Registered.Value.isActiveAndEnabled ? Registered.Value : null;

    public int hits { get; private set; }

    public int kills { get; private set; }

    /// <summary>The crosshair arms' gap from the middle now, in canvas units.</summary>
    public float gap { get; private set; } = BaseGap;

    public bool hitMarkShown => hitMark.Exists() && hitMark.gameObject.activeSelf;

    public bool killMarkShown => killMark.Exists() && killMark.gameObject.activeSelf;

    /// <summary>A shot or blow of the player's landed on something that takes damage; <paramref name="killed"/> when it ended it.</summary>
    public void Landed(bool killed)
    {
        hits++;
        lastHitAt = Time.time;
        if (killed)
        {
            kills++;
            lastKillAt = Time.time;
        }
        // A shotgun's pellets land together: one sound for the lot.
        if (soundFrame == Time.frameCount && !killed)
            return;
        soundFrame = Time.frameCount;
        voice?.PlayOneShot(killed ? killSound : hitSound, killed ? 0.9f : 0.7f);
    }

    /// <summary>How far from the middle, in canvas units, a shot scattered by <paramref name="degrees"/> can land.</summary>
    public static float SpreadToCanvas(Camera camera, float degrees)
    {
        var tanHalf = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f);
        var halfHeight = Screen.height / UiLayout.ScaleFor(Screen.width, Screen.height) * 0.5f;
        return MathF.Tan(degrees * Mathf.Deg2Rad) / tanHalf * halfHeight;
    }

    protected override void OnEnable() => Registered.Value = this;

    protected override void OnDisable()
    {
        if (Registered.Value == this)
            Registered.Value = null;
    }

    protected override void LateUpdate()
    {
        Spread();
        hitMark?.gameObject.SetActive(Time.time - lastHitAt < HitShowSeconds && Time.time - lastKillAt >= KillShowSeconds);
        killMark?.gameObject.SetActive(Time.time - lastKillAt < KillShowSeconds);
    }

    private void Spread()
    {
        var spread = weapons?.current is Gun gun && view.Exists() ? SpreadToCanvas(view, gun.spreadDegrees) : 0f;
        if (weapons?.current is Gun fired && fired.shotsFired != shotsSeen)
        {
            shotsSeen = fired.shotsFired;
            kick = MathF.Min(18f, kick + 6f);
        }
        kick = Mathf.MoveTowards(kick, 0f, 60f * Time.deltaTime);
        gap = BaseGap + spread + kick;
        Place(up, new Vector2(0f, -gap - 5f));
        Place(down, new Vector2(0f, gap + 5f));
        Place(left, new Vector2(-gap - 5f, 0f));
        Place(right, new Vector2(gap + 5f, 0f));
    }

    private static void Place(RectTransform? arm, Vector2 position)
    {
        if (arm.Exists())
            arm.anchoredPosition = position;
    }
}
