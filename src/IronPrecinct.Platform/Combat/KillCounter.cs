namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The kills of one mission: the one count that the mission's target, the HUD and anything
/// else that cares read. The mission owns it and registers it with the host's services.
/// </summary>
public sealed class KillCounter
{
    public int Count { get; private set; }

    /// <summary>Raised after every kill, with the new count.</summary>
    public event Action<int>? Changed;

    public void Add()
    {
        Count++;
        Changed?.Invoke(Count);
    }
}
