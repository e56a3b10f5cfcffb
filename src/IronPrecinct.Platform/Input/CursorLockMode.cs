/*
 * The pointer's lock setting, kept in InputState.lockState, where None is the default.
 */
namespace IronPrecinct.Platform;

public enum CursorLockMode
{
    None,
    Locked,
}
