using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Whole-number health of an enemy machine; every copy of a machine gets its own.</summary>
public sealed class Health : ICopiedWithObject
{
    public int totalHealth;
    public int currentHealth;

    public object CopyFor(Func<object?, object?> remap) => new Health { totalHealth = totalHealth, currentHealth = currentHealth };
}
