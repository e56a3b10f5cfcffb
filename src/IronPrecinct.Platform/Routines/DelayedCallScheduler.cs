/*
 * Schedule resolves a method by reflection and appends an entry with its due time to one pending
 * list. Cancel only marks entries, while Run invokes the due ones and removes marked or ownerless
 * ones at its end. Because nothing leaves the list before that, an invoked method may schedule or
 * cancel calls without shifting the indices Run is using.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IronPrecinct.Platform;

/// <summary>
/// Calls of a component's method by name after scaled seconds. The name is checked when the
/// call is scheduled: an unknown one is logged then and nothing is scheduled. A call whose
/// component is destroyed before it is due is dropped.
/// </summary>
internal sealed class DelayedCallScheduler(GameClock clock, GameLog log)
{
    /// <summary>
    /// Shared by all instances; a failed lookup is remembered as null, so it is not searched for
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<DelayedCall> pending = [];

    public void Schedule(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            log.Error($"Invoke: {owner.GetType().Name} on '{owner.name}' has no method {methodName} without arguments.");
            return;
        }
        // A negative delay counts as zero. At time 10, a delay of 2 with a repeat rate of 0.5
        // falls due at 12, 12.5, 13 and so on; a rate of zero or less means a single call.
        pending.Add(new DelayedCall(owner, method, clock.time + Math.Max(0f, seconds), repeatRate));
    }

    /// <summary>
    /// A null name cancels all of the owner's calls.
    /// </summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var call in pending)
        {
            if (call.Owner == owner && (methodName is null || call.Method.Name == methodName))
                call.Cancelled = true;
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName) =>
        pending.Exists(c => !c.Cancelled && c.Owner == owner && (methodName is null || c.Method.Name == methodName));

    /// <summary>Phase 6: run every call that is due, in the order they were scheduled.</summary>
    public void Run()
    {
        if (pending.Count == 0)
            return;
        // The count is fixed first, so a call scheduled by an invoked method waits for the next
        // Run even with no delay.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var call = pending[i];
            if (call.Cancelled || !clock.Reached(call.DueAt))
                continue;
            if (!call.Owner.IsAlive)
            {
                call.Cancelled = true;
                continue;
            }
            // Settled before the invocation, so the method can cancel its own repetition. Adding
            // to DueAt, not to the current time, keeps late calls from shifting the rhythm.
            if (call.RepeatRate > 0f)
                call.DueAt += call.RepeatRate;
            else
                call.Cancelled = true;
            Call(call);
        }
        pending.RemoveAll(static c => c.Cancelled || !c.Owner.IsAlive);
    }

    private void Call(DelayedCall call)
    {
        try
        {
            call.Method.Invoke(call.Owner, null);
        }
        catch (TargetInvocationException error)
        {
            // Reflection wraps what the method threw, so the inner exception is the one worth
            // logging; the remaining calls still run.
            var inner = error.InnerException ?? error;
            log.Error($"{call.Owner.GetType().Name}.{call.Method.Name} on '{call.Owner.name}' failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection does not return a base class's private methods through a derived type, so
        // each level is searched by itself, the most derived first.
        for (var current = type; current is not null; current = current.BaseType)
        {
            var method = current.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
                return method;
        }
        return null;
    }

    private sealed class DelayedCall(Behaviour owner, MethodInfo method, double dueAt, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public MethodInfo Method { get; } = method;

        public double DueAt { get; set; } = dueAt;

        public float RepeatRate { get; } = repeatRate;

        public bool Cancelled { get; set; }
    }
}
