namespace IronPrecinct.Platform.Combat;

/// <summary>
/// Below <see cref="threshold"/> of the player's health the screen's edge pulses red and a
/// heartbeat sounds with each pulse, faster the lower the health; beside the hurt sound.
/// </summary>
public sealed class LowHealthWarning : Behaviour
{
    public PlayerVitals? player;
    public Image[] edges = [];
    public AudioSource? voice;
    public AudioClip? heartbeat;

    /// <summary>The share of full health below which the warning runs.</summary>
    public float threshold = 0.25f;

    private float phase;
    private bool beatPlayed;

    public bool warning { get; private set; }

    /// <summary>0 to 1: how strongly the edge glows now.</summary>
    public float glow { get; private set; }

    protected override void LateUpdate()
    {
        warning = player.Exists() && !player.isDead && player.maxHitPoints > 0f && player.hitPoints / player.maxHitPoints < threshold;
        if (!warning)
        {
            phase = 0f;
            beatPlayed = false;
            Show(0f);
            return;
        }
        var share = player!.hitPoints / player.maxHitPoints;
        var beatsPerSecond = 1.2f + ((threshold - share) / threshold * 0.8f);
        phase += Time.deltaTime * beatsPerSecond;
        if (phase >= 1f)
        {
            phase -= 1f;
            beatPlayed = false;
        }
        if (!beatPlayed)
        {
            beatPlayed = true;
            voice?.PlayOneShot(heartbeat, 0.9f);
        }
        // A quick swell with each beat, then a slow fade until the next.
        Show(0.25f + (0.6f * MathF.Exp(-phase * 5f)));
    }

    private void Show(float strength)
    {
        glow = strength;
        foreach (var edge in edges)
        {
            if (edge.Exists())
                edge.color = edge.color with { a = strength };
        }
    }
}
