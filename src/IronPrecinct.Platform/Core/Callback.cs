/*
 * Names the parameterless callbacks that Behaviour.Run dispatches to a component.
 */
namespace IronPrecinct.Platform;

internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
