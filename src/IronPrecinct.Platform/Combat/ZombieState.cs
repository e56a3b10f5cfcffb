/*
 * Lists four zombie states; a field left unset holds Wander, value zero.
 */
namespace IronPrecinct.Platform.Combat;

public enum ZombieState
{
    Wander,
    Chase,
    Attack,
    Dead,
}
