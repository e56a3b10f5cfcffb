/*
 * Creates tweens and advances them from a single list. Each To overload builds a Tween from two
 * closures that share a local start value: one fills it from the getter when the tween begins, the
 * other blends from it to the target and hands the result to the setter. Killing a tween only
 * marks it inactive, so Count can include ended ones until Run sweeps them out.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>The host's running tweens, advanced in phase 6.</summary>
public sealed class TweenService
{
    private readonly GameClock clock;
    private readonly List<Tween> running = [];

    internal TweenService(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    public Tween To(Func<float> getter, Action<float> setter, float target, float duration)
    {
        // Overwritten before first use, because Tween captures ahead of applying. With a start of
        // 2, a target of 10 and t = 0.25 the setter gets 4.
        var from = 0f;
        return Add(new Tween(clock, duration, () => from = getter(), t => setter(Mathf.LerpUnclamped(from, target, t))));
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration)
    {
        var from = Vector3.Zero;
        return Add(new Tween(clock, duration, () => from = getter(), t => setter(Vector3.Lerp(from, target, t))));
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration)
    {
        var from = Vector2.Zero;
        return Add(new Tween(clock, duration, () => from = getter(), t => setter(Vector2.Lerp(from, target, t))));
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color target, float duration)
    {
        var from = Color.clear;
        return Add(new Tween(clock, duration, () => from = getter(), t => setter(Color.LerpUnclamped(from, target, t))));
    }

    /// <summary>Kills every tween linked to this object; returns how many.</summary>
    public int KillAll(EngineObject owner, bool complete = false)
    {
        var killed = 0;
        // Iterates over a copy because completing a tween runs its setter and callback, which may
        // add tweens to the list.
        foreach (var tween in running.ToArray())
        {
            if (tween.owner == owner && tween.isActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal void Run()
    {
        // Tweens added by a callback during this pass wait for the next Run.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var tween = running[i];
            try
            {
                tween.Tick();
            }
            catch (Exception error)
            {
                // Kills without completing, so the setter and callback are not called again; the
                // remaining tweens still run.
                tween.Kill();
                Debug.LogError($"A tween failed and was stopped: {error.GetType().Name}: {error.Message}");
            }
        }
        running.RemoveAll(static t => !t.isActive);
    }

    private Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }
}
