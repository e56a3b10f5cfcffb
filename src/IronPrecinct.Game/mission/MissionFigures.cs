using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// What the player did this mission, kept in memory for the results panel: metres travelled in
/// any form, seconds drifting and flying, and the props and traffic cars destroyed.
/// </summary>
public sealed class MissionFigures : Behaviour
{
    private static readonly InstanceHolder<MissionFigures> instance = new();

    public float metres;
    public float driftSeconds;
    public float flySeconds;
    public int mayhem;

    public static MissionFigures? Current => instance.Value.Exists() ? instance.Value : null;

    /// <summary>One more prop or traffic car destroyed, whoever broke it.</summary>
    public static void AddMayhem()
    {
        if (Current is { } figures)
            figures.mayhem++;
    }

    protected override void OnEnable() => instance.Value = this;

    protected override void OnDisable()
    {
        if (instance.Value == this)
            instance.Value = null;
    }
}
