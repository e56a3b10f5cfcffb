/*
 * Lets the holder's keys pick the first owned weapon of a sort.
 */
namespace IronPrecinct.Platform.Combat;

public enum WeaponKind
{
    Melee,
    Utility,
    Gun,
}
