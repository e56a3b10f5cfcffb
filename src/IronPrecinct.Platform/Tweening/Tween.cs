namespace IronPrecinct.Platform;

/// <summary>
/// One running animation of a value. Its value is a function of its start time, its duration,
/// its loops and the clock it runs on, so it can be checked at an exact moment. The start
/// value is taken when the tween begins (after its delay).
/// </summary>
public sealed class Tween
{
    private readonly GameClock clock;
    private readonly Action capture;
    private readonly Action<float> apply;
    private double startTime;
    private bool captured;
    private Action? onComplete;

    internal Tween(GameClock clock, float duration, Action capture, Action<float> apply)
    {
        this.clock = clock;
        this.duration = Math.Max(0f, duration);
        this.capture = capture;
        this.apply = apply;
        startTime = clock.time;
    }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>-1 for endless.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }

    public bool realTime { get; private set; }

    public EngineObject? owner { get; private set; }

    public bool isActive { get; private set; } = true;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>True: runs on real time, on through a pause.</summary>
    public Tween SetUpdate(bool independentOfTimeScale)
    {
        realTime = independentOfTimeScale;
        startTime = Now;
        return this;
    }

    /// <summary>The tween dies with this object or component.</summary>
    public Tween SetLink(EngineObject target)
    {
        owner = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> the value jumps to its end and the callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
            return;
        isActive = false;
        if (!complete)
            return;
        EnsureCaptured();
        apply(FinalProgress());
        onComplete?.Invoke();
    }

    private double Now => realTime ? clock.unscaledTime : clock.time;

    /// <summary>Advances the value; false once the tween has ended.</summary>
    internal bool Tick()
    {
        if (!isActive)
            return false;
        if (owner is not null && !owner.IsAlive)
        {
            isActive = false;
            return false;
        }
        var elapsed = Now - startTime - delay;
        if (elapsed < 0)
            return true;
        EnsureCaptured();
        if (loops > 0 && elapsed >= duration * (double)loops)
        {
            isActive = false;
            apply(FinalProgress());
            onComplete?.Invoke();
            return false;
        }
        if (duration <= 0f)
            return true;
        var cycle = Math.Floor(elapsed / duration);
        var progress = (float)((elapsed - (cycle * duration)) / duration);
        if (loopType == LoopType.Yoyo && ((long)cycle & 1) == 1)
            progress = 1f - progress;
        apply(Easing.Evaluate(ease, progress));
        return true;
    }

    private void EnsureCaptured()
    {
        if (captured)
            return;
        captured = true;
        capture();
    }

    private float FinalProgress() => loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
}
