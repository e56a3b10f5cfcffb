/*
 * Names what a zombie is doing; ZombieAI's updates never leave Dead.
 */
namespace IronPrecinct.Platform;

public enum ZombieState
{
    Wander,
    Chase,
    Attack,
    Dead,
}
