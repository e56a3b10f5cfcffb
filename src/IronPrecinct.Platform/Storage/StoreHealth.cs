namespace IronPrecinct.Platform;

/// <summary>
/// What the game needs to tell the player about its stores: the ones that did not load
/// cleanly, and the ones whose last save failed. A failed save is tried again every
/// <see cref="RetrySeconds"/> of real time until it goes through (and by the store itself on
/// the next change). The game listens to the events; nothing here draws.
/// </summary>
public sealed class StoreHealth : IEngineSystem
{
    public const double RetrySeconds = 30;

    private readonly GameClock clock;
    private readonly List<StoreNotice> notices = [];
    private readonly Dictionary<string, Pending> failing = new(StringComparer.Ordinal);
    private double nextRetryAt;

    public StoreHealth(GameClock clock) => this.clock = clock;

    public IReadOnlyList<StoreNotice> Notices => notices;

    /// <summary>The failed saves, by store file name.</summary>
    public IReadOnlyDictionary<string, SaveOutcome> FailingSaves => failing.ToDictionary(p => p.Key, p => p.Value.Outcome, StringComparer.Ordinal);

    public bool SavesFailing => failing.Count > 0;

    public event Action<StoreNotice>? NoticeAdded;

    /// <summary>Raised when a store's save starts or stops failing, or fails for another reason.</summary>
    public event Action<string, SaveOutcome>? SaveStateChanged;

    public void AddNotice(StoreNotice notice)
    {
        notices.Add(notice);
        NoticeAdded?.Invoke(notice);
    }

    public void DismissNotice(StoreNotice notice) => notices.Remove(notice);

    /// <summary>
    /// The result of a store's save. A failure is remembered with the way to try again; a
    /// success clears it.
    /// </summary>
    public void Report(string store, SaveOutcome outcome, Func<SaveOutcome> retry)
    {
        if (outcome.Succeeded)
        {
            if (failing.Remove(store))
                SaveStateChanged?.Invoke(store, outcome);
            return;
        }
        var known = failing.TryGetValue(store, out var pending) && pending.Outcome.Problem == outcome.Problem;
        if (failing.Count == 0)
            nextRetryAt = clock.unscaledTime + RetrySeconds;
        failing[store] = new Pending(outcome, retry);
        if (!known)
            SaveStateChanged?.Invoke(store, outcome);
    }

    /// <summary>Tries every failed save again now.</summary>
    public void RetryNow()
    {
        foreach (var (store, pending) in failing.ToArray())
            Report(store, pending.Retry(), pending.Retry);
        nextRetryAt = clock.unscaledTime + RetrySeconds;
    }

    void IEngineSystem.BeforeUpdate()
    {
        if (failing.Count > 0 && clock.unscaledTime >= nextRetryAt)
            RetryNow();
    }

    private sealed record Pending(SaveOutcome Outcome, Func<SaveOutcome> Retry);
}
