namespace IronPrecinct.Platform;

/// <summary>A simple burst of small particles from its object's position (sparks, smoke, blood).</summary>
public sealed class ParticleBurst : Behaviour
{
    public Color color = Color.orange;
    public int count = 24;
    public float speed = 4f;
    public float lifetime = 0.8f;
    public float size = 0.12f;
    public bool playOnAwake = true;

    /// <summary>Game time of the last start; the host draws the particles from it.</summary>
    public float startedAt { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// Picks the particles' paths. Made from where and when the burst starts, so a replayed
    /// game draws the same particles; an object's identity would differ from run to run.
    /// </summary>
    public int pattern { get; private set; }

    public void Play()
    {
        startedAt = Time.time;
        var at = transform.position;
        pattern = Mix(Mix(Mix(BitConverter.SingleToInt32Bits(at.X), at.Y), at.Z), startedAt);
    }

    public bool isPlaying => Time.time - startedAt < lifetime;

    protected override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    private static int Mix(int hash, float value) => unchecked((hash * 16777619) ^ BitConverter.SingleToInt32Bits(value));

    protected override void OnEnable() => RenderWorld.Current.Bursts.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Bursts.Remove(this);
}
