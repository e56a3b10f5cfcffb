/*
 * Names, as combinable bits, where a moved character met other colliders.
 */
namespace IronPrecinct.Platform;

[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
