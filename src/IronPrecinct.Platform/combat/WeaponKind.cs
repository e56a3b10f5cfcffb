/*
 * Lets WeaponHolder find the first owned weapon of a kind.
 */
namespace IronPrecinct.Platform;

public enum WeaponKind
{
    Melee,
    Utility,
    Gun,
}
