namespace IronPrecinct.Platform;

/// <summary>Something a routine can yield to say when it wants to resume.</summary>
public abstract class YieldInstruction;

/// <summary>Resume after this many seconds of scaled game time (stands still while paused).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of real time (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resume once the condition holds; tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal Func<bool> Condition { get; } = condition;
}

/// <summary>Resume once the condition no longer holds; tested once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal Func<bool> Condition { get; } = condition;
}

/// <summary>Work that finishes on a later frame (a scene load, a web request); a routine can wait for it.</summary>
public abstract class AsyncOperation : YieldInstruction
{
    public abstract bool isDone { get; }

    public virtual float progress => isDone ? 1f : 0f;
}
