/*
 * Start lists a routine and drives it to its first yield, Wait records what it yielded, and Run
 * advances it again once IsReady agrees. Advance, Wait and Finish call one another, so an inner
 * routine that ends continues its Parent within the same call. Ended routines are only marked
 * isDone and stay listed until the end of Run, because bodies may start or stop routines while the
 * list is being walked.
 */
using System.Collections;

namespace IronPrecinct.Platform;

/// <summary>
/// Runs routines: each runs at once up to its first yield, then resumes in phase 6 of the
/// frame its wait ends. A routine that yields another routine waits for it and resumes as
/// soon as the inner one ends.
/// </summary>
internal sealed class RoutineScheduler(GameClock clock, GameLog log)
{
    private readonly List<Coroutine> running = [];

    /// <summary>
    /// Includes ended routines that Run has not yet removed.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Coroutine(owner, body);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            log.Warning($"Routine not started: '{owner.name}' is inactive or destroyed.");
            // Returned as already done, so a routine that yields it carries on instead of waiting
            // forever.
            routine.isDone = true;
            return routine;
        }
        // Listed before its first step, so that a StopAll made from inside the body finds it.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Coroutine? routine)
    {
        if (routine is null || routine.isDone)
            return;
        // A parent waiting for this routine is not advanced here; a later check in Run finds the
        // inner one done and resumes it.
        Finish(routine, resumeParent: false);
    }

    public void Stop(Behaviour owner, IEnumerator body)
    {
        foreach (var routine in running.ToArray())
        {
            // Bodies are compared by reference: the caller must pass the very enumerator it
            // started, as a fresh one from the same method does not match.
            if (routine.Owner == owner && routine.Body == body)
                Stop(routine);
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.Owner == owner && !routine.isDone)
                Finish(routine, resumeParent: false);
        }
    }

    /// <summary>Phase 6: resume every routine whose wait has ended.</summary>
    public void Run()
    {
        // Routines started during this pass lie beyond the count and are not visited until the
        // next Run.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.isDone && IsReady(routine))
                Advance(routine);
        }
        running.RemoveAll(static r => r.isDone);
    }

    /// <summary>A wait never ends in the frame it began, so a zero wait still yields one frame.</summary>
    private bool IsReady(Coroutine routine) => routine.Waiting switch
    {
        Coroutine inner => inner.isDone,
        _ when clock.frameCount <= routine.YieldFrame => false,
        WaitForSeconds => clock.Reached(routine.ResumeAt),
        WaitForSecondsRealtime => clock.ReachedUnscaled(routine.ResumeAt),
        WaitUntil until => Test(routine, until.Condition, true),
        WaitWhile whileTrue => Test(routine, whileTrue.Condition, false),
        AsyncOperation operation => operation.isDone,
        _ => true,
    };

    private bool Test(Coroutine routine, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception error)
        {
            log.Error($"A routine's wait condition on '{routine.Owner.name}' failed: {error.Message}");
            // A failing condition ends the routine, and returning false keeps Run from advancing
            // it.
            Finish(routine, resumeParent: false);
            return false;
        }
    }

    private void Advance(Coroutine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            log.Error($"A routine of {routine.Owner.GetType().Name} on '{routine.Owner.name}' failed: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
            // A body that throws is treated as finished, so a parent waiting for it still resumes.
            more = false;
        }
        // The body may have stopped its own routine during MoveNext; Finish has then already run
        // and the yielded value must be ignored.
        if (routine.isDone)
            return;
        if (!more)
        {
            Finish(routine, resumeParent: true);
            return;
        }
        Wait(routine, routine.Body.Current);
    }

    private void Wait(Coroutine routine, object? yielded)
    {
        routine.YieldFrame = clock.frameCount;
        switch (yielded)
        {
            case WaitForSeconds seconds:
                // A 2-second wait begun at scaled time 10 resumes once the clock reaches 12.
                routine.ResumeAt = clock.time + seconds.seconds;
                break;
            case WaitForSecondsRealtime realSeconds:
                routine.ResumeAt = clock.unscaledTime + realSeconds.seconds;
                break;
            case IEnumerator nested:
                // Start runs the nested body up to its first yield, so it may come back already
                // done. Parent is therefore set only afterwards, and only if there is still an end
                // to wait for.
                var inner = Start(routine.Owner, nested);
                yielded = inner;
                if (!inner.isDone)
                    inner.Parent = routine;
                break;
            // A routine holds one Parent. A further waiter is not linked, and resumes through the
            // IsReady check in Run instead.
            case Coroutine other when !other.isDone && other.Parent is null:
                other.Parent = routine;
                break;
        }
        routine.Waiting = yielded;
        // An inner routine that has already ended costs no frame.
        if (yielded is Coroutine { isDone: true })
            Advance(routine);
    }

    private void Finish(Coroutine routine, bool resumeParent)
    {
        routine.isDone = true;
        var parent = routine.Parent;
        routine.Parent = null;
        // The parent advances only if it is still waiting for this very routine.
        if (resumeParent && parent is { isDone: false } && parent.Waiting == routine)
            Advance(parent);
    }
}
